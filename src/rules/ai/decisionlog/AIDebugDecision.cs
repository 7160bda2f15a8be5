/*
 * Holds the typed entries that the computer players' calculators add to an AITurnInfo, and turns
 * each into text for the log. A concrete record passes its category to the base record and
 * supplies its lines through Describe, and DebugDump sets the category above them. ToString gives
 * the same text, so AITurnInfo prints a full entry just by interpolating it. Nothing is formatted
 * until a dump is asked for.
 */
using static Corvane.ToArrString;

namespace Corvane;

/// <summary>
/// DebugDump prints these names as they stand, so renaming one changes the log's text.
/// </summary>
public enum AIDecisionType
{
    AIChooseRoute,
    AIRouteCalculator,
    AIChooseStealTarget,
    AIChoosePlayerToTrap,
    AIPlayerToTargetForTrapping,
    AISpinWheel,
    AILossAversion,
}

/// <summary>One entry of the computer players' decision log.</summary>
public abstract record AIDebugDecision(AIDecisionType AIDecisionType)
{
    public string DebugDump() => $"\nAIDecision Category: {AIDecisionType}\n{string.Join('\n', Describe())}\n";

    /// <summary>
    /// Sealed because a derived record would otherwise be given a ToString of its own that lists
    /// its properties, and the dump would be lost.
    /// </summary>
    public sealed override string ToString() => DebugDump();

    /// <summary>
    /// One string for each line, without a line break at its end, since DebugDump joins them.
    /// </summary>
    protected abstract string[] Describe();
}

/// <summary>
/// Keeps the dictionary and the list by reference, so a change made to either after this entry is
/// created shows up in the dump.
/// </summary>
public sealed record AIChooseRouteInfo(
    IReadOnlyDictionary<RouteNode, float> m_RouteToExpectedCheeseValue,
    List<RouteNode> m_MaxRewardRoutes,
    RouteNode m_PickedRoute
) : AIDebugDecision(AIDecisionType.AIChooseRoute)
{
    protected override string[] Describe() =>
        [
            $"Routes to Expected Cheese Values: {ToDictStr(m_RouteToExpectedCheeseValue, "Route", "Expected Cheese")}",
            $"Max reward routes: {ToArrStr(m_MaxRewardRoutes)}",
            $"Picked route start {m_PickedRoute.StartAndEndToString()}",
        ];
}

/// <summary>
/// The total is the sum of the four parts: pick-up 3, trap 2, spin 0 and loss -1 give 4. The five
/// floats stand in a row, so two swapped arguments still compile and mislabel the log.
/// </summary>
public sealed record AIRouteCalculatorInfo(
    RouteNode RouteNode,
    float CheeseFromPickUp,
    float ExpectedCheeseFromTriggerTrap,
    float ExpectedCheeseFromSpinWheel,
    float ExpectedCheeseFromLossAversion,
    float TotalExpectedCheese
) : AIDebugDecision(AIDecisionType.AIRouteCalculator)
{
    protected override string[] Describe() =>
        [
            $"For Route start {RouteNode.StartAndEndToString()}",
            $"Expected cheese value from pick ups: {CheeseFromPickUp}",
            $"Expected cheese value from trigger trap: {ExpectedCheeseFromTriggerTrap}",
            $"Expected cheese value from spin wheel: {ExpectedCheeseFromSpinWheel}",
            $"Expected cheese value from Loss Aversion: {ExpectedCheeseFromLossAversion}",
            $"Total expected cheese value: {TotalExpectedCheese}",
        ];
}

public sealed record AIChooseStealTargetInfo(PlayerIdType PickedPlayer)
    : AIDebugDecision(AIDecisionType.AIChooseStealTarget)
{
    protected override string[] Describe() => [$"Picked player {PickedPlayer} to steal from"];
}

public sealed record AIChoosePlayerToTrapInfo(PlayerIdType PlayerIdType)
    : AIDebugDecision(AIDecisionType.AIChoosePlayerToTrap)
{
    protected override string[] Describe() => [$"Chose to trap {PlayerIdType}"];
}

public sealed record AIPlayerToTargetForTrappingInfo(
    PlayerIdType PlayerToTarget,
    List<PlayerIdType> TargetablePlayers,
    int PlayerCheeseAmount
) : AIDebugDecision(AIDecisionType.AIPlayerToTargetForTrapping)
{
    /// <summary>
    /// Worked out from the list, which the spin calculator fills with other mice outside the trap
    /// zones. It is therefore also true when there are no other mice at all.
    /// </summary>
    public bool IsAllOtherPlayersInTrapZone => TargetablePlayers.Count == 0;

    protected override string[] Describe()
    {
        string[] choice =
        [
            $"IsAllOtherPlayersInTrapZone?: {IsAllOtherPlayersInTrapZone}",
            $"Picked player {PlayerToTarget}",
        ];
        // With nobody targetable the pick came from the fallback, so the list and the cheese
        // amount are left out of the text.
        return IsAllOtherPlayersInTrapZone
            ? choice
            :
            [
                .. choice,
                $"Targetable players {ToArrStr(TargetablePlayers)}",
                $"Picked player has cheese {PlayerCheeseAmount}",
            ];
    }
}

/// <summary>
/// The wheel's loss is held before its minus sign: stash 1, junction 0, loss 0.5 and trap 2 make a
/// total of 2.5.
/// </summary>
public sealed record AISpinWheelInfo(
    float ExpectedCheeseFromCatStash,
    float ExpectedCheeseFromMoveToJunction,
    float ExpectedCheeseFromWheelLose,
    float ExpectedCheeseFromTriggerTrap,
    float TotalExpectedCheese
) : AIDebugDecision(AIDecisionType.AISpinWheel)
{
    protected override string[] Describe() =>
        [
            $"Expected Cheese From CatStash: {ExpectedCheeseFromCatStash}",
            $"Expected Cheese From MoveToJunction: {ExpectedCheeseFromMoveToJunction}",
            $"Expected Cheese From WheelLose: {ExpectedCheeseFromWheelLose}",
            $"Expected Cheese From TriggerTrap: {ExpectedCheeseFromTriggerTrap}",
            $"Total Expected Cheese: {TotalExpectedCheese}",
        ];
}

/// <summary>
/// ExpectedLoss already carries its minus sign. It is worked out from the cheese that could be
/// lost; the two held amounts are there only for the log. They differ only when the flag is true:
/// 10 held with a modifier of 1.5 shows as 15.
/// </summary>
public sealed record AILossAversionInfo(
    bool IsLastTurnAndPlayerWithMostCheese,
    float CheeseHeld,
    float CheeseHeldAfterLastTurnLeaderTargetingModifier,
    int CheeseThatCouldBeLostIfTrapped,
    float ExpectedLoss
) : AIDebugDecision(AIDecisionType.AILossAversion)
{
    protected override string[] Describe() =>
        [
            $"Is last turn and player with most cheese?: {IsLastTurnAndPlayerWithMostCheese}",
            $"Cheese Held: {CheeseHeld}",
            $"Cheese Held after last turn leader targeting modifier: {CheeseHeldAfterLastTurnLeaderTargetingModifier}",
            $"Expected Cheese that could be lost: {CheeseThatCouldBeLostIfTrapped}",
            $"Total Expected Loss: {ExpectedLoss}",
        ];
}
