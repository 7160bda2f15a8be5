using System.Collections;
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>
/// Fits a view for a television's remote control. A control is selected whenever the view shows, and the selection
/// rests on a button laid over a text field, so that passing through a form does not bring up the keyboard.
/// </summary>
/// <param name="defaultSelection">The name of the control to start on.</param>
public sealed class RemoteControlSkin(string defaultSelection, float delaySeconds = 0) : Component
{
    public const string PRE_CLICK_BUTTON = "PreClickButton";
    private const string ACTION_BUTTON = "SubmitButton";

    /// <summary>Gives the panel of a view its skin, if that kind of view has one.</summary>
    public static void Fit(FliskUIBase view, Element panel)
    {
        RemoteControlSkin? skin = view switch
        {
            WelcomeUI => new("WelcomeButton"),
            ProfileUI => new("AvatarButton", delaySeconds: 0.1f),
            ForgotPasswordUI => new(ACTION_BUTTON),
            EnterRemoteLoginCodeUI => null,
            FormView => new(PRE_CLICK_BUTTON),
            _ => null,
        };
        if (skin is not null)
        {
            panel.With(skin).FindAllBelow<TextField>().ForEach(skin.Cover);
        }
    }

    protected override void OnEnable() => StartRoutine(SelectDefault());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator SelectDefault()
    {
        // The view makes a selection of its own as it shows.
        yield return Wait.Seconds(delaySeconds);
        Control(defaultSelection)?.Select();
    }

    private void Cover(TextField field)
    {
        var cover = field.Element.AddChild(Ui.HitArea(PRE_CLICK_BUTTON).OnClick(Edit)).Get<Button>();
        field.IsInteractable = false;
        field.OnEndEdit.AddFixedListener(_ =>
        {
            field.IsInteractable = false;
            if (Element.IsActiveInScene)
            {
                StartRoutine(SelectNext(cover));
            }
        });

        void Edit()
        {
            field.IsInteractable = true;
            field.BeginEditing();
        }
    }

    private IEnumerator SelectNext(Button cover)
    {
        // The key that ended the editing must not press the next button too.
        yield return null;
        (Control(ACTION_BUTTON) is { IsUsable: true } action ? action : cover).Select();
    }

    private Button? Control(string name) => Element.FindAllBelow<Button>().Find(button => button.Element.Name == name);
}
