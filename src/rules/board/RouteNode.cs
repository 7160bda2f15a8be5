using static Corvane.ToArrString;

namespace Corvane;

/// <summary>One leg of a walk, from one decision to the next, with the legs that can follow it.</summary>
public sealed class RouteNode(List<int> cells, int startingPos, int finalCell, int movesLeft)
{
    public readonly List<RouteNode> m_ChildrenRoutes = [];

    /// <summary>The cells stepped onto: the final cell is among them, the starting one is not.</summary>
    public List<int> Cells { get; } = cells;
    public int StartingPos { get; } = startingPos;
    public int FinalCell { get; } = finalCell;
    public int MovesLeft { get; } = movesLeft;

    /// <summary>Adds one whole route for each way in which the walk can end after the legs already visited.</summary>
    public void CalculateAllFinalReachableRoutes(List<RouteNode> finalReachableRoutes, List<RouteNode> visitedNodes)
    {
        // The legs on the way here are kept in one list that grows and shrinks as the tree is walked.
        List<RouteNode> path = [.. visitedNodes];
        AddFinalReachableRoutes(finalReachableRoutes, path);
    }

    private void AddFinalReachableRoutes(List<RouteNode> finalReachableRoutes, List<RouteNode> path)
    {
        path.Add(this);
        if (m_ChildrenRoutes.Count == 0)
        {
            var cells = new List<int>(path.Sum(leg => leg.Cells.Count));
            foreach (var leg in path)
            {
                cells.AddRange(leg.Cells);
            }

            finalReachableRoutes.Add(new(cells, path[0].StartingPos, FinalCell, 0));
        }

        foreach (var child in m_ChildrenRoutes)
        {
            child.AddFinalReachableRoutes(finalReachableRoutes, path);
        }

        path.RemoveAt(path.Count - 1);
    }

    public string StartAndEndToString() => $"Route {StartingPos}->{FinalCell}";

    public override string ToString() =>
        $"m_ChildrenRoutes: {ToArrStr(m_ChildrenRoutes)}, Cells: {ToArrStr(Cells)}, "
        + $"FinalCell: {FinalCell}, MovesLeft: {MovesLeft}, StartingPos: {StartingPos}";
}
