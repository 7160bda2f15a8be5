using System.Numerics;

namespace Stage.UI;

/// <summary>What an element shows in its box. An element has at most one.</summary>
public abstract class Graphic : Widget
{
    /// <summary>The colour of text; the tint of anything else.</summary>
    public Colour Colour { get; set; } = Colour.White;

    public FillMode Fill { get; set; }

    /// <summary>How much of an image or a panel is shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    /// <summary>The share of the width and the height that a straight fill has reached.</summary>
    public Vector2 FillReach =>
        new(Fill == FillMode.Horizontal ? FillAmount : 1, Fill == FillMode.Vertical ? FillAmount : 1);

    /// <summary>The size it would like when it may be this wide.</summary>
    internal virtual Vector2 Measure(float room) => Vector2.Zero;
}

public enum FillMode
{
    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>From the bottom.</summary>
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}
