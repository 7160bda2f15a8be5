/*
 * Scores a route as the cheese on its cells plus at most one more term, chosen by its last cell.
 */
namespace Corvane;

/// <summary>The value of a whole route: the cheese on it, and whatever its last cell promises or threatens.</summary>
public sealed class AIRouteCalculator(
    DataProvider dataProvider,
    AITriggerTrapCalculator triggerTrapCalculator,
    AISpinWheelCalculator spinWheelCalculator,
    AILossAversionCalculator lossAversionCalculator
) : AIExpectedCheeseCalculator(dataProvider)
{
    public float ExpectedCheeseValue(AICalculatorInput input, RouteNode routeNode, AITurnInfo? aiTurnInfo)
    {
        float pickUp = input.ClientDataSystem.GetCellsCheeseCount(routeNode.Cells);
        var (trap, spin, loss) = (0f, 0f, 0f);
        var lastCell = m_DataProvider.m_BoardData.GetBoardCellData(routeNode.FinalCell);
        // The first match wins, so a wheel or trigger cell that also lies in a trap zone adds no
        // loss.
        if (lastCell.m_CellType == BoardCellType.SpinWheel)
        {
            spin = spinWheelCalculator.ExpectedCheeseValue(input, aiTurnInfo);
        }
        else if (lastCell.m_CellType == BoardCellType.TriggerTrap)
        {
            trap = triggerTrapCalculator.ExpectedCheeseValue(input);
        }
        else if (lastCell.IsInTrapZone())
        {
            // Null keeps the loss from being logged as an entry of its own; the route's entry
            // below carries the figure.
            loss = lossAversionCalculator.ExpectedCheeseValue(input, null);
        }

        var total = loss + (spin + (trap + pickUp));
        aiTurnInfo?.Add(new AIRouteCalculatorInfo(routeNode, pickUp, trap, spin, loss, total));
        return total;
    }
}
