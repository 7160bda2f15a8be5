using Corvane.Client;
using GameEngine;
using Stage;
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>The whole game on a fast clock, taken straight into a match. Its <see cref="Player"/> plays the human seats.</summary>
public sealed class MatchDriver : TestDevice
{
    private const string ROOM = "1234";
    private const float LONGEST_MATCH_SECONDS = 3600f;

    private readonly RoutineGroup m_Driving = new();

    /// <param name="folder">A data folder that outlives the driver, to quit and resume.</param>
    /// <param name="application">By default the game with no first scene, for <see cref="Start"/> or <see cref="Resume"/>.</param>
    public MatchDriver(
        int seed = 1,
        string? folder = null,
        CorvaneApplication? application = null,
        params IReadOnlyList<string> arguments
    )
        : base(folder, arguments)
    {
        FrameSeconds = 1f / 30f;
        Chance.Seed(seed);
        (application ?? CorvaneApplication.Isolated with { FirstScene = null }).Boot(this);
        DebugSeedSetter.SetDebugSeed(seed);
        Player = new AutoPlayer(this, seed);
        m_Driving.Start(Player.Play());
    }

    public AutoPlayer Player { get; }

    /// <summary>The name of this device's player in the matches that it starts.</summary>
    public string PlayerName { get; set; } = "Pip";

    public bool IsInMatch => Scenes.IsOpen(ScenePaths.GAME_SCENE_PATH);
    public bool IsOver => IsInMatch && Get<ClientViewSystem>().IsGameOver;
    public PlayerIdType Seat => Get<ClientViewSystem>().LocalPlayerId;
    public IClientDataSystem Mirror => Get<ClientDataSystemFactory>().Get(Seat);
    public List<GameEvent> History => Get<GameMessageManager>().GetAllEventsSentAndReceived(PlayerIdType.Server);

    /// <summary>What the board is waiting for this device's player to do.</summary>
    public CorvaneRequest? Pending => IsInMatch ? Get<ClientViewSystem>().PendingRequest : null;

    /// <summary>The request that the board is showing, or showed last.</summary>
    public CorvaneRequest? Presented => IsInMatch ? Get<ClientViewSystem>().PresentedRequest : null;

    /// <summary>What happens after each frame that <see cref="Step"/> makes, such as a window drawing it.</summary>
    public Action? AfterStep { get; set; }

    /// <summary>A frame: the player's looking and pressing first, between frames, as a player's comes, then the game's.</summary>
    public override void Step(float seconds)
    {
        Drive();
        StepGame(seconds);
        AfterStep?.Invoke();
    }

    /// <summary>What the player does before a frame: it looks at what the last one left on the screen, and presses.</summary>
    public void Drive()
    {
        using var scope = Enter();
        m_Driving.Step();
    }

    /// <summary>The game's frame alone, for a benchmark that calls <see cref="Drive"/> itself, outside what it times.</summary>
    public void StepGame(float seconds) => base.Step(seconds);

    public T Get<T>(string? id = null)
        where T : class
    {
        using var scope = Enter();
        return Scenes.Resolve<T>(id);
    }

    /// <summary>Starts a match against computer players; with several humans it is pass-and-play.</summary>
    public MatchDriver Start(int humans = 1) =>
        EnterMatch(
            humans > 1 ? GameModeType.PnP : GameModeType.Singleplayer,
            (lobby, local) =>
            {
                Get<PlayerManager>().SetPnPMode(humans > 1);
                for (var i = 1; i < humans; i++)
                {
                    lobby.AddPlayer(
                        PlayerType.Human,
                        PlayerIdType.Uninitialised,
                        $"player{i}",
                        $"Friend {i}",
                        true,
                        AIDifficultyType.Easy
                    );
                }

                lobby.FillGameWithAIPlayers();
                lobby.StartGame();
                Get<GameSaveManager>().CreateNewSaveFile(local.GameMode);
            }
        );

