using Stage;

namespace Corvane;

/// <summary>Makes the wedge of cheese that a mouse holds up at the end of a match.</summary>
public sealed class CheeseInHandView : Component
{
    private const float SIZE = 0.6f;

    private readonly Func<Element> m_CheeseInHandTemplate = () =>
        CheeseShapes.Piece.ToElement("CheeseInHand").Scaled(SIZE);

    /// <summary>Not parented: the caller puts it where it belongs.</summary>
    public Element CreateCheese() => m_CheeseInHandTemplate();
}
