using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Corvane;

/// <summary>
/// Writes and reads the "$type" members of the game's JSON. The text comes from peers and from disk, so only the
/// listed types can be created from it.
/// </summary>
public sealed class TypeNameBinder(params IEnumerable<Type> readableTypes) : ISerializationBinder
{
    private const string GAME_ASSEMBLY = "Corvane";

    private readonly Dictionary<string, Type> m_ReadableTypes = readableTypes.ToDictionary(type => type.ToString());

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // The game's types go by one assembly name, so that moving one between projects spoils no saved game.
        var isGameType = serializedType.Namespace == GAME_ASSEMBLY;
        assemblyName = isGameType ? GAME_ASSEMBLY : serializedType.Assembly.GetName().Name;
        typeName = serializedType.ToString();
    }

    public Type BindToType(string? assemblyName, string typeName) =>
        m_ReadableTypes.GetValueOrDefault(typeName)
        ?? throw new JsonSerializationException($"The type {typeName} may not be read here");
}
