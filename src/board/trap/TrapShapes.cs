/*
 * Models the moving parts as meshes about the points they turn, stretch or stand on, so that
 * TrapModel can pose them by position, rotation or scale alone. The meshes are made once, when the
 * class is initialised, and in the order in which they are written: Boot must stay above Lever,
 * which would otherwise read it as null. Sizes shared with the ball's path come from TrapLayout.
 * The private helpers at the end give the coils, bowls and curved surfaces, and TrapFrame also
 * uses Trough for its fixed rails.
 */
using System.Numerics;
using Stage;
using static Corvane.TrapLayout;

namespace Corvane;

/// <summary>The moving parts of the trap, each about its own pivot.</summary>
internal static class TrapShapes
{
    /// <summary>
    /// Distance of the upright bars from the cage's axis.
    /// </summary>
    private const float CAGE_RADIUS = 1.05f;
    /// <summary>
    /// Height at which the bars stop being upright and begin to bend into the dome.
    /// </summary>
    private const float CAGE_SHOULDER = 1.2f;

    /// <summary>
    /// The star is modelled flat, scaled to size and only then wrapped by OntoBall, which works in
    /// the ball's own units; scaling after the warp would pull it off the surface.
    /// </summary>
    public static Mesh Ball { get; } =
        Shapes.Sphere(BALL_RADIUS, 24).Paint(Coats.Red.Lit(0.25f))
        + Pictures.Star(Coats.Milk.Lit(0.3f)).Scaled(0.42f, 0.42f, 0.2f).Warped(OntoBall);

    /// <summary>Stands on its origin, which is under the heel.</summary>
    private static Mesh Boot { get; } =
        (
            Shapes.Cone(0.38f, 0.46f, 1.25f, 0.08f).Standing(0.1f)
            + Shapes.Box(1.4f, 0.56f, 0.76f, 0.27f, 3).Standing(0.02f).At(-0.32f, 0f, 0f)
        ).Paint(Coats.Red)
        + Shapes.Box(1.52f, 0.18f, 0.84f, 0.08f, 2).At(-0.32f, 0.06f, 0f).Paint(Coats.Cream)
        + Shapes.Torus(0.45f, 0.1f, 20, 6).At(0f, 1.33f, 0f).Paint(Coats.Cream)
        + Pictures.Star(Coats.Yellow).Scaled(0.42f).At(0f, 0.85f, 0.44f);

    /// <summary>A sprung arm with the dairymaid's boot on its end, toe towards the ball.</summary>
    public static Mesh Lever { get; } =
        Shapes.Rod(Vector3.Zero, new(0f, LEVER_LENGTH, 0f), 0.14f, 10).Paint(Coats.Steel)
        + Coil(0.25f, 1.3f, 5f).At(0f, 0.8f, 0f)
        + Fittings.Cog(0.52f, 9, Coats.Brass).At(0f, 0f, 0.2f)
        + Boot.At(0f, LEVER_LENGTH, 0f);

    /// <summary>The top of the cheese is on its origin.</summary>
    public static Mesh SprungCheese { get; } =
        CheeseShapes.Wheel(0.52f, 0.42f).At(0f, -0.42f, 0f)
        + Shapes.Cylinder(0.44f, 0.1f, sides: 14).At(0f, -0.46f, 0f).Paint(Coats.Red);

    /// <summary>One unit high, to be stretched.</summary>
    public static Mesh Spring { get; } = Coil(0.28f, 1f, 4f);

    /// <summary>
    /// The spacing must be the one that TrapModel.RunBelt wraps by, or the belt would visibly jump.
    /// The row is 2.7 long between its end cleats, so with a shift of 0.225 either way it stays on
    /// the 3.7 of rubber.
    /// </summary>
    public static Mesh Cleats { get; } =
        Shapes.Box(0.12f, 0.07f, 0.8f, 0.025f).Row(7, Vector3.UnitX * CLEAT_SPACING).Paint(Coats.Yellow);

    /// <summary>The face of the stamp is on its origin.</summary>
    public static Mesh Stamp { get; } =
        Shapes.Cylinder(0.55f, 0.3f, 0.08f).Standing().Paint(Coats.Red)
        + Shapes.Cylinder(0.36f, 0.16f, sides: 14).Standing(0.3f).Paint(Coats.Brass)
        + Shapes.Rod(new(0f, 0.3f, 0f), new(0f, 1.65f, 0f), 0.16f, 10).Paint(Coats.Steel);

