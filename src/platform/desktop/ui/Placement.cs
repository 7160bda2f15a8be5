using System.Numerics;
using Stage.UI;

namespace Stage.Desktop;

/// <summary>
/// The pixel grid on which a graphic is rasterised, and how that grid lies on the screen. A graphic that is neither
/// turned nor scaled has the screen's own grid, which keeps it sharp.
/// </summary>
internal readonly struct Placement
{
    private const float EPSILON = 1e-4f;

    private readonly Vector2 m_Origin;

    public Placement(in Matrix3x2 boxToScreen, float canvasScale, float alpha)
    {
        var scale = new Vector2(boxToScreen.M11, boxToScreen.M12).Length() / canvasScale;
        var isOnScreenGrid =
            Math.Abs(boxToScreen.M11 - canvasScale)
                + Math.Abs(boxToScreen.M22 - canvasScale)
                + Math.Abs(boxToScreen.M12)
            < EPSILON;

        // Few densities are used, so that a graphic is not rasterised anew in every frame of a bounce.
        Density = canvasScale * (scale > 1.25f ? 2 : 1);
        m_Origin = isOnScreenGrid ? boxToScreen.Translation : Vector2.Zero;
        GridToScreen = isOnScreenGrid ? Matrix3x2.Identity : Matrix3x2.CreateScale(1 / Density) * boxToScreen;
        Alpha = alpha;
    }

    /// <summary>Pixels of the grid to a canvas unit.</summary>
    public float Density { get; }

    public Matrix3x2 GridToScreen { get; }

    public float Alpha { get; }

    public Vector2 ToGrid(Vector2 point) => m_Origin + point * Density;

    /// <summary>The rectangle on whole pixels. Its size does not depend on where it lies, so a circle stays one.</summary>
    public Rect ToGrid(Rect area)
    {
        var size = Vector2.Round(area.Size * Density);
        var min = Vector2.Round(ToGrid(area.Centre) - size / 2 + new Vector2(0.01f));
        return new Rect(min, min + size);
    }

    public Colour Fade(Colour colour) => colour with { A = colour.A * Alpha };
}
