namespace Stage.UI;

/// <summary>The look of a rounded <see cref="Panel"/>. Lengths are in canvas units.</summary>
public sealed record PanelStyle(Colour Fill, float Radius = 0)
{
    /// <summary>A radius that makes a circle of a square and a pill of anything else.</summary>
    public const float ROUND = 10_000;

    public Colour Outline { get; init; }
    public float OutlineWidth { get; init; }

    /// <summary>A band along the bottom, which makes the panel look thick. Below zero it lies along the top: a hollow.</summary>
    public float Lip { get; init; }
    public Colour LipColour { get; init; }

    /// <summary>How strongly light catches the top edge, from 0 to 1.</summary>
    public float Gloss { get; init; }

    public Colour Shadow { get; init; }
    public float ShadowBlur { get; init; }
    public float ShadowDrop { get; init; }
}
