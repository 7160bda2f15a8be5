using Stage;

namespace Corvane;

// What only the host may do: change the roster, and start the match.
public sealed partial class LobbyManager
{
    /// <summary>Adds a seat in a random outfit. Null on a device that is not the host.</summary>
    public PlayerSetupInformation? AddPlayer(
        PlayerType playerType,
        PlayerIdType playerId,
        string? networkId,
        string? displayName,
        bool isInitialized,
        AIDifficultyType aiDifficulty
    )
    {
        if (!IsHostOrRefuse())
        {
            return null;
        }

        var player = new PlayerSetupInformation
        {
            PlayerType = playerType,
            PlayerId = playerId,
            NetworkId = networkId,
            DisplayName = displayName,
            AIDifficulty = aiDifficulty,
            MouseCustomInfo = randomMouseCustomGenerator.GenerateFromOwnedAccessoriesPool(playerId),
            IsAccessoriesInitialized = isInitialized,
            IsDisplayNameInitialized = isInitialized,
        };
        playerManager.AddOrUpdatePlayer(player, isUseNetworkId: true);
        return player;
    }

    /// <summary>
    /// Records where the lobby shows a player, so that every device shows them there and the match seats them there.
    /// </summary>
    public void Seat(PlayerSetupInformation player, PlayerIdType seat)
    {
        if (IsMaster() && player.PlayerId != seat)
        {
            player.PlayerId = seat;
            playerManager.SetPlayerId(player.NetworkId, seat);
        }
    }

    public void FillGameWithAIPlayers()
    {
        var taken = playerManager.GetNumberOfPlayers();
        for (var number = 1; taken + number <= MAX_PLAYERS; number++)
        {
            var seat = (PlayerIdType)(taken + number);
            var stored = (AIDifficultyType)storageManager.GetInt(AIDifficultyKey(seat), (int)AIDifficultyType.Easy);
            var difficulty = Enum.IsDefined(stored) ? stored : AIDifficultyType.Easy;
            AddPlayer(PlayerType.AI, seat, $"AI_{number}", GetAIDisplayName(false), false, difficulty);
        }
    }

    public void RemovePlayer(PlayerSetupInformation player)
    {
        if (IsHostOrRefuse())
        {
            playerManager.RemovePlayer(player.NetworkId);
        }
    }

    public void KickFromLobby(PlayerSetupInformation player)
    {
        if (IsHostOrRefuse())
        {
            relayManager.CloseConnection(player.NetworkId);
        }
    }

    /// <summary>Gives every member of the room a seat, and frees those of humans who have gone.</summary>
    public void SynchronisePlayerData()
    {
        if (!IsMaster())
        {
            return;
        }

        var memberIds = relayManager.GetPlayerUserIds(isIncludeInactive: true, localPlayer.IsOffline());
        foreach (var id in memberIds.Where(id => playerManager.GetPlayerData(id) is null))
        {
            // The newcomer's own device sends its name and outfit once it sees itself listed.
            var newcomer = new PlayerSetupInformation
            {
                NetworkId = id,
                PlayerType = PlayerType.Human,
                DisplayName = "",
                AIDifficulty = AIDifficultyType.Easy,
            };
            playerManager.AddOrUpdatePlayer(newcomer, isUseNetworkId: true);
        }

        GetAllPlayers()
            .FindAll(player => player.PlayerType == PlayerType.Human && !memberIds.Contains(player.NetworkId!))
            .ForEach(RemovePlayer);
    }

    /// <summary>Numbers the seats, publishes the set-up and sends every device into the match.</summary>
    public void StartGame(bool isLoading = false)
    {
        if (!IsMaster())
        {
            Log.Error("ERROR - Only Server can StartGame");
            return;
        }

        if (!isLoading)
        {
            // The lobbies seat each player where they show them, but a change to a seat writes it last in the
            // roster, and the seats are numbered in roster order.
            playerManager.OrderBySeat();
            playerManager.SetupPlayerIds(localPlayer.GameMode == GameModeType.PnP ? LocalNetworkId : null);
        }

        relayManager.SetRoomProperty(GameSetupInformation.PROPERTY_KEY, DescribeMatch().ToJson());
        relayManager.SetRoomProperty(GAME_RUNNING_KEY, false);
        relayManager.SetRoomTTL(GAME_TTL);
        SendLobbyEvent(new StartGameLobbyRequest());
    }

    /// <summary>
    /// Starts a saved match with its saved seats. A log that is missing or damaged is cleared instead, and the
    /// result is false: the lobby is untouched, and ready for a new game.
    /// </summary>
    public bool LoadGame(string filename)
    {
        if (!gameSaveManager.CanResume(filename))
        {
            gameSaveManager.ClearSaveFile(localPlayer.GameMode);
            localPlayer.SaveGameFilename = null;
            return false;
        }

        var setup = gameSaveManager.ExtractGameSetupInformation(filename)!;
        playerManager.SetPnPMode(setup.GameMode == GameModeType.PnP);
        playerManager.RemovePlayer(localPlayer.NetworkId);
        foreach (var seat in setup.PlayerSetupInformation!.Values)
        {
            playerManager.AddOrUpdatePlayer(seat, isUseNetworkId: false);
        }

        StartGame(isLoading: true);
        return true;
    }

    private GameSetupInformation DescribeMatch()
    {
        var seats = new Dictionary<PlayerIdType, PlayerSetupInformation>();
        GetAllPlayers().ForEach(player => seats[player.PlayerId] = player);
        return new GameSetupInformation
        {
            NumberOfPlayers = playerManager.GetNumberOfPlayers(),
            IsTurnTimerEnabled = localPlayer.GameMode == GameModeType.Public,
            GameMode = localPlayer.GameMode,
            PlayerSetupInformation = seats,
        };
    }
}
