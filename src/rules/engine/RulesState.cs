/*
 * Names the step a match has reached and ties it to the response kind that can move it on.
 * Handlers set the state while building a request; RulesEngine.TrySubmit then compares the next
 * response with GetAwaitedKind and drops a mismatch before any handler sees it. States recur as
 * turns and legs of a walk repeat.
 */
namespace Corvane;

/// <summary>What the rules engine is waiting for.</summary>
public enum RulesState
{
    /// <summary>
    /// Must stay first: as the zero value it is what m_RulesState holds in a new RulesEngineState,
    /// so a reset engine waits for SetupGame.
    /// </summary>
    Uninitialised,
    WaitingForStartGameResponse,
    WaitingForChoosePlayerOrderResponse,
    WaitingForPassPhoneResponse,
    WaitingForStartTurnResponse,
    WaitingForSpawnCheeseResponse,
    WaitingForShowSpawnCheeseResponse,
    WaitingForRollDiceResponse,
    WaitingForShowRollDiceResponse,
    /// <summary>
    /// Can come up several times in one turn. After a roll of 7, a leg that leaves 3 moves makes
    /// ShowMoveHandler ask for another leg instead of acting on the cell.
    /// </summary>
    WaitingForMoveResponse,
    WaitingForShowMoveResponse,
    WaitingForEndTurnResponse,
    WaitingForSpinWheelResponse,
    WaitingForShowSpinWheelResponse,
    WaitingForTriggerTrapResponse,
    WaitingForShowTriggerTrapResponse,
    WaitingForShowTrapOutcomeResponse,
    /// <summary>
    /// This state and the next two await the same kind, ShowForcedMove, so the kind of the response
    /// does not tell which forced move it answers; the state does.
    /// </summary>
    WaitingForForcedMoveToDangerZoneResponse,
    WaitingForForcedMoveToStartResponse,
    WaitingForForcedMoveToTrapResponse,
    WaitingForChoosePlayerResponse,
    WaitingForShowChoosePlayerResponse,
    WaitingForShowLoseCheeseResponse,
    WaitingForShowStealStashResponse,
    WaitingForShowStealCheeseResponse,
    WaitingForChooseCellResponse,
    WaitingForShowChooseCellResponse,
    /// <summary>
    /// The handler for EndGame returns no requests and leaves the state alone, so the engine stays
    /// here until it is reset.
    /// </summary>
    GameOver,
}

/// <summary>
/// A new state needs an arm in this switch. Without one, the next response of whatever kind makes
/// TrySubmit throw ArgumentOutOfRangeException. The kind it maps to also needs an entry in the
/// engine's handler table, which is indexed without a fallback.
/// </summary>
public static class RulesStateExtensions
{
    /// <summary>The one kind of response that the engine takes in this state.</summary>
    public static GameEventType GetAwaitedKind(this RulesState state) =>
        state switch
        {
            RulesState.Uninitialised => GameEventType.SetupGame,
            RulesState.WaitingForStartGameResponse => GameEventType.StartGame,
            RulesState.WaitingForChoosePlayerOrderResponse => GameEventType.ChoosePlayerOrder,
            RulesState.WaitingForPassPhoneResponse => GameEventType.PassPhone,
            RulesState.WaitingForStartTurnResponse => GameEventType.StartTurn,
            RulesState.WaitingForSpawnCheeseResponse => GameEventType.SpawnCheese,
            RulesState.WaitingForShowSpawnCheeseResponse => GameEventType.ShowSpawnCheese,
            RulesState.WaitingForRollDiceResponse => GameEventType.RollDice,
            RulesState.WaitingForShowRollDiceResponse => GameEventType.ShowRollDice,
            RulesState.WaitingForMoveResponse => GameEventType.Move,
            RulesState.WaitingForShowMoveResponse => GameEventType.ShowMove,
            RulesState.WaitingForEndTurnResponse => GameEventType.EndTurn,
            RulesState.WaitingForSpinWheelResponse => GameEventType.SpinWheel,
            RulesState.WaitingForShowSpinWheelResponse => GameEventType.ShowSpinWheel,
            RulesState.WaitingForTriggerTrapResponse => GameEventType.TriggerTrap,
            RulesState.WaitingForShowTriggerTrapResponse => GameEventType.ShowTriggerTrap,
            RulesState.WaitingForShowTrapOutcomeResponse => GameEventType.ShowTrapOutcome,
            RulesState.WaitingForForcedMoveToDangerZoneResponse
            or RulesState.WaitingForForcedMoveToStartResponse
            or RulesState.WaitingForForcedMoveToTrapResponse => GameEventType.ShowForcedMove,
            RulesState.WaitingForChoosePlayerResponse => GameEventType.ChoosePlayer,
            RulesState.WaitingForShowChoosePlayerResponse => GameEventType.ShowChoosePlayer,
            RulesState.WaitingForShowLoseCheeseResponse => GameEventType.ShowLoseCheese,
            RulesState.WaitingForShowStealStashResponse => GameEventType.ShowStealStash,
            RulesState.WaitingForShowStealCheeseResponse => GameEventType.ShowStealCheese,
            RulesState.WaitingForChooseCellResponse => GameEventType.ChooseCell,
            RulesState.WaitingForShowChooseCellResponse => GameEventType.ShowChooseCell,
            RulesState.GameOver => GameEventType.EndGame,
            _ => throw new ArgumentOutOfRangeException(nameof(state)),
        };
}
