namespace Corvane;

/// <summary>The value of a spin, which leaves the two thefts out of account, and the choice of a victim after one.</summary>
public sealed class AISpinWheelCalculator(
    DataProvider dataProvider,
    AISingleTrappedPlayerCalculator singleTrappedPlayerCalculator,
    AITriggerTrapCalculator triggerTrapCalculator,
    AIMoveToJunctionCalculator moveToJunctionCalculator
) : AIExpectedCheeseCalculator(dataProvider)
{
    public float ExpectedCheeseValue(AICalculatorInput input, AITurnInfo? aiTurnInfo)
    {
        var chanceOfTrap = ChanceOf(WheelResultType.TriggerTrap);
        var trap = chanceOfTrap * triggerTrapCalculator.ExpectedCheeseValue(input);
        if (!IsAllOtherPlayersInTrapZone(input.ClientDataSystem))
        {
            var target = PlayerToTargetForTrapping(input, null);
            trap += chanceOfTrap * singleTrappedPlayerCalculator.ExpectedCheeseValue(input, target);
        }

        var stash = ChanceOf(WheelResultType.StealStash) * input.ClientDataSystem.CatStashCount;
        var junction = moveToJunctionCalculator.ExpectedCheeseValue(input);
        var loss = ChanceOf(WheelResultType.LoseCheese) * m_DataProvider.m_GenericGameData.CheeseWheelLoseAmount;
        var total = stash + (trap + junction) - loss;
        aiTurnInfo?.Add(new AISpinWheelInfo(stash, junction, loss, trap, total));
        return total;
    }

    /// <summary>The richest mouse that is not in danger already, or any other mouse when all of them are.</summary>
    public PlayerIdType PlayerToTargetForTrapping(AICalculatorInput input, AITurnInfo? aiTurnInfo)
    {
        var view = input.ClientDataSystem;
        var others = GetAllPlayersExcludingSelf(view);
        var targetable = SpareHumansIfEasy(input, others.FindAll(player => !IsPlayerInTrapZone(view, player)));
        var target = PickVictim(input, targetable.Count > 0 ? GetPlayersWithMostCheese(view, targetable) : others);
        aiTurnInfo?.Add(new AIPlayerToTargetForTrappingInfo(target, targetable, view.GetCheeseCount(target)));
        return target;
    }

    /// <summary>Any other mouse that has cheese.</summary>
    public PlayerIdType PlayerToTargetForStealing(AICalculatorInput input)
    {
        var view = input.ClientDataSystem;
        var candidates = GetAllPlayersExcludingSelf(view).FindAll(player => view.GetCheeseCount(player) > 0);
        return PickVictim(input, SpareHumansIfEasy(input, candidates));
    }

    /// <summary>An easy computer player picks on its own kind whenever it can.</summary>
    private static List<PlayerIdType> SpareHumansIfEasy(AICalculatorInput input, List<PlayerIdType> players)
    {
        var computers = players.FindAll(input.ClientDataSystem.GetAIsInGame().ContainsKey);
        return input.AIDifficulty == AIDifficultyType.Easy && computers.Count > 0 ? computers : players;
    }

    /// <summary>With nobody else to pick, a mouse picks itself: the match waits for some answer.</summary>
    private static PlayerIdType PickVictim(AICalculatorInput input, List<PlayerIdType> candidates) =>
        input.Rng.Pick(candidates.Count > 0 ? candidates : [input.ClientDataSystem.CurrentPlayerId]);

    private float ChanceOf(WheelResultType result) => m_DataProvider.m_WheelData.GetTotalSpinProbability(result) / 100f;
}

/// <summary>The value of being moved to a fork, which is worth nothing in itself.</summary>
public sealed class AIMoveToJunctionCalculator(DataProvider dataProvider) : AIExpectedCheeseCalculator(dataProvider)
{
    public float ExpectedCheeseValue(AICalculatorInput input) => 0f;
}
