using System.Diagnostics;
using Corvane.Client;
using Corvane.Server;
using GameEngine;
using Stage;
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>Whole games on one fast clock, each with its own <see cref="FaultyLink"/> to a real server.</summary>
/// <param name="server">The address of a server that the caller runs; by default the party starts its own.</param>
public sealed class OnlineParty(int seed = 1, string? server = null) : IDisposable
{
    private const float CRAWL_SECONDS = 0.001f;
    private const int DIALS = 3;

    private static readonly string[] s_Names = ["Pip", "Zoë", "千鶴", "Björn", "Olive", "Max"];

    private readonly ServerHost? m_Server = server is null ? ServerHost.StartTemporary() : null;
    private readonly Dictionary<MatchDriver, FaultyLink> m_Links = [];

    public List<MatchDriver> Games { get; } = [];
    public float FrameSeconds { get; set; } = 0.2f;

    /// <summary>Abandons whatever the party waits for at the next frame, with an <see cref="OperationCanceledException"/>.</summary>
    public CancellationToken Stop { get; set; }

    /// <summary>
    /// How long a wait may go on with no device hearing of anything new: it fails only when both have passed. A busy
    /// machine plays fewer frames in a minute, and its sockets and server fall behind in step with them.
    /// </summary>
    public (int Frames, TimeSpan Time) Patience { get; set; } = (60_000, TimeSpan.FromSeconds(60));

    /// <summary>The longest wait in which no device heard of anything new.</summary>
    public (int Frames, TimeSpan Time) LongestStandstill { get; private set; }

    public MatchDriver? Host => Games.Find(game => game.Get<RelayManager>().IsMaster());

    public FaultyLink LinkOf(MatchDriver game) => m_Links[game];

    /// <summary>One more player, who has seen the introductions, at the play menu.</summary>
    public MatchDriver Arrive()
    {
        var link = new FaultyLink(server ?? m_Server!.Address);
        var game = new MatchDriver(
            seed * LobbyManager.MAX_PLAYERS + m_Links.Count,
            null,
            null,
            "--server",
            link.Address
        );
        using var scope = game.Enter();
        var consent = new GDPRManager(game.Get<StorageManager>(), game.Get<CorvaneAnalytics>());
        consent.SetAge(1, 1, 1990);
        consent.SetTermsAccepted();
        game.Get<FTUEManager>().SetFTUEShown(FTUEType.GameMode, true);
        game.Get<PlayerNameController>().PlayerName = s_Names[m_Links.Count];
        game.Get<FrontEndSetupInformation>().DesiredFrontEndState = FrontEndViewStateType.PlayMenu;
        game.Scenes.Load(ScenePaths.FRONTEND_SCENE_PATH);
        game.WaitFor("PlayOnline");

        m_Links.Add(game, link);
        Games.Add(game);
        return game;
    }

    /// <summary>Brings players into one lobby by the menus: a public one, or a friends' room by its code.</summary>
    public OnlineParty Gather(int humans, GameModeType mode)
    {
        for (var i = 0; i < humans; i++)
        {
            var game = Arrive();
            var code = mode == GameModeType.Public || i == 0 ? null : Games[0].TextOf("RoomCode");
            Dial(
                game,
                () =>
                {
                    if (mode == GameModeType.Public)
                    {
                        Connect(game, "PlayOnline");
                    }
                    else
                    {
                        game.Click("PlayOnlineWithFriends");
                        Knock(game, code);
                    }
                }
            );
            CrawlUntil(() => Games.TrueForAll(KnowsEveryone), "everybody to be seen by all");
        }

        return this;
    }

    /// <summary>
    /// Goes online from the play menu. A machine that is busy with other tests can hold the first handshakes past the
    /// link's ten seconds, and the game goes back to the play menu to say so; a player would close that and try
    /// again, and so does the party, a few times. Any other outcome is left to the caller's next wait, which says
    /// where each player stands.
    /// </summary>
    private static void Dial(MatchDriver game, Action goOnline)
    {
        int TimeOuts() => game.Logged.Count(entry => entry.Message == "OnDisconnected: ConnectTimedOut");
        var before = TimeOuts();
        for (var dials = 1; ; dials++)
        {
            goOnline();
            if (dials == DIALS || TimeOuts() - before < dials || game.Screen != FrontEndViewStateType.PlayMenu)
            {
                return;
            }

            game.Click("PlayMenuPopupUI/YesButton");
        }
    }

