using static Corvane.ToArrString;

namespace Corvane;

/// <summary>Asks the current player to pull the trap's lever.</summary>
public sealed class TriggerTrapRequest() : CorvaneRequest(GameEventType.TriggerTrap)
{
    public PlayerIdType CurrentPlayer;

    /// <summary>Whether any mouse stands under a cage.</summary>
    public bool IsPlayersToTrap;

    public override string ToString() =>
        $"{base.ToString()}, CurrentPlayer: {CurrentPlayer}, IsPlayersToTrap: {IsPlayersToTrap}";
}

public sealed class TriggerTrapResponse() : CorvaneResponse(GameEventType.TriggerTrap)
{
    public int LeverPullAngle;

    public override string ToString() => $"{base.ToString()} LeverPullAngle:{LeverPullAngle}";
}

/// <summary>Shows the chain reaction that ends in one of the cages dropping.</summary>
public sealed class ShowTriggerTrapRequest() : CorvaneRequest(GameEventType.ShowTriggerTrap)
{
    /// <summary>The <see cref="TrappedCellId"/> when no cage drops.</summary>
    public const int NO_CELL = -1;

    public PlayerIdType CurrentPlayer;
    public int TrappedCellId;
    public int LeverPullAngle;
    public bool ShouldShowTriggerTrap;

    public override string ToString() =>
        $"{base.ToString()}, CurrentPlayer: {CurrentPlayer}, TrappedCellId: {TrappedCellId}, "
        + $"LeverPullAngle: {LeverPullAngle}, ShouldShowTriggerTrap: {ShouldShowTriggerTrap}";
}

public sealed class ShowTriggerTrapResponse() : CorvaneResponse(GameEventType.ShowTriggerTrap);

/// <summary>Shows who was caught, which may be nobody, and what it cost them.</summary>
public sealed class ShowTrapOutcomeRequest() : CorvaneRequest(GameEventType.ShowTrapOutcome)
{
    public PlayerIdType CurrentPlayer;
    public int TrappedCellId;
    public int TrapperCheeseGained;
    public int[] TrappedPlayerIds = [];

    /// <summary>Pairs of seat and the cheese it lost.</summary>
    public int[] CheeseLost = [];

    public PlayerCheese[] GetCheeseLost() => FlatArray.Read<PlayerCheese>(CheeseLost);

    public override string ToString() =>
        $"{base.ToString()}, CurrentPlayer: {CurrentPlayer}, TrappedCellId: {TrappedCellId}, "
        + $"TrapperCheeseGained: {TrapperCheeseGained}, TrappedPlayerIds: {ToArrStr(TrappedPlayerIds)}, "
        + $"CheeseLost: {ToArrStr(CheeseLost, ["PlayerId", "AmountLost"])}";
}

public sealed class ShowTrapOutcomeResponse() : CorvaneResponse(GameEventType.ShowTrapOutcome);
