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
    private readonly HashSet<(PlayerIdType Sender, int RequestId)> m_ResponseHistory = [];
    private int m_RequestId;

    public void Initialise()
    {
        m_RequestId = 0;
        m_ResponseHistory.Clear();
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

        if (Submit(response, out var requests))
        {
            serverTimerSystem.HandleGameEvent(response);
        }

        requests.ForEach(Send);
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

    public bool IsDuplicateResponse(CorvaneResponse response) =>
        m_ResponseHistory.Contains((response.SenderId, response.RequestId));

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
            serverTimerSystem.HandleGameEvent(message);
            return [];
        }

        if (message is not CorvaneResponse response || IsDuplicateResponse(response))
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
            m_ResponseHistory.Add((response.SenderId, response.RequestId));
        }

        requests.ForEach(request => request.Id = m_RequestId++);
        return hasCounted;
    }

    private void Send(CorvaneRequest request)
    {
        request.Timestamp = serverTimerSystem.GetServerTime();
        serverTimerSystem.HandleGameEvent(request);
        gameMessageDispatcher.SendGameEventToClient(request, request.ReceiverId);
    }
}