    /// <summary>Joins the friends' room that has a code, or with none opens a new one.</summary>
    public void Knock(MatchDriver game, string? code)
    {
        if (code is not null)
        {
            game.Click("RoomCodeButton");
            game.Type(code);
        }

        Connect(game, code is null ? "CreateButton" : "JoinButton");
    }

    /// <summary>Clicks a button that leads online, and waits to be let in or turned away.</summary>
    public void Connect(MatchDriver game, string button)
    {
        game.FrameSeconds = 1f / 60f;
        game.Click(button);
        CrawlUntil(() => !IsConnecting(game), "the server's answer");
    }

    /// <summary>Among friends the host fills the seats and starts. A public match starts by itself.</summary>
    public OnlineParty Start()
    {
        if (Games[0].Get<PlayerSetupInformation>().GameMode == GameModeType.OwF)
        {
            var host = Host!;
            for (var seat = Games.Count; seat < LobbyManager.MAX_PLAYERS; seat++)
            {
                host.Click($"player{seat}/AddAIButton");
                CrawlUntil(() => host.Get<PlayerManager>().GetAllPlayerData().Count > seat, "a computer player");
            }

            CrawlUntil(() => host.CanClick("StartButton"), "the start button");
            host.Click("StartButton");
        }

        PlayUntil(() => Games.TrueForAll(game => game.IsInMatch), "the match to load");
        return this;
    }

    /// <summary>The device dies without a word to anybody.</summary>
    public void Kill(MatchDriver game)
    {
        Games.Remove(game);
        m_Links[game].Dispose();
        game.Dispose();
    }

    /// <summary>Stops the party's own server for good.</summary>
    public void KillServer()
    {
        Games.ForEach(game => m_Links[game].Dispose());
        m_Server!.Dispose();
    }

    /// <summary>As fast as it goes, except while somebody dials, which takes real time.</summary>
    public void PlayUntil(Func<bool> condition, string what) =>
        RunUntil(condition, what, () => Games.Exists(game => game.Get<RelayManager>().IsConnecting()));

    /// <summary>So slowly that no timer of the game overtakes the network.</summary>
    public void CrawlUntil(Func<bool> condition, string what) => RunUntil(condition, what, () => true);

    public void Run(float seconds)
    {
        var end = Games[0].Clock.RealNow + seconds;
        PlayUntil(() => Games[0].Clock.RealNow >= end, $"{seconds} s to pass");
    }

    public void Dispose()
    {
        Enumerable.Reverse(Games).ToList().ForEach(Kill);
        m_Server?.Dispose();
    }

    private static bool IsConnecting(MatchDriver game) =>
        game.Screen
            is FrontEndViewStateType.Connect
                or FrontEndViewStateType.OwFLobby
                or FrontEndViewStateType.PublicLobby;

    private bool KnowsEveryone(MatchDriver game)
    {
        using var scope = game.Enter();
        return game.Get<PlayerManager>().GetAllPlayerData().Count(seat => !seat.IsAI && seat.IsDisplayNameInitialized)
            == Games.Count;
    }

    private void RunUntil(Func<bool> condition, string what, Func<bool> isCrawling)
    {
        var (standstill, events, framesStill) = (Stopwatch.StartNew(), Events, 0);
        for (var frame = 1; !condition(); frame++)
        {
            Stop.ThrowIfCancellationRequested();
            var isSlow = isCrawling();
            Games.ForEach(game => game.Step(isSlow ? CRAWL_SECONDS : FrameSeconds));
            Thread.Sleep(isSlow ? 1 : 0);
            framesStill++;
            if (frame % 64 != 0)
            {
                continue;
            }

            if (Events is var now && now != events)
            {
                (standstill, events, framesStill) = (Stopwatch.StartNew(), now, 0);
            }
            else if (framesStill > Patience.Frames && standstill.Elapsed > Patience.Time)
            {
                var dossier = WriteDossier();
                throw new TimeoutException(
                    $"Waited in vain for {what}.\n{string.Join('\n', Games.Select(Describe))}{dossier}"
                );
            }

            if (framesStill > LongestStandstill.Frames)
            {
                LongestStandstill = (framesStill, standstill.Elapsed);
            }
        }
    }

    private int Events => Games.Sum(game => game.History.Count);

