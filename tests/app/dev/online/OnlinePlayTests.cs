/*
 * Plays online matches among several devices of one OnlineParty and checks what each of them shows
 * when a player idles, a link is cut, or a host or the server is killed. Tests gather a lobby,
 * start the match, cause the trouble and then wait for a named state on a chosen device. A driver
 * taken out of the party's Games is left out of its play until it is added back, which is how an
 * absent guest is staged. Helpers read the roster from one device's point of view, so that two
 * devices can be compared.
 */
using Stage.Testing;

namespace Corvane.Dev.Tests;

/// <summary>What online players see when somebody is slow or something breaks, with the real menus, views and server.</summary>
public sealed class OnlinePlayTests : IDisposable
{
    private readonly OnlineParty m_Party = new();

    /// <summary>
    /// First and Second are looked up in Games at each use, so they point to other devices once a
    /// driver has gone from the list. Tests that remove a driver and need it later hold it in a
    /// local.
    /// </summary>
    private MatchDriver First => m_Party.Games[0];
    private MatchDriver Second => m_Party.Games[1];

    public void Dispose() => m_Party.Dispose();

    [Fact]
    public void EveryTimedDecisionPlaysItselfForAPublicPlayerWhoNeverAnswers()
    {
        HashSet<Type> unplayed = [.. TimedDecisions.All];

        // Not every match asks one player for all seven.
        for (var seed = 1; unplayed.Count > 0; seed++)
        {
            // Seeds 1 to 19 may be played; if a decision is still missing after those, the test
            // fails and names it.
            Assert.True(seed < 20, $"Never asked for: {string.Join(", ", unplayed)}");
            using var party = new OnlineParty(seed) { FrameSeconds = 0.5f };
            var game = party.Gather(1, GameModeType.Public).Start().Games[0];
            game.Player.Decides = false;
            // The player never decides, so the match can only end if each decision asked of this
            // seat is taken for it.
            party.PlayUntil(() => game.IsOver, "the end of the match");

            // The history also holds requests meant for other seats, and those prove nothing about
            // this player.
            var asked = game.History.OfType<CorvaneRequest>().Where(each => each.RequiresResponseFrom(game.Seat));
            unplayed.ExceptWith(asked.Select(request => request.GetType()));
        }
    }

    [Fact]
    public void AnIdleFriendIsWaitedForUnderABalloonAndABanner()
    {
        m_Party.Gather(2, GameModeType.OwF).Start();
        Second.Player.Decides = false;
        m_Party.PlayUntil(() => Second.Pending is RollDiceRequest or SpawnCheeseRequest, "the friend's turn");
        var request = Second.Pending;

        m_Party.PlayUntil(() => First.IsShowing("EllipsisBubble"), "the balloon");
        m_Party.PlayUntil(() => First.IsShowing("WaitingForPlayersBannerUI/Panel"), "the banner");
        // Two minutes pass and the very same request object is still pending, so among friends
        // nobody decides in the idle player's place, unlike in a public match.
        m_Party.Run(120f);
        Assert.Same(request, Second.Pending);

        Second.Player.Decides = true;
        m_Party.PlayUntil(() => !First.IsShowing("WaitingForPlayersBannerUI/Panel"), "the banner to go");
    }

    [Fact]
    public void AGuestWhoseLinkIsCutIsStoodInForAndComesBackToTheRightBoard()
    {
        m_Party.Gather(2, GameModeType.OwF).Start();
        var (host, guest) = (First, Second);
        m_Party.PlayUntil(() => guest.Pending is MoveRequest, "the guest's move");

        m_Party.LinkOf(guest).Cut();
        m_Party.CrawlUntil(() => guest.IsShowing("DisconnectPopupUI/Panel"), "the reconnecting popup");
        m_Party.Games.Remove(guest);
        // The target lies 60 events beyond the cut. With 200 events at that point the host must
        // pass 260, and the guest later 290, so the guest has to catch up on what it missed and
        // then play on.
        var missed = host.History.Count + 60;
        m_Party.PlayUntil(() => host.History.Count > missed, "the match to go on without the guest");
        // The host's roster shows who holds the seat: a replacement while the guest is away, a
        // human again after the return.
        Assert.Equal(PlayerType.AI_Replacement, SeatAsSeenBy(host, guest));

        m_Party.Games.Add(guest);
        m_Party.PlayUntil(
            () => guest.History.Count > missed + 30 && guest.Presented is EndTurnRequest,
            "the guest's return"
        );
        Assert.Equal(PlayerType.Human, SeatAsSeenBy(host, guest));
        Assert.False(guest.IsShowing("DisconnectPopupUI/Panel"));
        Assert.Empty(BoardAudit.Faults(guest));
    }

