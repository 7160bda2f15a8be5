/*
 * Collects the arguments for a reflected static method in a dialog and calls it. Show makes one
 * DebugFunctionParameterInput for each parameter and adds the dialog to Root. Execute reads their
 * values, invokes the method and starts a returned IEnumerator on the menu. Close empties Root,
 * after Cancel and Execute alike.
 */
using System.Collections;
using System.Reflection;
using Corvane.Dev;
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Vosk.Debugging;

/// <summary>Takes the arguments of a debug function and runs it.</summary>
/// <param name="menu">A function that is a routine runs on it, and stops with it.</param>
internal sealed class DebugFunctionPopup(Component menu)
{
    public Element Root { get; } = Ui.Layers().Covering();

    /// <summary>
    /// Gives, for example, "Foo( (System.Int32) count)", with the full type name before each
    /// parameter's name.
    /// </summary>
    public static string LabelOf(MethodInfo function) =>
        $"{function.Name}({string.Join(',', function.GetParameters().Select(each => $" ({each.ParameterType.FullName}) {each.Name}"))})";

    /// <summary>
    /// The function must carry a DebugFunctionAttribute, since the dialog takes its description
    /// from there.
    /// </summary>
    public void Show(MethodInfo function)
    {
        var inputs = Array.ConvertAll(function.GetParameters(), each => new DebugFunctionParameterInput(each));
        var execute = DevUi
            .Button("Execute", "Execute", () => Execute(function, inputs), Palette.Cheese)
            .Keep(out Button button);
        foreach (var input in inputs)
        {
            input.Changed += RefreshButton;
        }

        // Called once by hand, because defaults were set before the subscriptions above. With no
        // parameters, All is true and the button is enabled.
        RefreshButton();
        Root.AddChild(
            Ui.Dialog([
                DevUi.Heading(LabelOf(function)),
                DevUi.Line(function.GetCustomAttribute<DebugFunctionAttribute>()!.GetDescription()),
                .. inputs.Select(input => input.Root),
                Ui.Buttons(DevUi.Button("CancelFunction", "Cancel", Close), execute),
            ])
        );

        void RefreshButton() => button.IsInteractable = inputs.All(input => input.Value != null);
    }

    private void Execute(MethodInfo function, DebugFunctionParameterInput[] inputs)
    {
        // The inputs were made in parameter order, and Invoke matches values by position.
        var values = Array.ConvertAll(inputs, input => input.Value);
        var described = values.Length > 0 ? $"with parameters: {string.Join(", ", values)}" : "";
        M.LogF(DebugSettings.CHANNEL, "Invoking debug function '{0}' {1}", function.Name, described);
        // The null target suits static methods only. DoNotWrapExceptions lets the function's own
        // exception through instead of a TargetInvocationException.
        if (function.Invoke(null, BindingFlags.DoNotWrapExceptions, null, values, null) is IEnumerator routine)
        {
            menu.StartRoutine(routine);
        }

        Close();
    }

    private void Close() => Root.KeepLast(0);
}
