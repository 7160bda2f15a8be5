/*
 * Models each hat as one mesh, by joining primitives and then tilting and shifting the whole to
 * sit on the head. The order of calls matters throughout: paint, stripes and bends apply only to
 * what has been joined so far, and a turn after a move swings the part round the hat's axis. The
 * top hat and the wizard hat share Brim, which bends a flat disc by the square of x.
 */
using System.Numerics;
using Stage;
using static Corvane.Trimmings;

namespace Corvane;

/// <summary>Hats, standing on y = 0, where the head is about 0.13 in radius.</summary>
public static class Hats
{
    /// <summary>
    /// The white front is where z exceeds (|x| + 0.03) / 0.95, a wedge that starts at z = 0.032 in
    /// the middle and narrows to nothing towards the sides. The peak is bent before it is tilted
    /// and moved, so its middle stays level while its edges, at x = 0.125, drop by about 0.023.
    /// </summary>
    public static Mesh Cap() =>
        (
            Dome(0.148f, 0.125f).Paint(Cloth.Red).PaintInside(at => MathF.Abs(at.X) + 0.03f - 0.95f * at.Z, Cloth.White)
            + Shapes
                .Ellipsoid(0.125f, 0.014f, 0.14f)
                .Warped(at => at with { Y = at.Y - 1.5f * at.X * at.X })
                .Turned(-8, 0, 0)
                .At(0, 0.03f, 0.13f)
                .Paint(Cloth.Red)
            + Star(0.034f, Cloth.Orange).Turned(-35, 0, 0).At(0, 0.073f, 0.123f)
            + Bead(0.018f, Cloth.Red).At(0, 0.128f, 0)
        )
            .Turned(0, 14, 0)
            .At(0, -0.012f, 0.01f);

    /// <summary>
    /// Striped before the beads are added, so they keep their own colours. The top bead at 0.275
    /// covers the point of the cone at 0.27.
    /// </summary>
    public static Mesh Party() =>
        (
            Shapes.Cone(0.1f, 0, 0.27f, 0.008f, 16).Standing().Paint(Cloth.Teal).Hooped(0.05f, 0.036f, 3, Cloth.Yellow)
            + Bead(0.026f, Cloth.White).At(0, 0.005f, 0.093f).Around(12)
            + Bead(0.036f, Cloth.Pink).At(0, 0.275f, 0)
        )
            .Turned(4, 0, -8)
            .At(0.005f, 0.01f, 0.02f);

    /// <summary>
    /// The six outer balls have centres only 0.088 apart and a radius of 0.075, so they run
    /// together into one puff, and the larger ball fills the middle.
    /// </summary>
    public static Mesh Chef() =>
        (
            Shapes.Cone(0.115f, 0.105f, 0.16f, 0.015f).Standing(-0.01f)
            + Shapes.Sphere(0.075f, 10).At(0, 0.2f, 0.088f).Around(6)
            + Shapes.Sphere(0.095f, 10).At(0, 0.225f, 0)
        )
            .Paint(Cloth.White)
            .At(0, 0, 0.03f);

    /// <summary>
    /// The class name is needed, because a plain Bow would mean this method and not the one in
    /// Trimmings.
    /// </summary>
    public static Mesh Bow() => Trimmings.Bow(0.3f, Cloth.Pink).Turned(-8, 0, 16).At(-0.06f, 0.038f, 0.095f);

    /// <summary>
    /// The red band widens from 0.132 to 0.137 to follow the flare of the hat, staying about 0.006
    /// outside it. The curl lifts the brim's sides by 1.1 * 0.22 * 0.22, or about 0.053.
    /// </summary>
    public static Mesh Top() =>
        (
            Shapes.Cone(0.125f, 0.148f, 0.25f, 0.018f).Standing().Paint(Cloth.Black)
            + Shapes.Cone(0.132f, 0.137f, 0.055f, 0.006f).Standing(0.015f).Paint(Cloth.Red)
            + Brim(0.22f, Cloth.Black, curl: 1.1f)
        ).Turned(0, 0, -5);

    public static Mesh Wizard()
    {
        // The power of 1.25 hollows the sides: halfway up the radius is 0.061, where a straight
        // cone would have 0.073. The last radius is 0, which closes the tip.
        var cone = Shapes.Lathe(
            [.. Enumerable.Range(0, 9).Select(i => new Vector2(0.145f * MathF.Pow(1 - i / 8f, 1.25f), 0.05f * i))],
            16
        );
        // Each star is moved out to the cone's surface first and then turned about the axis, which
        // winds them round the hat. The steps in height and depth follow the cone, so a change to
        // its profile must be matched here.
        var stars = Mesh.Repeat(
            4,
            i =>
                Star(0.032f - 0.003f * i, Cloth.Yellow)
                    .Turned(-21, 0, 0)
                    .At(0, 0.1f + 0.035f * i, 0.104f - 0.0145f * i)
                    .Turned(0, 115 * i - 15, 0)
        );
        // The bend grows with the cube of the height and moves the tip sideways by about 0.136.
        // Stars and tip bead are joined beforehand so that they bend along. Band and brim come
        // after and stay straight, which still fits because the shift is almost nothing near y =
        // 0.
        return (cone.Paint(Cloth.Purple) + stars + Bead(0.02f, Cloth.Gold).At(0, 0.395f, 0)).Warped(at =>
                at with
                {
                    X = at.X + 2.2f * at.Y * at.Y * at.Y,
                }
            )
            + Shapes.Cone(0.148f, 0.133f, 0.04f, 0.006f).Standing(0.008f).Paint(Cloth.Gold)
            + Brim(0.26f, Cloth.Purple, curl: -0.25f);
    }

