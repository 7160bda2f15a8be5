/*
 * Both buttons and the back key end in Choose, which writes the setting and pops the state.
 * Leaving then saves the settings and marks the question as shown, so the order is choose, pop,
 * save.
 */
using Corvane.Theme;
using Stage;
using UITools;

namespace Corvane;

/// <summary>Asks, on the consoles that require it, whether to play with people on other systems.</summary>
public sealed class CrossPlayChoice(
    [Id(CrossPlayChoice.VIEW)] BindingManager ui,
    SettingsManager settings,
    FTUEManager tutorials
) : PanelState(ui)
{
    public const string VIEW = "CrossPlayChoiceUI";

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.CrossPlayChoice;

    public static Element Build() =>
        Ui.Popup(
                Ui.Title("CrossPlay/Title"),
                Ui.Icon(Icons.Gamepad, 160),
                Ui.Body("CrossPlay/Body"),
                Ui.Buttons(Ui.Secondary("NoButton", "General/No"), Ui.Primary("OKButton", "General/Yes"))
            )
            .Called(VIEW);

    public override void OnEnter()
    {
        base.OnEnter();
        Bind("OKButton", () => Choose(true));
        Bind("NoButton", () => Choose(false));
        Frame("OKButton");
    }

    public override void OnExit()
    {
        base.OnExit();
        // Saving on exit relies on Choose having set the value before it pops the state.
        settings.SaveAppliedSettings();
        tutorials.SetFTUEShown(FTUEType.CrossPlayChoice, true);
    }

    /// <summary>
    /// Going back counts as a no, so the prompt is not left by that key without an answer being
    /// stored.
    /// </summary>
    public override void OnBackButtonPressed() => Choose(false);

    private void Choose(bool isCrossPlayOn)
    {
        settings.IsCrossPlayOn = isCrossPlayOn;
        m_FrontEndController.PopState();
    }
}
