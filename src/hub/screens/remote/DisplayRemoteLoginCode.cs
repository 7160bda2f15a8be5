using System.Collections;
using System.Globalization;
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>Shows a code for a signed-in device to enter, and signs in when it has. No screen of this game leads here.</summary>
public sealed class DisplayRemoteLoginCode : HubScreen<DisplayRemoteLoginCodeUI>
{
    private const float POLL_SECONDS = 5;
    private const float RETRY_SECONDS = 5;

    private readonly RemoteLoginCode m_ExpiredLoginCode = new("??????", DateTime.UtcNow.AddMinutes(-1));
    private RemoteLoginCode? m_CurrentLoginCode;

    protected override string? BackSound => null;

    protected override void Listen()
    {
        View.SetRemoteLoginCode(null);
        View.StartRoutine(KeepCodeFresh());
        View.StartRoutine(PollForLogin());
    }

    protected override void StopListening() => View?.StopAllRoutines();

    protected override void Wire() => View.OnDebugButtonsPressed += OnDebugButtonsPressed;

    private void OnDebugButtonsPressed()
    {
        Log.Info("DisplayRemoteLoginCode: OnDebugButtonsPressed");
        m_HubViewManager.PushState(HubViewStateType.ContinueWithProvider);
    }

    private IEnumerator KeepCodeFresh()
    {
        while (true)
        {
            var (isAnswered, code) = (false, (RemoteLoginCode?)null);
            HubAPIManager.AppRequestsRemoteLoginCode(
                new(EnterRemoteLoginCodeUI.CODE_LENGTH),
                result => (isAnswered, code) = (true, result.Code),
                error =>
                {
                    Log.Error($"DisplayRemoteLoginCode: {error}");
                    isAnswered = true;
                }
            );
            yield return Wait.Until(() => isAnswered);

            if (code is null)
            {
                // Nothing came: the server is not hurried, though an expired code stays up meanwhile.
                yield return Wait.RealSeconds(RETRY_SECONDS);
                continue;
            }

            // A word that must not be shown is never shown: its stand-in has expired already, and is replaced at once.
            if (m_HubManager.ProfanityFilter.IsBadWord(code.LoginCode))
            {
                Log.Info($"DisplayRemoteLoginCode: refused the code [{code.LoginCode}]");
                code = m_ExpiredLoginCode;
            }

            m_CurrentLoginCode = code;
            View.SetRemoteLoginCode(code);
            View.StartExpiryTimer(code);
            yield return Wait.Until(() => code.Expiry <= DateTime.UtcNow);
        }
    }

    private IEnumerator PollForLogin()
    {
        while (true)
        {
            if (m_CurrentLoginCode is { } code)
            {
                m_HubManager.QueryRemoteLoginCode(
                    code,
                    OnPolled,
                    error => Log.Info($"DisplayRemoteLoginCode: PollForLogin: {error}")
                );
            }
            else
            {
                Log.Info(
                    "DisplayRemoteLoginCode: PollForLogin: Cannot poll for login as there is no code to try and login with"
                );
            }

            yield return Wait.RealSeconds(POLL_SECONDS);
        }
    }

    private void OnPolled(HubPlayerProfile? profile)
    {
        if (profile is not null && m_HubViewManager.IsHubOpen)
        {
            m_HubViewManager.PushState(HubViewStateType.CreateAccount_ThankYou);
        }
    }
}

/// <summary>The code, and how long it will last.</summary>
public sealed class DisplayRemoteLoginCodeUI : HubView
{
    private Label m_CodeText = null!;
    private Label m_ExpiryText = null!;
    private Element m_Spinner = null!;
    private Routine? m_ExpiryTimer;

    /// <summary>A way round the other device, which no build of this game shows.</summary>
    public event Action? OnDebugButtonsPressed;

    /// <summary>The texts are emptied on every showing, until the next code fills them.</summary>
    public override void ShowUI(bool isShow)
    {
        base.ShowUI(isShow);
        if (isShow)
        {
            SetRemoteLoginCode(null);
        }
    }

    /// <summary>Shows a code, or none while one is on its way.</summary>
    public void SetRemoteLoginCode(RemoteLoginCode? code)
    {
        m_ExpiryTimer?.Stop();
        (m_CodeText.Text, m_ExpiryText.Text) = (code?.LoginCode ?? "", "");
        m_Spinner.SetActive(code is null);
    }

    /// <summary>Counts down the code's time once a second, to "0:00:00" once it has run out.</summary>
    public void StartExpiryTimer(RemoteLoginCode code)
    {
        m_ExpiryTimer?.Stop();
        m_ExpiryTimer = StartRoutine(CountDown(code));
    }

    protected override Element Build() =>
        HubParts.Page(
            "Hub/Button/ConnectWithCode",
            GoBack,
            Ui.Body("Hub/RemoteLogin/Display_Body"),
            Ui.Panel(Styles.Plate, Ui.Display().Called("Code").Keep(out m_CodeText), Ui.Spinner().Kept(out m_Spinner))
                .Sized(640, 200),
            Ui.Row(Ui.Icon(Icons.Clock, 40), Ui.Heading().Called("Expiry").Keep(out m_ExpiryText)).Spaced(Gap.SMALL),
            Ui.Secondary("DebugLoginButtons", "Hub/Button/Skip").OnClick(() => OnDebugButtonsPressed?.Invoke()).Hidden()
        );

    private IEnumerator CountDown(RemoteLoginCode code)
    {
        while (code.Expiry > DateTime.UtcNow)
        {
            var left = code.Expiry - DateTime.UtcNow;
            m_ExpiryText.Text = (left < TimeSpan.Zero ? TimeSpan.Zero : left).ToString("g", CultureInfo.CurrentCulture);
            yield return Wait.RealSeconds(1f);
        }

        m_ExpiryText.Text = TimeSpan.Zero.ToString("g", CultureInfo.CurrentCulture);
    }
}
