/*
 * Builds a popup with one row per platform friend, and fills it anew on each entry. OnEnter adds
 * the rows through AddRow, which returns each row's invite button, and then links those buttons
 * into a ring for keys or a gamepad. OnExit empties the list again.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;
using Vosk.Platforms;

namespace Corvane;

/// <summary>Lists the platform's friends, those online first, and invites each to the current room once.</summary>
public sealed class InviteFriendsPopup(
    [Id(InviteFriendsPopup.ID)] BindingManager popupUI,
    RelayManager relayManager,
    Platform platform
) : PopupState(popupUI)
{
    public const string ID = "InviteFriendsPopupUI";

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.InviteFriendsPopup;

    private BindCollection Rows => UI.GetCollectionBinding("Friends");

    public static Element Build() =>
        Ui.Popup(
                Ui.Title("Lobby/Text/InviteFriends"),
                Ui.Empty(Emblems.Letter, "Lobby/Text/NoFriends").Named("EmptyFriendsList"),
                Ui.Scroll(Ui.List("Friends", BuildRow)).AtMost(float.PositiveInfinity, 560),
                Ui.Close("BackButton")
            )
            .Called(ID);

    public override void OnEnter()
    {
        base.OnEnter();
        Bind("BackButton", Close);

        var friends = platform.GetPlatformFriends().OfType<PlatformFriend>();
        // ToList makes AddRow run once per friend. Left lazy, the count and the loop below would
        // each add the rows again.
        var buttons = friends.OrderByDescending(friend => friend.IsOnline).Select(AddRow).ToList();
        UI.ShowElement("EmptyFriendsList", buttons.Count == 0);
        foreach (var (index, button) in buttons.Index())
        {
            // The ring wraps at both ends: with three buttons, index 0 gets 2 above and 1 below,
            // and index 2 gets 1 above and 0 below. Adding the count first keeps the remainder
            // from going negative. A single button leads to itself.
            var (above, below) = ((index + buttons.Count - 1) % buttons.Count, (index + 1) % buttons.Count);
            button.Navigation = new Navigation(NavigationMode.Explicit, buttons[above], buttons[below]);
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        // The rows are keyed by friend id, so they have to go before the next OnEnter adds the
        // same friends.
        Rows.RemoveAllChildren();
    }

    private static Element BuildRow() =>
        Ui.Item(
                Ui.Portrait("Avatar", 80),
                Ui.Text("Name").Left().Growing(),
                Ui.Icon(Icons.Signal).Tintable("Status"),
                Ui.Primary("InviteButton", "Lobby/Button/Invite").Compact()
            )
            .With(new BindingManager());

    private Button AddRow(PlatformFriend friend)
    {
        var row = Rows.AddChild(friend.Id);
        row.SetTextField("Name", friend.DisplayName);
        row.SetTexture("Avatar", friend.Avatar);
        row.SetImageColourField("Status", friend.IsOnline ? Palette.Yes : Palette.CreamShade);
        row.SetButtonCallback(
            "InviteButton",
            () =>
            {
                // The room name is read at the click, and without one the invitation is made from
                // an empty name.
                platform.InviteFriend(friend.Id, LaunchInvitation.To(relayManager.GetCurrentRoomName() ?? ""));
                row.SetButtonInteractable("InviteButton", false);
            }
        );
        return row.GetElement("InviteButton").Get<Button>();
    }
}
