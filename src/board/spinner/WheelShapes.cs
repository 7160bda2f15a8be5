/*
 * Builds the meshes of the wheel and the figures that place its parts. WheelModel makes segments
 * with Result or Seat and passes them to Face, which paints them on one disc; it takes the peg
 * angles from Pegs, so that the pegs that are seen and the knocks of SpinnerPointerView agree.
 * Segments are drawn upright at the top of the wheel and then turned by minus their angle. Face
 * and Pegs give each segment an equal share of the circle, whatever its angle.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>A segment of a face: the wheel's angle when its middle is on top, its paint, and its picture as seen then.</summary>
internal sealed record WheelSegment(float Angle, Coat Coat, Mesh Picture);

/// <summary>What the wheel looks like: a fairground wheel in a ring of lamps, on a wooden stand.</summary>
internal static class WheelShapes
{
    private const float RADIUS = 2.7f;
    private const float FRONT = 0.13f;
    /// <summary>
    /// With four segments the pegs are 30 degrees apart. A segment at 37.5 gets them at 352.5, 22.5
    /// and 52.5; as the first wraps round, WheelModel sorts the angles.
    /// </summary>
    private const int PEGS_PER_SEGMENT = 3;

    private static readonly Finish s_Lamplit = new(Gloss: 0.35f, Glow: 0.3f);

    /// <summary>
    /// Stand's initialiser reads this. Being computed on each call, it does not depend on the order
    /// of the static initialisers.
    /// </summary>
    public static Vector3 Axle => new(0, 4.05f, 0.3f);
    public static Vector3 SwipeHintStart => Axle + new Vector3(RADIUS * 0.55f, RADIUS * 0.55f, 0.6f);
    /// <summary>
    /// The flapper's tip is 0.9 below its pivot, so it hangs to 2.35 above the axle, past the pegs
    /// at 2.6. A change to RADIUS keeps this overlap, but a change to either offset does not.
    /// </summary>
    public static Vector3 FlapperPivot => Axle + new Vector3(0, RADIUS + 0.55f, 0.48f);

    public static Mesh Stand { get; } = Trestle() + Surround().At(Axle);

    /// <summary>
    /// A result type without a case of its own falls to the last one and looks like the trap.
    /// </summary>
    public static WheelSegment Result(WheelResultType result, float angle)
    {
        var (coat, picture) = result switch
        {
            WheelResultType.StealCheeseLow => (Coats.Green, Theft(wedges: 1)),
            WheelResultType.StealCheeseHigh => (Coats.Seats[0], Theft(wedges: 2)),
            WheelResultType.LoseCheese => (Coats.Seats[3], Pictures.Cat().Scaled(1.15f).At(0, -0.04f, 0)),
            WheelResultType.StealStash => (
                Coats.Seats[2],
                Pictures.Cheese().Scaled(0.75f).At(0, 0.2f, 0) + Pictures.Bowl().At(0, -0.2f, 0.05f)
            ),
            _ => (
                Coats.Red,
                Pictures.Cage(Coats.Cream).Scaled(1.35f).At(0, -0.22f, 0)
                    + Pictures.Mouse(Coats.Cheese).Scaled(0.72f).At(0, -0.36f, 0.12f)
            ),
        };
        return new WheelSegment(angle, coat, picture.Scaled(1.1f).At(0, 1.84f, 0));
    }

    /// <summary>
    /// Seats count from 1. Seat 1 has its middle at 37.5, the middle of the 5 to 70 that
    /// SpinnerView.GetAngleRangeForChoosePlayerOrderResult gives for 1, so the two formulas must
    /// change together.
    /// </summary>
    public static WheelSegment Seat(int seat) =>
        new(
            90 * seat - 52.5f,
            Coats.Seats[seat - 1],
            Pictures.Mouse(Coats.Cream).Scaled(1.25f).At(0, 1.82f, 0)
                + Numerals.Of(seat, Coats.Cream).Scaled(0.56f).At(0, 0.88f, 0)
        );

    /// <summary>Every segment has a peg on its first edge, and more along its rim.</summary>
    public static IEnumerable<float> Pegs(WheelSegment[] segments) =>
        segments.SelectMany(segment =>
            Enumerable
                .Range(0, PEGS_PER_SEGMENT)
                .Select(i =>
                    Maths.Repeat(segment.Angle + 360f / segments.Length * ((float)i / PEGS_PER_SEGMENT - 0.5f), 360)
                )
        );

    public static Mesh Face(WheelSegment[] segments)
    {
        var half = 180f / segments.Length;
        // One divider for each segment is enough, since the neighbour brings the one for the other
        // side. Turned by half, it lies on the first edge, where the segment's first peg stands.
        var divider = Shapes.Rod(default, new(0, RADIUS - 0.1f, 0), 0.045f, 6).Turned(0, 0, half).Paint(Coats.Cream);
        var peg = Shapes.Rod(default, new(0, 0, 0.42f), 0.075f).At(0, RADIUS - 0.1f, FRONT).Paint(Coats.Brass);
        return Shapes.Cylinder(RADIUS, 2 * FRONT - 0.02f, sides: 40).Facing().Paint(Coats.DarkWood)
            + Mesh.Combine(
                segments.Select(segment =>
                    (Field(segment.Coat, half) + divider + segment.Picture)
                        .Finished(s_Lamplit)
                        .At(0, 0, FRONT)
                        .Turned(0, 0, -segment.Angle)
                )
            )
            + Fittings.Ring(RADIUS - 0.06f, 0.14f, Coats.Cream.Lit(0.25f), 48).At(0, 0, FRONT)
            + Mesh.Combine(Pegs(segments).Select(angle => peg.Turned(0, 0, -angle)))
            + Fittings.Disc(0.46f, 0.3f, Coats.Brass).At(0, 0, FRONT + 0.08f)
            + Shapes.Ellipsoid(0.3f, 0.3f, 0.2f).At(0, 0, FRONT + 0.22f).Paint(Coats.Red);
    }

    /// <summary>
    /// The origin is the pivot, in the middle of the rounded head, so turning the element swings
    /// the tip.
    /// </summary>
    public static Mesh Flapper { get; } =
        Shapes
            .Extrude(
                [.. Outlines.Arc(default, 0.34f, -20, 200, 9), new(-0.05f, -0.86f), new(0, -0.9f), new(0.05f, -0.86f)],
                0.2f,
                0.04f,
                2
            )
            .Paint(Coats.Red) + Fittings.Rivet(0.15f).At(0, 0, 0.1f);

    /// <summary>
    /// The sector is centred on 90 degrees, which is straight up: with four segments it runs from
    /// 45 to 135.
    /// </summary>
    private static Mesh Field(Coat coat, float half) =>
        Shapes
            .Flat(Outlines.Sector(RADIUS - 0.1f, 90 - half, 90 + half, 10))
            .Paint(coat)
            .Spray(coat.Darker(0.3f).Colour, at => 1 - at.Length());

    /// <summary>
    /// One wedge sits at a height of -0.06. Two sit at -0.26 and 0.16, the upper one slightly
    /// further back.
    /// </summary>
    private static Mesh Theft(int wedges) =>
        Pictures.Mouse(Coats.Cream).Scaled(0.95f).At(0.38f, 0, 0)
        + Mesh.Repeat(
            wedges,
            i =>
                Pictures
                    .Cheese()
                    .Scaled(0.66f)
                    .At(-0.46f - 0.06f * i, 0.42f * i - 0.2f * (wedges - 1) - 0.06f, 0.05f * (wedges - i))
        );

    /// <summary>
    /// Built around the axle as origin; Stand moves it into place. The brass pin is at the height
    /// of FlapperPivot, so the two offsets of 0.55 belong together.
    /// </summary>
    private static Mesh Surround() =>
        Shapes.Extrude(Outlines.Cog(20, RADIUS + 0.82f, 0.24f), 0.34f, 0.06f).At(0, 0, -0.42f).Paint(Coats.Brass)
        + Shapes.Cylinder(RADIUS + 0.46f, 0.4f, 0.12f, 48).Facing().At(0, 0, -0.3f).Paint(Coats.DeepTeal)
        + Shapes.Sphere(0.11f, 8).At(0, RADIUS + 0.24f, -0.08f).Around(20, Vector3.UnitZ).Paint(Coats.Lamplight)
        + Shapes.Cylinder(0.16f, 0.9f, sides: 10).Facing().At(0, RADIUS + 0.55f, 0).Paint(Coats.Brass);

    /// <summary>
    /// Built from the ground up, unlike Surround. The leg is lowered by 2 before it is tilted, so
    /// that it leans out from a point at the axle's height instead of turning about its own middle.
    /// </summary>
    private static Mesh Trestle() =>
        Shapes.Box(5.4f, 0.45f, 2.6f, 0.18f, 2).Standing().Paint(Coats.DarkWood)
        + Shapes
            .Box(0.6f, 4.3f, 0.5f, 0.14f)
            .At(0, -2, 0)
            .Turned(0, 0, 27)
            .At(0, Axle.Y, -0.55f)
            .Paired()
            .Paint(Coats.Red)
        + Shapes.Box(1.1f, 0.4f, 0.9f, 0.12f).At(1.8f, 0.58f, -0.55f).Paired().Paint(Coats.Brass)
        + Fittings.Rivet(0.09f).At(0, 0.22f, 1.3f).Row(6, new(0.9f, 0, 0));
}
