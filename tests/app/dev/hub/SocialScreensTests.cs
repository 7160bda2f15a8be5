/*
 * Plays the social screens as several accounts on one device. Each test builds a Table, or boots
 * the sandbox application in the last one; the Table seeds a HubSandbox and holds the TestDevice
 * that presses, types and reads the screen. SwitchTo changes the account that the device plays as,
 * so one test can send as Pip and read as Bo. Posts, outages and invites are put in through the
 * hub's Chat or PretendTitle, and the results are read back from the screen, the window's stack or
 * the log. Waiting for outside work to finish comes before most checks, since replies arrive over
 * several frames.
 */
using Stage;
using Stage.Testing;
using Stage.UI;
using Vosk.Hub;

namespace Corvane.Dev.Tests;

/// <summary>The social screens, through the pointer, against the real backend. Pip and Bo start as friends.</summary>
public sealed class SocialScreensTests
{
    [Fact]
    public void AStrangerIsFoundByCodeAcceptedAndRemovedAgain()
    {
        using var table = new Table();
        var (device, hub) = (table.Device, table.Hub);
        table.SwitchTo("Mabel");
        device.Click("NoFriendsPanel/AddFriendButton");
        Assert.True(device.IsShowing("CopyButton"));
        Assert.False(device.IsShowing("ShareButton"));
        table.Search("NOBODY99");
        device.WaitFor("NoResultPanel");
        table.Search(hub["Pip"].FriendCode);
        device.Type("MessageInput", "Hello!");
        device.Click("SendRequestButton");
        device.WaitForText("Your friend request is on its way!");

        table.SwitchTo("Pip");
        device.WaitFor("ActivityCount");
        device.Click("RequestsButton");
        device.WaitForText("Hello!");
        // The count told Pip of the waiting request, and opening the requests must clear it even
        // before he answers.
        Assert.False(device.IsShowing("ActivityCount"));
        device.Click("Mabel/AcceptButton");
        device.WaitForText("Pip accepted the friend request.");

        device.Click("BackButton");
        device.Click("SocialUI/Mabel");
        device.Click("InfoButton");
        device.Click("UnfriendButton");
        device.Click("ConfirmButton");
        // Both halves are needed: Mabel's row is also absent while another screen covers the list,
        // so Bo's row proves that the list is back.
        device.RunUntil(() => device.IsShowing("SocialUI/Bo") && !device.IsShowing("SocialUI/Mabel"), "Mabel to go");
        Assert.True(device.CanClick("ProfileTabButton"));
    }

    [Fact]
    public void AFailedSearchLeavesNobodyOnOffer()
    {
        using var table = new Table();
        var device = table.Device;
        device.Click("AddFriendButton");
        table.Search(table.Hub["Mabel"].FriendCode);
        device.WaitFor("SendRequestButton");

        // The first search found Mabel. The second one, with the same code, now fails, and the
        // earlier result must not stay on offer, while the typed code is kept for another try.
        table.Hub.StopServer();
        device.Click("SearchButton");
        device.Click("HubErrorUI/BackButton");

        Assert.False(device.IsShowing("SendRequestButton"));
        Assert.Equal(table.Hub["Mabel"].FriendCode, device.WaitFor("FriendCodeInput").Get<TextField>().Text);
    }

    [Fact]
    public void AQuestionAnsweredAfterLeavingOpensNothing()
    {
        using var table = new Table();
        var (device, hub) = (table.Device, table.Hub);
        var code = hub["Mabel"].FriendCode;
        device.Click("AddFriendButton");
        hub.StopServer();
        device.Type("FriendCodeInput", code);
        // The key is held for a single step by hand, so that the search has begun and the screen
        // can be popped before its answer is handled.
        device.Input.SetKey(Key.Enter, isDown: true);
        device.Step();
        device.Input.SetKey(Key.Enter, isDown: false);

        hub.Window.PopState();
        // Gives the late failure time to arrive. Had it opened an error, that screen would be on
        // top in place of Social.
        device.Run(2);
        Assert.IsType<Social>(hub.Window.PeekState());

        ((GroupInfo)hub.Window.PushState(HubViewStateType.GroupInfo)!).SetupGroupInfoUI("a group", null);
        // The group's page is left straight after its setup as well, so whatever its request
        // brings must also open nothing.
        hub.Window.PopState();
        device.Run(2);
        Assert.IsType<Social>(hub.Window.PeekState());
    }