    [Fact]
    public void AGuestWhoIsAwayWhenTheOthersFinishStillReachesThePodium()
    {
        m_Party.Gather(2, GameModeType.OwF).Start();
        var (host, guest) = (First, Second);
        // The pattern is simply false while there is no mirror yet, so the wait needs no null
        // check.
        m_Party.PlayUntil(() => guest.Mirror is { IsGameRunning: true, FactoryCheeseCount: 0 }, "the last round");

        m_Party.LinkOf(guest).Cut();
        m_Party.Games.Remove(guest);
        m_Party.PlayUntil(() => host.IsOver, "the host's podium");
        // The guest comes back only after the host has finished, so it has to learn of the ending
        // from a match that is already over.
        m_Party.Games.Add(guest);

        m_Party.PlayUntil(() => guest.IsOver, "the guest's podium");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(120)]
    public void AHostKilledWhileTheMatchLoadsIsSucceeded(int framesIntoTheLoad)
    {
        m_Party.Gather(4, GameModeType.OwF);
        // The start is clicked by hand here, because the host has to die during the load and not
        // after it.
        m_Party.CrawlUntil(() => First.CanClick("StartButton"), "the start button");
        First.Click("StartButton");
        m_Party.CrawlUntil(() => Second.Screen is null, "the start");
        // Only the host's frames are stepped, so with 120 it is further into the load than the
        // others when it dies.
        First.RunFrames(framesIntoTheLoad);

        m_Party.Kill(First);

        // More than four ended turns means at least five, one more than a round of four seats.
        m_Party.PlayUntil(
            () => m_Party.Games.TrueForAll(game => game.History.OfType<EndTurnRequest>().Count() > 4),
            "a whole round"
        );
    }

    // Dropped before the board is up, a device has no roster to find its seat in until it is back in the room.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ADeviceWhoseLinkIsCutWhileTheMatchLoadsComesBackToItsSeat(int index)
    {
        m_Party.Gather(2, GameModeType.OwF);
        // Seats 0 and 1 belong to the two people. Each pass waits for the roster to grow, so after
        // filling seat 2 it must count three before seat 3 is clicked.
        for (var seat = 2; seat < LobbyManager.MAX_PLAYERS; seat++)
        {
            First.Click($"player{seat}/AddAIButton");
            m_Party.CrawlUntil(() => Roster(First).Count > seat, "a computer player");
        }

        m_Party.CrawlUntil(() => First.CanClick("StartButton"), "the start button");
        First.Click("StartButton");
        m_Party.CrawlUntil(() => m_Party.Games.TrueForAll(game => game.Screen is null), "the start");
        var dropped = m_Party.Games[index];

        // The board goes on loading with every frame, while the socket's end reaches the device on a thread of its own:
        // on a busy machine that can take longer than the load. So no frame is stepped until the link is down.
        m_Party.LinkOf(dropped).Cut();
        var relay = dropped.Get<RelayManager>();
        Assert.True(SpinWait.SpinUntil(() => !relay.IsLinkUp, TimeSpan.FromSeconds(30)), "The cut link stayed up.");
        // The link being down is not enough: the device has to step frames before its own state
        // shows that it has left the room.
        m_Party.CrawlUntil(() => !relay.IsInRoom(), "the drop to be noticed");
        // If the board were up by now, the case would no longer test a drop during the load.
        Assert.False(dropped.IsInMatch, "The board was up already.");

        m_Party.PlayUntil(
            () => dropped.History.OfType<EndTurnRequest>().Count() > 4 && dropped.Presented is EndTurnRequest,
            "a whole round"
        );
        Assert.False(dropped.IsShowing("DisconnectedUI/Panel"));
        // With two devices, 1 - index picks the other one, so the seat is judged by the device
        // that stayed.
        Assert.Equal(PlayerType.Human, SeatAsSeenBy(m_Party.Games[1 - index], dropped));
        Assert.Empty(BoardAudit.Faults(dropped));
    }