    /// <summary>
    /// The origin is the axle. The bowl's centre is LADLE_LENGTH out along +x, where
    /// TrapLayout.InLadle puts the ball, and the rod stops 0.45 short of it, at the bowl's wall, to
    /// leave the hollow free.
    /// </summary>
    public static Mesh Ladle { get; } =
        Bowl(0.46f, Coats.Steel).At(LADLE_LENGTH, -0.25f, 0f)
        + Shapes.Rod(new(-0.5f, 0f, 0f), new(LADLE_LENGTH - 0.45f, 0f, 0f), 0.1f).Paint(Coats.Steel)
        + Shapes.Sphere(0.24f, 12).At(-0.55f, 0f, 0f).Paint(Coats.Red)
        + Fittings.Disc(0.22f, 0.8f, Coats.Brass, 12);

    /// <summary>One unit high, to be stretched.</summary>
    public static Mesh MilkColumn { get; } =
        Shapes.Cylinder(0.42f, 1f, 0.01f, 14).Standing().Paint(Coats.Milk.Lit(0.6f));

    /// <summary>Hangs from its origin.</summary>
    public static Mesh Bell { get; } =
        Shapes
            .Lathe(
                [
                    new(0f, -0.7f),
                    new(0.42f, -0.74f),
                    new(0.3f, -0.56f),
                    new(0.24f, -0.28f),
                    new(0.13f, -0.16f),
                    new(0f, -0.14f),
                ],
                14
            )
            .Paint(Coats.Brass)
        + Shapes.Sphere(0.11f, 8).Paint(Coats.Red).At(0f, -0.8f, 0f)
        + Shapes.Sphere(0.17f, 8).Paint(Coats.Red);

    /// <summary>
    /// The rails go 0.1 beyond SEESAW_REACH at both ends, so the ball is still on them at full
    /// lean.
    /// </summary>
    public static Mesh Seesaw { get; } =
        Trough(new(-SEESAW_REACH - 0.1f, 0f, 0f), new(SEESAW_REACH + 0.1f, 0f, 0f), Coats.Yellow)
        + Pictures.Arrow(Coats.Red).Turned(0f, 0f, 90f).Scaled(0.6f).At(-0.85f, -0.12f, 0.36f).Paired()
        + Fittings.Disc(0.26f, 0.9f, Coats.Red).At(0f, -0.22f, 0f);

    /// <summary>
    /// The rod runs back by ENGINE_Z - LINE_Z = -1.4, which takes it from the ball's plane to the
    /// engine's face.
    /// </summary>
    public static Mesh Cup { get; } =
        Bowl(0.5f, Coats.Copper)
        + Shapes.Rod(new(0f, -0.05f, 0f), new(0f, -0.05f, ENGINE_Z - LINE_Z), 0.1f).Paint(Coats.Steel);

    /// <summary>Stands on its origin.</summary>
    public static Mesh Cage { get; } =
        Shapes.Tube([.. Enumerable.Range(0, 7).Select(CageBarPoint)], 0.045f, 6).Around(10).Paint(Coats.Brass)
        + Shapes.Torus(CAGE_RADIUS + 0.03f, 0.12f).At(0f, 0.12f, 0f).Paint(Coats.Red)
        + Shapes.Torus(CAGE_RADIUS - 0.12f, 0.05f, 24, 6).At(0f, 1.62f, 0f).Paint(Coats.Red)
        + Shapes.Ellipsoid(0.4f, 0.2f, 0.4f).At(0f, CAGE_HEIGHT, 0f).Paint(Coats.Red)
        + Fittings.Ring(0.15f, 0.05f, Coats.Steel, 12).At(0f, CAGE_HEIGHT + 0.28f, 0f);

