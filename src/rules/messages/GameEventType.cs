namespace Corvane;

/// <summary>The kinds of game message. Each has a request and a response class named after it.</summary>
public enum GameEventType : byte
{
    Error = 0,
    SetupGame = 1,
    StartGame = 2,
    ChoosePlayerOrder = 3,
    PassPhone = 4,
    StartTurn = 5,
    SpawnCheese = 6,
    ShowSpawnCheese = 7,
    RollDice = 8,
    ShowRollDice = 9,
    Move = 10,
    ShowMove = 11,
    SpinWheel = 12,
    ShowSpinWheel = 13,
    ShowStealCheese = 14,
    ShowStealStash = 15,
    ShowLoseCheese = 16,
    TriggerTrap = 17,
    ShowTriggerTrap = 18,
    ShowTrapOutcome = 19,
    ShowForcedMove = 20,
    EndTurn = 21,
    EndGame = 22,
    ChoosePlayer = 23,
    ShowChoosePlayer = 24,
    ChooseCell = 25,
    ShowChooseCell = 26,
}
