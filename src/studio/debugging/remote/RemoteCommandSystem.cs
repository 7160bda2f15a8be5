using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Stage;

namespace Vosk.Debugging.Remote;

public sealed record RemoteCommand(
    [JsonProperty("functionName")] string? FunctionName,
    [JsonProperty("parameters")] string[]? Parameters
);

public sealed record RemoteCommandSignature(
    [property: JsonProperty("functionName")] string FunctionName,
    [property: JsonProperty("parameters")] RemoteCommandParameter[] Parameters
);

public sealed record RemoteCommandParameter(
    [property: JsonProperty("fieldName")] string? FieldName,
    [property: JsonProperty("type")] Type Type
);

/// <summary>Lists and runs the functions marked with <see cref="RemoteCommandAttribute"/>.</summary>
public static class RemoteCommandSystem
{
    private const string CHANNEL = nameof(RemoteCommandSystem);

    private static List<MethodInfo> Commands => PerDevice.Get<Register>().Commands;

    public static void Init(string assemblyName) =>
        Commands.AddRange(DebugFunctionAttribute.FindMarked<RemoteCommandAttribute>(assemblyName, CHANNEL));

    public static List<RemoteCommandSignature> GetCommandSignatures() =>
        Commands.ConvertAll(command => new RemoteCommandSignature(
            command.Name,
            [.. command.GetParameters().Select(each => new RemoteCommandParameter(each.Name, each.ParameterType))]
        ));

    public static void Execute(RemoteCommand command)
    {
        if (command is { FunctionName: { Length: > 0 } name, Parameters: { } parameters })
        {
            Execute(name, parameters);
        }
    }

    /// <summary>Tries every command of that name, and runs those that take that many parameters.</summary>
    public static void Execute(string functionName, string[] parameters)
    {
        foreach (var command in Commands.FindAll(each => each.Name == functionName))
        {
            var expected = command.GetParameters();
            if (expected.Length != parameters.Length)
            {
                M.LogErrorF(
                    CHANNEL,
                    "Unable to execute function '{0}'. {1} parameters given, {2} expected.",
                    functionName,
                    parameters.Length,
                    expected.Length
                );
                continue;
            }

            var values = parameters.Zip(
                expected,
                (text, parameter) => ConvertObjectToType(text, parameter.ParameterType)
            );
            command.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [.. values], null);
        }
    }

    public static object ConvertObjectToType(string value, Type type) =>
        type.IsEnum ? Enum.Parse(type, value) : Convert.ChangeType(value, type, CultureInfo.CurrentCulture);

    private sealed class Register
    {
        public List<MethodInfo> Commands { get; } = [];
    }
}
