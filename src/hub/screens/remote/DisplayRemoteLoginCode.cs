using System.Collections;
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>Shows a code for a signed-in device to enter, and signs in when it has. No screen of this game leads here.</summary>
public sealed class DisplayRemoteLoginCode : HubScreen<DisplayRemoteLoginCodeUI>
{
    private const float POLL_SECONDS = 5;
    private const float RETRY_SECONDS = 5;

    protected override string? BackSound => null;

    protected override void Listen()
    {
        View.Code = null;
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
                yield return Wait.RealSeconds(RETRY_SECONDS);
            }
            else if (!m_HubManager.ProfanityFilter.IsBadWord(code.LoginCode))
            {
                View.Code = code;
                yield return Wait.Until(() => code.Expiry <= DateTime.UtcNow);
            }
        }
    }

    private IEnumerator PollForLogin()
    {
        while (true)
        {
            if (View.Code is { } code)
            {
                m_HubManager.QueryRemoteLoginCode(
                    code,
                    OnPolled,
                    error => Log.Info($"DisplayRemoteLoginCode: PollForLogin: {error}")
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
    private int m_SecondsShown = -1;

    /// <summary>A way round the other device, which no build of this game shows.</summary>
    public event Action? OnDebugButtonsPressed;

    public RemoteLoginCode? Code
    {
        get;
        set
        {
            field = value;
            (m_CodeText.Text, m_ExpiryText.Text, m_SecondsShown) = (value?.LoginCode ?? "", "", -1);
            m_Spinner.SetActive(value is null);
        }
    }

    protected override void OnUpdate()
    {
        if (
            Panel.IsActive
            && Code is { } code
            && Math.Max(0, (int)(code.Expiry - DateTime.UtcNow).TotalSeconds) is var left
            && left != m_SecondsShown
        )
        {
            (m_SecondsShown, m_ExpiryText.Text) = (left, $"{TimeSpan.FromSeconds(left):g}");
        }
    }

    protected override Element Build() =>
        HubParts.Page(
            "Hub/Button/ConnectWithCode",
            GoBack,
            Ui.Body("Hub/RemoteLogin/Display_Body"),
            Ui.Panel(Styles.Plate, Ui.Display().Called("Code").Keep(out m_CodeText), Ui.Spinner().Kept(out m_Spinner))
                .Sized(640, 200),
            Ui.Row(Ui.Icon(Icons.Clock, 40), Ui.Heading().Keep(out m_ExpiryText)).Spaced(Gap.SMALL),
            Ui.Secondary("DebugLoginButtons", "Hub/Button/Skip").OnClick(() => OnDebugButtonsPressed?.Invoke()).Hidden()
        );
}