    [Fact]
    public void UnreadMessagesAreCountedAndTheBannerStandsAboveTheFirst()
    {
        using var table = new Table();
        var (device, hub) = (table.Device, table.Hub);
        device.Click("SocialUI/Bo");
        table.Say("one");
        table.Say("two");
        table.SwitchTo("Bo");
        // Opening the chat as Bo marks "one" and "two" as read. Pip then sends two more while Bo
        // is away, so the count is 2 and the banner stands between "two" and "three".
        device.Click("SocialUI/Pip");
        table.SwitchTo("Pip");
        device.Click("SocialUI/Bo");
        table.Say("three");
        table.Say("four");

        table.SwitchTo("Bo");
        device.WaitForText("Pip: four");
        Assert.Equal("2", device.TextOf("UnreadCount"));
        device.Click("SocialUI/Pip");
        Assert.Equal(["one", "two", "New messages", "three", "four"], table.Lines());

        device.Click("BackButton");
        // Bo has now read the chat, so neither counter may remain after going back.
        Assert.False(device.IsShowing("UnreadCount") || device.IsShowing("ActivityCount"));
    }

    [Fact]
    public void UnreadableRecordsUnknownChatsAndOutagesLeaveAConversationIntact()
    {
        using var table = new Table();
        var (device, hub) = (table.Device, table.Hub);
        var bo = hub["Bo"].PublicProfile;
        hub.Chat.Post(table.ChatWithBo, bo, "hello");
        // Three records that cannot become rows: text that is not JSON, JSON that is not an
        // object, and an invite that names its game but no room. They sit between two plain
        // messages, so the five posts must give two rows and the banner.
        hub.Chat.Post(table.ChatWithBo, bo, "{ torn", ChatMessageType.SystemMessage);
        hub.Chat.Post(table.ChatWithBo, bo, "[1]", ChatMessageType.GameInvite);
        hub.Chat.Post(table.ChatWithBo, bo, """{"GameInviteIsFor":"Corvane"}""", ChatMessageType.GameInvite);
        hub.Chat.Post(table.ChatWithBo, bo, "goodbye");
        // The row shows the latest message, so waiting for the last post means that the bad
        // records before it have been taken in too.
        device.WaitForText("Bo: goodbye");

        // A download in the middle of a press must not take the row away.
        var row = device.WaitFor("SocialUI/Bo");
        device.Await(hub.Hub.m_HubFriendsManager.GetFriendDataAsync());
        Assert.Same(row, device.Find("SocialUI/Bo"));

        device.Click("SocialUI/Bo");
        Assert.Equal(["New messages", "hello", "goodbye"], table.Lines());
        Assert.Contains(
            device.Logged,
            entry => entry.Message == "Cannot convert MetadataJson to an invite for [Corvane]. Skipping invite"
        );

        hub.Chat.IsConnected = false;
        // The outage is reported twice but must add one screen. The stack then holds Social, the
        // chat and the reconnecting screen, which makes 3, and Escape must not take the last one
        // away.
        hub.Chat.IsConnected = false;
        device.Press(Key.Escape);
        Assert.Equal(3, hub.Window.StackCount());
        hub.Chat.IsConnected = true;
        device.WaitUntilGone("ReconnectingUI/Panel");
        // The chat is drawn again after the outage, and its messages now count as read, so the
        // banner is gone.
        Assert.Equal(["hello", "goodbye"], table.Lines());

        device.Press(Key.Escape);
        // An unknown channel must open no screen, so Social stays on top.
        hub.Window.OpenChatChannel("no such chat");
        Assert.IsType<Social>(hub.Window.PeekState());
    }

    [Fact]
    public void ReconnectingCoversEvenAScreenWithoutTheFrameAndIsPushedOnce()
    {
        using var table = new Table();
        var (device, window, chat) = (table.Device, table.Hub.Window, table.Hub.Chat);
        device.Click("SocialUI/Bo");
        device.Click("InfoButton");
        Assert.True(device.CanClick("UnfriendButton"));

        chat.IsConnected = false;
        device.WaitFor("ReconnectingUI/Panel");
        Assert.False(device.CanClick("UnfriendButton"));
        // Counted with the reconnecting screen already on the stack. The popup adds one and the
        // second report of the outage must add none, even though the popup now lies over the
        // reconnecting screen, hence count + 1.
        var count = window.StackCount();
        window.FliskPopup.Open(HubPopups.ServicesDown());
        chat.IsConnected = false;
        Assert.Equal(count + 1, window.StackCount());

        device.Click("HubGenericButtonPopupUI/ConfirmButton");
        chat.IsConnected = true;
        device.WaitUntilGone("ReconnectingUI/Panel");
        // With the popup and the reconnecting screen gone, the page below must take presses again
        // and the back button must work.
        Assert.True(device.CanClick("UnfriendButton") && window.Stack.HardwareBackButtonEnabled);
    }

