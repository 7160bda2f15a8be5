/*
 * Turns the requests that reach one seat into answers through AIResponseBuilder and hands them to
 * the message dispatcher. In live play HandleGameEvent decides at once and leaves only the sending
 * to a routine, which waits for the board and then pauses. RebuildGameEvent puts a recorded
 * history through the same path with m_RebuildEvents set, which skips the waiting and holds back
 * answers that the history already contains. Construct and SetPlayerId have to run before the
 * first event, since deciding needs both the builder and the seat.
 */
using System.Collections;
using Stage;

namespace Corvane;

/// <summary>
/// A computer player in its seat. It answers the same requests as a human's device, but only once the board on the
/// host's screen has caught up, and after a pause for thought.
/// </summary>
public sealed class AIGameEventSystem : Component, IGameEventSystem
{
    /// <summary>The longest that a computer player waits for the board, in seconds.</summary>
    public const float EMERGENCY_UNLOCK_TIMEOUT = 17.5f;

    private PlayerIdType m_LocalPlayerId;
    /// <summary>
    /// Set only while a history is replayed; null means live play.
    /// </summary>
    private List<GameEvent>? m_RebuildEvents;
    private IGameMessageDispatcher m_GameMessageDispatcher = null!;
    private AIResponseBuilder m_ResponseBuilder = null!;
    /// <summary>
    /// When null, there is no board to wait for and only the thinking pause remains.
    /// </summary>
    private IGameEventSystemsFactory? m_ClientGameEventSystemsFactory;

    public void Construct(
        ClientDataSystemFactory clientDataSystemFactory,
        DataProvider dataProvider,
        IGameMessageDispatcher gameMessageDispatcher,
        GameEventSerializer gameEventSerializer,
        AIDecisionMaker aiDecisionMaker,
        AIDebugInfo aiDebugInfo,
        [Id("Client")] IGameEventSystemsFactory? clientGameEventSystemsFactory = null
    )
    {
        m_GameMessageDispatcher = gameMessageDispatcher;
        m_ClientGameEventSystemsFactory = clientGameEventSystemsFactory;
        m_ResponseBuilder = new(
            clientDataSystemFactory,
            dataProvider,
            gameEventSerializer,
            aiDecisionMaker,
            aiDebugInfo
        );
    }

    public void Initialise() => ResetAI();

    /// <summary>Drops the answers that have not been sent yet.</summary>
    public void ResetAI()
    {
        Log.Info($"AIGameEventSystem::ResetAI called for {m_LocalPlayerId}");
        // The builder keeps its generator and difficulty; a StartGameRequest is what replaces
        // them.
        StopAllRoutines();
    }

    public void Destroy()
    {
        StopAllRoutines();
        Element.Destroy();
    }

    public void OnUpdate(float dt) { }

    public void SetPlayerId(PlayerIdType playerId) => m_LocalPlayerId = playerId;

    /// <summary>
    /// An answer still waiting in a routine does not count as busy.
    /// </summary>
    public bool IsBusy() => false;

    public void HandleGameEvent(GameEvent gameEvent)
    {
        var request = (CorvaneRequest)gameEvent;
        // The choice comes before any check on sending, because it may draw from the seat's
        // generator, and a replay has to make the same draws in the same order.
        if (m_ResponseBuilder.CreateResponse(request, m_LocalPlayerId) is not { } response)
        {
            return;
        }

        if (m_RebuildEvents is not null || AIGameEventSystemsFactory.m_IsDebugNoAIDelay)
        {
            SendResponseToServer(response, request);
        }
        else if (request.RequiresResponseFrom(m_LocalPlayerId))
        {
            StartRoutine(SendResponseAfterNotBusy(response, request));
        }
    }

    /// <summary>Decides every request again, so that the seat's generator ends where it was, but answers none twice.</summary>
    public void RebuildGameEvent(List<GameEvent> gameEventHistory, int eventIndex)
    {
        if (eventIndex == 0)
        {
            ResetAI();
        }

        m_RebuildEvents = gameEventHistory;
        if (gameEventHistory[eventIndex] is CorvaneRequest request && request.IsAddressedTo(m_LocalPlayerId))
        {
            HandleGameEvent(request);
        }

        // Without this, later live requests would skip their pause and be checked against an old
        // history.
        if (eventIndex == gameEventHistory.Count - 1)
        {
            m_RebuildEvents = null;
        }
    }

    private IEnumerator SendResponseAfterNotBusy(CorvaneResponse response, CorvaneRequest request)
    {
        // The limit covers only the wait for the board. A choice with a pause of 2 seconds can
        // therefore go out about 17.5 + 2 = 19.5 seconds after its request.
        var deadline = Time.Now + EMERGENCY_UNLOCK_TIMEOUT;
        yield return Wait.While(() => m_ClientGameEventSystemsFactory?.IsBusy() == true && Time.Now < deadline);
        if (Time.Now >= deadline)
        {
            Log.Warning($"AI Emergency Unlock Timeout after {EMERGENCY_UNLOCK_TIMEOUT}s: {response.EventType}");
        }

        yield return Wait.Seconds(m_ResponseBuilder.GetThinkingSeconds(request));
        SendResponseToServer(response, request);
    }

    private void SendResponseToServer(CorvaneResponse response, CorvaneRequest request)
    {
        response.SenderId = m_LocalPlayerId;
        // A replayed request with no answer in the history gets past this check and is sent now,
        // if the seat owes a response.
        if (WasAnsweredBefore(request))
        {
            Log.Info($"Skipping AI Rebuild Event: {request} {response}");
        }
        else if (request.RequiresResponseFrom(m_LocalPlayerId))
        {
            Log.Info($"AI ({m_LocalPlayerId}) Sending: {response}");
            m_GameMessageDispatcher.SendResponseToServer(response, m_LocalPlayerId, request.Id);
        }
    }

    private bool WasAnsweredBefore(CorvaneRequest request) =>
        m_RebuildEvents?.FindAnswer(request, m_LocalPlayerId) is not null;
}
