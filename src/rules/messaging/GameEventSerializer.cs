using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Vosk.Storage.Serializers;

namespace Corvane;

/// <summary>Creates game messages by kind, and turns them into lines of the event log and back.</summary>
public sealed partial class GameEventSerializer
{
    private static readonly Dictionary<(GameEventType Kind, bool IsRequest), Type> s_Classes = FindClasses();

    private static readonly JsonSerializerSettings s_LineSettings = new()
    {
        TypeNameHandling = TypeNameHandling.Objects,
        SerializationBinder = new TypeNameBinder(s_Classes.Values),
        ContractResolver = new FieldsOnlyResolver(),
        DateParseHandling = DateParseHandling.None,
    };

    /// <summary>A new message of the kind with every field at its default, or null for an unknown kind.</summary>
    public CorvaneGameEvent? CreateGameEvent(GameEventType gameEventType, bool isRequest) =>
        s_Classes.TryGetValue((gameEventType, isRequest), out var type)
            ? (CorvaneGameEvent?)Activator.CreateInstance(type)
            : null;

    /// <summary>One line of JSON: the class's name, then one member for each public field.</summary>
    public string SerializeToJson(GameEvent gameEvent) => JsonConvert.SerializeObject(gameEvent, s_LineSettings);

    /// <summary>The message on the line, or null when the line is empty, damaged or names no message class.</summary>
    public GameEvent? DeserializeFromJson(string gameEventData) =>
        JsonReading.Read<GameEvent>(gameEventData, s_LineSettings, "An event-log line");

    private static Dictionary<(GameEventType, bool), Type> FindClasses()
    {
        var assembly = typeof(CorvaneGameEvent).Assembly;
        var classes = new Dictionary<(GameEventType, bool), Type>();
        foreach (var kind in Enum.GetValues<GameEventType>())
        {
            classes[(kind, true)] = assembly.GetType($"Corvane.{kind}Request", throwOnError: true)!;
            classes[(kind, false)] = assembly.GetType($"Corvane.{kind}Response", throwOnError: true)!;
        }

        return classes;
    }

    private sealed class FieldsOnlyResolver : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
            [.. objectType.GetFields(BindingFlags.Public | BindingFlags.Instance)];
    }
}
