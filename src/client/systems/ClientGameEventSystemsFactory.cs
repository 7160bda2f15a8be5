using Stage;

namespace Corvane.Client;

/// <summary>The "Client" set: takes each request of a seat on this device through the timer, the mirror, the HUD and the view.</summary>
public sealed class ClientGameEventSystemsFactory(
    ClientViewSystem view,
    ClientDataSystemFactory mirrors,
    PnPResponderSystem responder,
    IHudSystem hud,
    ClientTimerSystem timer,
    IInstantRebuildSystem instantRebuild,
    PlayerManager playerManager,
    ILocalPlayerNetworkIdProvider networkIdProvider,
    PlayerSetupInformation localPlayer
) : IGameEventSystemsFactory
{
    private readonly IGameEventSystem[] m_Systems = [view, instantRebuild, hud, timer];

    // The seat whose mirror the HUD shows. In pass-and-play it is the first to be given a request.
    private PlayerIdType m_LocalPlayerId;

    public bool IsGameOver => view.IsGameOver;

    public void Initialise()
    {
        m_LocalPlayerId = PlayerIdType.Uninitialised;
        mirrors.Initialise();
        Array.ForEach(m_Systems, system => system.Initialise());
    }

    public void Destroy()
    {
        mirrors.Destroy();
        Array.ForEach(m_Systems, system => system.Destroy());
    }

    public void OnUpdate(float dt)
    {
        view.OnUpdate(dt);
        timer.OnUpdate(dt);
        hud.OnUpdate(dt);
    }

    public bool IsBusy() => mirrors.IsBusy() || Array.Exists(m_Systems, static system => system.IsBusy());

    /// <summary>Does nothing: a request always comes for a seat, through <see cref="HandleGameEventForPlayer"/>.</summary>
    public void HandleGameEvent(GameEvent gameEvent) { }

    public void HandleGameEventForPlayer(GameEvent gameEvent, PlayerIdType playerId)
    {
        if (m_LocalPlayerId == PlayerIdType.Uninitialised)
        {
            m_LocalPlayerId = playerId;
        }

        // A request to all is in every seat's queue, and must start only one phase.
        if (gameEvent.ReceiverId != PlayerIdType.All || playerId == m_LocalPlayerId)
        {
            timer.HandleGameEvent(gameEvent);
        }

        mirrors.Get(playerId).HandleGameEvent(gameEvent);
        hud.SetPlayerId(m_LocalPlayerId);
        hud.HandleGameEvent(gameEvent);

        if (!playerManager.IsPnP())
        {
            SetLocalPlayerId();
            view.HandleGameEvent(gameEvent);
        }
        else if (playerId == playerManager.m_CurrentPlayerId)
        {
            view.SetPlayerId(playerId);
            view.HandleGameEvent(gameEvent);
        }
        else
        {
            AnswerUnseen((CorvaneRequest)gameEvent, playerId);
        }
    }

    /// <summary>Catches up with the local seat's history at once, then presents what still waits for its answer.</summary>
    public void Rebuild(List<GameEvent> gameEvents)
    {
        Log.Info("ClientGameEventSystemsFactory - Starting Rebuild");
        Destroy();
        Initialise();
        SetLocalPlayerId();
        hud.SetPlayerId(m_LocalPlayerId);
        Replay(gameEvents, mirrors.Get(m_LocalPlayerId), timer, hud, instantRebuild);
        Replay(gameEvents, view);
        Log.Info("ClientGameEventSystemsFactory - Rebuild Complete");
    }

    /// <summary>The same from a history of every seat: the holder's open requests are shown, the others' answered.</summary>
    public void RebuildPnP(List<GameEvent> gameEvents)
    {
        Log.Info("ClientGameEventSystemsFactory - Starting PnP Rebuild");
        Destroy();
        Initialise();

        var holder = playerManager.m_CurrentPlayerId = gameEvents.FindDeviceHolder();
        var seats = playerManager.GetAllPlayerData();
        foreach (var seat in seats)
        {
            Replay(gameEvents.SeenBy(seat.PlayerId), mirrors.Get(seat.PlayerId));
        }

        var holdersEvents = gameEvents.SeenBy(holder);
        ShowSeat(holder);
        hud.SetPlayerId(holder);
        Replay(holdersEvents, hud, instantRebuild);
        Replay(holdersEvents, view);

        foreach (var seat in seats.Where(seat => !seat.IsAI && seat.PlayerId != holder))
        {
            AnswerOpenRequests(gameEvents.SeenBy(seat.PlayerId), seat.PlayerId);
        }

        Log.Info("ClientGameEventSystemsFactory - PnP Rebuild Complete");
    }

    public void ResetView() => instantRebuild.Reset();

    private static void Replay(List<GameEvent> history, params ReadOnlySpan<IGameEventSystem> systems)
    {
        for (var index = 0; index < history.Count; index++)
        {
            foreach (var system in systems)
            {
                system.RebuildGameEvent(history, index);
            }
        }
    }

    /// <summary>Looks this device's seat up in the roster. Without an entry it stays the seat it was.</summary>
    private void SetLocalPlayerId()
    {
        var networkId = networkIdProvider.GetLocalPlayerNetworkId(localPlayer.IsOffline());
        m_LocalPlayerId = playerManager.GetPlayerData(networkId)?.PlayerId ?? view.LocalPlayerId;
        ShowSeat(m_LocalPlayerId);
    }

    private void ShowSeat(PlayerIdType seat)
    {
        view.SetPlayerId(seat);
        instantRebuild.SetPlayerId(seat);
    }

    private void AnswerOpenRequests(List<GameEvent> history, PlayerIdType seat)
    {
        foreach (var request in history.OfType<CorvaneRequest>())
        {
            if (request.RequiresResponseFrom(seat) && history.FindAnswer(request, seat) is null)
            {
                AnswerUnseen(request, seat);
            }
        }
    }

    private void AnswerUnseen(CorvaneRequest request, PlayerIdType seat)
    {
        Log.Info(
            $"Sending PNP response for {request.EventType} {seat}, since not current player {playerManager.m_CurrentPlayerId}"
        );
        responder.SetPlayerId(seat);
        responder.HandleGameEvent(request);
    }
}