    public static Mesh Pirate()
    {
        Vector2[] half =
        [
            new(0.14f, -0.005f),
            new(0.29f, -0.015f),
            new(0.27f, 0.06f),
            new(0.17f, 0.11f),
            new(0.1f, 0.2f),
        ];
        // The mirrored half is added in reverse, so the outline runs round in one direction
        // without crossing itself.
        var outline = Outlines.Smoothed(
            [new(0, 0.005f), .. half, new(0, 0.235f), .. Enumerable.Reverse(half).Select(at => at with { X = -at.X })],
            2
        );
        // The first Paired gives the rod a knob at each end, and the second mirrors the tilted
        // bone into a cross.
        var bone = (
            Shapes.Rod(new(-0.07f, 0, 0), new(0.07f, 0, 0), 0.008f, 5)
            + Shapes.Sphere(0.014f, 6).At(0.07f, 0, 0).Paired()
        )
            .Turned(0, 0, 30)
            .Paired();
        var flap =
            Shapes.Extrude(outline, 0.02f, 0.005f).Paint(Cloth.Black)
            + Shapes.Tube([.. outline.Raise(), new(outline[0], 0)], 0.013f, 5).Paint(Cloth.Gold);
        var emblem =
            bone.Paint(Cloth.White).At(0, 0.1f, 0.014f) + Pictures.Cheese().Scaled(0.11f).At(0, 0.115f, 0.025f);
        // The flaps lean in opposite directions, and only the front one carries the emblem.
        return Dome(0.135f, 0.14f).Paint(Cloth.Black)
            + (flap + emblem).Turned(-14, 0, 0).At(0, 0, 0.145f)
            + flap.Turned(14, 0, 0).At(0, 0, -0.13f);
    }

    /// <summary>
    /// The horns start at (0.12, 0.07), inside the dome, so their roots are hidden.
    /// </summary>
    public static Mesh Viking() =>
        (
            Dome(0.162f, 0.155f).Paint(Coats.Steel)
            + Shapes.Cylinder(0.17f, 0.04f, 0.012f).Paint(Cloth.Leather).At(0, 0.012f, 0)
            + Bead(0.012f, Cloth.Gold).At(0, 0.012f, 0.17f).Around(10)
            + Shapes.Torus(0.155f, 0.014f, 10, 5, 180).Turned(0, 0, 90).Paint(Cloth.Gold)
            + Taper(
                    0.048f,
                    0.006f,
                    Coats.Cream,
                    new(0.12f, 0.07f, 0),
                    new(0.21f, 0.1f, 0),
                    new(0.26f, 0.17f, 0),
                    new(0.245f, 0.26f, 0)
                )
                .Paired()
        ).At(0, -0.015f, 0);

    public static Mesh Propeller()
    {
        Coat[] panels = [Cloth.Red, Cloth.Yellow, Cloth.Denim, Cloth.Green];
        // Reaches from x = 0.005 to 0.155, so Around(2) can set a second blade opposite it, and
        // the bead hides the gap at the hub.
        var blade = Shapes.Ellipsoid(0.075f, 0.008f, 0.032f, 10).Turned(35, 0, 0).At(0.08f, 0, 0);
        return Mesh.Repeat(4, i => Dome(0.135f, 0.105f, 90).Turned(0, 90 * i, 0).Paint(panels[i]))
            + Shapes.Torus(0.133f, 0.013f, 20, 5).Paint(Cloth.White)
            + Shapes.Rod(new(0, 0.1f, 0), new(0, 0.2f, 0), 0.008f).Paint(Coats.Steel)
            + (blade.Paint(Coats.Red).Around(2) + Bead(0.02f, Coats.Yellow)).Turned(0, 20, 6).At(0, 0.2f, 0);
    }

    public static Mesh Crown()
    {
        const int POINTS = 6;
        // The wall is turned with a height of 1, which the warp then scales by angle: 0.14 at 0
        // degrees, 0.075 at 30 and 0.14 again at 60. The bottom edge stays at 0. With four
        // segments to a point, each step is 15 degrees, enough to reach both peak and dip.
        var wall = Shapes
            .Lathe([new(0.108f, 0), new(0.14f, 1), new(0.126f, 1), new(0.096f, 0)], 4 * POINTS)
            .Warped(at =>
                at with
                {
                    Y = at.Y * (0.14f - 0.065f * Maths.PingPong(Maths.Atan2(at.X, at.Z) * POINTS / 180, 1)),
                }
            );
        // Beads and jewels start at +z and step by 60 degrees, which puts them on the peaks. Red
        // and teal alternate cleanly only while POINTS is even.
        return (
            (wall + Shapes.Torus(0.11f, 0.016f, 20, 6)).Paint(Cloth.Gold)
            + Dome(0.102f, 0.11f).Paint(Cloth.Red)
            + Bead(0.019f, Coats.Milk).At(0, 0.148f, 0.133f).Around(POINTS)
            + Mesh.Repeat(
                POINTS,
                i =>
                    Bead(0.019f, i % 2 == 0 ? Coats.Red : Coats.Teal)
                        .At(0, 0.055f, 0.119f)
                        .Turned(0, 360f / POINTS * i, 0)
            )
        )
            .Turned(3, 0, -6)
            .At(0, 0.012f, 0.02f);
    }

    /// <param name="curl">How far the sides turn up.</param>
    private static Mesh Brim(float radius, Coat coat, float curl) =>
        Shapes
            .Lathe(
                [
                    new(0, -0.008f),
                    new(0.6f * radius, -0.008f),
                    .. Outlines.Arc(new(radius, 0.002f), 0.01f, -90, 90, 3),
                    new(0.6f * radius, 0.012f),
                    new(0, 0.012f),
                ],
                24
            )
            .Warped(at => at with { Y = at.Y + curl * at.X * at.X })
            .Paint(coat);
}
