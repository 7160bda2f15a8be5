using System.Collections;
using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>Thanks the player for a moment, and moves on by itself.</summary>
public sealed class CreateAccount_ThankYou : HubScreen<CreateAccount_ThankYouUI>
{
    private const float SECONDS = 5;

    protected override Hides Hides => Hides.Tabs | Hides.BackKey;

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        View.StartRoutine(MoveOn(ThisVisit()));
    }

    private IEnumerator MoveOn(Func<bool> isStillHere)
    {
        yield return Wait.RealSeconds(SECONDS);
        if (isStillHere())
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
}

/// <summary>The thanks.</summary>
public sealed class CreateAccount_ThankYouUI : NoticeView
{
    protected override Element Build() =>
        Notice(Emblems.Success, "Hub/CreateAccount/ThankYou_Title", "Hub/CreateAccount/ThankYou_Body");
}