    [Fact]
    public void AGuestsMadeUpNameAndOutfitHarmNobody()
    {
        m_Party.Gather(2, GameModeType.OwF);
        // The name mixes markup, braces, a line break, a character outside the basic plane and
        // 1500 wide letters, to strain parsing, formatting and layout together.
        var name = "<b>{x}\n</link>\ud83d\ude00" + new string('W', 1500);
        using (Second.Enter())
        {
            var (lobby, id) = (Second.Get<LobbyManager>(), Second.Get<PlayerSetupInformation>().NetworkId);
            var outfit = new MouseCustomInfo();
            // These entries are each odd in their own way, among them an id shaped like a path, a
            // slot number of 99 and an id of null.
            outfit.ReplaceAccessory(MouseAccessoryType.Hat, "../NoSuchHat");
            outfit.ReplaceAccessory(MouseAccessoryType.Fur, "Crown");
            outfit.ReplaceAccessory((MouseAccessoryType)99, "Crown");
            outfit.m_AccessoryIds![MouseAccessoryType.Face] = null!;
            // The null outfit and null name go out ahead of the real name. Once the host's roster
            // shows that name, the host is seen to be still handling the guest's events.
            lobby.SendLobbyEvent(new ChooseAccessoriesRequest { PlayerNetworkId = id, MouseCustomInfo = null });
            lobby.SendLobbyEvent(new ChooseAccessoriesRequest { PlayerNetworkId = id, MouseCustomInfo = outfit });
            lobby.SendLobbyEvent(new ChooseDisplayNameRequest { DisplayName = null });
            lobby.SendLobbyEvent(new ChooseDisplayNameRequest { DisplayName = name });
        }

        m_Party.CrawlUntil(() => Roster(First).Exists(seat => seat.DisplayName == name), "the name");
        m_Party.Start().PlayUntil(() => First.Presented is EndTurnRequest, "a whole turn");
    }

    [Fact]
    public void APublicLobbyOutlivesItsHostAndStillFills()
    {
        m_Party.Gather(2, GameModeType.Public);
        m_Party.PlayUntil(() => Roster(First).Exists(seat => seat.IsAI), "a computer player");
        // The guest must know of the computer player before the host dies, since the lobby lives
        // on with the guest.
        m_Party.CrawlUntil(() => Roster(Second).Exists(seat => seat.IsAI), "the guest to see it");

        m_Party.Kill(First);
        m_Party.Start();

        // One person is left, so the other three of the four seats must be held by computer
        // players.
        Assert.Equal(3, Roster(First).Count(seat => seat.IsAI));
        m_Party.PlayUntil(() => First.Presented is EndTurnRequest, "a whole turn");
    }

    [Fact]
    public void AKilledServerLeadsThroughBothPopupsToTheMainMenu()
    {
        m_Party.Gather(1, GameModeType.OwF).Start();
        m_Party.PlayUntil(() => First.Pending is RollDiceRequest, "the player's turn");
        // The driver stops playing, which leaves the popups and the menu to the test's own clicks.
        First.Player.IsPlaying = false;

        m_Party.KillServer();
        m_Party.CrawlUntil(() => First.IsShowing("DisconnectPopupUI/Panel"), "the reconnecting popup");
        // The order matters: first the popup that tells of reconnecting, then, once that has
        // failed, the one with the button.
        m_Party.PlayUntil(() => First.IsShowing("DisconnectedUI/Panel"), "the failure popup");
        First.Click("DisconnectedUI/OKButton");

        First.WaitForMenus();
        Assert.True(First.IsShowing("MainMenuUI/Panel"));
    }

    /// <summary>
    /// The scope makes the device current while its services are read, and it closes when the
    /// method returns.
    /// </summary>
    private static List<PlayerSetupInformation> Roster(MatchDriver game)
    {
        using var scope = game.Enter();
        return game.Get<PlayerManager>().GetAllPlayerData();
    }

    /// <summary>
    /// The seat is matched by player id in the viewer's roster; Single throws if it is missing or
    /// there twice.
    /// </summary>
    private static PlayerType SeatAsSeenBy(MatchDriver viewer, MatchDriver player) =>
        Roster(viewer).Single(seat => seat.PlayerId == player.Seat).PlayerType;
}