    [Fact]
    public void ThePickersPressSoundsOnceAndOnceMoreForTheChatThatItOpens()
    {
        using var table = new Table();
        var (device, hub) = (table.Device, table.Hub);
        device.Await(hub.BefriendAsync("Pip", "Mabel"));
        // Switching to Pip again loads his screens anew, now with Mabel among his friends.
        table.SwitchTo("Pip");
        device.Click("NewChatButton");
        device.Click("NewChatPopup/Bo/SelectToggle");
        // Emptied after the toggles, so that just the sounds of the create press remain: one for
        // the press and one for the chat that it opens.
        hub.SoundsAskedFor.Clear();
        device.Click("CreateChatButton");
        device.WaitFor("MessageInput");
        Assert.Equal([HubSfx.POSITIVE, HubSfx.POSITIVE], hub.SoundsAskedFor);

        device.Click("BackButton");
        device.Click("NewChatButton");
        device.Click("NewChatPopup/Bo/SelectToggle");
        device.Click("NewChatPopup/Mabel/SelectToggle");
        hub.SoundsAskedFor.Clear();
        device.Click("CreateGroupButton");
        device.WaitFor("GroupNameInput");
        // The name screen of a new group adds no sound of its own, so the press is heard once.
        Assert.Equal([HubSfx.POSITIVE], hub.SoundsAskedFor);
    }

    [Fact]
    public void AGroupIsMadeChangedAndLeftWithALineForEach()
    {
        using var table = new Table();
        var (device, hub) = (table.Device, table.Hub);
        device.Await(hub.BefriendAsync("Pip", "Mabel"));
        table.SwitchTo("Pip");
        device.Click("NewChatButton");
        // Nobody is picked yet, so there is no chat to create.
        Assert.False(device.CanClick("CreateChatButton"));
        device.Click("NewChatPopup/Bo/SelectToggle");
        device.Click("NewChatPopup/Mabel/SelectToggle");
        device.Click("CreateGroupButton");
        device.Type("GroupNameInput", "Club");
        device.Click("CreateButton");

        device.Click("SocialUI/Club");
        device.Click("InfoButton");
        device.Click("GroupInfoUI/Mabel/RemoveButton");
        device.Click("RemoveGroupMemberPopup/RemoveButton");
        // Bo's row must show as well, because Mabel's would also be missing while the member list
        // is not on the screen.
        device.RunUntil(
            () => device.IsShowing("GroupInfoUI/Bo") && !device.IsShowing("GroupInfoUI/Mabel"),
            "Mabel to go"
        );
        device.Click("AddMemberButton");
        device.Click("NewChatPopup/Mabel/SelectToggle");
        device.Click("DoneButton");
        device.WaitFor("GroupInfoUI/Mabel");
        device.Click("LeaveButton");
        device.Click("ConfirmButton");
        device.RunUntil(() => device.IsShowing("SocialUI/Bo") && !device.IsShowing("SocialUI/Club"), "the group to go");

        // Mabel was removed and added again, yet she must find the whole history, with one line
        // for each change, including her own removal and Pip's leaving.
        table.SwitchTo("Mabel");
        device.Click("SocialUI/Club");
        Assert.Equal(
            [
                "New messages",
                "Pip started the group.",
                "Pip removed Mabel from the group.",
                "Pip added Mabel to the group.",
                "Pip left the group.",
            ],
            table.Lines()
        );
    }

