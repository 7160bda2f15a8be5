/*
 * Shows one friend on a full page, with the date of the friendship and a button to end it. Build
 * makes the card and the date text, and SetFriendInfo fills them, so it has to come after Build.
 * The button merely raises an event, and the listener asks for confirmation and does the deleting.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>A friend's picture and name, and the day the friendship began.</summary>
public sealed class FriendInfoUI : HubView
{
    private readonly PlayerCard m_Friend = new(320);
    private LocalisedText m_FriendSince = null!;

    public event Action? OnUnfriendButtonPressed;

    /// <summary>
    /// Can be called again for another friend, as it overwrites the card and the date. The date is
    /// turned to text here, in the game's culture and not the system's.
    /// </summary>
    public void SetFriendInfo(FriendData friend)
    {
        m_Friend.Show(friend.PublicProfile, Avatars);
        m_FriendSince.SetParamValueSafe("FriendAcceptedDate", friend.RequestDate.ToString(Localisation.Culture));
    }

    protected override Element Build() =>
        HubParts.FullPage(
            HubParts.TitleBar(GoBack, Ui.Title("Hub/Social/FriendInfo_Title")),
            Ui.Column(
                    m_Friend.Element,
                    Ui.Chip(
                        Ui.Icon(Icons.Heart, 40).Coloured(Palette.Seat(2)),
                        Ui.Small("Hub/Social/FriendInfo_Since").Keep(out m_FriendSince)
                    )
                )
                .Gathered(Anchor.Centre)
                .Growing(),
            Ui.Buttons(
                Ui.Danger("UnfriendButton", "Hub/Social/Unfriend").OnClick(() => OnUnfriendButtonPressed?.Invoke())
            )
        );
}
