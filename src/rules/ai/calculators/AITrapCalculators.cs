namespace Corvane;

/// <summary>The value of springing the trap on every other mouse that is in danger.</summary>
public sealed class AITriggerTrapCalculator(
    DataProvider dataProvider,
    AISingleTrappedPlayerCalculator singleTrappedPlayerCalculator
) : AIExpectedCheeseCalculator(dataProvider)
{
    public float ExpectedCheeseValue(AICalculatorInput input) =>
        GetAllPlayersExcludingSelf(input.ClientDataSystem)
            .Where(player => IsPlayerInTrapZone(input.ClientDataSystem, player))
            .Aggregate(0f, (sum, player) => sum + singleTrappedPlayerCalculator.ExpectedCheeseValue(input, player));
}

/// <summary>The value of having one mouse under a cage when the trap springs.</summary>
public sealed class AISingleTrappedPlayerCalculator(DataProvider dataProvider)
    : AIExpectedCheeseCalculator(dataProvider)
{
    public float ExpectedCheeseValue(AICalculatorInput input, PlayerIdType trappedPlayer)
    {
        var view = input.ClientDataSystem;
        var value = GetCheeseAtStake(view, trappedPlayer) * CHANCE_OF_CATCH;
        if (!view.GetAIsInGame().ContainsKey(trappedPlayer))
        {
            value *= input.Settings.m_PlayerCheeseModifier;
        }

        return IsLastTurnAndPlayerWithMostCheese(view)
            ? value * input.Settings.m_LastTurnLeaderTargetingModifier
            : value;
    }
}

/// <summary>The value, never above zero, of ending a walk where the trap could catch the mouse itself.</summary>
public sealed class AILossAversionCalculator(DataProvider dataProvider) : AIExpectedCheeseCalculator(dataProvider)
{
    public float ExpectedCheeseValue(AICalculatorInput input, AITurnInfo? aiTurnInfo)
    {
        var view = input.ClientDataSystem;
        var couldLose = GetCheeseAtStake(view, view.CurrentPlayerId);
        var value = couldLose * -CHANCE_OF_CATCH * input.Settings.m_LossAversionModifier;
        if (aiTurnInfo is not null)
        {
            float held = view.GetCheeseCount(view.CurrentPlayerId);
            var isLeading = IsLastTurnAndPlayerWithMostCheese(view);
            var weighted = isLeading ? input.Settings.m_LastTurnLeaderTargetingModifier * held : held;
            aiTurnInfo.Add(new AILossAversionInfo(isLeading, held, weighted, couldLose, value));
        }

        return value;
    }
}