    [Theory]
    [InlineData(VelmoraHubGame.Pavlin)]
    [InlineData(VelmoraHubGame.Tarrowby)]
    [InlineData(VelmoraHubGame.Wendrel)]
    public void AnInviteShowsWhetherItsGameIsOverFullOrOpen(VelmoraHubGame title)
    {
        using var table = new Table(title);
        var (device, hub, games) = (table.Device, table.Hub, new PretendTitle(table.Hub));
        var open = games.Invite(title, "Bo", "Bo");
        // The order matches the states below. An invite with no player named after its sender
        // reads as completed, one with as many as the title allows as full, and one with a single
        // player as open. With a maximum of 4, Bo would be named four times.
        BaseGameInvite[] invites =
        [
            games.Invite(title, "Bo"),
            games.Invite(title, "Bo", Enumerable.Repeat("Bo", title.MaxMultiplayerPlayers())),
            open,
        ];
        device.Click("SocialUI/Bo");

        string[] states = ["CompletedGameLabel", "GameFullLabel", "JoinGameButton"];
        foreach (var (index, invite) in invites.Index())
        {
            // The label must be absent before the post, or the wait below could be met by an
            // earlier row.
            Assert.False(device.IsShowing(states[index]));
            hub.Chat.Post(table.ChatWithBo, hub["Bo"].PublicProfile, invite);
            device.WaitFor(states[index]);
        }

        device.Click("JoinGameButton");
        Assert.Equal([open.GameRoomId], games.Joined);
    }

    [Fact]
    public void TheInviteBarOffersEachInviteOnceUntilAllAreIgnored()
    {
        using var table = new Table(VelmoraHubGame.Tarrowby);
        var (device, games) = (table.Device, new PretendTitle(table.Hub));
        BaseGameInvite Next() => games.Invite(VelmoraHubGame.Tarrowby, "Bo", "Bo");
        var (unanswered, accepted) = (Next(), Next());
        // Text that is not JSON, an array in place of an object, and a room id of the wrong type.
        // They go straight to the hub's callback, and none of them may bring up the bar or throw.
        foreach (var unreadable in (string[])["{ torn", "[1]", """{"GameInviteIsFor":"Tarrowby","GameRoomId":[]}"""])
        {
            table.Hub.Hub.OnGameInviteReceived?.Invoke(unreadable, table.Hub["Bo"].PublicProfile, null);
        }

        device.Step();
        Assert.False(device.IsShowing("InviteBar"));
        games.Announce(unanswered);
        device.WaitFor("InviteBar");
        // Left unanswered, the bar goes away by itself. The same invite has then had its turn, so
        // announcing it again must show nothing.
        device.WaitUntilGone("InviteBar");
        games.Announce(unanswered);
        Assert.False(device.IsShowing("InviteBar"));

        games.Announce(accepted);
        device.Click("InviteBar/AcceptButton");
        games.Announce(Next());
        // From here on, even an invite that has not been seen before must not bring the bar back.
        device.Click("IgnoreAllButton");
        games.Announce(Next());
        device.Run(1);

        Assert.False(device.IsShowing("InviteBar"));
        Assert.Equal([accepted.GameRoomId], games.Joined);
        // Three offers were made: the unanswered, the accepted and the ignored invite. Each logs
        // the show, the move in and the move out, so nine lines are expected. The unreadable
        // records, the repeat and the invite after the ignoring must add none.
        string[] offer = ["ShowOverlayBar", "AnimateBar: [True]", "AnimateBar: [False]"];
        Assert.Equal(
            [.. offer, .. offer, .. offer],
            device
                .Logged.Select(entry => entry.Message)
                .Where(line => line.StartsWith("InGameInviteOverlayUIBase: ", StringComparison.Ordinal))
                .Select(line => line["InGameInviteOverlayUIBase: ".Length..])
        );
    }

    [Fact]
    public void TheInviteBarLiesOverTheWholeTopRowOfTheHub()
    {
        using var table = new Table(VelmoraHubGame.Tarrowby);
        var (device, games) = (table.Device, new PretendTitle(table.Hub));
        games.Announce(games.Invite(VelmoraHubGame.Tarrowby, "Bo", "Bo"));
        device.WaitFor("InviteBar");
        // Lets the bar finish moving in, since its rectangle is measured next.
        device.Run(0.5f);

        var bar = device.WaitFor("InviteBar").Box.ScreenRect;
        foreach (var end in (string[])["ProfileTabButton", "CloseHubButton"])
        {
            var button = device.WaitFor(end).Box.ScreenRect;
            // Compares the horizontal extent alone. The two buttons are the ends of the top row,
            // so a bar that spans both spans what lies between them.
            Assert.True(bar.Min.X <= button.Min.X && button.Max.X <= bar.Max.X, $"{end} shows beside the bar");
        }
    }

