namespace Corvane;

/// <summary>The tutorials and hints that a new player is shown once. The names are part of the storage keys.</summary>
public enum FTUEType
{
    Welcome_FrontEnd,
    CustomiseButton,
    GameMode,
    Welcome_InGame,
    CheeseDispenser,
    DiceSwipe,
    Junction_Spinner,
    Junction_Trap,
    DangerZone,
    RollDice,
    CrossPlayChoice,
}
