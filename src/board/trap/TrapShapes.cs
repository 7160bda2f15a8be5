using System.Numerics;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The parts of the trap. The machine is laid out in the world's own coordinates, behind the two trap cells.</summary>
internal static class TrapShapes
{
    public const float BALL_RADIUS = 0.36f;
    public const float LINE_Z = -9f;
    public const float LEVER_LENGTH = 2.5f;
    public const float CAGE_HEIGHT = 2.1f;
    public const float GANTRY_HEIGHT = 6.3f;

    public static readonly Vector3 LeverPivot = new(6.5f, 0.7f, LINE_Z);
    public static readonly Vector3 Tee = new(5.1f, 3.05f, LINE_Z);
    public static readonly Vector3[] Cheeses =
    [
        new(3.5f, 2.1f, LINE_Z),
        new(1.9f, 1.6f, LINE_Z),
        new(0.3f, 1.1f, LINE_Z),
    ];
    public static readonly Vector3 ChuteStart = new(-1f, 1.1f, LINE_Z);
    public static readonly Vector3 ChuteEnd = new(-4.2f, 0.75f, LINE_Z);
    public static readonly Vector3 Drum = new(-5.4f, 0.6f, LINE_Z);
    public static readonly Vector3 LiftFoot = new(-7.4f, 1f, LINE_Z);
    public static readonly Vector3 LiftTop = new(-7.4f, 7.3f, LINE_Z);
    public static readonly Vector3 RailEnd = new(-1.1f, 6.75f, LINE_Z);
    public static readonly Vector3 Funnel = new(0f, 5.6f, LINE_Z);
    public static readonly Vector3 Fork = new(0f, 4.5f, LINE_Z);

    public static Mesh Ball =>
        Shapes.Sphere(BALL_RADIUS).Paint(Coats.Red).PaintInside(at => MathF.Abs(at.X) - 0.1f, Coats.Milk);

    /// <summary>An arm with a boot on its end, toe towards the ball.</summary>
    public static Mesh Lever =>
        Shapes.Rod(Vector3.Zero, new(0f, LEVER_LENGTH - 0.4f, 0f), 0.13f).Paint(Coats.Steel)
        + Fittings.Disc(0.36f, 0.5f, Coats.Brass)
        + (
            Shapes.Cylinder(0.32f, 0.8f, 0.1f).At(0f, -0.3f, 0f)
            + Shapes.Ellipsoid(0.62f, 0.32f, 0.36f).At(-0.3f, 0.1f, 0f)
        )
            .Paint(Coats.Red)
            .At(0f, LEVER_LENGTH, 0f)
        + Shapes.Box(1.3f, 0.16f, 0.74f, 0.07f).Paint(Coats.Cream).At(-0.28f, LEVER_LENGTH + 0.36f, 0f)
        + Shapes.Torus(0.33f, 0.08f).Paint(Coats.Cream).At(0f, LEVER_LENGTH - 0.68f, 0f);

    public static Mesh Paddles =>
        (Shapes.Box(0.12f, 0.85f, 0.8f).At(0f, 0.6f, 0f).Paint(Coats.Yellow)).Around(6, Vector3.UnitZ)
        + Fittings.Disc(0.26f, 1f, Coats.Red);

    public static Mesh Bucket =>
        Shapes.Cone(0.38f, 0.52f, 0.5f).Paint(Coats.Copper).At(0f, -0.3f, 0f)
        + Shapes.Box(0.6f, 0.5f, 0.5f).Paint(Coats.Brass).At(0f, -0.3f, -0.6f);

    /// <summary>Hangs from its origin.</summary>
    public static Mesh Bell =>
        Shapes
            .Lathe(
                [
                    new(0f, -0.6f),
                    new(0.36f, -0.62f),
                    new(0.26f, -0.48f),
                    new(0.2f, -0.22f),
                    new(0.1f, -0.12f),
                    new(0f, -0.1f),
                ],
                14
            )
            .Paint(Coats.Brass)
        + Shapes.Sphere(0.09f, 8).Paint(Coats.Red).At(0f, -0.68f, 0f)
        + Shapes.Rod(Vector3.Zero, new(0f, -0.14f, 0f), 0.04f).Paint(Coats.Steel);

    public static Mesh Seesaw =>
        Trough(new(-1.7f, 0f, 0f), new(1.7f, 0f, 0f), Coats.Yellow)
        + Fittings.Disc(0.24f, 0.9f, Coats.Red).At(0f, -0.2f, 0f);

    /// <summary>Stands on its origin.</summary>
    public static Mesh Cage =>
        Shapes.Tube([.. Enumerable.Range(0, 7).Select(CageBarPoint)], 0.045f, 6).Around(12).Paint(Coats.Brass)
        + Shapes.Torus(1.08f, 0.1f).At(0f, 0.1f, 0f).Paint(Coats.Red)
        + Shapes.Torus(1.06f, 0.06f).At(0f, 1.2f, 0f).Paint(Coats.Red)
        + Shapes.Ellipsoid(0.34f, 0.2f, 0.34f).At(0f, CAGE_HEIGHT, 0f).Paint(Coats.Red);

