/*
 * Photographs the hub's social screens in a sandbox that can switch between several users and post
 * messages on their behalf. Each shoot seeds a sandbox of its own for one title, brings about a
 * situation by clicks, posts or a change of user, and hands each picture to Snap. The shoots
 * register the same prefix, so a filter selects them together, yet none uses what another has set
 * up.
 */
using Stage.Testing;
using Vosk.Hub;

namespace Corvane.Dev;

/// <summary>The hub's social screens, which only the sandbox leads to.</summary>
internal static class HubSocialShoot
{
    [Shoot("hub-social-")]
    private static void Friends(Photographer photographer)
    {
        var device = photographer.Device;
        using var hub = Seed(device, VelmoraAppInfo.Corvane);
        // Mabel starts without friends, which the first picture needs.
        hub.SwitchTo("Mabel");
        photographer.Snap("no-friends", "NoFriendsPanel");
        device.Click("NoFriendsPanel/AddFriendButton");
        photographer.Snap("add-friend", "SearchButton");
        device.Type("FriendCodeInput", "NOBODY");
        photographer.Snap("add-friend-nobody", "NoResultPanel", click: "SearchButton");
        device.Click("ClearButton");
        // The code is read from the sandbox, so the search finds a user who exists there, unlike
        // the one before.
        device.Type("FriendCodeInput", hub["Pip"].FriendCode);
        photographer.Snap("add-friend-found", "SendRequestButton", click: "SearchButton");
        device.Type("MessageInput", "Hello! We met at the cheese counter.");
        photographer.Snap("add-friend-sent", "Feedback", click: "SendRequestButton");

        // The request that Mabel has just sent is now seen from the receiver's side.
        hub.SwitchTo("Pip");
        photographer.Snap("requests", "PreviewButton", click: "RequestsButton");
        photographer.Snap("request-preview", "PreviewFriendRequestPopup/Panel", click: "PreviewButton");
        photographer.Snap("request-accepted", "RequestStatus", click: "PreviewFriendRequestPopup/AcceptButton");
        device.Click("BackButton");
        device.Click("SocialUI/Bo");
        photographer.Snap("friend-info", "UnfriendButton", click: "InfoButton");
        // Stops at the question: ConfirmButton is awaited but not clicked, so Bo stays a friend.
        photographer.Snap("unfriend", "ConfirmButton", click: "UnfriendButton");
        hub.Window.SwitchToTab(HubTabType.Social);
        hub.Window.PushState(HubViewStateType.InviteFriends);
        photographer.Snap("invite-friends", "InviteButton");
    }

    [Shoot("hub-social-")]
    private static void Groups(Photographer photographer)
    {
        var device = photographer.Device;
        using var hub = Seed(device, VelmoraAppInfo.Corvane);
        // The picker below selects Mabel from Pip's list, so the two have to be friends before it
        // opens.
        device.Await(hub.BefriendAsync("Pip", "Mabel"));
        hub.SwitchTo("Pip");
        device.Click("NewChatButton");
        device.Click("NewChatPopup/Bo/SelectToggle");
        photographer.Snap("picker", "CreateGroupButton", click: "NewChatPopup/Mabel/SelectToggle");
        device.Click("CreateGroupButton");
        device.Type("GroupNameInput", "Cheese Club");
        photographer.Snap("create-group", "CreateButton");
        device.Click("CreateButton");
        device.WaitFor("SocialUI/Cheese Club");

        // The wait above makes sure that the new group has arrived. Taking the first entry holds
        // only as long as no other group comes before it.
        var group = hub.Hub.GetGroupsList()![0].GroupId;
        // Others post while Pip is the current user and has the group closed, which gives the list
        // its unread count.
        hub.Chat.Post(group, hub["Bo"].PublicProfile, "Who is in for a game tonight?");
        hub.Chat.Post(group, hub["Mabel"].PublicProfile, "Me! No conveyor belts for me this time.");
        hub.Chat.SetPresence(hub["Mabel"].VelmoraId, FriendOnlineState.Online, VelmoraHubGame.Wendrel);
        photographer.Snap("list", "UnreadCount");
        hub.Chat.IsConnected = false;
        photographer.Snap("reconnecting", "ReconnectingUI/Panel");
        hub.Chat.IsConnected = true;
        // Waits for the panel to go, or it could still cover the next picture.
        device.WaitUntilGone("ReconnectingUI/Panel");

        // Bo has not opened the group yet, so the unread banner is there when he first does.
        hub.SwitchTo("Bo");
        photographer.Snap("chat", "UnreadBanner", click: "SocialUI/Cheese Club");
        photographer.Snap("group-info", "GroupInfoUI/Mabel", click: "InfoButton");
        hub.Chat.IsConnected = false;
        photographer.Snap("reconnecting-over-page", "ReconnectingUI/Panel");
        hub.Chat.IsConnected = true;
        device.WaitUntilGone("ReconnectingUI/Panel");
        photographer.Snap("befriend-member", "AddFriendPopup/Panel", click: "GroupInfoUI/Mabel/AddFriendButton");
        // This popup and the next are closed without acting, so Mabel keeps her place in the group
        // for the following clicks.
        device.Click("AddFriendPopup/CloseButton");
        photographer.Snap("remove-member", "RemoveGroupMemberPopup/Panel", click: "GroupInfoUI/Mabel/RemoveButton");
        device.Click("RemoveGroupMemberPopup/CancelButton");
        photographer.Snap("add-members", "DoneButton", click: "AddMemberButton");
    }

