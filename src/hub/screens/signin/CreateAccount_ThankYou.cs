using System.Collections;
using Corvane.Theme;
using Vosk.Hub.Utils;

namespace Vosk.Hub;

/// <summary>Thanks the player for a moment, and moves on by itself.</summary>
public sealed class CreateAccount_ThankYou : HubScreen<CreateAccount_ThankYouUI>
{
    private const float SECONDS = 5;

    private Routine? m_Timer;
    private bool m_IsEntered;

    protected override Hides Hides => Hides.Tabs | Hides.BackKey;

    /// <summary>The thanks last five seconds from the first showing: showing them again does not start over.</summary>
    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        m_IsEntered = true;
        m_Timer ??= RoutineExecutor.StartRoutine(RunTimer());
    }

    public override void OnExit()
    {
        base.OnExit();
        m_IsEntered = false;
    }

    /// <summary>It runs on when the screen is left, and then moves nothing.</summary>
    private IEnumerator RunTimer()
    {
        yield return Wait.RealSeconds(SECONDS);
        m_Timer = null;
        if (m_IsEntered)
        {
            OnTimerFinished();
        }
    }

    private void OnTimerFinished()
    {
        // The Profile tab brings back the tab bar, which the signed-out screens before this one had hidden.
        if (m_HubManager.m_HubProfileManager.PlayerProfile is { HasUserSeenCreateProfileScreen: true })
        {
            m_HubViewManager.SwitchToTab(HubTabType.Profile);
        }
        else
        {
            StartOver(HubViewStateType.CreateProfile);
        }
    }
}

/// <summary>The thanks.</summary>
public sealed class CreateAccount_ThankYouUI : NoticeView
{
    protected override Element Build() =>
        Notice(Emblems.Success, "Hub/CreateAccount/ThankYou_Title", "Hub/CreateAccount/ThankYou_Body");
}
