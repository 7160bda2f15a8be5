using System.Collections;
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>The hub's one popup for telling the player something, or asking them to confirm it.</summary>
public class HubGenericButtonPopupUI : HubPopupBase, IFliskPopup
{
    private const float SECOND_THOUGHT_SECONDS = 1;

    private Element m_Title = null!;
    private Element m_Body = null!;
    private Element m_CancelButton = null!;
    private Element m_ConfirmButton = null!;
    private Element m_ExitButton = null!;
    private FliskPopupArgs? m_Args;

    public string? PopupName => m_Args?.PopupName;

    public void Open(FliskPopupArgs args)
    {
        if (IsOpen)
        {
            Log.Info("HubGenericButtonPopupUI: Another popup is open. Closing current popup");
            Close();
        }

        (m_Args, OnCloseButtonPressed) = (args, args.OnCloseButtonPressed);
        foreach (var button in new[] { m_CancelButton, m_ConfirmButton, m_ExitButton })
        {
            button.Get<Button>().IsInteractable = true;
        }

        Write(m_Title, args.TitleTerm);
        Write(m_Body, args.BodyTerm);
        Write(m_CancelButton, args.CancelButtonTerm);
        Write(m_ConfirmButton, args.ConfirmButtonTerm);
        foreach (var (name, value) in args.BodyParameters)
        {
            m_Body.Get<LocalisedText>().SetParameter(name, value);
        }

        m_ExitButton.SetActive(args.ShowExitButton || !(m_CancelButton.IsActive || m_ConfirmButton.IsActive));
        ShowUI(true);
        StopAllRoutines();
        m_ConfirmButton.Get<Button>().IsInteractable = !args.IsIrreversible;
        if (args.IsIrreversible)
        {
            m_CancelButton.Get<Button>().Select();
            StartRoutine(AllowConfirming());
        }
        else if (m_ConfirmButton.IsActive)
        {
            m_ConfirmButton.Get<Button>().Select();
        }
    }

    public void Close() => ShowUI(false);

    public void OnConfirmButtonPressedCB()
    {
        Log.Info("HubGenericPopupUI: OnConfirmButtonPressedCB");
        Answer(HubSfx.POSITIVE, m_Args?.OnConfirmButtonPressed);
    }

    public void OnCancelButtonPressedCB()
    {
        Log.Info("HubGenericPopupUI: OnCancelButtonPressedCB");
        Answer(HubSfx.NEGATIVE, m_Args?.OnCancelButtonPressed);
    }

    public void OnBackButtonPressedCB() => OnBackButtonPressed();

    /// <summary>The cross and the back key leave no popup behind, even one that the close callback opened.</summary>
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        if (IsOpen)
        {
            Close();
        }
    }

    protected override Element Build() =>
        Ui.Dialog(
            Ui.Title().Called("Title").Kept(out m_Title),
            Ui.Body().Called("Body").Kept(out m_Body),
            Ui.Buttons(
                Ui.Secondary("CancelButton", "").OnClick(OnCancelButtonPressedCB).Kept(out m_CancelButton),
                Ui.Primary("ConfirmButton", "").OnClick(OnConfirmButtonPressedCB).Kept(out m_ConfirmButton)
            ),
            Ui.Close().OnClick(OnBackButtonPressedCB).Kept(out m_ExitButton)
        );

    private static void Write(Element part, string? term) =>
        part.SetActive(!string.IsNullOrEmpty(term)).FindBelow<LocalisedText>()!.Term = term;

    private IEnumerator AllowConfirming()
    {
        yield return Wait.RealSeconds(SECOND_THOUGHT_SECONDS);
        m_ConfirmButton.Get<Button>().IsInteractable = true;
    }

    private void Answer(string sound, Action? then)
    {
        PlaySfx(sound);
        Close();
        then?.Invoke();
    }
}

/// <summary>A second popup of the same kind, so that a question about notifications never displaces another.</summary>
public sealed class HubPushNotificationPopupUI : HubGenericButtonPopupUI, IPushNotificationPopup;