    /// <summary>Takes up the single-player match that is saved in the data folder.</summary>
    public MatchDriver Resume() =>
        EnterMatch(
            GameModeType.Singleplayer,
            (lobby, local) =>
            {
                var saves = Get<GameSaveManager>();
                local.SaveGameFilename = saves.GetSaveFilename(local.GameMode)!;
                saves.SetSaveLogFilename(local.SaveGameFilename);
                if (!lobby.LoadGame(local.SaveGameFilename))
                {
                    throw new InvalidOperationException("There is no match to resume.");
                }
            }
        );

    /// <summary>Plays on until something holds, and fails, naming the request, when the match stands still.</summary>
    public void PlayUntil(Func<bool> condition, string what)
    {
        const float LONGEST_REQUEST_SECONDS = 90f;
        var end = Clock.RealNow + LONGEST_MATCH_SECONDS;
        while (!condition())
        {
            var request = Presented;
            var limit = Clock.RealNow < end ? LONGEST_REQUEST_SECONDS : 0f;
            RunUntil(() => condition() || Presented != request, $"{what}: the match stands still at {request}", limit);
        }
    }

    /// <summary>Plays on until the board starts to show a kind of request. False if the match ends first.</summary>
    public bool PlayUntilPresented<TRequest>()
        where TRequest : CorvaneRequest
    {
        var before = Presented;
        PlayUntil(() => IsOver || (Presented is TRequest && Presented != before), typeof(TRequest).Name);
        return Presented is TRequest;
    }

    /// <summary>Plays on until the player is asked for a kind of decision, and leaves it to the caller with no tutorial in the way.</summary>
    public void StopAt<TRequest>(Func<bool> isReady)
        where TRequest : CorvaneRequest
    {
        (Player.IsPlaying, Player.StopsAt) = (true, typeof(TRequest));
        PlayUntil(() => Pending is TRequest, typeof(TRequest).Name);
        (Player.IsPlaying, Player.StopsAt) = (false, null);
        Get<FTUEInGameManager>().HideAllFTUEPopups();
        RunUntil(isReady, $"the board to be ready for {typeof(TRequest).Name}");
    }

    public void PlayToTheEnd() => PlayUntil(() => IsOver, "the end of the match");

    private MatchDriver EnterMatch(GameModeType mode, Action<LobbyManager, PlayerSetupInformation> begin)
    {
        using var scope = Enter();
        var (relay, local) = (Get<RelayManager>(), Get<PlayerSetupInformation>());
        (local.DisplayName, local.GameMode, local.MouseCustomInfo) = (PlayerName, mode, new MouseCustomInfo());
        var lobby = Scenes.OpenNow(InstallLobby).Context.Resolve<LobbyManager>();
        ForgetTheLastMatch(lobby);
        relay.SetOfflineMode(true);
        local.NetworkId = relay.GetLocalPlayerNetworkId(true);
        relay.CreateOrJoinRoom(ROOM);
        lobby.Initialise();
        lobby.GetAllPlayers().ForEach(lobby.InitialiseLocalPlayer);
        begin(lobby, local);
        lobby.Destroy();

        Get<PreGameSceneSetupInfo>().TargetScene = PreGameSetupTargetScene.GAME;
        Scenes.Load(ScenePaths.PREGAME_SCENE_PATH);
        RunUntil(() => IsInMatch && !Scenes.IsOpen(ScenePaths.LOADING_SCENE_PATH), "the match to load");
        return this;
    }

    private void ForgetTheLastMatch(LobbyManager lobby)
    {
        var (messages, dispatcher) = (Get<GameMessageManager>(), Get<GameMessageDispatcher>());
        messages.Dispose();
        messages.Initialize();
        dispatcher.Dispose();
        dispatcher.Initialize();
        lobby.ClearPlayerCache();
    }

    private static void InstallLobby(Scene scene)
    {
        scene.Context.Bind<IOwnedAccessories, EveryAccessory>();
        scene.Context.Bind<GameSaveManager>();
        scene.Context.Bind<RandomMouseCustomGenerator>();
        scene.Context.Bind<LobbyManager>();
    }

    private sealed class EveryAccessory(DataProvider data) : IOwnedAccessories
    {
        public List<string> GetOwnedAccessories() =>
            [.. data.m_MouseAccessoryData.GetAllAccessoryData().Select(row => row.AccessoryId)];
    }
}
