namespace Corvane;

/// <summary>Every way to walk a roll, as a tree of legs.</summary>
public sealed class RouteData(List<RouteNode> routes)
{
    /// <summary>The legs that the mouse can set out on now.</summary>
    public List<RouteNode> GetInitialReachableRoutes() => routes;

    /// <summary>Each complete walk as a single leg, branches in the order of the board's connections.</summary>
    public List<RouteNode> GetFinalReachableRoutes()
    {
        var wholeRoutes = new List<RouteNode>();
        foreach (var leg in routes)
        {
            leg.CalculateAllFinalReachableRoutes(wholeRoutes, []);
        }

        return wholeRoutes;
    }
}
