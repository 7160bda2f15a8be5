using Corvane.Rules;
using Stage;

namespace Corvane;

/// <summary>
/// The authority over a match: a state machine that takes responses and returns the next requests. It sends nothing and
/// keeps no clock, so the same responses always make the same match. Saved games and changes of host rest on that.
/// </summary>
public sealed class RulesEngine : IRulesEngine
{
    private Dictionary<GameEventType, GameEventHandler> m_EventHandlers = [];

    public RulesEngine() => Reset();

    public RulesEngineState State { get; private set; } = new();

    public void Initialise() => Reset();

    public void Destroy() { }

    /// <summary>Forgets the match, and with it the data tables.</summary>
    public void Reset()
    {
        State = new RulesEngineState();
        m_EventHandlers = new()
        {
            [GameEventType.SetupGame] = new SetupGameHandler(),
            [GameEventType.StartGame] = new StartGameHandler(),
            [GameEventType.ChoosePlayerOrder] = new ChoosePlayerOrderHandler(),
            [GameEventType.PassPhone] = new PassPhoneHandler(),
            [GameEventType.StartTurn] = new StartTurnHandler(),
            [GameEventType.SpawnCheese] = new SpawnCheeseHandler(),
            [GameEventType.ShowSpawnCheese] = new ShowSpawnCheeseHandler(),
            [GameEventType.RollDice] = new RollDiceHandler(),
            [GameEventType.ShowRollDice] = new ShowRollDiceHandler(),
            [GameEventType.Move] = new MoveHandler(),
            [GameEventType.ShowMove] = new ShowMoveHandler(),
            [GameEventType.SpinWheel] = new SpinWheelHandler(),
            [GameEventType.ShowSpinWheel] = new ShowSpinWheelHandler(),
            [GameEventType.ShowStealCheese] = new ShowStealCheeseHandler(),
            [GameEventType.ShowStealStash] = new ShowStealStashHandler(),
            [GameEventType.ShowLoseCheese] = new ShowLoseCheeseHandler(),
            [GameEventType.ChoosePlayer] = new ChoosePlayerHandler(),
            [GameEventType.ShowChoosePlayer] = new ShowChoosePlayerHandler(),
            [GameEventType.ChooseCell] = new ChooseCellHandler(),
            [GameEventType.ShowChooseCell] = new ShowChooseCellHandler(),
            [GameEventType.TriggerTrap] = new TriggerTrapHandler(),
            [GameEventType.ShowTriggerTrap] = new ShowTriggerTrapHandler(),
            [GameEventType.ShowTrapOutcome] = new ShowTrapOutcomeHandler(),
            [GameEventType.ShowForcedMove] = new ShowForcedMoveHandler(),
            [GameEventType.EndTurn] = new EndTurnHandler(),
            [GameEventType.EndGame] = new DefaultEventHandler(),
        };
        foreach (var handler in m_EventHandlers.Values)
        {
            handler.Reset(State);
        }
    }

    public void SetBoardData(BoardData data) => State.m_BoardData = data;

    public void SetCheeseDiceData(CheeseDiceData data) => State.m_CheeseDiceData = data;

    public void SetMovementDiceData(MovementDiceTable data) => State.m_MovementDiceTable = data;

    public void SetGenericGameData(GenericGameData data) => State.m_GenericGameData = data;

    public void SetStartingBoardCheeseData(StartingBoardCheeseData data) => State.m_StartingBoardCheeseData = data;

    public List<GameEvent> SubmitGameEvent(GameEvent ge)
    {
        TrySubmit((CorvaneResponse)ge, out var requests);
        return [.. requests];
    }

    /// <summary>
    /// Returns whether the response counted. One that did not has changed nothing, and leads to one error request at
    /// most; its sender may try again.
    /// </summary>
    public bool TrySubmit(CorvaneResponse response, out List<CorvaneRequest> requests)
    {
        // An error request stops every client, so what is merely out of place is dropped without one.
        if (!IsAwaited(response))
        {
            Log.Warning($"WARNING - RulesEngine dropping {response} in state {State.m_RulesState}");
            requests = [];
            return false;
        }

        var handler = m_EventHandlers[response.EventType];
        if (!handler.IsEventValid(response, out requests) || !handler.Accepts(response))
        {
            return false;
        }

        requests = handler.HandleEvent(response);
        return true;
    }

    public string DebugDump()
    {
        var dump = State.DebugDump();
        Log.Info("RulesEngine DebugDump() - BEGIN");
        Log.Info(dump);
        Log.Info("RulesEngine DebugDump() - END");
        return dump;
    }

    private bool IsAwaited(CorvaneResponse response) =>
        response.EventType == State.m_RulesState.GetAwaitedKind()
        && response.EventType switch
        {
            GameEventType.SetupGame => true,
            GameEventType.PassPhone => response.SenderId == State.PhoneHolderId,
            _ => State.IsInMatch(response.SenderId),
        };
}
