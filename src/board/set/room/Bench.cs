/*
 * Builds the workbench as a single mesh: a row of planks that runs from the room's back wall to
 * FRONT, carried by a teal frame with drawers and legs. Build lays the planks, shades them by what
 * stands on them and then adds the underframe, which that shading therefore leaves alone. Scatter
 * and Batch vary the planks and their grain by number, so the wood looks the same each time. Hides
 * tests points against fixed bounds, apart from the mesh.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The workbench that the game stands on. Its top lies just under y = 0.</summary>
public static class Bench
{
    public const float HALF_WIDTH = 25;
    public const float FRONT = 13;
    /// <summary>
    /// Slightly below zero, so that flat things laid at y = 0 clear the wood and its grain, which
    /// is 0.004 above it.
    /// </summary>
    public const float TOP = -0.02f;

    private const int PLANKS = 10;
    /// <summary>
    /// (13 + 15) / 10 = 2.8, so the planks fill the depth exactly.
    /// </summary>
    private const float PLANK_WIDTH = (FRONT - Room.BACK) / PLANKS;
    private const float THICKNESS = 1.1f;

    /// <param name="load">What stands on the bench, and darkens the wood about its foot.</param>
    public static Mesh Build(Mesh load) => Mesh.Repeat(PLANKS, Plank).Shaded(1.3f, 0.6f, load) + Underframe();

    /// <summary>Whether a point of the room is too far under the bench to be seen from above its top.</summary>
    public static bool Hides(Vector3 point) => point is { Y: < 0.01f, Z: < 1.1f } && MathF.Abs(point.X) < HALF_WIDTH;

    private static Mesh Plank(int number)
    {
        const float BEVEL = 0.09f;
        var coat = Coats.Wood.Lighter(0.1f).Batch(number, 0.1f);
        // The top of the box is cut away because the finer face below replaces it. The bevels stay
        // and are painted darker, which draws the joints between planks.
        var body = Shapes
            .Box(2 * HALF_WIDTH, THICKNESS, PLANK_WIDTH, BEVEL)
            .At(0, -THICKNESS / 2, 0)
            .Without(at => at.Y > -0.001f);
        var face = Shapes.Plane(2 * (HALF_WIDTH - BEVEL), PLANK_WIDTH - 2 * BEVEL, 64, 3);
        // The step is 3 because each streak draws three numbers, from its seed and the two after
        // it.
        var grain = Mesh.Repeat(14, i => Streak(number * 40 + i * 3));
        var nails = Fittings.Rivet(0.13f).LaidFlat().At(HALF_WIDTH - 0.8f, 0, 0).Row(2, new(0, 0, 1.4f)).Paired();
        return (body.Paint(coat.Darker(0.3f)) + face.Paint(coat) + grain.Paint(coat.Darker(0.13f)) + nails).At(
            0,
            TOP,
            Room.BACK + (number + 0.5f) * PLANK_WIDTH
        );
    }

    /// <summary>One line of the grain: long, thin, and a little wavy.</summary>
    private static Mesh Streak(int seed)
    {
        var length = Scatter.Between(4, 10, seed);
        // Half the streak's length and a margin of 0.5 are taken off, so it cannot run past the
        // plank's end: a length of 10 leaves 19.5 either way.
        var x = Scatter.Between(-1, 1, seed + 1) * (HALF_WIDTH - length / 2 - 0.5f);
        var z = Scatter.Between(-0.38f, 0.38f, seed + 2) * PLANK_WIDTH;
        // A unit strip, with X from -0.5 to 0.5, is bent into shape. Its width factor falls from
        // 0.26 in the middle to 0.01 at the tips, so it tapers.
        return Shapes
            .Plane(1, 1, 8)
            .Warped(at => new Vector3(
                x + at.X * length,
                0.004f,
                z + at.Z * 0.4f * (0.26f - at.X * at.X) + 0.09f * MathF.Sin(at.X * 6 + seed)
            ));
    }

    private static Mesh Underframe()
    {
        Vector2[] turning =
        [
            new(0.8f, Room.FLOOR),
            new(1.3f, -8),
            new(0.9f, -6.2f),
            new(1.4f, -5.2f),
            new(1, -4.2f),
            new(1.2f, -3),
        ];
        var leg = Shapes.Lathe(turning.Smoothed(2, isClosed: false), 12).Paint(Coats.Teal);
        var depth = FRONT - Room.BACK - 1.6f;
        var middle = (FRONT + Room.BACK) / 2;
        var drawer =
            Shapes.Box(12, 2, 0.5f, 0.15f).Paint(Coats.Teal.Lighter(0.12f))
            + Shapes.Sphere(0.45f, 10).At(0, 0, 0.55f).Paint(Coats.Brass);
        // The box spans -4 to -1, and its top is removed because the planks hide it. Its front is
        // at FRONT - 0.8, where the drawers are centred, so they stand half out. The legs rise to
        // -3, inside the box.
        return Shapes
                .Box(2 * HALF_WIDTH - 1.6f, 3, depth, 0.2f)
                .At(0, -2.5f, middle)
                .Without(at => at.Y > -THICKNESS)
                .Paint(Coats.Teal)
            + drawer.At(0, -2.55f, FRONT - 0.8f).Row(3, new(14.5f, 0, 0))
            + leg.At(HALF_WIDTH - 2.4f, 0, middle).Row(2, new(0, 0, depth - 3.2f)).Paired();
    }
}
