/*
 * Keeps named commands in a sorted table that ignores case, and runs typed lines against it.
 * Register wraps a delegate and RegisterValue a property, each in an Entry whose TryRun returns
 * false when the words do not fit. Run splits the line, looks up the entry and prints its usage on
 * false. Output goes through Print, to the log and to the subscribers of Printed.
 */
using System.Reflection;
using Stage;

namespace Corvane.Dev;

/// <summary>The commands that a developer can type. Each belongs to an owner, who takes it away again on leaving.</summary>
public sealed class DeveloperConsole
{
    private readonly SortedDictionary<string, Entry> m_Commands = new(StringComparer.OrdinalIgnoreCase);

    public DeveloperConsole() => Register(this, "Help", "List the commands", PrintHelp);

    public event Action<string>? Printed;

    /// <summary>The words after the command's name become the handler's arguments.</summary>
    public void Register(object owner, string name, string description, Delegate handler)
    {
        var parameters = handler.Method.GetParameters();
        var usage = string.Join(' ', parameters.Select(parameter => $"<{parameter.Name}>").Prepend(name));
        // A name already taken is replaced, owner included, so the earlier owner's Unregister no
        // longer removes it.
        m_Commands[name] = new Entry(owner, usage, description, words => TryCall(handler, parameters, words));
    }

    /// <summary>A property, which its name alone prints and its name with a value sets.</summary>
    public void RegisterValue(object owner, object target, string name, string description)
    {
        // The name must match a public property exactly, case included, although the typed command
        // ignores case.
        var property = target.GetType().GetProperty(name)!;
        m_Commands[name] = new Entry(
            owner,
            $"{name} [value]",
            description,
            words => TryAccess(target, property, words)
        );
    }

    public void Unregister(object owner)
    {
        // The matches are copied to a list first, because removing entries while enumerating the
        // dictionary would throw. Owners are compared by reference.
        foreach (var (name, _) in m_Commands.Where(command => command.Value.Owner == owner).ToList())
        {
            m_Commands.Remove(name);
        }
    }

    public void Run(string line)
    {
        // A blank line splits into nothing and returns without output. "AddCheese  5" gives the
        // name "AddCheese" and the single word "5", however many spaces lie between.
        if (line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is not [var name, .. var words])
        {
            return;
        }

        Print($"> {line}");
        if (!m_Commands.TryGetValue(name, out var command))
        {
            Print($"There is no command {name} here. Try Help.");
        }
        else if (!command.TryRun(words))
        {
            Print($"Usage: {command.Usage}");
        }
    }

    private static bool TryCall(Delegate handler, ParameterInfo[] parameters, string[] words)
    {
        // Zip stops at the shorter side, so the lengths are compared separately: "AddCheese 5 6"
        // yields one value for one parameter, yet fails on two words against one. A null marks a
        // word that did not parse.
        object?[] values =
        [
            .. words.Zip(parameters, (word, parameter) => TypedValue.Parse(word, parameter.ParameterType)),
        ];
        if (words.Length != parameters.Length || values.Contains(null))
        {
            return false;
        }

        handler.DynamicInvoke(values);
        return true;
    }

    private bool TryAccess(object target, PropertyInfo property, string[] words)
    {
        // One word that parses sets the property and then falls through to print it. No words only
        // print. A word that does not parse, or more than one, returns false and so brings up the
        // usage.
        if (words is [var word] && TypedValue.Parse(word, property.PropertyType) is { } value)
        {
            property.SetValue(target, value);
        }
        else if (words.Length > 0)
        {
            return false;
        }

        Print($"{property.Name} = {property.GetValue(target)}");
        return true;
    }

    private void PrintHelp()
    {
        foreach (var command in m_Commands.Values)
        {
            Print($"{command.Usage}  -  {command.Description}");
        }
    }

    private void Print(string text)
    {
        Log.Info(text);
        Printed?.Invoke(text);
    }

    private sealed record Entry(object Owner, string Usage, string Description, Func<string[], bool> TryRun);
}
