using System.Collections;
using GameEngine;
using Stage;

namespace Corvane.Client;

/// <summary>A handler that tells its request as one routine. It is busy until the routine ends, and a rebuild stops it.</summary>
public abstract class MatchHandler<TRequest> : ClientViewEventHandler
    where TRequest : CorvaneRequest, new()
{
    private Routine? m_Presenting;

    public sealed override ClientViewEventHandlerType ClientViewEventHandlerType { get; } =
        ClientViewSystem.GetEventHandlerType(new TRequest());

    protected MatchTable Table { get; private set; } = null!;
    protected TRequest Request { get; private set; } = null!;

    /// <summary>The turn timer ran out after <see cref="StartTheClock"/>.</summary>
    protected bool IsOutOfTime { get; private set; }

    /// <summary>The local seat's view of the match, which has taken in the request already.</summary>
    protected IClientDataSystem Mirror => Table.Mirrors.Get(Table.View.LocalPlayerId);

    protected BoardData BoardData => Table.Data.m_BoardData;

    public void Construct(MatchTable table) => Table = table;

    public sealed override void HandleEvent(CorvaneRequest request)
    {
        base.HandleEvent(request);
        (Request, IsOutOfTime) = ((TRequest)request, false);
        m_Presenting = Routine.Start(Present());
    }

    public override void Destroy() => m_Presenting?.Stop();

    public sealed override bool IsBusy() => m_Presenting is { IsOver: false };

    public override string ToString() => $"{GetType().Name} of {Request}: {m_Presenting?.ToString() ?? "not started"}";

    protected abstract IEnumerator Present();

    protected bool IsLocal(PlayerIdType playerId) => playerId == Table.View.LocalPlayerId;

    /// <summary>Answers the request, if this device owes an answer.</summary>
    protected void Respond(CorvaneResponse response)
    {
        if (Table.View.IsResponseRequired(Request))
        {
            Table.View.SendResponseToServer(response, Request);
        }
    }

    protected void StartTheClock() => Table.Timer.SetActiveTimerCallback(() => IsOutOfTime = true);

    /// <summary>An index below a count, drawn for a player who has run out of time.</summary>
    protected int DrawFor(PlayerIdType playerId, int count) => Mirror.GetRandomNumberForPlayer(playerId, 0, count);
}
