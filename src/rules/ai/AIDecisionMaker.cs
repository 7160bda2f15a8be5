namespace Corvane;

/// <summary>
/// The choices of a computer player that take judgement. Each is greedy for expected cheese, and ties are broken with
/// the seat's own generator, so that a replay makes the same choices.
/// </summary>
public sealed class AIDecisionMaker(
    DataProvider dataProvider,
    ClientDataSystemFactory clientDataSystemFactory,
    RouteCalculator routeCalculator,
    AISpinWheelCalculator aiSpinWheelCalculator,
    AIRouteCalculator aiRouteCalculator
)
{
    /// <summary>Routes whose values are closer than this are equally good.</summary>
    public const float FLOAT_COMPARE_TOLERANCE = 0.01f;

    /// <summary>The best whole route for the steps that are left.</summary>
    public RouteNode ChooseRoute(
        MoveRequest moveEvent,
        SeededRandom rng,
        AIDifficultyType aiDifficulty,
        AITurnInfo? aiTurnInfo
    ) => ChooseRoute(moveEvent, GetRoutes(moveEvent), rng, aiDifficulty, aiTurnInfo);

    /// <summary>The same, from the routes that <see cref="GetRoutes"/> found for this request.</summary>
    public RouteNode ChooseRoute(
        MoveRequest moveEvent,
        RouteData routes,
        SeededRandom rng,
        AIDifficultyType aiDifficulty,
        AITurnInfo? aiTurnInfo
    )
    {
        var input = CreateInput(moveEvent.CurrentPlayer, rng, aiDifficulty);
        var candidates = WithoutIdleTriggers(routes.GetFinalReachableRoutes(), input);
        var values = new float[candidates.Count];
        for (var i = 0; i < candidates.Count; i++)
        {
            values[i] = aiRouteCalculator.ExpectedCheeseValue(input, candidates[i], aiTurnInfo);
        }

        var best = values.Max();
        var tied = new List<RouteNode>();
        for (var i = 0; i < candidates.Count; i++)
        {
            if (best - values[i] < FLOAT_COMPARE_TOLERANCE)
            {
                tied.Add(candidates[i]);
            }
        }

        var picked = rng.Pick(tied);
        aiTurnInfo?.Add(new AIChooseRouteInfo(ValuesByRoute(candidates, values), tied, picked));
        return picked;
    }

    /// <summary>For the decision log alone: a move weighs its routes in a list, which needs no hashing.</summary>
    private static OrderedDictionary<RouteNode, float> ValuesByRoute(List<RouteNode> routes, float[] values)
    {
        var byRoute = new OrderedDictionary<RouteNode, float>(routes.Count);
        for (var i = 0; i < routes.Count; i++)
        {
            byRoute[routes[i]] = values[i];
        }

        return byRoute;
    }

    /// <summary>The route's first leg. At the fork where it ends, the whole choice is made again.</summary>
    public RouteNode ChooseInitialRouteBasedOnChosenRoute(MoveRequest moveEvent, RouteNode chosenRoute) =>
        ChooseInitialRouteBasedOnChosenRoute(GetRoutes(moveEvent), chosenRoute);

    public static RouteNode ChooseInitialRouteBasedOnChosenRoute(RouteData routes, RouteNode chosenRoute) =>
        routes.GetInitialReachableRoutes().Find(leg => leg.Cells.TrueForAll(chosenRoute.Cells.Contains)) ?? chosenRoute;

    public PlayerIdType ChoosePlayerToTargetForTrap(
        PlayerIdType currentPlayer,
        SeededRandom rng,
        AIDifficultyType aiDifficulty,
        AITurnInfo? aiTurnInfo
    )
    {
        var target = aiSpinWheelCalculator.PlayerToTargetForTrapping(
            CreateInput(currentPlayer, rng, aiDifficulty),
            aiTurnInfo
        );
        aiTurnInfo?.Add(new AIChoosePlayerToTrapInfo(target));
        return target;
    }

    public PlayerIdType ChooseStealTarget(
        PlayerIdType currentPlayer,
        SeededRandom rng,
        AIDifficultyType aiDifficulty,
        AITurnInfo? aiTurnInfo
    )
    {
        var target = aiSpinWheelCalculator.PlayerToTargetForStealing(CreateInput(currentPlayer, rng, aiDifficulty));
        aiTurnInfo?.Add(new AIChooseStealTargetInfo(target));
        return target;
    }

    private AICalculatorInput CreateInput(PlayerIdType player, SeededRandom rng, AIDifficultyType difficulty) =>
        new(difficulty, rng, clientDataSystemFactory.Get(player));

    /// <summary>Every way that the mover can walk the steps that are left, as its seat's view of the board sees it.</summary>
    public RouteData GetRoutes(MoveRequest moveEvent)
    {
        var view = clientDataSystemFactory.Get(moveEvent.CurrentPlayer);
        var position = view.GetPlayerPosition(moveEvent.CurrentPlayer);
        return routeCalculator.GetPossibleRoutes(
            moveEvent.MovesLeft,
            position,
            position,
            view.GetCellsWithOtherPlayers()
        );
    }

    /// <summary>A trigger gains nothing with nobody to catch, but the mouse has to go somewhere.</summary>
    private List<RouteNode> WithoutIdleTriggers(List<RouteNode> routes, AICalculatorInput input)
    {
        if (aiRouteCalculator.IsAnyOtherPlayersInTrapZone(input.ClientDataSystem))
        {
            return routes;
        }

        var worthwhile = routes.FindAll(route =>
            dataProvider.m_BoardData.GetBoardCellData(route.FinalCell).m_CellType != BoardCellType.TriggerTrap
        );
        return worthwhile.Count > 0 ? worthwhile : routes;
    }
}
