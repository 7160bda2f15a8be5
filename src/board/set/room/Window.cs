/*
 * Models a window as a flat painted landscape behind real joinery, with a pot and a bottle on the
 * sill. Build adds the three parts and gives the glowing finish to the view alone. The opening's
 * outline is shared: View fills it with sky, Joinery cuts it out of the surround, and the hills
 * span its full width. Depth along z does the layering, from the sky at GLASS forwards to the
 * bars.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>An arched window on an afternoon in the meadows. Its sill is at y = 0, and it faces +z.</summary>
public static class Window
{
    /// <summary>
    /// Also the arch's radius, so the opening is 12 wide and its crown is at SPRING + 6 = 12.5.
    /// </summary>
    private const float HALF_WIDTH = 6;
    private const float SPRING = 6.5f;
    /// <summary>
    /// The view's layers step forwards from here by 0.01 or more, because flat shapes at the same
    /// depth would flicker through each other.
    /// </summary>
    private const float GLASS = 0.42f;

    /// <summary>
    /// The arc runs from the right-hand side over to the left, carrying on from the bottom right
    /// corner, so the outline never crosses itself.
    /// </summary>
    private static readonly Vector2[] s_Opening =
    [
        new(-HALF_WIDTH, 0),
        new(HALF_WIDTH, 0),
        .. Outlines.Arc(new(0, SPRING), HALF_WIDTH, 0, 180, 16),
    ];

    public static Mesh Build() => View().Finished(Finish.Glowing) + Joinery() + OnTheSill();

    private static Mesh Joinery()
    {
        Vector2[] surround =
        [
            new(-HALF_WIDTH - 0.8f, -0.4f),
            new(HALF_WIDTH + 0.8f, -0.4f),
            .. Outlines.Arc(new(0, SPRING), HALF_WIDTH + 0.8f, 0, 180, 16),
        ];
        // Each spoke is 4 long and centred 4 up, so it spans the gap from the half ring's radius
        // of 2 to the arch's 6. It is turned before it is lifted to SPRING, so that it swings
        // about the arch's centre, to -45, 0 and 45 degrees.
        var bars =
            Shapes.Box(0.3f, SPRING, 0.3f, 0.08f).At(0, SPRING / 2, 0).Row(2, new(4, 0, 0))
            + Shapes.Box(2 * HALF_WIDTH, 0.4f, 0.36f, 0.08f).At(0, SPRING, 0)
            + Shapes.Torus(2, 0.16f, 10, 6, 180).Turned(0, -90, 0).LaidFlat().At(0, SPRING, 0)
            + Mesh.Repeat(
                3,
                i => Shapes.Box(0.26f, 4, 0.26f, 0.08f).At(0, 4, 0).Turned(0, 0, 45 * i - 45).At(0, SPRING, 0)
            );
        return Shapes.Extrude(surround, 1.1f, 0.18f, holes: [s_Opening]).At(0, 0, 0.5f).Paint(Coats.Teal)
            + bars.At(0, 0, 0.7f).Paint(Coats.Cream.Lit(0.55f))
            + Shapes.Box(2 * HALF_WIDTH + 2.8f, 0.5f, 1.7f, 0.18f).At(0, -0.25f, 0.8f).Paint(Coats.Wood);
    }

    private static Mesh OnTheSill() =>
        Dairy.HerbPot().Scaled(1.9f).At(5.2f, 0, 1.1f) + Dairy.Bottle(Coats.Red).Scaled(1.9f).At(-5.4f, 0, 1.2f);

    /// <summary>
    /// Clouds and trees are not clipped to the opening, so their places and sizes must keep them
    /// within it. The trees shrink as their gaps widen: x = -4.4, -3.2 and 0.4.
    /// </summary>
    private static Mesh View() =>
        Shapes
            .Flat(s_Opening)
            .At(0, 0, GLASS)
            .Paint(at => Colour.Lerp(Colour.Hex(0xFFF1C4), Colour.Hex(0x7CC8F2), at.Y / 8))
        + Cloud().At(2.6f, 7.6f, GLASS + 0.01f)
        + Cloud().Scaled(0.7f).At(-3.2f, 5.2f, GLASS + 0.01f)
        + Hill(3.1f, 0.5f, 1, 0xB5DC9A).At(0, 0, GLASS + 0.02f)
        + Hill(2.1f, 0.42f, 4, 0x8FCB6B).At(0, 0, GLASS + 0.03f)
        + Mesh.Repeat(3, i => Tree().Scaled(1 - 0.15f * i).At(-4.4f + 1.2f * i * i, 1.3f, GLASS + 0.04f))
        + Hill(1, 0.3f, 0.4f, 0x6DB851).At(0, 0, GLASS + 0.06f);

    /// <summary>
    /// Seventeen points, 0.75 apart, trace the crest from -6 to 6. The wave moves it by up to 0.6
    /// either way, so height must stay above that.
    /// </summary>
    private static Mesh Hill(float height, float waviness, float phase, int rgb) =>
        Shapes
            .Flat([
                new(HALF_WIDTH, 0),
                new(-HALF_WIDTH, 0),
                .. Enumerable
                    .Range(-8, 17)
                    .Select(i => i * HALF_WIDTH / 8)
                    .Select(x => new Vector2(x, height + 0.6f * MathF.Sin(x * waviness + phase))),
            ])
            .Paint(Colour.Hex(rgb));

    private static Mesh Cloud() =>
        (Puff(0, 0.25f, 1) + Puff(1.1f, 0, 0.7f) + Puff(-1.15f, -0.05f, 0.65f)).Paint(Colour.White);

    private static Mesh Tree() =>
        Shapes.Flat(Outlines.Rectangle(0.2f, 1.2f).Moved(0, 0.3f)).Paint(Coats.DarkWood)
        + (Puff(0, 1.5f, 0.55f) + Puff(0.35f, 1.1f, 0.42f) + Puff(-0.35f, 1.1f, 0.42f))
            .At(0, 0, 0.01f)
            .Paint(Colour.Hex(0x4E9E4A));

    /// <summary>
    /// Moves the outline itself, so that puffs added together can be scaled and painted as one
    /// shape.
    /// </summary>
    private static Mesh Puff(float x, float y, float radius) => Shapes.Flat(Outlines.Circle(radius, 16).Moved(x, y));
}