    /// <summary>A stop sign on a post, which the boot's tether is tied to; its origin is at the foot.</summary>
    public static Mesh StopSign { get; } =
        Shapes.Rod(Vector3.Zero, new(0f, STOP_SIGN_HEIGHT, 0f), 0.06f).Paint(Coats.Steel)
        + Shapes
            .Cylinder(0.36f, 0.06f, 0.02f, sides: 8)
            .Turned(90f, 22.5f, 0f)
            .At(0f, STOP_SIGN_HEIGHT, 0.05f)
            .Paint(Coats.Cream)
        + Shapes
            .Cylinder(0.31f, 0.08f, 0.02f, sides: 8)
            .Turned(90f, 22.5f, 0f)
            .At(0f, STOP_SIGN_HEIGHT, 0.06f)
            .Paint(Coats.Red)
        + Fittings.Ring(0.07f, 0.03f, Coats.Steel, 10).At(0f, STOP_SIGN_HEIGHT - 0.55f, 0f);

    /// <summary>A pair of rails on sleepers.</summary>
    public static Mesh Trough(Vector3 from, Vector3 to, Coat coat)
    {
        // The count is rounded down and the sleepers are then spread evenly over the real length:
        // the seesaw's 3.2 gives 6 of them, about 0.53 apart. The ends must be at least 0.5 apart,
        // since a count of 0 would make the step below divide by zero.
        var (side, sleepers) = (Vector3.UnitZ * 0.26f, (int)(Vector3.Distance(from, to) / 0.5f));
        return (Shapes.Rod(from + side, to + side, 0.11f) + Shapes.Rod(from - side, to - side, 0.11f)).Paint(coat)
            + Shapes
                .Box(0.2f, 0.14f, 0.84f, 0.04f)
                .At((from + to) / 2f - Vector3.UnitY * 0.13f)
                .Row(sleepers, (to - from) / sleepers)
                .Paint(Coats.Wood);
    }

    /// <summary>
    /// Rises from its origin, so stretching it in Y leaves the foot in place. The last argument is
    /// the number of turns, which may be a fraction.
    /// </summary>
    private static Mesh Coil(float radius, float height, float turns) =>
        Shapes.Tube(Curves.Helix(radius, height, turns, 9), 0.06f, 5).Paint(Coats.Steel);

    private static Mesh Bowl(float radius, Coat coat)
    {
        // One radius up, so that the bottom of the hollow is on the origin.
        var centre = new Vector2(0f, radius);
        // Goes up the outside from the bottom to 10 degrees below the level of the centre, then
        // back down the inside, which gives a wall 0.05 thick. The inner edge ends at radius * (1
        // - sin 10°), about 0.83 of the radius, and the brass ring at 0.82 covers that rim.
        Vector2[] wall =
        [
            .. Outlines.Arc(centre, radius + 0.05f, -90, -10, 4),
            .. Outlines.Arc(centre, radius, -10, -90, 4),
        ];
        return Shapes.Lathe(wall, 14).Paint(coat)
            + Shapes.Torus(radius, 0.06f, 14, 5).At(0f, radius * 0.82f, 0f).Paint(Coats.Brass);
    }

    /// <summary>
    /// Bends a flat picture around the front of the ball. The point's x and y, with z set to the
    /// radius, give the direction, and its own z becomes height above the surface, on top of a
    /// clearance of 0.035. So (0.38, 0, 0) lands at about (0.29, 0, 0.29). The length is never
    /// zero, because z is replaced before normalising.
    /// </summary>
    private static Vector3 OntoBall(Vector3 at) =>
        Vector3.Normalize(at with { Z = BALL_RADIUS }) * (BALL_RADIUS + 0.035f + at.Z);

    /// <summary>
    /// Traces one bar in the plane z = 0. Point 0 is the foot, point 1 the shoulder at (1.05, 1.2),
    /// and points 2 to 6 follow a quarter ellipse in steps of 18 degrees to (0, 2.1), where the ten
    /// bars meet. Point 2, for example, is at about (1.0, 1.48). The cage's upper hoop, of radius
    /// 0.93 at height 1.62, lies on this curve and must be moved if the curve changes.
    /// </summary>
    private static Vector3 CageBarPoint(int i) =>
        i == 0
            ? new(CAGE_RADIUS, 0.1f, 0f)
            : new(
                CAGE_RADIUS * Maths.Cos(18f * (i - 1)),
                float.Lerp(CAGE_SHOULDER, CAGE_HEIGHT, Maths.Sin(18f * (i - 1))),
                0f
            );
}
