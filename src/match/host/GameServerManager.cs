using Stage;

namespace Corvane;

/// <summary>
/// The host half of the match loop. Every device has one, and the room's master uses it: to start the match, to feed
/// the rules and the computer players, and to take over from a host who has gone.
/// </summary>
public sealed partial class GameServerManager(
    [Id(ServerGameEventSystemsFactory.ID)] IGameEventSystemsFactory rules,
    AIGameEventSystemsFactory computers,
    GameMessageQueueManager queues,
    IGameMessageDispatcher dispatcher,
    GameMessageManager transport,
    IPropertyManager properties,
    RelayManager relayManager,
    PlayerManager playerManager,
    InGameConnectionController connection,
    PlayerSetupInformation localPlayer,
    GameSaveManager gameSaveManager
) : IInitializable, ITickable, IDisposable
{
    // Whether the rules and the computer players on this device are in step with the match.
    private bool m_IsHosting;

    private bool IsGameRunning => properties.GetProperty(LobbyManager.GAME_RUNNING_KEY) is true;

    public void Initialize()
    {
        rules.Initialise();
        computers.Initialise();
        connection.m_OnMasterClientSwitched += OnMasterClientSwitched;
        connection.m_OnPlayerEnteredRoom += OnPlayerEnteredRoom;
        connection.m_OnLocalPlayerEnteredRoom += OnLocalPlayerEnteredRoom;
        connection.m_OnPlayerLeftRoom += OnPlayerLeftRoom;
        connection.m_OnDisconnected += StopHosting;
        playerManager.m_OnPlayerUpdated += OnPlayerDataUpdated;
    }

    public void Tick()
    {
        if (!relayManager.IsServer())
        {
            return;
        }

        if (!IsGameRunning)
        {
            StartGame();
        }
        else if (!m_IsHosting)
        {
            // The host left while this device was still loading, and nobody here heard it.
            TakeOver();
        }
        else
        {
            UpdateServer();
        }
    }

    public void Dispose()
    {
        rules.Destroy();
        computers.Destroy();
        connection.m_OnMasterClientSwitched -= OnMasterClientSwitched;
        connection.m_OnPlayerEnteredRoom -= OnPlayerEnteredRoom;
        connection.m_OnLocalPlayerEnteredRoom -= OnLocalPlayerEnteredRoom;
        connection.m_OnPlayerLeftRoom -= OnPlayerLeftRoom;
        connection.m_OnDisconnected -= StopHosting;
        playerManager.m_OnPlayerUpdated -= OnPlayerDataUpdated;
    }

    private static SetupGameResponse DescribeSetup(GameSetupInformation setup, string json)
    {
        var response = new SetupGameResponse
        {
            NumberOfPlayers = setup.NumberOfPlayers,
            IsTurnTimerEnabled = setup.IsTurnTimerEnabled,
            IsServerTurnTimerEnabled = setup.GameMode is GameModeType.Public or GameModeType.OwF,
            Boards = string.Join(
                ',',
                setup.PlayerSetupInformation!.OrderBy(seat => seat.Key).Select(seat => seat.Value.Board)
            ),
            GameSetupInformation = json,
            GameMode = setup.GameMode,
            DEBUG_PlayerStartingCheese =
            [
                .. Enumerable.Repeat(SetupGameResponse.NO_OVERRIDE, LobbyManager.MAX_PLAYERS),
            ],
            DEBUG_StartingCellIds = [.. Enumerable.Repeat(SetupGameResponse.NO_OVERRIDE, LobbyManager.MAX_PLAYERS)],
        };
        response.AddAI(setup.GetAIPlayers());
        return response;
    }

    private static GameSetupInformation? ReadSetup(string? json)
    {
        if (json is null)
        {
            Log.Warning("WARNING - Can't read GSI setup information");
            return null;
        }

        var setup = GameSetupInformation.FromJson(json);
        var fault = setup switch
        {
            null => $"Can't read GSI data: {json}",
            { PlayerSetupInformation: null } => "PlayerSetupInformation is null in GameSetupInformation",
            { PlayerSetupInformation.Count: var seats } when seats != setup.NumberOfPlayers =>
                $"Incorrect number of players in GameSetupInformation: {seats} {setup.NumberOfPlayers}",
            _ => null,
        };
        if (fault is null)
        {
            return setup;
        }

        Log.Error($"ERROR - {fault}");
        return null;
    }

    /// <summary>At most one event a frame for the rules, and one for each computer player.</summary>
    private void UpdateServer()
    {
        if (queues.IsMessageAvailable(PlayerIdType.Server))
        {
            rules.HandleGameEvent(queues.GetMessage(PlayerIdType.Server));
        }

        foreach (var seat in playerManager.GetAllPlayerData())
        {
            if (seat.IsAI && queues.IsMessageAvailable(seat.PlayerId))
            {
                computers.HandleGameEventForPlayer(queues.GetMessage(seat.PlayerId), seat.PlayerId);
            }
        }

        computers.OnUpdate(Time.Delta);
        rules.OnUpdate(Time.Delta);
    }

    /// <summary>Tried every frame until the set-up can be read.</summary>
    private void StartGame()
    {
        var json = properties.GetProperty(GameSetupInformation.PROPERTY_KEY) as string;
        if (ReadSetup(json) is not { } setup)
        {
            return;
        }

        ResetServer();
        if (localPlayer.IsOnline() || localPlayer.SaveGameFilename is null)
        {
            dispatcher.SendResponseToServer(DescribeSetup(setup, json!), PlayerIdType.Player1, -1);
        }
        else
        {
            ResumeSavedGame(localPlayer.SaveGameFilename);
        }

        properties.SetProperty(LobbyManager.GAME_RUNNING_KEY, true);
    }

    private void ResumeSavedGame(string filename)
    {
        Log.Info($"Loading from save file: {filename}");
        transport.BuildMessagesFromLogText(gameSaveManager.GetSaveFile(filename));
        RebuildRules();

        // One device plays all the humans, and one history rebuilds them all.
        dispatcher.SendGameEventHistory(Humans().Min());
        RebuildComputers();
    }

    /// <summary>Carries the match on from this device's history, which becomes everyone's.</summary>
    private void TakeOver()
    {
        ResetServer();
        Humans().ForEach(dispatcher.SendGameEventHistory);
        if (dispatcher.GetAllMessagesSentAndReceived(PlayerIdType.Server).Count == 0)
        {
            // This device dropped before the first event and is the first one back: there is only the beginning.
            properties.SetProperty(LobbyManager.GAME_RUNNING_KEY, false);
            return;
        }

        RebuildRules();
        RebuildComputers();
    }

    private void ResetServer()
    {
        m_IsHosting = false;
        MatchSeatsToMembers();
        rules.Initialise();
        computers.Initialise();
        queues.RegisterForMessages(PlayerIdType.Server);
        foreach (var seat in playerManager.GetAllPlayerData())
        {
            queues.RegisterForMessages(seat.PlayerId);
            if (seat.IsAI)
            {
                computers.AddAIPlayer(seat.PlayerId);
            }
        }

        m_IsHosting = true;
    }

    private void StopHosting()
    {
        m_IsHosting = false;
        computers.Destroy();
        playerManager.ClearCache();
    }

    private void RebuildRules() => rules.Rebuild(dispatcher.GetAllMessagesSentAndReceived(PlayerIdType.Server));

    private void RebuildComputers()
    {
        // What their queues hold is in the history too, and would count twice.
        foreach (var seat in playerManager.GetAllPlayerData().Where(seat => seat.IsAI))
        {
            queues.FlushMessageQueue(seat.PlayerId);
        }

        computers.Rebuild([]);
    }

    private List<PlayerIdType> Humans() =>
        playerManager.GetAllPlayerData().FindAll(seat => !seat.IsAI).ConvertAll(seat => seat.PlayerId);
}
