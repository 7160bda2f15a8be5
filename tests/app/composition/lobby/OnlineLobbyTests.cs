/*
 * Puts several copies of the game on one temporary server and checks what each player sees while
 * rooms are made, joined, filled, started and left. OpenRoom gives a host and the code of its
 * room, and AtTheDoor gives a player who stands before the create and join buttons. Changes reach
 * the other devices only through the server, so after a click a test waits with Until, naming the
 * devices that take part, before it reads a roster or a screen. Dismiss checks a message and
 * closes it.
 */
using Corvane.Server;
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

public sealed class OnlineLobbyTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so rooms and codes are
    /// not shared between tests.
    /// </summary>
    private readonly ServerHost m_Server = ServerHost.StartTemporary();

    public void Dispose() => m_Server.Dispose();

    [Fact]
    public void FriendsMeetByCodeAndLatecomersAreToldWhyNot()
    {
        using var host = OpenRoom(out var code);
        using var guest = AtTheDoor("Zoë");
        using var late = AtTheDoor("Late");
        // Picks a code that can't be the room's: "0000", or "0001" if the room itself drew "0000".
        late.Join(code == "0000" ? "0001" : "0000");
        Dismiss(late, "No room has that code.");

        guest.Join(code);
        // A seat can be in the roster before its name has arrived, so counting seats alone would
        // let the names be read too early.
        Until(() => guest.Roster.Count(player => player.IsDisplayNameInitialized) == 2, "both names", host, guest);
        Assert.Equal(("Pip", "Zoë"), (host.NameInSeat(0), host.NameInSeat(1)));
        Assert.False(guest.IsShowing("StartButton") || guest.IsShowing("AddAIButton"));

        host.Click("player2/AddAIButton");
        host.Click("player3/AddAIButton");
        Until(() => guest.Roster.Count == 4 && host.CanClick("StartButton"), "a full room", host, guest);
        late.Join(code);
        Dismiss(late, "All four seats in that room are taken.");

        host.Click("StartButton");
        Until(() => host.Screen is null && guest.Screen is null, "both to leave for the match", host, guest);
        late.Join(code);
        // The four seats are still taken at this point, so the message also shows that a started
        // game is reported ahead of a full room.
        Dismiss(late, "That game has already started.");
    }

    [Fact]
    public void AFriendsRoomSharesItsCodeAndClosesWhenItsHostLeaves()
    {
        using var host = OpenRoom(out var code);
        using var guest = AtTheDoor("Zoë");
        guest.Join(code);
        host.Click("InviteFriendsButton");
        using (host.Enter())
        {
            // Looks for the code within the text, since an invitation may say more than the code.
            // The clipboard is read inside the host's scope to get that device's own.
            Assert.Contains(code, Clipboard.Text);
        }

        host.Click("LobbyUI/BackButton");
        Until(() => guest.Screen == FrontEndViewStateType.PlayMenu, "the guest to be sent back", host, guest);

        Assert.Equal(FrontEndViewStateType.OwFCreateOrJoin, host.Screen);
        Dismiss(guest, "The connection to the room was lost.");
    }

    [Fact]
    public void AComputerPlayerInAFreedSeatStartsAtItsOwnDifficulty()
    {
        using var host = OpenRoom(out _);
        host.Click("player1/AddAIButton");
        Until(() => host.Roster.Count == 2, "a computer player", host);
        host.Click("player1/DifficultyRightArrow");
        // Two steps from Easy, through Normal, to Hard. The level must differ from the starting
        // one, or the check at the end would pass even if the freed seat kept its old setting.
        host.Click("player1/DifficultyRightArrow");
        Until(() => host.Roster[1].AIDifficulty == AIDifficultyType.Hard, "a hard one", host);

        host.Click("player1/RemovePlayerButton");
        // The seat must be seen to be free before it is filled again, or the next wait could be
        // met by the player who is being removed.
        Until(() => host.Roster.Count == 1, "its seat to be freed", host);
        host.Click("player1/AddAIButton");
        Until(() => host.Roster.Count == 2, "another", host);

        Assert.Equal(AIDifficultyType.Easy, host.Roster[1].AIDifficulty);
        Assert.Equal("Easy", host.TextOf("player1/DifficultyText"));
    }

    [Fact]
    public void EveryDeviceShowsEachPlayerInTheSeatThatTheMatchGivesThem()
    {
        using var host = OpenRoom(out var code);
        using var gone = AtTheDoor("Zoë");
        gone.Join(code);
        Until(() => host.Roster.Count(player => player.IsDisplayNameInitialized) == 2, "the first guest", host, gone);
        host.Click("player2/AddAIButton");
        host.Click("player3/AddAIButton");
        Until(() => host.Roster.Count == 4, "two computer players", host, gone);

        // A change of difficulty writes the seat last in the roster, and a newcomer takes the seat that was left.
        host.Click("player2/DifficultyRightArrow");
        Until(() => host.Roster[^1].AIDifficulty == AIDifficultyType.Normal, "the new difficulty", host, gone);
        gone.Click("LobbyUI/BackButton");
        Until(() => host.Roster.Count == 3, "the first guest to leave", host, gone);
        using var guest = AtTheDoor("Ada");
        guest.Join(code);
        // Accepts Ada in any seat, so that a wrong seat fails in the comparison below and not as a
        // wait that runs out.
        Until(
            () => host.CanClick("StartButton") && Enumerable.Range(0, 4).Any(seat => guest.NameInSeat(seat) == "Ada"),
            "a full room",
            host,
            guest
        );

        // Seat 1 is the one that the first guest left, while seats 2 and 3 still hold computer
        // players.
        Assert.Equal("Ada", host.NameInSeat(1));
        // Taken from both devices before the start, because the lobby closes with it. Each list is
        // then compared with the host's roster in PlayerId order.
        var shown = new[] { host, guest }
            .Select(game => Enumerable.Range(0, 4).Select(game.NameInSeat).ToList())
            .ToList();
        host.Click("StartButton");
        Until(() => host.Screen is null && guest.Screen is null, "both to leave for the match", host, guest);

        var seated = host.Roster.OrderBy(player => player.PlayerId).Select(player => player.DisplayName ?? "");
        Assert.All(shown, seats => Assert.Equal(seats, seated));
    }

    [Fact]
    public void AHostWhoDrawsACodeAlreadyInUseGetsAnotherWithoutBeingTold()
    {
        using var host = OpenRoom(out var code);
        using var rival = AtTheDoor("Rival");
        using (rival.Enter())
        {
            // What the create button does, with the same draw.
            var player = rival.Get<PlayerSetupInformation>();
            (player.RoomCode, player.IsCreatingOwFGame, player.GameMode) = (code, true, GameModeType.OwF);
            rival.Get<FrontEndController>().ReplaceState(FrontEndViewStateType.Connect);
        }

        // The refused code may take the rival through the connecting screens again, so the wait
        // ends only on a screen that is neither of them.
        Until(
            () => rival.Screen is not (FrontEndViewStateType.Connect or FrontEndViewStateType.OwFLobby),
            "a room",
            host,
            rival
        );
        Assert.Equal(FrontEndViewStateType.OnlineLobby, rival.Screen);
        var second = rival.TextOf("RoomCode");
        Assert.Matches("^[0-9]{4}$", second);
        Assert.NotEqual(code, second);
        // Shows that the rival was not let into the first room by the code they both drew.
        Assert.Equal(["Pip"], host.Roster.Select(seat => seat.DisplayName));

        // A new code on the screen is not enough: a guest who types it must arrive in the rival's
        // room.
        using var guest = AtTheDoor("Zoë");
        guest.Join(second);
        Until(() => rival.Roster.Count(seat => seat.IsDisplayNameInitialized) == 2, "the guest", rival, guest);
    }

    [Fact]
    public void ALonePublicPlayerIsJoinedByComputerPlayersAndStarts()
    {
        using var game = new LobbyDevice(server: m_Server.Address);
        game.ClickAndConnect("PlayOnline");
        // The player's own seat has to be complete before time is sped up, so that the computer
        // players join a settled room.
        Until(() => game.Roster is [{ IsDisplayNameInitialized: true }], "the player's seat", game);
        using (game.Enter())
        {
            // One real second now covers two of the intervals, which keeps the wait for three
            // computer players short.
            Time.Scale = 2 * FakeAIManager.INTERVAL_SECONDS;
        }

        Until(() => game.Screen is null, "the match to start", game);

        Assert.Equal(["AI_1", "AI_2", "AI_3"], game.Roster.Where(seat => seat.IsAI).Select(seat => seat.NetworkId));
    }

    [Fact]
    public void WithNoServerThePlayerIsToldAndCanStillPlayAlone()
    {
        // No test server listens at this address, so the attempt to connect fails.
        using var game = new LobbyDevice(server: "http://127.0.0.1:1");
        game.ClickAndConnect("PlayOnline");
        Dismiss(game, "We couldn't get you into a room.");

        game.Click("PlaySingleplayer");

        Assert.Equal(FrontEndViewStateType.SingleplayerLobby, game.Screen);
    }

    [Fact]
    public void AnErrorStaysWhenThePlayMenuIsLeft()
    {
        using var game = new LobbyDevice(server: "http://127.0.0.1:1");
        game.ClickAndConnect("PlayOnline");
        game.Press(Key.Escape);

        // The key may lead away from the play menu's state, but the message must still be there to
        // read.
        Assert.NotEqual(FrontEndViewStateType.PlayMenu, game.Screen);
        Assert.StartsWith("We couldn't get you into a room.", game.TextOf("MessageText"));
    }

    [Fact]
    public void TheBackKeyClosesTheCodeFieldFirstAndAShortCodeIsRefused()
    {
        using var game = AtTheDoor("Pip");
        game.Click("RoomCodeButton");
        // Four characters, but only three digits, so it can't count as a whole code and the join
        // button stays shut.
        game.Type("12x3");
        game.Press(Key.Escape);

        Assert.True(game.IsShowing("FailureReasonContainer"));
        Assert.False(game.CanClick("JoinButton"));

        // The first press closed only the code field. This one leaves the screen for the play
        // menu.
        game.Press(Key.Escape);
        Assert.Equal(FrontEndViewStateType.PlayMenu, game.Screen);
    }

    /// <summary>
    /// Runs the listed games together in real time, since one side's change shows on another only
    /// if both keep running. Leave out a device that has to answer, and the condition may never
    /// come true.
    /// </summary>
    private static void Until(Func<bool> condition, string what, params LobbyDevice[] games) =>
        TestDevice.RunInRealTimeUntil(games, condition, what);

    /// <summary>
    /// Compares only the start, so the message may go on with advice. The click closes it, which a
    /// test needs before it can use the screen again.
    /// </summary>
    private static void Dismiss(LobbyDevice game, string message)
    {
        Assert.StartsWith(message, game.TextOf("MessageText"));
        game.Click("YesButton");
    }

    /// <summary>
    /// The caller owns the device and must dispose of it.
    /// </summary>
    private LobbyDevice AtTheDoor(string name)
    {
        var game = new LobbyDevice(name, m_Server.Address);
        game.Click("PlayOnlineWithFriends");
        return game;
    }

    /// <summary>
    /// The code can be read as soon as ClickAndConnect returns, because by then the connecting
    /// screens have passed. Here too the caller disposes of the device.
    /// </summary>
    private LobbyDevice OpenRoom(out string code)
    {
        var host = AtTheDoor("Pip");
        host.ClickAndConnect("CreateButton");
        code = host.TextOf("RoomCode");
        return host;
    }
}
