/*
 * Runs the server as a process of its own and restarts it under running matches, to check that
 * devices find their way back or are told that they cannot. Begin adds a party to the shared list,
 * and Games spans the devices of all parties, so waits in real time keep every device running
 * while the server is down. Before each restart the test notes the events that a party's devices
 * agree on, and afterwards demands the same events as the beginning of a longer history. Time
 * limits are measured on each device's own clock, while gaps are measured in real time.
 */
using System.Diagnostics;
using Stage;
using Stage.Testing;
using Xunit.Abstractions;

namespace Corvane.Dev.Tests;

/// <summary>Matches that go on through restarts of the server as shipped, killed or stopped for a deploy.</summary>
public sealed class ServerRestartTests(ITestOutputHelper output) : IDisposable
{
    // The drop is noticed within the disconnect routine's 20 s, and up to 5 attempts follow, 20 polls a second apart.
    private const float RECONNECTION_WINDOW_SECONDS = 20f + 5 * 20f;
    /// <summary>
    /// Counted in history events, not in turns or seconds.
    /// </summary>
    private const int EVENTS_BETWEEN_RESTARTS = 30;

    /// <summary>How often a rejoining device looks whether it is back.</summary>
    private const double REJOIN_POLL_SECONDS = 1;

    private readonly ServerProcess m_Server = new();
    private readonly List<OnlineParty> m_Parties = [];

    private IEnumerable<MatchDriver> Games => m_Parties.SelectMany(party => party.Games);

    /// <summary>
    /// The parties go first, so that no device is still running when its server is taken away.
    /// </summary>
    public void Dispose()
    {
        m_Parties.ForEach(party => party.Dispose());
        m_Server.Dispose();
    }

    [Fact]
    public void EveryDeviceComesBackToItsMatchAndAllReachOnePodium()
    {
        Begin(seed: 5, GameModeType.OwF);
        Begin(seed: 6, GameModeType.Public);
        // The room names are noted before the first restart, since a device counts as back only in
        // the room it began in.
        var rooms = Games.ToDictionary(game => game, RoomOf);
        var agreed = new Dictionary<OnlineParty, List<string>>();

        // The restarts cover a kill with a short gap, an orderly stop, and a kill with a long gap.
        foreach (var (isKilled, gap) in (ReadOnlySpan<(bool, float)>)[(true, 1f), (false, 4f), (true, 10f)])
        {
            m_Parties.ForEach(party => PlayOn(party, EVENTS_BETWEEN_RESTARTS));
            m_Parties.ForEach(party => agreed[party] = Agreed(party));
            // Each device has its own clock, so the moment of the drop is kept per device.
            var since = Games.ToDictionary(game => game, game => game.Clock.RealNow);

            // The gap is counted from before the server goes down. With a gap of 10 s and a start
            // that takes 2 s, the start begins 8 s in; if starting takes longer than the gap, it
            // begins at once.
            var down = Stopwatch.StartNew();
            if (isKilled)
            {
                m_Server.Kill();
            }
            else
            {
                m_Server.Stop();
            }

            // The gap lasts until the server listens again, and it takes a while to start.
            RunInRealTime(() => down.Elapsed + m_Server.StartTime >= TimeSpan.FromSeconds(gap), "the gap to pass");
            // The start runs as a task so that the devices go on stepping, and trying to
            // reconnect, while the server comes up.
            var starting = Task.Run(m_Server.StartAsync);
            RunInRealTime(() => starting.IsCompleted, "the server to listen again");
            var (realGap, back) = (down.Elapsed, Stopwatch.StartNew());
            RunInRealTime(() => Games.All(game => IsBack(game, rooms[game])), "every device to be back in its match");

            output.WriteLine(
                $"{(isKilled ? "Killed" : "Stopped")}, listening again after {realGap.TotalSeconds:0.0} s; every device"
                    + $" back {back.Elapsed.TotalSeconds:0.0} s later, at most"
                    + $" {Games.Max(game => game.Clock.RealNow - since[game]):0.0} s of the devices' time after the drop"
            );
            // The window is a rule of the game's clock, so real seconds, which depend on the
            // machine, are only reported and not checked.
            Assert.All(
                Games,
                game => Assert.InRange(game.Clock.RealNow - since[game], 0f, RECONNECTION_WINDOW_SECONDS)
            );
            foreach (var party in m_Parties)
            {
                // The agreed part has to grow, which takes new events on every device of the
                // party; the next check shows that the old part was kept unchanged.
                party.PlayUntil(() => Agreed(party).Count > agreed[party].Count, "the match to go on");
                Assert.Equal(agreed[party], Agreed(party).Take(agreed[party].Count));
            }
        }

        foreach (var party in m_Parties)
        {
            party.PlayUntil(() => party.Games.TrueForAll(game => game.IsOver), "every device to reach the podium");
            var (first, stories) = (party.Games[0], party.Games.Select(Story).ToList());
            Assert.All(stories, story => Assert.Equal(stories[0], story));
            Assert.Equal(agreed[party], stories[0].Take(agreed[party].Count));
            // The scores are compared apart, because a story stops short of the event that carries
            // them.
            Assert.All(party.Games, game => Assert.Equal(Scores(first), Scores(game)));
        }

        Assert.All(Games, game => Assert.DoesNotContain(game.Logged, entry => entry.Message == "Reconnection Failed!"));
    }

