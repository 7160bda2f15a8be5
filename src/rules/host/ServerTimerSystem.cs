/*
 * Tracks which requests each seat has still to answer and calls back when one has waited over a
 * minute. HandleGameEvent feeds the table: a request is filed under every seat that receives it,
 * and a response removes the sender's entry by request id. OnUpdate then compares the age of what
 * is left with the limit. Nothing is tracked or checked until a set-up response switches the timer
 * on.
 */
using Stage;

namespace Corvane;

/// <summary>The seats of the match, as the host knows them.</summary>
public interface ISeatRoster
{
    IEnumerable<PlayerIdType> GetSeats();
}

/// <summary>In online matches, reports the seats that have kept everyone waiting for more than a minute.</summary>
public sealed class ServerTimerSystem(ISeatRoster roster, IServerTimestampProvider serverTimestampProvider)
    : IGameEventSystem
{
    public const int HARDCODED_TIMEOUT_MS = 60000;

    public Action<PlayerIdType>? m_OnPlayerTimedOut;

    /// <summary>For each seat, the requests it has not answered, by their ids.</summary>
    private readonly Dictionary<PlayerIdType, Dictionary<int, CorvaneRequest>> m_RequestsReceived = [];
    /// <summary>
    /// Initialise and Destroy leave this alone; only a set-up response changes it.
    /// </summary>
    private bool m_IsTimerEnabled;

    public void Initialise() => m_RequestsReceived.Clear();

    public void Destroy() => m_RequestsReceived.Clear();

    public int GetServerTime() => serverTimestampProvider.GetServerTimestamp();

    public void OnUpdate(float dt)
    {
        if (!m_IsTimerEnabled)
        {
            return;
        }

        var now = GetServerTime();
        foreach (var (seat, pending) in m_RequestsReceived)
        {
            if (ReportOverdueRequests(seat, pending, now))
            {
                // Emptying the seat's requests before the callback means one stall is reported
                // once, not on each update. The seat can be reported again only for requests that
                // arrive later.
                pending.Clear();
                m_OnPlayerTimedOut?.Invoke(seat);
            }
        }
    }

    public void HandleGameEvent(GameEvent gameEvent)
    {
        if (gameEvent is SetupGameResponse setup)
        {
            m_IsTimerEnabled = setup.IsServerTurnTimerEnabled;
        }
        else if (m_IsTimerEnabled && gameEvent is CorvaneResponse response)
        {
            HandleResponse(response, response.SenderId);
        }
        else if (m_IsTimerEnabled && gameEvent is CorvaneRequest request)
        {
            foreach (var seat in request.ReceiverId == PlayerIdType.All ? roster.GetSeats() : [request.ReceiverId])
            {
                HandleRequest(request, seat);
            }
        }
    }

    public void RebuildGameEvent(List<GameEvent> gameEventHistory, int eventIndex)
    {
        // Index 0 replays the whole history in one go, so other indices have nothing to do.
        // Answered requests cancel out, leaving the unanswered ones with their original
        // timestamps.
        if (eventIndex == 0)
        {
            Initialise();
            gameEventHistory.ForEach(HandleGameEvent);
        }
    }

    public void SetPlayerId(PlayerIdType playerId) { }

    public bool IsBusy() => false;

    private static bool ReportOverdueRequests(PlayerIdType seat, Dictionary<int, CorvaneRequest> pending, int now)
    {
        // The loop does not stop at the first hit, so that each overdue request is logged. An age
        // of exactly 60000 is not overdue; 60001 is.
        var isOverdue = false;
        foreach (var request in pending.Values)
        {
            // The room's clock wraps around, which the difference survives.
            if (request.RequiresResponseFrom(seat) && unchecked(now - request.Timestamp) > HARDCODED_TIMEOUT_MS)
            {
                Log.Info($"Timed Out: {seat} {request}");
                isOverdue = true;
            }
        }

        return isOverdue;
    }

    private void HandleRequest(CorvaneRequest request, PlayerIdType receiverId)
    {
        if (!m_RequestsReceived.TryGetValue(receiverId, out var pending))
        {
            m_RequestsReceived[receiverId] = pending = [];
        }

        if (pending.ContainsKey(request.Id))
        {
            Log.Warning($"WARNING - Duplicate request received: {request.Id} {receiverId} {request}");
        }

        // A repeated id replaces the earlier request, so its age counts from the newer timestamp.
        pending[request.Id] = request;
    }

    private void HandleResponse(CorvaneResponse response, PlayerIdType senderId)
    {
        if (m_RequestsReceived.TryGetValue(senderId, out var pending))
        {
            pending.Remove(response.RequestId);
        }
        else
        {
            Log.Warning($"WARNING - Response received for untracked sender: {senderId} {response.Id} {response}");
        }
    }
}
