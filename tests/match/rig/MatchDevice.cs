using Corvane.Client;
using Corvane.Server;
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

/// <summary>The real lobby and match loop on one device, with a <see cref="ScriptedPlayer"/> in place of the views.</summary>
internal sealed class MatchDevice : TestDevice, IOwnedAccessories
{
    private const string ROOM = "1234";
    private const int DIALS = 3;

    private readonly int m_Seed;
    private bool m_HasStartArrived;

    public MatchDevice(string name, GameModeType mode, ServerHost? server = null, string? folder = null, int seed = 0)
        : base(folder, server is null ? [] : ["--server", server.Address])
    {
        m_Seed = seed;
        FrameSeconds = 0.25f;
        Chance.Seed(seed);
        (CorvaneApplication.Isolated with { FirstScene = null }).Boot(this);
        Scenes.OpenNow(scene =>
        {
            scene.Context.BindInstance(new SceneLoader());
            scene.Context.BindInstance<IOwnedAccessories>(this);
            scene.Context.Bind<GameSaveManager>();
            scene.Context.Bind<RandomMouseCustomGenerator>();
            scene.Context.Bind<LobbyManager>();
        });
        (Relay, Lobby, Local) = (Get<RelayManager>(), Get<LobbyManager>(), Get<PlayerSetupInformation>());
        (Local.DisplayName, Local.GameMode, Local.MouseCustomInfo) = (name, mode, new MouseCustomInfo());
        Lobby.m_OnGameStarted += () => m_HasStartArrived = true;
    }

    public RelayManager Relay { get; }
    public LobbyManager Lobby { get; }
    public PlayerSetupInformation Local { get; }
    public ScriptedPlayer? Player { get; private set; }

    /// <summary>While set, the game scene does not open, as on a slow machine.</summary>
    public bool IsStillLoading { get; set; }

    /// <summary>Replaces some of the game scene's services.</summary>
    public Action<Scene>? ExtendGame { get; set; }

    public List<GameEvent> History => Get<GameMessageManager>().GetAllEventsSentAndReceived(PlayerIdType.Server);
    public PlayerIdType Seat => Get<ClientViewSystem>().LocalPlayerId;
    public IClientDataSystem Mirror => Get<ClientDataSystemFactory>().Get(Seat);
    public bool IsOver => Player?.Ending is not null;

    public T Get<T>(string? id = null)
        where T : class
    {
        using var scope = Enter();
        return Scenes.Resolve<T>(id);
    }

    public void Do(Action action)
    {
        using var scope = Enter();
        action();
    }

    public bool HasLogged(string text) => Logged.Any(entry => entry.Message.Contains(text));

    public List<string> GetOwnedAccessories() =>
        [.. Get<DataProvider>().m_MouseAccessoryData.GetAllAccessoryData().Select(row => row.AccessoryId)];

    /// <summary>Goes the way of the front end, from the play menu into the lobby.</summary>
    public void EnterLobby()
    {
        using var scope = Enter();
        if (Local.IsOffline())
        {
            Relay.SetOfflineMode(true);
        }
        else
        {
            Dial();
        }

        Local.NetworkId = Relay.GetLocalPlayerNetworkId(Local.IsOffline());
        Relay.CreateOrJoinRoom(ROOM);
        RunInRealTimeUntil(Relay.IsInRoom, "the room");
        Lobby.m_OnPlayerAddedToLobby += Lobby.InitialiseLocalPlayer;
        Lobby.Initialise();
        Lobby.GetAllPlayers().ForEach(Lobby.InitialiseLocalPlayer);
        Lobby.m_OnPlayerAddedToLobby -= Local.IsOffline() ? Lobby.InitialiseLocalPlayer : null;
    }

    // A machine that is busy with other tests can hold the first handshakes past the link's ten seconds. A player
    // would dial again, and so does the device, a few times; any other failure fails at once.
    private void Dial()
    {
        int TimeOuts() => Logged.Count(entry => entry.Message == "OnDisconnected: ConnectTimedOut");
        var before = TimeOuts();
        for (var dials = 1; ; dials++)
        {
            Relay.Connect("test", "");
            RunInRealTimeUntil(() => !Relay.IsConnecting(), "the server's answer");
            if (Relay.IsConnectedAndReady || dials == DIALS || TimeOuts() - before < dials)
            {
                break;
            }
        }

        var warnings = Logged.Where(entry => entry.Kind != LogKind.Info).TakeLast(3).Select(entry => entry.Message);
        Assert.True(
            Relay.IsConnectedAndReady,
            $"{Local.DisplayName} could not connect. Its last warnings: {string.Join("; ", warnings)}"
        );
    }

    /// <summary>Starts a match on this device alone, with computer players in the seats that no human takes.</summary>
    public void StartOffline(int humans = 1)
    {
        EnterLobby();
        using var scope = Enter();
        Get<PlayerManager>().SetPnPMode(Local.GameMode == GameModeType.PnP);
        for (var i = 1; i < humans; i++)
        {
            Lobby.AddPlayer(
                PlayerType.Human,
                PlayerIdType.Uninitialised,
                $"player{i}",
                $"Friend {i}",
                true,
                AIDifficultyType.Easy
            );
        }

        Lobby.FillGameWithAIPlayers();
        Lobby.StartGame();
        Step();
    }

    /// <summary>Takes up the mode's saved game. False when the lobby finds it damaged.</summary>
    public bool Resume()
    {
        EnterLobby();
        using var scope = Enter();
        var saves = Get<GameSaveManager>();
        Local.SaveGameFilename = saves.GetSaveFilename(Local.GameMode)!;
        saves.SetSaveLogFilename(Local.SaveGameFilename);
        var isLoaded = Lobby.LoadGame(Local.SaveGameFilename);
        Step();
        return isLoaded;
    }

    public override void Step(float seconds)
    {
        if (m_HasStartArrived && Player is null && !IsStillLoading)
        {
            Do(OpenGame);
        }

        base.Step(seconds);
    }

    private void OpenGame()
    {
        Lobby.Destroy();
        if (Local.SaveGameFilename is null)
        {
            Get<GameSaveManager>().CreateNewSaveFile(Local.GameMode);
        }

        Scenes.OpenNow(scene =>
        {
            MatchLoopInstaller.InstallBindings(scene);
            BlankViews.Install(scene.Context);
            scene.Context.BindInstance(new MusicTrackPlayer());
            scene.Context.Bind<ScriptedPlayer>();
            scene.Context.Bind(context => context.Resolve<ScriptedPlayer>().CreateHandlers(m_Seed));
            ExtendGame?.Invoke(scene);
        });
        Player = Get<ScriptedPlayer>();
    }
}
