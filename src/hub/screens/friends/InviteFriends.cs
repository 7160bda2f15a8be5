/*
 * Offers the player the chance to share their friend code, then moves them on. The view raises one
 * event for sharing and one for continuing, and the screen answers them. Sharing leaves the player
 * on the page, while continuing takes a route that depends on whether the welcome flow is running.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>In the titles that have it, a new player's last step: an offer to share their friend code.</summary>
public sealed class InviteFriends : SocialScreen<InviteFriendsUI>
{
    protected override bool IsFullScreen => true;

    /// <summary>
    /// The view is hidden while a popup suspends this screen, and OnResume must show it again
    /// because a resumed screen is not entered anew.
    /// </summary>
    public override void OnSuspend() => View.ShowUI(false);

    public override void OnResume() => View.ShowUI(true);

    protected override void Wire()
    {
        View.OnConfirmButtonPressed += OnConfirmButtonPressed;
        View.OnInviteButtonPressed += () =>
        {
            PlaySfx(HubSfx.POSITIVE);
            m_HubManager.ShareFriendCode();
        };
    }

    private void OnConfirmButtonPressed()
    {
        PlaySfx(HubSfx.POSITIVE);
        // During the welcome flow the view manager is told that it has finished and takes over
        // from there. Outside it there is no flow to finish, so the screen itself goes to the
        // profile.
        if (m_HubViewManager.IsWelcomeFlow)
        {
            m_HubViewManager.WelcomeFlowFinished();
        }
        else
        {
            StartOver(HubViewStateType.Profile);
        }
    }
}

/// <summary>The offer, and the way on.</summary>
public sealed class InviteFriendsUI : HubView
{
    public event Action? OnInviteButtonPressed;
    public event Action? OnConfirmButtonPressed;

    protected override Element Build() =>
        HubParts.FullPage(
            HubParts.TitleBar(GoBack, Ui.Title("Hub/Social/InviteFriends_Title")),
            Ui.Column(Ui.Icon(Emblems.Letter, 280), Ui.Body("Hub/Social/InviteFriends_Body").Padded(160, 0))
                .Gathered(Anchor.Centre)
                .Growing(),
            Ui.Buttons(
                Ui.Secondary("InviteButton", "Hub/Social/InviteFriends_Share", Icons.Share)
                    .OnClick(() => OnInviteButtonPressed?.Invoke()),
                Ui.Primary("ConfirmButton", "Hub/Social/InviteFriends_Continue")
                    .OnClick(() => OnConfirmButtonPressed?.Invoke())
            )
        );
}