    /// <summary>Everything that does not move.</summary>
    public static Mesh Frame(IEnumerable<Vector3> traps) =>
        Shapes.Box(16.6f, 0.3f, 2.6f, 0.12f, 2).Standing().At(0f, 0f, LINE_Z - 0.2f).Paint(Coats.DarkWood)
        + Shapes.Box(1.3f, 0.9f, 1.2f, 0.2f, 2).Standing().At(LeverPivot.X, 0f, LINE_Z - 0.5f).Paint(Coats.Teal)
        + Post(Tee, Coats.Copper)
        + Shapes.Cone(0.12f, 0.34f, 0.2f).At(Tee - Vector3.UnitY * 0.05f).Paint(Coats.Brass)
        + Mesh.Combine(Cheeses.Select(CheeseTower))
        + Trough(ChuteStart, ChuteEnd, Coats.Teal)
        + Post(ChuteStart, Coats.Wood)
        + Post(ChuteEnd, Coats.Wood)
        + Post(new(-2.7f, 2.3f, LINE_Z - 0.7f), Coats.Copper)
        + Shapes.Cylinder(0.75f, 0.5f, 0.08f).Standing(0.1f).At(Drum.X, 0f, LINE_Z).Paint(Coats.Red)
        + Shapes.Cylinder(0.66f, 0.06f).At(Drum).Paint(Coats.Cream)
        + Lift
        + HighRail
        + FunnelAndFork
        + Mesh.Combine(traps.Select(Crane));

    private static Mesh Lift =>
        Shapes.Box(1f, 8.2f, 0.4f, 0.14f, 2).Standing().At(LiftFoot.X, 0f, LINE_Z - 1f).Paint(Coats.Teal)
        + Shapes
            .Box(0.3f, 7f, 0.12f)
            .Standing(0.6f)
            .At(LiftFoot.X, 0f, LINE_Z - 0.78f)
            .Striped(Vector3.UnitY, 0.35f, Coats.Yellow, Coats.Ink)
        + Fittings.Pipe(
            0.16f,
            Coats.Copper,
            new(-8.4f, 0.2f, LINE_Z),
            new(-8.4f, 7.6f, LINE_Z),
            new(-7.95f, 7.6f, LINE_Z)
        );

    private static Mesh HighRail =>
        Trough(LiftTop + new Vector3(0.6f, 0f, 0f), RailEnd, Coats.Copper)
        + Fittings.Pipe(
            0.07f,
            Coats.Steel,
            new(-7.2f, 8.3f, LINE_Z),
            new(-1.6f, 8.15f, LINE_Z),
            new(-1.6f, 6.7f, LINE_Z - 0.6f)
        );

    private static Mesh FunnelAndFork =>
        Shapes
            .Lathe([new(0.42f, -0.5f), new(0.5f, -0.1f), new(1.3f, 0.7f), new(1.22f, 0.72f), new(0.42f, -0.05f)])
            .At(Funnel)
            .Paint(Coats.Teal)
        + Shapes.Torus(1.27f, 0.08f).At(Funnel + Vector3.UnitY * 0.72f).Paint(Coats.Brass)
        + Fittings.Pipe(
            0.17f,
            Coats.Copper,
            new(0f, 0.2f, LINE_Z - 1.2f),
            new(0f, 5.7f, LINE_Z - 1.2f),
            new(0f, 5.7f, LINE_Z - 0.6f)
        )
        + Shapes.Rod(Fork + new Vector3(0f, -0.2f, -1.2f), Fork + new Vector3(0f, -0.2f, 0f), 0.1f).Paint(Coats.Steel);

    private static Mesh Crane(Vector3 trap) =>
        Fittings.Pipe(
            0.15f,
            Coats.Red,
            new(trap.X, 0.2f, LINE_Z - 1.1f),
            new(trap.X, GANTRY_HEIGHT, LINE_Z - 1.1f),
            new(trap.X, GANTRY_HEIGHT, trap.Z)
        )
        + Shapes.Sphere(0.26f, 12).At(trap with { Y = GANTRY_HEIGHT }).Paint(Coats.Brass)
        + Shapes.Cone(0.3f, 0.5f, 0.45f).At(trap.X, 3.6f, LINE_Z).Paint(Coats.Brass)
        + Shapes.Rod(new(trap.X, 3.5f, LINE_Z), new(trap.X, 3.5f, LINE_Z - 1.1f), 0.09f).Paint(Coats.Steel);

    private static Mesh CheeseTower(Vector3 top)
    {
        const float WHEEL = 0.45f;
        return Mesh.Repeat(
            (int)(top.Y / WHEEL),
            i =>
                CheeseShapes
                    .Wheel(0.66f, WHEEL, i % 2 == 0 ? null : Coats.Red, 16)
                    .Standing(top.Y - (i + 1) * WHEEL)
                    .At(top.X, 0f, top.Z)
        );
    }

    private static Mesh Post(Vector3 top, Coat coat) =>
        Shapes.Rod(top with { Y = 0.1f }, top - Vector3.UnitY * 0.1f, 0.11f).Paint(coat);

    private static Mesh Trough(Vector3 from, Vector3 to, Coat coat)
    {
        var side = Vector3.UnitZ * 0.24f;
        var rails = Shapes.Rod(from + side, to + side, 0.08f) + Shapes.Rod(from - side, to - side, 0.08f);
        return rails.Paint(coat)
            + Shapes
                .Box(0.14f, 0.1f, 0.7f, 0.03f)
                .At(from - Vector3.UnitY * 0.08f)
                .Row(6, (to - from) / 5f)
                .Paint(Coats.PaleWood);
    }

    private static Vector3 CageBarPoint(int i) =>
        i == 0
            ? new(1.05f, 0.1f, 0f)
            : new(1.05f * Maths.Cos(18f * (i - 1)), 1.2f + (CAGE_HEIGHT - 1.2f) * Maths.Sin(18f * (i - 1)), 0f);
}
