using System.Reflection;

namespace Vosk.Debugging;

/// <summary>Offers a public static function in the debug menu.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public class DebugFunctionAttribute(string description) : Attribute
{
    public string GetDescription() => description;

    /// <summary>The static functions of a loaded assembly that carry a mark; any other that does is reported.</summary>
    internal static IEnumerable<MethodInfo> FindMarked<TMark>(string assemblyName, string channel)
        where TMark : DebugFunctionAttribute
    {
        var marked = AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly => assembly.GetName().Name == assemblyName)
            .SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type =>
                type.GetMethods(
                    BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly
                )
            )
            .Where(method => method.IsDefined(typeof(TMark), inherit: false))
            .ToLookup(method => method.IsStatic);
        foreach (var method in marked[false])
        {
            M.LogWarningF(
                channel,
                "Found {0} on non-static function: '{1}.{2}'",
                typeof(TMark).Name,
                method.DeclaringType?.FullName,
                method.Name
            );
        }

        return marked[true];
    }
}

/// <summary>Offers a public static function to the remote dashboard as well.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class RemoteCommandAttribute(string description) : DebugFunctionAttribute(description);
