namespace Corvane.Dev.Tests;

/// <summary>The requests that are decided for a player who lets the turn timer run out.</summary>
internal static class TimedDecisions
{
    public static readonly IReadOnlyList<Type> All =
    [
        typeof(SpawnCheeseRequest),
        typeof(RollDiceRequest),
        typeof(MoveRequest),
        typeof(SpinWheelRequest),
        typeof(ChoosePlayerRequest),
        typeof(ChooseCellRequest),
        typeof(TriggerTrapRequest),
    ];
}
