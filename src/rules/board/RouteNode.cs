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
        List<RouteNode> path = [.. visitedNodes, this];
        if (m_ChildrenRoutes.Count == 0)
        {
            finalReachableRoutes.Add(new([.. path.SelectMany(leg => leg.Cells)], path[0].StartingPos, FinalCell, 0));
        }

        foreach (var child in m_ChildrenRoutes)
        {
            child.CalculateAllFinalReachableRoutes(finalReachableRoutes, path);
        }
    }

    public string StartAndEndToString() => $"Route {StartingPos}->{FinalCell}";

    public override string ToString() =>
        $"m_ChildrenRoutes: {ToArrStr(m_ChildrenRoutes)}, Cells: {ToArrStr(Cells)}, "
        + $"FinalCell: {FinalCell}, MovesLeft: {MovesLeft}, StartingPos: {StartingPos}";
}
