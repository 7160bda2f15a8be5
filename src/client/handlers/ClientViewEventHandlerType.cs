namespace Corvane;

/// <summary>The kinds of handler. Each but the first is named after the game event it presents.</summary>
public enum ClientViewEventHandlerType
{
    Uninitialised,
    Error,
    SetupGame,
    StartGame,
    ChoosePlayerOrder,
    PassPhone,
    StartTurn,
    SpawnCheese,
    ShowSpawnCheese,
    RollDice,
    ShowRollDice,
    Move,
    ShowMove,
    SpinWheel,
    ShowSpinWheel,
    ShowStealCheese,
    ShowStealStash,
    ShowLoseCheese,
    ChoosePlayer,
    ShowChoosePlayer,
    ChooseCell,
    ShowChooseCell,
    TriggerTrap,
    ShowTriggerTrap,
    ShowTrapOutcome,
    ShowForcedMove,
    EndTurn,
    EndGame,
}
