using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Stage;

/// <summary>Fills constructors and <c>Construct</c> methods from a context.</summary>
internal sealed class Injector(Context context)
{
    private const BindingFlags DECLARED =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // What reflection tells of a class is the same in every context, and slow to find out the first time, so it is
    // kept for the process, and a spare core can find it out ahead (see Learn).
    private static readonly ConcurrentDictionary<Type, MethodInfo[]> s_ConstructMethods = new();
    private static readonly ConcurrentDictionary<Type, ConstructorInfo> s_Constructors = new();
    private static readonly ConcurrentDictionary<MethodBase, Wanted[]> s_Parameters = new();

    private readonly ConditionalWeakTable<object, object> m_Injected = [];
    private readonly Queue<object> m_Unfinished = new();
    private int m_ConstructorsRunning;

    /// <summary>Finds out, on any thread, how to make a class and inject it; nothing is made or called.</summary>
    public static void LearnToMake(Type type)
    {
        ParametersOf(ConstructorOf(type));
        LearnToInject(type);
    }

    /// <summary>Finds out, on any thread, how to inject an object of a class.</summary>
    public static void LearnToInject(Type type)
    {
        foreach (var method in ConstructMethodsOf(type))
        {
            ParametersOf(method);
        }
    }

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
        var constructor = ConstructorOf(type);
        return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, ArgumentsOf(constructor), null);
    }

    public void Inject(object target)
    {
        if (target is Component { HasBeenInjected: true })
        {
            return;
        }

        var methods = ConstructMethodsOf(target.GetType());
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

    private static ConstructorInfo ConstructorOf(Type type) =>
        s_Constructors.GetOrAdd(
            type,
            static type =>
                type.GetConstructors().MaxBy(each => each.GetParameters().Length)
                ?? throw new CompositionException($"{type.Name} has no public constructor.")
        );

    private static MethodInfo[] ConstructMethodsOf(Type type) =>
        s_ConstructMethods.GetOrAdd(type, FindConstructMethods);

    private static MethodInfo[] FindConstructMethods(Type? type) =>
        type == null
            ? []
            :
            [
                .. FindConstructMethods(type.BaseType),
                .. type.GetMethods(DECLARED)
                    .Where(each => each.Name == "Construct" && each.GetBaseDefinition() == each),
            ];

    private static Wanted[] ParametersOf(MethodBase method) =>
        s_Parameters.GetOrAdd(
            method,
            static method => Array.ConvertAll(method.GetParameters(), each => new Wanted(each))
        );

    private object?[] ArgumentsOf(MethodBase method) => Array.ConvertAll(ParametersOf(method), ArgumentFor);

    /// <summary>A parameter with a default value is optional.</summary>
    private object? ArgumentFor(Wanted wanted)
    {
        var argument = context.TryResolve(wanted.Parameter.ParameterType, wanted.Id);
        if (argument != null || wanted.IsOptional)
        {
            return argument ?? wanted.Default;
        }

        var parameter = wanted.Parameter;
        var name = $"{parameter.ParameterType.Name} {wanted.Id}".TrimEnd();
        throw new CompositionException($"{parameter.Member.DeclaringType?.Name} needs {name}, which is not bound.");
    }

    /// <summary>What a parameter asks the context for.</summary>
    private sealed class Wanted(ParameterInfo parameter)
    {
        public ParameterInfo Parameter => parameter;
        public string? Id { get; } = parameter.GetCustomAttribute<IdAttribute>()?.Id;
        public bool IsOptional { get; } = parameter.HasDefaultValue;
        public object? Default { get; } = parameter.HasDefaultValue ? parameter.DefaultValue : null;
    }
}
