using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Stage;

/// <summary>Fills constructors and <c>Construct</c> methods from a context.</summary>
internal sealed class Injector(Context context)
{
    private const BindingFlags DECLARED =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, MethodInfo[]> s_ConstructMethods = new();

    private readonly ConditionalWeakTable<object, object> m_Injected = [];
    private readonly Queue<object> m_Unfinished = new();
    private int m_ConstructorsRunning;

    /// <summary>
    /// Makes an object, then injects and places it. That waits until no constructor is running, so that
    /// everything a cycle through <c>Construct</c> needs exists by then.
    /// </summary>
    public object Make(Func<object> make, Action<object> place)
    {
        object made;
        m_ConstructorsRunning++;
        try
        {
            made = make();
        }
        finally
        {
            m_ConstructorsRunning--;
        }

        m_Unfinished.Enqueue(made);
        while (m_ConstructorsRunning == 0 && m_Unfinished.TryDequeue(out var next))
        {
            place(next);
            Inject(next);
        }

        return made;
    }

    public object Instantiate(Type type)
    {
        var constructor =
            type.GetConstructors().MaxBy(each => each.GetParameters().Length)
            ?? throw new CompositionException($"{type.Name} has no public constructor.");
        return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, ArgumentsOf(constructor), null);
    }

    public void Inject(object target)
    {
        if (target is Component { HasBeenInjected: true })
        {
            return;
        }

        var methods = s_ConstructMethods.GetOrAdd(target.GetType(), FindConstructMethods);
        if (target is Component component)
        {
            component.HasBeenInjected = true;
        }
        else if (methods.Length == 0 || !m_Injected.TryAdd(target, methods))
        {
            return;
        }

        foreach (var method in methods)
        {
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, ArgumentsOf(method), null);
        }
    }

    private static MethodInfo[] FindConstructMethods(Type? type) =>
        type == null
            ? []
            :
            [
                .. FindConstructMethods(type.BaseType),
                .. type.GetMethods(DECLARED)
                    .Where(each => each.Name == "Construct" && each.GetBaseDefinition() == each),
            ];

    private object?[] ArgumentsOf(MethodBase method) => Array.ConvertAll(method.GetParameters(), ArgumentFor);

    /// <summary>A parameter with a default value is optional.</summary>
    private object? ArgumentFor(ParameterInfo parameter)
    {
        var id = parameter.GetCustomAttribute<IdAttribute>()?.Id;
        var argument = context.TryResolve(parameter.ParameterType, id);
        if (argument != null || parameter.HasDefaultValue)
        {
            return argument ?? parameter.DefaultValue;
        }

        var wanted = $"{parameter.ParameterType.Name} {id}".TrimEnd();
        throw new CompositionException($"{parameter.Member.DeclaringType?.Name} needs {wanted}, which is not bound.");
    }
}
