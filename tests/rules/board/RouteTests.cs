/*
 * Checks the routes that RouteCalculator finds on the shipped board, and the board's own layout.
 * The first test compares exact routes, the second tries rolls from each cell with up to three
 * other mice in the way, and the third looks at tile positions and the paths between them. The
 * board and the calculator are shared, so tests must only read them.
 */
using System.Numerics;

namespace Corvane.Tests;

public class RouteTests
{
    private static readonly BoardData s_Board = EngineRig.Data.m_BoardData;
    private static readonly RouteCalculator s_Routes = new(EngineRig.Data);

    [Theory]
    [InlineData(1, 0, 1, new int[0], "")]
    [InlineData(1, 3, 1, new int[0], "26 27 5")]
    [InlineData(1, 2, 1, new[] { 26, 27, 5 }, "26 27 5 17")]
    [InlineData(27, 4, 27, new int[0], "5 17 18 19|5 17 36 37")]
    [InlineData(27, 2, 27, new[] { 17 }, "5 17 18|5 17 36")]
    [InlineData(22, 9, 22, new[] { 11 }, "23 24 11")]
    [InlineData(21, 2, 18, new int[0], "17 36")]
    [InlineData(21, 2, 36, new int[0], "")]
    [InlineData(20, 5, 11, new int[0], "28 9 29 30 7")]
    public void AWalkForksStopsHopsAndNeverReturns(int from, int steps, int turnStart, int[] occupied, string expected)
    {
        // Routes are joined by bars and their cells by spaces. Two steps from 1 end on 27; with
        // 26, 27 and 5 occupied the mouse hops on to 17. From 22 a roll of 9 stops at the trap on
        // 11, occupied or not. From 20 the branch to 11 is dropped when the turn began there.
        var routes = s_Routes.GetPossibleRoutes(steps, from, turnStart, occupied).GetFinalReachableRoutes();
        Assert.Equal(expected, string.Join("|", routes.Select(route => string.Join(" ", route.Cells))));
    }

    [Fact]
    public void NoRollLeavesAMouseStuckWhereverTheOthersStand()
    {
        foreach (var cell in s_Board.GetAllBoardCells())
        {
            for (var roll = 2; roll <= 12; roll++)
            {
                Check(cell.m_CellId, roll, []);
            }
        }

        // Another mouse matters only where a walk would have ended.
        static void Check(int from, int roll, int[] occupied)
        {
            var routes = s_Routes.GetPossibleRoutes(roll, from, from, occupied);
            var isAnyoneInDanger = occupied.Any(cell => s_Board.GetBoardCellData(cell).IsInTrapZone());
            var endings = routes.GetFinalReachableRoutes().Select(route => route.FinalCell).ToList();
            Assert.NotEmpty(endings.Except(s_Board.GetTriggerTrapCellIds()));
            var fault = BoardValidator.FindFault(routes.GetInitialReachableRoutes(), s_Board, isAnyoneInDanger);
            Assert.True(
                fault is null,
                $"A roll of {roll} from {from} with mice on {string.Join(",", occupied)} {fault}"
            );
            // Each ending gets a mouse of its own and the same roll is tried again, until three
            // others stand on the board.
            foreach (var ending in occupied.Length < 3 ? endings : [])
            {
                Check(from, roll, [.. occupied, ending]);
            }
        }
    }

    [Fact]
    public void NoTilesTouchAndNoPathsCross()
    {
        var cells = s_Board.GetAllBoardCells();
        Assert.All(
            cells,
            a =>
                Assert.DoesNotContain(
                    cells,
                    b => a.m_CellId != b.m_CellId && Vector3.Distance(a.m_Position, b.m_Position) < 1.9f
                )
        );

        var paths = cells
            .SelectMany(cell =>
                cell.m_ConnectedCells.Select(next =>
                    (From: cell.m_Position, To: s_Board.GetBoardCellData(next).m_Position)
                )
            )
            .ToList();
        Assert.All(paths, a => Assert.DoesNotContain(paths, b => Straddles(a, b) && Straddles(b, a)));

        // The two Y values have opposite signs when the path's ends lie on either side of the
        // line: for a line from (0, 0) to (2, 0) in X and Z, ends at (1, -1) and (1, 1) give 2 and
        // -2, so -4. Paths that share a cell give 0 and don't count, and two paths cross only if
        // each straddles the other.
        static bool Straddles((Vector3 From, Vector3 To) line, (Vector3 From, Vector3 To) path) =>
            Vector3.Cross(line.To - line.From, path.From - line.From).Y
                * Vector3.Cross(line.To - line.From, path.To - line.From).Y
            < -0.001f;
    }
}
