using Stage;

namespace Corvane.Client;

/// <summary>Hands each request to its handler, and is the one door through which handlers answer the host.</summary>
public sealed class ClientViewSystem : ClientEventSystemBase, IGameEventSystem
{
    private static readonly Dictionary<GameEventType, ClientViewEventHandlerType> s_HandlerMappingTable =
        Enum.GetValues<GameEventType>()
            .Where(kind => kind != GameEventType.SetupGame)
            .ToDictionary(kind => kind, kind => Enum.Parse<ClientViewEventHandlerType>(kind.ToString()));

    private ClientViewEventHandlerFactory m_EventHandlerFactory = null!;
    private ClientDataSystemFactory m_ClientDataSystemFactory = null!;
    private IGameMessageDispatcher m_GameMessageDispatcher = null!;
    private ClientTimerSystem m_ClientTimerSystem = null!;
    private IWaitingForPlayersBanner m_WaitingForPlayersBanner = null!;
    private IMatchHud m_HudUI = null!;
    private IClientViewEventHandler? m_CurrentEventHandler;

    /// <summary>The seat that this device shows the match to, and answers for.</summary>
    public PlayerIdType LocalPlayerId { get; private set; }

    /// <summary>The end of the match has been presented. That happens once, and nothing follows it.</summary>
    public bool IsGameOver { get; private set; }

    /// <summary>The request that the board is showing, or showed last.</summary>
    public CorvaneRequest? PresentedRequest { get; private set; }

    /// <summary>What plays the request on the board, or played it last.</summary>
    public IClientViewEventHandler? Handler => m_CurrentEventHandler;

    /// <summary>The request on the board that the local seat has yet to answer, if any.</summary>
    public CorvaneRequest? PendingRequest { get; private set; }

    public void Construct(
        ClientViewEventHandlerFactory clientViewEventHandlerFactory,
        ClientDataSystemFactory clientDataSystemFactory,
        IGameMessageDispatcher gameMessageDispatcher,
        ClientTimerSystem clientTimerSystem,
        IWaitingForPlayersBanner waitingForPlayersBanner,
        IMatchHud hudUI
    )
    {
        m_EventHandlerFactory = clientViewEventHandlerFactory;
        m_ClientDataSystemFactory = clientDataSystemFactory;
        m_GameMessageDispatcher = gameMessageDispatcher;
        m_ClientTimerSystem = clientTimerSystem;
        m_WaitingForPlayersBanner = waitingForPlayersBanner;
        m_HudUI = hudUI;
    }

    public override void Initialise()
    {
        m_EventHandlerFactory.Initialise();
        m_CurrentEventHandler = null;
        PendingRequest = null;
    }

    public override void Destroy() => m_EventHandlerFactory.Destroy();

    public void OnUpdate(float dt) => m_CurrentEventHandler?.Update(dt);

    public void SetPlayerId(PlayerIdType playerId) => LocalPlayerId = playerId;

    public override bool IsBusy() => m_CurrentEventHandler?.IsBusy() ?? false;

    public override void HandleGameEvent(GameEvent gameEvent)
    {
        if (IsGameOver)
        {
            return;
        }

        var request = (CorvaneRequest)gameEvent;
        var current = m_ClientDataSystemFactory.Get(LocalPlayerId).CurrentPlayerId;
        var view = current == LocalPlayerId ? ClientViewType.Local : ClientViewType.Remote;
        IsGameOver = request is EndGameRequest;
        PresentedRequest = request;
        PendingRequest = request.RequiresResponseFrom(LocalPlayerId) ? request : null;

        m_WaitingForPlayersBanner.HideBanner();
        m_WaitingForPlayersBanner.CancelTimer();
        m_CurrentEventHandler = m_EventHandlerFactory.GetEventHandler(GetEventHandlerType(request), view);
        m_CurrentEventHandler.HandleEvent(request);

        if (
            view == ClientViewType.Remote
            && current != PlayerIdType.Uninitialised
            && IsThinking(request) is { } isThinking
        )
        {
            m_HudUI.ShowEllipsisBubble(current, isThinking);
        }
    }

    /// <summary>Presents only what still waits for this seat's answer, and the end of the match.</summary>
    public override void RebuildGameEvent(List<GameEvent> gameEventHistory, int eventIndex)
    {
        if (eventIndex == 0)
        {
            Destroy();
            Initialise();
        }

        m_RebuildEvents = gameEventHistory;
        try
        {
            if (
                gameEventHistory[eventIndex] is CorvaneRequest request
                && (request is EndGameRequest || IsResponseRequired(request))
            )
            {
                Log.Info($"Handling unmatched request: {request}");
                HandleGameEvent(request);
            }
        }
        finally
        {
            // An answer given later, after an animation or a click, is no part of the rebuild.
            m_RebuildEvents = null;
        }
    }

    public bool IsResponseRequired(CorvaneRequest request) =>
        request.RequiresResponseFrom(LocalPlayerId) && (m_RebuildEvents is null || GetMatchedResponse(request) is null);

    /// <summary>Answers for the local seat, which also calls off the turn timer's automatic choice.</summary>
    public void SendResponseToServer(CorvaneResponse response, CorvaneRequest request)
    {
        m_ClientTimerSystem.SetActiveTimerCallback(null);
        if (!request.RequiresResponseFrom(LocalPlayerId))
        {
            Log.Warning($"WARNING - Calling SendResponseToServer is not required for this request: {request}");
            return;
        }

        if (!IsResponseRequired(request))
        {
            Log.Info($" - Rebuild Response Skipped:{response}");
            return;
        }

        if (m_RebuildEvents is not null)
        {
            Log.Info($" - Sending Response while rebuilding:{response} LocalPlayerId={LocalPlayerId}");
        }

        PendingRequest = PendingRequest == request ? null : PendingRequest;
        m_GameMessageDispatcher.SendResponseToServer(response, LocalPlayerId, request.Id);
    }

    /// <summary>During a rebuild, the answer that the local seat has already given to a request.</summary>
    public CorvaneResponse? GetMatchedResponse(CorvaneRequest request)
    {
        if (m_RebuildEvents is null)
        {
            Log.Warning($"WARNING - Calling GetMatchedResponse({request.Id}) when not rebuilding");
        }

        return m_RebuildEvents?.FindAnswer(request, LocalPlayerId);
    }

    public static ClientViewEventHandlerType GetEventHandlerType(CorvaneRequest request)
    {
        if (!s_HandlerMappingTable.TryGetValue(request.EventType, out var handlerType))
        {
            Log.Error($"ERROR - unhandled event type: {request.EventType}");
        }

        return handlerType;
    }

    /// <summary>Whether a request finds the current player making up their mind, or done with it. Null if it does not say.</summary>
    private static bool? IsThinking(CorvaneRequest request) =>
        request switch
        {
            SpawnCheeseRequest or RollDiceRequest or MoveRequest or SpinWheelRequest or TriggerTrapRequest => true,
            ShowSpawnCheeseRequest or ShowRollDiceRequest or ShowMoveRequest => false,
            ShowSpinWheelRequest or ShowTriggerTrapRequest or ShowChooseCellRequest => false,
            _ => null,
        };
}