    /// <summary>
    /// Writes down all that each device knows and shows, a file each, in a new folder, and says where: a sentence to
    /// end a failure's message with, or nothing when the party has no devices.
    /// </summary>
    public string WriteDossier()
    {
        if (Games.Count == 0)
        {
            return "";
        }

        var folder = Directory.CreateTempSubdirectory($"corvane-standstill-{seed}-").FullName;
        for (var i = 0; i < Games.Count; i++)
        {
            using var scope = Games[i].Enter();
            var name = Games[i].Get<PlayerSetupInformation>().DisplayName;
            File.WriteAllText(Path.Combine(folder, $"{i + 1} {name}.txt"), Dossier(Games[i]));
        }

        return $"\nAll that each device knew and showed is in {folder}";
    }

    private string Dossier(MatchDriver game)
    {
        using var scope = game.Enter();
        var text = new System.Text.StringBuilder(Describe(game)).AppendLine().AppendLine();
        var (relay, roster) = (game.Get<RelayManager>(), game.Get<PlayerManager>().GetAllPlayerData());
        var members = relay.IsInRoom() ? relay.GetPlayerUserIds(isIncludeInactive: false, isOffline: false) : [];
        text.AppendLine("Seats:");
        foreach (var seat in roster)
        {
            var presence = seat.NetworkId is { } id && members.Contains(id) ? "in the room" : "not in the room";
            text.AppendLine($"  {seat.PlayerId} {seat.PlayerType} {seat.DisplayName} ({seat.NetworkId}, {presence})");
        }

        var queues = game.Get<GameMessageQueueManager>();
        text.AppendLine("Queues:");
        foreach (var address in roster.Select(seat => seat.PlayerId).Prepend(PlayerIdType.Server))
        {
            text.AppendLine($"  {address}: [{string.Join(", ", queues.Waiting(address))}]");
        }

        if (game.IsInMatch)
        {
            var (view, table) = (game.Get<ClientViewSystem>(), game.Get<MatchTable>());
            text.AppendLine($"Exit requested: {game.Get<GameExitManager>().IsExitRequested}")
                .AppendLine($"Handler: {view.Handler?.ToString() ?? "none"}")
                .AppendLine($"Cheese in the air: {table.Collectables.IsBusy()}")
                .AppendLine("Mice:");
            foreach (var token in table.Tokens.All)
            {
                var animator = token.Mouse.Body.Animator;
                text.AppendLine(
                    $"  {token.Seat} on cell {token.CellId}, slot {token.Slot}, {animator.State} for {animator.StateTime:0.00} s"
                );
            }

            if (game == Host)
            {
                text.AppendLine("Rules:").AppendLine(game.Get<RulesEngine>().State.DebugDump());
            }
        }

        text.AppendLine("Routines:");
        game.RunningRoutines.ToList().ForEach(routine => text.AppendLine($"  {routine}"));
        var serializer = new GameEventSerializer();
        text.AppendLine("History:");
        game.History.ForEach(each => text.AppendLine($"  {serializer.SerializeToJson(each)}"));
        text.AppendLine("Log:");
        foreach (var entry in game.Logged)
        {
            text.AppendLine($"  {entry.Kind}: {entry.Message}");
        }

        return text.ToString();
    }

    private string Describe(MatchDriver game)
    {
        using var scope = game.Enter();
        var relay = game.Get<RelayManager>();
        var (place, link) = (
            game.Screen?.ToString() ?? (game.IsInMatch ? "the board" : "no screen"),
            relay.IsInRoom() ? "in its room"
            : relay.IsConnecting() ? "dialling"
            : relay.IsConnected ? "out of any room"
            : "disconnected"
        );
        var seen = game.Get<PlayerManager>()
            .GetAllPlayerData()
            .Select(seat =>
                seat.IsAI ? "a computer"
                : seat.IsDisplayNameInitialized ? seat.DisplayName
                : "one still unnamed"
            );
        var warnings = game
            .Logged.Where(entry => entry.Kind != LogKind.Info)
            .Select(entry => entry.Message)
            .Distinct()
            .TakeLast(3);
        var (history, board) = (
            game.Get<GameMessageManager>().IsAwaitingHistory ? "waits for a history" : "has its history",
            !game.IsInMatch ? "no board"
            : game.Get<ClientViewSystem>().IsBusy() ? "a board still busy"
            : "a board at rest"
        );
        return $"{game.Get<PlayerSetupInformation>().DisplayName}{(game == Host ? " (host)" : "")} is on {place}, {link},"
            + $" {history}, sees [{string.Join(", ", seen)}], shows {game.Presented} on {board}, owes {game.Pending},"
            + " and last heard:"
            + $"\n  {string.Join("\n  ", game.History.TakeLast(6))}\n  Its last warnings:\n  {string.Join("\n  ", warnings)}";
    }
}