    /// <summary>
    /// Each title has a shoot of its own, so it gets a new photographer and can fail without taking
    /// the other along.
    /// </summary>
    [Shoot("hub-social-")]
    private static void RoomInvites(Photographer photographer) => Invites(photographer, VelmoraAppInfo.Wendrel);

    [Shoot("hub-social-")]
    private static void PuzzleInvites(Photographer photographer) => Invites(photographer, VelmoraAppInfo.Pavlin);

    private static void Invites(Photographer photographer, VelmoraAppInfo title)
    {
        using var hub = Seed(photographer.Device, title);
        var games = new PretendTitle(hub);
        var name = title.AppName.ToLowerInvariant();
        photographer.Device.Click("SocialUI/Bo");
        // Posts to the chat shared with Bo, whoever the sender is. The players are the names the
        // invite lists as taking part, and may be none.
        void Post(string sender, VelmoraHubGame game, params IEnumerable<string> players) =>
            hub.Chat.Post(
                hub.Hub.GetChatChannelFromFriendId(hub["Bo"].VelmoraId)!,
                hub[sender].PublicProfile,
                games.Invite(game, sender, players)
            );

        Post("Bo", title.Game);
        // Fills every seat: with a maximum of 4, the players are "Mouse 1" to "Mouse 4". The
        // picture then waits for the label of a full game.
        Post(
            "Pip",
            title.Game,
            Enumerable.Range(1, title.Game.MaxMultiplayerPlayers()).Select(seat => $"Mouse {seat}")
        );
        photographer.Snap($"invites-{name}-closed", "GameFullLabel");
        // One invite for a different game, then one for this title that lists just two players.
        Post("Bo", VelmoraHubGame.Tarrowby);
        Post("Bo", title.Game, "Bo", "Mabel");
        photographer.Snap($"invites-{name}-open", "GenericGameInvite");
        // Announced through the title instead of posted to the chat, as the picture is of the bar.
        games.Announce(games.Invite(title.Game, "Bo", "Bo"));
        photographer.Snap($"invites-{name}-bar", "InviteBar");
    }

    /// <summary>
    /// Waits for the seeding to finish, so callers can switch users at once. The caller owns the
    /// sandbox and has to dispose it.
    /// </summary>
    private static HubSandbox Seed(TestDevice device, VelmoraAppInfo title)
    {
        var hub = new HubSandbox(title);
        device.Await(hub.SeedAsync());
        return hub;
    }

    /// <summary>
    /// Clicks if asked to, waits for an element, then for outside work such as loading pictures,
    /// and last gives the screen 0.6 seconds to settle. The element should be one that the click
    /// brings up, since one already on screen would end the wait too early. The name "list" is
    /// saved as "hub-social-list".
    /// </summary>
    private static void Snap(this Photographer photographer, string name, string onceShown, string? click = null)
    {
        var device = photographer.Device;
        if (click is not null)
        {
            device.Click(click);
        }

        device.WaitFor(onceShown);
        device.RunUntil(() => !device.HasOutsideWork, "the pictures to arrive");
        device.Run(0.6f);
        photographer.Take($"hub-social-{name}");
    }
}
