using Stage;

namespace Corvane;

/// <summary>The transport: sends game events through the room, and keeps the history of all that arrived.</summary>
public sealed class GameMessageManager(
    RelayManager relayManager,
    PlayerManager playerManager,
    GameEventSerializer serializer
) : IInitializable, IDisposable
{
    public const byte GAME_EVENT_NETWORK_CODE = 100;
    public const byte GAME_EVENT_HISTORY_NETWORK_CODE = 101;
    public const byte LOBBY_EVENT_NETWORK_CODE = 102;

    public Action<GameEvent>? m_OnGameEventReceived;
    public Action<List<GameEvent>, PlayerIdType>? m_OnGameEventHistoryReceived;
    public Action? m_OnDisposed;

    // A history takes time to arrive, and the match goes on meanwhile. These are the events it may lack.
    private readonly List<GameEvent> m_RecentEvents = [];
    private List<GameEvent> m_GameEvents = [];

    /// <summary>Back after a drop, this device has a gap in its history, and holds new events aside until it is mended.</summary>
    public bool IsAwaitingHistory { get; private set; }

    /// <summary>Whether an event is for an address. One sent to all is for every seat, but not for the host.</summary>
    public static bool Reaches(GameEvent ge, PlayerIdType address) =>
        ge.ReceiverId == address || (ge.ReceiverId == PlayerIdType.All && address != PlayerIdType.Server);

    public void Initialize()
    {
        m_GameEvents = [];
        m_RecentEvents.Clear();
        IsAwaitingHistory = false;
        relayManager.OnRelayEventCB += OnNetworkEventReceived;
        relayManager.m_OnJoinedRoomCB += OnJoinedRoom;
        relayManager.m_OnMasterClientSwitchedCB += OnMasterClientSwitched;
    }

    public void Dispose()
    {
        relayManager.OnRelayEventCB -= OnNetworkEventReceived;
        relayManager.m_OnJoinedRoomCB -= OnJoinedRoom;
        relayManager.m_OnMasterClientSwitchedCB -= OnMasterClientSwitched;
        m_OnDisposed?.Invoke();
    }

    public void SendGameEvent(GameEvent ge)
    {
        // An answer to a request from before the drop may not fit the match any more. If it is still due, the rebuild asks again.
        if (!IsAwaitingHistory)
        {
            relayManager.SendEvent(GAME_EVENT_NETWORK_CODE, serializer.SerializeToBytes(ge));
        }
    }

    /// <summary>Sends the whole history to the room. Every device takes it; the one playing the seat rebuilds from it.</summary>
    public void SendGameEventHistory(PlayerIdType playerId)
    {
        var bytes = serializer.SerializeToBytes(m_GameEvents, playerId);
        Log.Info($"SendGameEventHistory({playerId}) {bytes.Length} uncompressed bytes");
        var packed = Gzip.Compress(bytes);
        Log.Info($"SendGameEventHistory({playerId}) {packed.Length} compressed bytes");
        relayManager.SendEvent(GAME_EVENT_HISTORY_NETWORK_CODE, packed);
    }

    public List<GameEvent> GetAllEventsSent(PlayerIdType playerId) =>
        m_GameEvents.FindAll(ge => ge.SenderId == playerId);

    public List<GameEvent> GetAllEventsReceived(PlayerIdType playerId) =>
        m_GameEvents.FindAll(ge => Reaches(ge, playerId));

    public List<GameEvent> GetAllEventsSentAndReceived(PlayerIdType playerId) =>
        m_GameEvents.FindAll(ge => ge.SenderId == playerId || Reaches(ge, playerId));

    /// <summary>Replaces the history with a saved game's, and tells nobody: the host rebuilds from it afterwards.</summary>
    public void BuildMessagesFromLogText(string saveData)
    {
        m_RecentEvents.Clear();
        m_GameEvents = [.. ReadLogLines(saveData).OfType<GameEvent>()];
    }

    /// <summary>The event on each line of a log, or null for a damaged line.</summary>
    public IEnumerable<GameEvent?> ReadLogLines(string logText)
    {
        foreach (var line in logText.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            var ge = DeserializeEventText(line);
            if (ge is null)
            {
                Log.Warning($"WARNING - Can't deserialise log line: {line}");
            }

            yield return ge;
        }
    }

    public GameEvent? DeserializeEventText(string eventData) => serializer.DeserializeFromJson(eventData);

    /// <summary>What makes two events the same one: a request's number, or who answered which request.</summary>
    private static (PlayerIdType, int) IdentityOf(GameEvent ge) =>
        (ge.SenderId, ge is CorvaneResponse response ? response.RequestId : ge.Id);

    // Until the host has begun the match there is no history to wait for: the match begins for this device too.
    private void OnJoinedRoom()
    {
        m_RecentEvents.Clear();
        IsAwaitingHistory =
            relayManager.IsRejoined
            && !relayManager.IsMaster()
            && relayManager.GetRoomProperty(LobbyManager.GAME_RUNNING_KEY) is true;
    }

    // The new host's history is the truth from here on. It has either everything up to this moment or, if that
    // device was itself waiting, an earlier stretch from which the match goes on; later events would not fit it.
    private void OnMasterClientSwitched(string userId, string playerName)
    {
        m_RecentEvents.Clear();
        IsAwaitingHistory &= !relayManager.IsMaster();
    }

    private void OnNetworkEventReceived(byte eventCode, object? eventData, RelaySender sender)
    {
        if (eventCode == GAME_EVENT_NETWORK_CODE)
        {
            ReceiveEvent(eventData as byte[], sender);
        }
        else if (eventCode == GAME_EVENT_HISTORY_NETWORK_CODE)
        {
            ReceiveHistory(eventData as byte[], sender);
        }
    }

    private void ReceiveEvent(byte[]? bytes, RelaySender sender)
    {
        if (serializer.GameEventDeserializeFromBytes(bytes) is not { } ge)
        {
            return;
        }

        if (!MaySend(sender, ge))
        {
            Log.Warning($"WARNING - Dropping an event that {sender.NetworkId} may not send: {ge}");
            return;
        }

        m_RecentEvents.Add(ge);
        if (IsAwaitingHistory)
        {
            return;
        }

        m_GameEvents.Add(ge);
        if (m_OnGameEventReceived is null)
        {
            Log.Warning("WARNING - OnNetworkEventReceived with no listener attached");
        }

        Log.Info($"Received: {ge}");
        m_OnGameEventReceived?.Invoke(ge);
    }

    private bool MaySend(RelaySender sender, GameEvent ge) =>
        ge switch
        {
            CorvaneRequest => ge.IsRequest && sender.IsMaster,
            { IsRequest: true } or { ReceiverId: not PlayerIdType.Server } => false,
            SetupGameResponse => sender.IsMaster,
            _ => sender.IsMaster || sender.SpeaksFor(playerManager.GetPlayerData(ge.SenderId)?.NetworkId),
        };

    private void ReceiveHistory(byte[]? packed, RelaySender sender)
    {
        if (!sender.IsMaster || packed is null || Gzip.Inflate(packed) is not { Length: > 0 } bytes)
        {
            Log.Error($"ERROR - Dropping an unreadable or forged history from {sender.NetworkId}");
            return;
        }

        var history = serializer.GameEventHistoryDeserializeFromBytes(bytes, out var seat);

        // Another seat's history may have been taken before this device was back, and would leave the gap open.
        if (
            IsAwaitingHistory
            && playerManager.GetPlayerData(seat)?.NetworkId != relayManager.GetLocalPlayerNetworkId(false)
        )
        {
            return;
        }

        var known = history.Select(IdentityOf).ToHashSet();
        history.AddRange(m_RecentEvents.Where(ge => !known.Contains(IdentityOf(ge))));
        m_GameEvents = history;
        IsAwaitingHistory = false;

        // A copy, since offline the answers given during a rebuild arrive while it still walks the list.
        m_OnGameEventHistoryReceived?.Invoke([.. history], seat);
    }
}