    [Fact]
    public void EnterSendsAChatMessageAndTheFieldLetsTheKeysGo()
    {
        using var table = new Table();
        var device = table.Device;
        device.Click("SocialUI/Bo");
        device.Type("MessageInput", "hello");
        device.Press(Key.Enter);
        device.RunUntil(() => table.Lines().Contains("hello") && !device.HasOutsideWork, "the message to come back");

        // The edit ends before the enter key sends, and the field lets the keys go with it.
        Assert.Equal(
            ["KeyboardOpened", "KeyboardClosed", "SendMessageOnInputFieldSubmit"],
            device
                .Logged.Select(entry => entry.Message)
                .Where(line => line.StartsWith("ChatroomUI: ", StringComparison.Ordinal))
                .Select(line => line["ChatroomUI: ".Length..])
        );
    }

    [Fact]
    public void AFriendsPageGivesTheDayAndTheTimeThatTheFriendshipBegan()
    {
        using var table = new Table();
        var device = table.Device;
        // The expected text is built from the stored date in the game's own culture, so the test
        // does not depend on when or where it runs.
        var since = table.Hub.Hub.m_HubFriendsManager.GetFriend(table.Hub["Bo"].VelmoraId)!.RequestDate;
        device.Click("SocialUI/Bo");
        device.Click("InfoButton");

        device.WaitForText($"Friends since {since.ToString(Localisation.Culture)}");
    }

    [Fact]
    public void TheSandboxOpensFromItsMenuAndChangesAccounts()
    {
        using var device = new TestDevice();
        CorvaneApplication.Isolated.InSandbox("hub").Boot(device);

        device.Click("HubSandboxUI/Wendrel");
        device.WaitFor("SocialUI/Bo");
        // After the change to Bo, the friend in the list is Pip, which shows that the account has
        // really changed.
        device.Click("BeBo");
        device.WaitFor("SocialUI/Pip");
        device.Click("LeaveSandbox");
        device.WaitUntilGone("HubSandboxUI");

        // The sandbox was opened for another title, and HubGame is static, so leaving must put it
        // back for the rest of the application.
        Assert.Equal(VelmoraHubGame.Corvane, HubManager.HubGame);
    }

    private sealed class Table : IDisposable
    {
        /// <summary>
        /// Device is made by its initialiser before this body runs, so it can wait for the seeding.
        /// The constructor returns when the first screens have settled.
        /// </summary>
        public Table(VelmoraHubGame title = VelmoraHubGame.Corvane)
        {
            Hub = new HubSandbox(VelmoraAppInfo.GetForGame(title)!);
            Device.Await(Hub.SeedAsync());
            Settle();
        }

        public TestDevice Device { get; } = new();
        public HubSandbox Hub { get; }
        public string ChatWithBo => Hub.Hub.GetChatChannelFromFriendId(Hub["Bo"].VelmoraId)!;

        public void SwitchTo(string name)
        {
            // Lets the replies meant for the present account arrive before the change, and those
            // for the new one after it.
            Settle();
            Hub.SwitchTo(name);
            Settle();
        }

        private void Settle()
        {
            // The first step lets waiting actions send their requests; without it there might be
            // no outside work yet and the wait would end at once. The two frames at the end let
            // the screens take in the answers.
            Device.Step();
            Device.RunUntil(() => !Device.HasOutsideWork, "the backend to answer");
            Device.RunFrames(2);
        }

        public void Search(string friendCode)
        {
            Device.Click("ClearButton");
            Device.Type("FriendCodeInput", friendCode);
            Device.Press(Key.Enter);
        }

        public void Say(string text)
        {
            Device.Type("MessageInput", text);
            Device.Click("SendButton");
            // A row that already has the same text would end this wait early, so the words should
            // differ within one chat.
            Device.RunUntil(() => Lines().Contains(text) && !Device.HasOutsideWork, "the message to come back");
        }

        /// <summary>The words of each row of the open chat, from the top.</summary>
        public List<string> Lines() =>
            [
                .. Device
                    .WaitFor("Messages")
                    .Children.Where(row => row.IsActive)
                    .Select(row => (row.FindNamed("MessageText") ?? row).FindBelow<Label>()!.Text),
            ];

        public void Dispose()
        {
            Hub.Dispose();
            Device.Dispose();
        }
    }
}
