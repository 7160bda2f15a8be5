using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>Takes the code that another device shows, and lets that device into the account: at once, or after signing in.</summary>
public sealed class EnterRemoteLoginCode : RequestScreen<EnterRemoteLoginCodeUI>
{
    protected override string? BackSound => null;

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        View.Clear();
    }

    protected override void Wire()
    {
        View.OnSubmitted += OnConfirmButtonPressed;
        View.OnSkipButtonPressed += OnSkipButtonPressed;
    }

    private void OnConfirmButtonPressed()
    {
        var code = View.Text.ToUpperInvariant();
        PlaySfx(HubSfx.POSITIVE);
        if (m_HubManager.IsHubLoggedIn())
        {
            // A request that fails ends the try: it is told in the log, and the code stays in the boxes.
            Request<PlayerEntersRemoteLoginCodeResult>(
                (done, fail) => HubAPIManager.PlayerEntersRemoteLoginCode(new(code), done, fail),
                result => OnAttached(result.AttachedVelmoraIdSuccessfully),
                error => Log.Error($"EnterRemoteLoginCode: PlayerAttemptsToLogin: {error}")
            );
        }
        else
        {
            Request<AppChecksRemoteLoginCodeStatusResult>(
                (done, fail) => HubAPIManager.AppChecksRemoteLoginCodeStatus(new(code), done, fail),
                result => KeepForSignIn(result.RemoteLoginCodeExists ? code : null),
                error =>
                {
                    Log.Info($"EnterRemoteLoginCode: OnConfirmButtonPressed: Error: [{error.ErrorMessage}]");
                    KeepForSignIn(null);
                }
            );
        }
    }

    private void OnAttached(bool isAttached)
    {
        Log.Info($"EnterRemoteLoginCode: PlayerAttemptsToLogin: RemoteLoginCode successful [{isAttached}]");
        if (isAttached)
        {
            m_HubViewManager.PushState(HubViewStateType.RemoteLoginSuccessful);
        }
        else
        {
            ShowCodeNotFound();
        }
    }

    private void KeepForSignIn(string? code)
    {
        m_HubViewManager.PreLoginRemoteLoginCode = code;
        if (code is null)
        {
            ShowCodeNotFound();
        }
        else
        {
            OfferSignIn();
        }
    }

    private void OnSkipButtonPressed()
    {
        PlaySfx(HubSfx.POSITIVE);
        if (m_HubManager.IsHubLoggedIn())
        {
            StartOver(HubViewStateType.Profile);
        }
        else
        {
            OfferSignIn();
        }
    }

    private void OfferSignIn()
    {
        StartOver(HubViewStateType.Welcome);
        m_HubViewManager.PushState(HubViewStateType.ContinueWithProvider);
    }

    private void ShowCodeNotFound() => View.ShowError("Hub/EnterRemoteLoginCode/CodeNotFound");
}

/// <summary>One field, for the other device's code.</summary>
public sealed class EnterRemoteLoginCodeUI : FormView
{
    public const int CODE_LENGTH = 6;

    public event Action? OnSkipButtonPressed;

    protected override bool CanSubmit => Text.Length == CODE_LENGTH;

    protected override Element Build() =>
        HubParts.Page(
            "Hub/Button/ConnectWithCode",
            GoBack,
            Ui.Icon(Icons.Screen, 128),
            Ui.Body("Hub/EnterRemoteLoginCode/Body"),
            Input(Ui.CodeBoxes("CodeInput", CODE_LENGTH)),
            ErrorLine(),
            Ui.Buttons(
                Ui.Secondary("SkipButton", "Hub/Button/Skip").OnClick(() => OnSkipButtonPressed?.Invoke()),
                SubmitButton("Hub/Button/Continue")
            )
        );
}
