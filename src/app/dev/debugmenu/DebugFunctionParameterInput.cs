/*
 * Turns one reflected parameter into a labelled control and keeps the current argument in Value.
 * The constructor takes the declared default, then builds a switch, a dropdown or a text field
 * around it. Edits set Value through the control's listener, and each set raises Changed, so an
 * owner can check whether the argument is there.
 */
using System.Reflection;
using Corvane.Dev;
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Vosk.Debugging;

/// <summary>The row for one parameter of a debug function, with the control that suits its type.</summary>
internal sealed class DebugFunctionParameterInput
{
    private const float CONTROL_WIDTH = 440;

    public DebugFunctionParameterInput(ParameterInfo parameter)
    {
        var (name, type) = (parameter.Name!, parameter.ParameterType);
        // Must come before the control is built, as the builders read Value for their starting
        // state.
        Value = parameter.HasDefaultValue ? parameter.DefaultValue : null;
        var control =
            type == typeof(bool) ? Switch(name)
            : type.IsEnum ? Choice(name, type).Wide(CONTROL_WIDTH)
            : Field(name, type).Wide(CONTROL_WIDTH);
        Root = DevUi.Labelled(name, control);
    }

    public event Action? Changed;

    public Element Root { get; }

    /// <summary>Null until there is one.</summary>
    public object? Value
    {
        get;
        private set
        {
            field = value;
            // Also raised while the constructor runs, before anyone can subscribe, so an owner has
            // to read the first Value itself.
            Changed?.Invoke();
        }
    }

    private Element Switch(string name)
    {
        // A switch cannot show a missing value, so without a default it starts as false.
        Value ??= false;
        return DevUi.Switch(name, "", Value is true, isOn => Value = isOn);
    }

    /// <summary>A member's place in the list need not be its number.</summary>
    private Element Choice(string name, Type type)
    {
        var members = Enum.GetValues(type).Cast<object>().Order().ToList();
        var control = Ui.Dropdown(name).Keep(out Dropdown dropdown);
        Value ??= members.FirstOrDefault();
        dropdown.SetOptions(members.Select(member => $"{member}"));
        dropdown.SetValueWithoutNotify(members.IndexOf(Value!));
        // Goes through the list: with members numbered 5 and 9, index 1 gives the member 9.
        dropdown.OnValueChanged.AddListener(index => Value = members[index]);
        return control;
    }

    private Element Field(string name, Type type)
    {
        var control = DevUi.Field(name, $"{Value}").Keep(out TextField field);
        // Text that does not parse leaves the last good value in place, or null if there was none.
        field.OnValueChanged.AddListener(text => Value = TypedValue.Parse(text, type) ?? Value);
        return control;
    }
}
