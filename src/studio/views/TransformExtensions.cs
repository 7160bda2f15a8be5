using Stage;

namespace Corvane;

public static class TransformExtensions
{
    /// <summary>The first descendant that passes a test, depth first, each child before its own children.</summary>
    public static Element? FirstChildOrDefault(this Element parent, Func<Element, bool> query) =>
        parent
            .Children.Select(child => query(child) ? child : child.FirstChildOrDefault(query))
            .FirstOrDefault(found => found is not null);
}
