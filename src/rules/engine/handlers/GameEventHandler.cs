using Stage;

namespace Corvane.Rules;

/// <summary>
/// The rules for one kind of response. The engine asks <see cref="IsEventValid"/> and <see cref="Accepts"/>, neither of
/// which changes the match, and only then calls <see cref="HandleEvent"/>.
/// </summary>
internal abstract class GameEventHandler
{
    protected RulesEngineState m_State = null!;

    protected PlayerIdType CurrentPlayer => m_State.CurrentPlayerId;

    /// <summary>Whether the developer's fields of a response count.</summary>
    protected static bool AreOverridesAllowed => !ScriptingDefineChecker.IsFinalBuild();

    public void Reset(RulesEngineState state) => m_State = state;

    /// <summary>When the response is invalid, <paramref name="requests"/> holds the error to tell everyone.</summary>
    public virtual bool IsEventValid(CorvaneResponse gameEvent, out List<CorvaneRequest> requests)
    {
        requests = [];
        return true;
    }

    /// <summary>Whether a valid response counts. One that does not is dropped without a reply.</summary>
    public virtual bool Accepts(CorvaneResponse gameEvent) => true;

    public virtual List<CorvaneRequest> HandleEvent(CorvaneResponse gameEvent) => [];

    /// <summary>Shows a request to everyone, and waits for the current player's answer.</summary>
    protected List<CorvaneRequest> AskCurrentPlayer(CorvaneRequest request, RulesState waitingState) =>
        Ask(AddDefaultRequestFields(request), waitingState);

    /// <summary>Sends a request as it is addressed, which at first is to every seat and for every seat to answer.</summary>
    protected List<CorvaneRequest> Ask(CorvaneRequest request, RulesState waitingState)
    {
        m_State.m_RulesState = waitingState;
        return [request];
    }

    protected CorvaneRequest AddDefaultRequestFields(CorvaneRequest req)
    {
        req.RequiredResponderId = CurrentPlayer;
        req.ReceiverId = PlayerIdType.All;
        return req;
    }

    protected List<CorvaneRequest> BuildStartTurnRequest() =>
        Ask(
            new StartTurnRequest { CurrentPlayer = CurrentPlayer, TurnNumber = m_State.m_TurnCounter },
            RulesState.WaitingForStartTurnResponse
        );

    protected List<CorvaneRequest> BuildEndTurnRequest() =>
        Ask(
            new EndTurnRequest { CurrentPlayer = CurrentPlayer, TurnNumber = m_State.m_TurnCounter },
            RulesState.WaitingForEndTurnResponse
        );
}

/// <summary>A handler that sees its responses as their own class.</summary>
internal abstract class GameEventHandler<TResponse> : GameEventHandler
    where TResponse : CorvaneResponse
{
    public sealed override bool IsEventValid(CorvaneResponse gameEvent, out List<CorvaneRequest> requests)
    {
        var error = gameEvent is TResponse response
            ? FindError(response)
            : UnexpectedInput($"Unexpected event {gameEvent.EventType}");
        requests = error is null ? [] : [AddDefaultRequestFields(error)];
        return error is null;
    }

    public override bool Accepts(CorvaneResponse gameEvent)
    {
        var isSound = IsSound((TResponse)gameEvent);
        if (!isSound)
        {
            Log.Warning($"WARNING - RulesEngine refusing a response that does not fit the match: {gameEvent}");
        }

        return isSound;
    }

    public sealed override List<CorvaneRequest> HandleEvent(CorvaneResponse gameEvent) => Handle((TResponse)gameEvent);

    protected static ErrorRequest UnexpectedInput(string message) =>
        new() { ErrorCode = ErrorCodeType.UnexpectedInput, Message = message };

    /// <summary>The error with which to answer the response, if it deserves one.</summary>
    protected virtual ErrorRequest? FindError(TResponse response) => null;

    /// <summary>Whether every cell, seat and result that the response names exists.</summary>
    protected virtual bool IsSound(TResponse response) => true;

    protected abstract List<CorvaneRequest> Handle(TResponse response);
}

/// <summary>Takes a response and does nothing: the answer to the end of the match.</summary>
internal sealed class DefaultEventHandler : GameEventHandler;

/// <summary>Holds the place of a kind whose rules are not written, and fails loudly if it is ever reached.</summary>
internal sealed class UnimplementedEventHandler : GameEventHandler
{
    public override List<CorvaneRequest> HandleEvent(CorvaneResponse gameEvent)
    {
        Log.Error($"ERROR - Unimplemented Event Received: {gameEvent.EventType}");
        throw new NotImplementedException($"ERROR - Unimplemented event received: {gameEvent.EventType}");
    }
}
