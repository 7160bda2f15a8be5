/*
 * Links the lobby screens to the relay and the roster. Initialise empties the roster, lets the
 * host fill it from the room's members, then attaches handlers to relayManager and playerManager;
 * Destroy detaches them. Members who come or go lead to SynchronisePlayerData, while roster
 * changes, disconnects and a change of host are passed on through the public callbacks. AI
 * difficulties and pass-and-play seats are kept in storageManager under one key for each seat.
 */
using System.Runtime.CompilerServices;
using Stage;
using Vosk.Storage.Serializers;

namespace Corvane;

/// <summary>The model behind every lobby screen. On the host it keeps the roster; on every device it reports changes.</summary>
public sealed partial class LobbyManager(
    RelayManager relayManager,
    GameSaveManager gameSaveManager,
    PlayerManager playerManager,
    PlayerSetupInformation localPlayer,
    RandomMouseCustomGenerator randomMouseCustomGenerator,
    StorageManager storageManager
)
{
    /// <summary>
    /// A room property that StartGame sets to false. GameMessageManager reads it when a device
    /// rejoins, and waits for a history only if it is true.
    /// </summary>
    public const string GAME_RUNNING_KEY = "GAME_RUNNING";
    public const int MAX_PLAYERS = 4;

    private const string AI_DIFFICULTY_KEY = "AI_DIFFICULTY";
    private const string PNP_SETTING_KEY = "PNP_PLAYER";
    /// <summary>
    /// Goes to SetRoomTTL when the match starts, whereas LOBBY_TTL goes to SetPlayerTTL when the
    /// host opens the lobby: one is a setting of the room, the other of a player.
    /// </summary>
    private const int GAME_TTL = 60_000;
    private const int LOBBY_TTL = 0;

    /// <summary>
    /// These callbacks are plain delegate fields, so listeners should use += and -=, since = would
    /// drop everyone else's. Destroy does not clear them; a screen has to remove its own.
    /// </summary>
    public Action<PlayerSetupInformation>? m_OnPlayerAddedToLobby;
    public Action<PlayerSetupInformation>? m_OnPlayerRemovedFromLobby;

    /// <summary>The new entry, then the previous one.</summary>
    public Action<PlayerSetupInformation, PlayerSetupInformation>? m_OnPlayerUpdatedInLobby;
    public Action<DisconnectType>? m_OnDisconnectedFromLobby;
    public Action<string, string>? m_OnMasterClientSwitched;
    public Action? m_OnGameStarted;

    private string LocalNetworkId => relayManager.GetLocalPlayerNetworkId(localPlayer.IsOffline());

    /// <summary>Called by a lobby screen when it opens, in a room.</summary>
    public void Initialise()
    {
        // SynchronisePlayerData adds only members that have no seat yet, so entries left from an
        // earlier lobby must be gone before it runs.
        ClearPlayerCache();
        if (IsMaster())
        {
            relayManager.SetPlayerTTL(LOBBY_TTL);
            SynchronisePlayerData();
        }

        // Makes a repeated Initialise harmless. Removing a handler that is not attached does
        // nothing, but attaching one twice would handle each lobby event twice.
        Unsubscribe();
        relayManager.SetIsCloseConnectionEnabled(true);
        relayManager.m_OnPlayerEnteredRoomCB += OnPlayerEnteredRoom;
        relayManager.m_OnPlayerLeftRoomCB += OnPlayerLeftRoom;
        relayManager.OnRelayEventCB += OnEventReceived;
        relayManager.m_OnDisconnectedCB += OnDisconnected;
        relayManager.m_OnMasterClientSwitchedCB += OnMasterClientSwitched;
        playerManager.m_OnPlayerAdded += OnPlayerAdded;
        playerManager.m_OnPlayerRemoved += OnPlayerRemoved;
        playerManager.m_OnPlayerUpdated += OnPlayerUpdated;
    }

    public void Destroy()
    {
        ClearPlayerCache();
        Unsubscribe();
    }

    public List<PlayerSetupInformation> GetAllPlayers() => playerManager.GetAllPlayerData();

    public PlayerSetupInformation GetLocalPlayerData() => localPlayer;

    /// <summary>
    /// Asked of the relay on each call, because the host can change while the lobby is open.
    /// </summary>
    public bool IsMaster() => relayManager.IsServer();

    public bool IsFull() => playerManager.GetNumberOfPlayers() >= MAX_PLAYERS;

    public void LockRoom() => relayManager.LockRoom();

    public void UnlockRoom() => relayManager.UnlockRoom();

    public void LeaveLobby()
    {
        // The handlers stay attached until Destroy, so a disconnect reported after this still
        // reaches the screen.
        ClearPlayerCache();
        relayManager.LeaveRoom();
        relayManager.Disconnect();
    }

    public void EnablePnPMode() => playerManager.SetPnPMode(true);

    public void DisablePnPMode() => playerManager.SetPnPMode(false);

    public void ClearPlayerCache() => playerManager.ClearCache();

    /// <summary>A name that no seat has yet.</summary>
    public string? GetAIDisplayName(bool isFakeAI)
    {
        // A pick from the word list gives null if the list is empty or if 100 draws all hit names
        // in this list, so callers must allow for no name.
        var taken = GetAllPlayers().ConvertAll(player => player.DisplayName);
        return isFakeAI ? AINameGenerator.GenerateFakeAIName(taken) : AINameGenerator.GenerateName(taken);
    }

    /// <summary>
    /// The key holds the enum member's name, so renaming a member of PlayerIdType would orphan the
    /// values stored under it.
    /// </summary>
    public static string AIDifficultyKey(PlayerIdType playerId) => $"{AI_DIFFICULTY_KEY}_{playerId}";

    public static string PnPSettingKey(PlayerIdType playerId) => $"{PNP_SETTING_KEY}_{playerId}";

    public void SaveAIDifficulty(PlayerSetupInformation psi)
    {
        // FillGameWithAIPlayers reads this back for the same seat. The difficulty is stored as its
        // number, so renumbering AIDifficultyType would change what saved values mean.
        if (localPlayer.IsSingleplayer && psi.PlayerType == PlayerType.AI)
        {
            storageManager.SetInt(AIDifficultyKey(psi.PlayerId), (int)psi.AIDifficulty);
        }
    }

    /// <summary>The seat as it was last played, or null; a cleared seat is stored as null, and a damaged one reads so.</summary>
    public PlayerSetupInformation? GetPnPPlayerSettings(PlayerIdType playerId) =>
        storageManager.GetString(PnPSettingKey(playerId)) is var json and not "null"
            ? JsonReading.Read<PlayerSetupInformation>(json, null, "A pass-and-play seat that was played")
            : null;

    public void SavePnPPlayerSettings()
    {
        // Players without a seat would all share the key PNP_PLAYER_Uninitialised and overwrite
        // one another.
        foreach (var player in GetAllPlayers().Where(player => player.PlayerId != PlayerIdType.Uninitialised))
        {
            storageManager.SetJSON(PnPSettingKey(player.PlayerId), player);
        }
    }

    public void ClearPnPPlayerSettings(PlayerIdType playerId) =>
        storageManager.SetJSON<PlayerSetupInformation?>(PnPSettingKey(playerId), null);

    /// <summary>
    /// The compiler fills in caller, so callers pass nothing. A refusal inside
    /// FillGameWithAIPlayers is logged as AddPlayer, the method that makes the check.
    /// </summary>
    private bool IsHostOrRefuse([CallerMemberName] string caller = "")
    {
        if (!IsMaster())
        {
            Log.Error($"{caller} called by non-server instance");
        }

        return IsMaster();
    }

    /// <summary>
    /// Mirrors the list in Initialise. A handler added there must be removed here too, or it would
    /// go on running after Destroy.
    /// </summary>
    private void Unsubscribe()
    {
        relayManager.m_OnPlayerEnteredRoomCB -= OnPlayerEnteredRoom;
        relayManager.m_OnPlayerLeftRoomCB -= OnPlayerLeftRoom;
        relayManager.OnRelayEventCB -= OnEventReceived;
        relayManager.m_OnDisconnectedCB -= OnDisconnected;
        relayManager.m_OnMasterClientSwitchedCB -= OnMasterClientSwitched;
        playerManager.m_OnPlayerAdded -= OnPlayerAdded;
        playerManager.m_OnPlayerRemoved -= OnPlayerRemoved;
        playerManager.m_OnPlayerUpdated -= OnPlayerUpdated;
    }

    private void OnPlayerEnteredRoom(string userId, string playerName)
    {
        Log.Info($"LobbyManager::OnPlayerEnteredRoom - Player: {userId}-{playerName}");
        // Runs before IsFull so that the newcomer is counted: with three seats taken, a fourth
        // member brings the count to 4 and the room is locked.
        SynchronisePlayerData();
        if (IsHostOfPublicRoom() && IsFull())
        {
            LockRoom();
        }
    }

    private void OnPlayerLeftRoom(string userId, string playerName)
    {
        Log.Info($"LobbyManager::OnPlayerLeftRoom - Player: {userId}-{playerName}");
        // Frees the seat before IsFull is asked. Members listed as inactive still count as
        // present, so they keep their seats and a full room stays locked.
        SynchronisePlayerData();
        if (IsHostOfPublicRoom() && !IsFull())
        {
            UnlockRoom();
        }
    }

    private bool IsHostOfPublicRoom() => IsMaster() && localPlayer.GameMode == GameModeType.Public;

    private void OnDisconnected(DisconnectType type)
    {
        // The roster is emptied before listeners are told, so they can't read the old players from
        // GetAllPlayers.
        ClearPlayerCache();
        m_OnDisconnectedFromLobby?.Invoke(type);
    }

    private void OnMasterClientSwitched(string userId, string playerName) =>
        m_OnMasterClientSwitched?.Invoke(userId, playerName);

    /// <summary>
    /// Roster changes reach the screens only through these handlers, so Unsubscribe silences them
    /// without touching the screens' own subscriptions.
    /// </summary>
    private void OnPlayerAdded(PlayerSetupInformation player) => m_OnPlayerAddedToLobby?.Invoke(player);

    private void OnPlayerRemoved(PlayerSetupInformation player) => m_OnPlayerRemovedFromLobby?.Invoke(player);

    private void OnPlayerUpdated(PlayerSetupInformation now, PlayerSetupInformation before) =>
        m_OnPlayerUpdatedInLobby?.Invoke(now, before);
}