    [Fact]
    public void AServerThatHasLostItsKeyRefusesTheTicketsAndThePlayerIsToldAtOnce()
    {
        Begin(seed: 7, GameModeType.OwF, humans: 1);
        var game = Games.Single();
        m_Parties[0].PlayUntil(() => game.History.OfType<EndTurnRequest>().Any(), "a whole turn");
        game.Player.IsPlaying = false;

        // Back before the device's first try, which is refused at once. How soon the refusal comes depends on how
        // busy the machine is; what follows it is the game's own doing, and is counted in the game's own time.
        var before = game.Logged.Count;
        m_Server.Kill();
        // The key is deleted between the kill and the start, so the new process comes up without
        // it.
        File.Delete(Path.Combine(m_Server.DataFolder, "rooms.key"));
        m_Server.Start();
        double? refusedAt = null;
        RunInRealTime(
            () =>
            {
                // Only the first refusal sets the time; a later one must not move it, or the wait
                // measured below would look shorter than it was.
                if (
                    refusedAt is null
                    && Since(game, before).Any(entry => entry.Message.StartsWith("OnJoinRoomFailed: "))
                )
                {
                    refusedAt = game.Clock.RealNow;
                }

                return game.IsShowing("DisconnectedUI/Panel");
            },
            "the failure popup"
        );

        // A single rejoin status means that the device did not go on trying after the refusal.
        Assert.Single(Since(game, before), entry => entry.Message == "rejoinStatus = True");
        Assert.NotNull(refusedAt);
        // The player may wait one poll of 1 s plus half a second of slack, 1.5 s in all.
        Assert.InRange(game.Clock.RealNow - refusedAt.Value, 0f, REJOIN_POLL_SECONDS + 0.5);
        game.Click("DisconnectedUI/OKButton");
        game.WaitForMenus();
        Assert.True(game.IsShowing("MainMenuUI/Panel"));
    }

    /// <summary>
    /// Skipping the entries logged before the mark keeps earlier messages out of the checks.
    /// </summary>
    private static IEnumerable<LogEntry> Since(MatchDriver game, int count) => game.Logged.Skip(count);

    private static string? RoomOf(MatchDriver game) => game.Get<RelayManager>().GetCurrentRoomName();

    /// <summary>
    /// Being in the room is not enough: the history must have arrived and the popup must be gone,
    /// or the match could not yet be played on.
    /// </summary>
    private static bool IsBack(MatchDriver game, string? room)
    {
        using var scope = game.Enter();
        return RoomOf(game) == room
            && !game.Get<GameMessageManager>().IsAwaitingHistory
            && !game.IsShowing("DisconnectPopupUI/Panel");
    }

    /// <summary>
    /// Events become JSON so that devices can be compared by content. The end of the game is left
    /// out, and an unfinished match gives all it has so far.
    /// </summary>
    private static List<string> Story(MatchDriver game) =>
        [
            .. game
                .History.TakeWhile(each => each is not EndGameRequest)
                .Select(new GameEventSerializer().SerializeToJson),
        ];

    /// <summary>
    /// Works only while the end of the game is presented, since the cast throws on any other
    /// request.
    /// </summary>
    private static int[] Scores(MatchDriver game) => ((EndGameRequest)game.Presented!).Scores;

    /// <summary>What every device of a party holds alike: the start of its match on which they all agree.</summary>
    private static List<string> Agreed(OnlineParty party)
    {
        var stories = party.Games.Select(Story).ToList();
        // The result is the longest common beginning: a b c, a b and a b d give a b. It is empty
        // as soon as one device has no events.
        return [.. stories[0].TakeWhile((each, i) => stories.TrueForAll(story => i < story.Count && story[i] == each))];
    }

    private static void PlayOn(OnlineParty party, int events)
    {
        // The target builds on the device that is furthest ahead: with 40 and 37 events, both must
        // reach 70, so a laggard catches up too.
        var until = party.Games.Max(game => game.History.Count) + events;
        party.PlayUntil(() => party.Games.TrueForAll(game => game.History.Count >= until), "the match to go on");
    }

    private void Begin(int seed, GameModeType mode, int humans = 2)
    {
        var party = new OnlineParty(seed, m_Server.Address);
        // The party is listed before it gathers, so Dispose reaches it even if gathering or
        // starting throws.
        m_Parties.Add(party);
        party.Gather(humans, mode).Start();
    }

    private void RunInRealTime(Func<bool> condition, string what) =>
        TestDevice.RunInRealTimeUntil(Games, condition, what);
}
