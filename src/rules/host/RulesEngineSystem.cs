using Stage;

namespace Corvane;

/// <summary>
/// The rules engine's place in the host's message loop: it feeds the engine responses, and numbers, stamps and sends
/// the requests that come back. It can also bring a fresh engine to the end of a recorded history.
/// </summary>
public sealed class RulesEngineSystem(
    RulesEngine rulesEngine,
    IGameMessageDispatcher gameMessageDispatcher,
    DataProvider dataProvider,
    ServerTimerSystem serverTimerSystem
) : IGameEventSystem
{
    private static readonly int s_Kinds = (int)Enum.GetValues<GameEventType>().Max() + 1;

    // Every response that counted, by its sender and the number of the request that it answers.
    private readonly HashSet<long> m_ResponseHistory = [];

    // The last request of each kind that asked each seat for an answer, by seat and then kind. Only an answer to it
    // can count. Every message passes through here, so this is a table rather than a dictionary.
    private readonly int?[] m_LastAsked = new int?[((int)PlayerIdType.Player10 + 1) * s_Kinds];
    private int m_RequestId;

    public void Initialise()
    {
        m_RequestId = 0;
        m_ResponseHistory.Clear();
        Array.Clear(m_LastAsked);
        InitialiseRulesEngine();
        serverTimerSystem.Initialise();
    }

    public void Destroy()
    {
        serverTimerSystem.Destroy();
        rulesEngine.Destroy();
    }

    public void OnUpdate(float dt) => serverTimerSystem.OnUpdate(dt);

    public void HandleGameEvent(GameEvent gameEvent)
    {
        if (gameEvent is not CorvaneResponse { IsResponse: true } response)
        {
            Log.Error($"ERROR - RulesEngineSystem received a Request message: {gameEvent}");
            return;
        }

        if (IsDuplicateResponse(response))
        {
            Log.Warning($"WARNING - RulesEngineSystem ignoring duplicate message: {response}");
            return;
        }

        if (!IsAnswerToLastAsked(response))
        {
            Log.Warning(
                $"WARNING - RulesEngineSystem ignoring an answer to a request it no longer waits for: {response}"
            );
            return;
        }

        if (Submit(response, out var requests))
        {
            serverTimerSystem.HandleGameEvent(response);
        }

        foreach (var request in requests)
        {
            Send(request);
        }
    }

    public void RebuildGameEvent(List<GameEvent> gameEventHistory, int eventIndex)
    {
        if (eventIndex == 0)
        {
            // What is sent during the rebuild may land in the very list being read.
            Rebuild([.. gameEventHistory]);
        }
    }

    public void SetPlayerId(PlayerIdType playerId) { }

    public bool IsBusy() => false;

    public string DebugDump() => rulesEngine.DebugDump();

    public bool IsDuplicateResponse(CorvaneResponse response) => m_ResponseHistory.Contains(HistoryKey(response));

    /// <summary>
    /// Whether a response answers the request that its seat was last asked of its kind. One that names another was
    /// meant for a request that is over, or that a host who has gone numbered otherwise: taken for the open one, it
    /// would decide it for the seat, and the seat's true answer to a request of that number would later be refused.
    /// </summary>
    public bool IsAnswerToLastAsked(CorvaneResponse response) =>
        response is SetupGameResponse
            ? response.RequestId == CorvaneResponse.NO_REQUEST
            : response.SenderId is >= PlayerIdType.Player1 and <= PlayerIdType.Player10
                && (int)response.EventType < s_Kinds
                && m_LastAsked[LastAskedIndex(response.SenderId, response.EventType)] == response.RequestId;

    private static long HistoryKey(CorvaneResponse response) =>
        (long)response.SenderId << 32 | (uint)response.RequestId;

    private static int LastAskedIndex(PlayerIdType seat, GameEventType kind) => (int)seat * s_Kinds + (int)kind;

    private void InitialiseRulesEngine()
    {
        rulesEngine.Initialise();
        rulesEngine.SetBoardData(dataProvider.m_BoardData);
        rulesEngine.SetCheeseDiceData(dataProvider.m_CheeseDiceData);
        rulesEngine.SetMovementDiceData(dataProvider.m_MovementDiceData);
        rulesEngine.SetGenericGameData(dataProvider.m_GenericGameData);
        rulesEngine.SetStartingBoardCheeseData(dataProvider.m_StartingBoardCheeseData);
    }

    private void Rebuild(GameEvent[] history)
    {
        Destroy();
        Initialise();
        if (Array.Find(history, message => message is StartTurnRequest or EndTurnRequest) is { } opening)
        {
            rulesEngine.State.m_RecordedInstantEndGame = opening is EndTurnRequest;
        }

        // The responses after the last request led to nothing that was sent. The others did, unless the history breaks
        // off in the middle of their requests.
        var answeredCount = Array.FindLastIndex(history, message => message.IsRequest) + 1;
        var firstUnusedId = history.Where(message => message.IsRequest).Max(request => (int?)request.Id + 1) ?? 0;
        var unsent = history[..answeredCount].SelectMany(Replay).Where(request => request.Id >= firstUnusedId).ToList();
        m_RequestId = Math.Max(m_RequestId, firstUnusedId);
        unsent.AddRange(history[answeredCount..].SelectMany(Replay));
        foreach (var request in unsent)
        {
            Log.Info($"Resending Event: {request}");
            Send(request);
        }
    }

    private List<CorvaneRequest> Replay(GameEvent message)
    {
        if (message.IsRequest)
        {
            NoteAsked(message);
            serverTimerSystem.HandleGameEvent(message);
            return [];
        }

        if (message is not CorvaneResponse response || IsDuplicateResponse(response) || !IsAnswerToLastAsked(response))
        {
            return [];
        }

        Log.Info($"Rebuilding Server Event: {response}");
        Submit(response, out var requests);
        return requests;
    }

    /// <summary>Only a response that counted is remembered, so that a seat whose answer was refused can answer again.</summary>
    private bool Submit(CorvaneResponse response, out List<CorvaneRequest> requests)
    {
        var hasCounted = rulesEngine.TrySubmit(response, out requests);
        if (hasCounted)
        {
            m_ResponseHistory.Add(HistoryKey(response));
        }

        foreach (var request in requests)
        {
            request.Id = m_RequestId++;
            NoteAsked(request);
        }

        return hasCounted;
    }

    /// <summary>A request supersedes the last one of its kind for every seat that it asks to answer.</summary>
    private void NoteAsked(GameEvent message)
    {
        if (message is not CorvaneRequest request || request is ErrorRequest)
        {
            return;
        }

        for (var seat = PlayerIdType.Player1; seat <= PlayerIdType.Player10; seat++)
        {
            if (request.IsAddressedTo(seat) && request.RequiresResponseFrom(seat))
            {
                m_LastAsked[LastAskedIndex(seat, request.EventType)] = request.Id;
            }
        }
    }

    private void Send(CorvaneRequest request)
    {
        request.Timestamp = serverTimerSystem.GetServerTime();
        serverTimerSystem.HandleGameEvent(request);
        gameMessageDispatcher.SendGameEventToClient(request, request.ReceiverId);

        // Self-play's transport numbers each message by its place in its log, and the answer names that number.
        NoteAsked(request);
    }
}
