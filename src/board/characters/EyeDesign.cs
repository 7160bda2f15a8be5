using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>
/// A pair of eyes. Each is a round ball under a round lid, in a socket that squashes both into an oval, so that they
/// can roll and blink without ever leaving it.
/// </summary>
/// <param name="At">The middle of the right eye.</param>
/// <param name="Angles">How the right socket is turned to lie on the face.</param>
public sealed record EyeDesign(Vector3 At, Vector3 Radii, Vector3 Angles)
{
    private const float LID_RADIUS = 1.1f;
    private const int SIDES = 22;

    private static readonly Coat s_White = new(Colour.Hex(0xFFFFFF), new Finish(Gloss: 0.3f, Glow: 0.35f));
    private static readonly Coat s_Pupil = Colour.Hex(0x24120C);
    private static readonly Coat s_Glint = new(Colour.White, Finish.Glowing);
    private static readonly Coat s_Lash = Colour.Hex(0x38200F);

    public required Colour Iris { get; init; }

    /// <summary>How many degrees of the ball the iris covers, from its middle.</summary>
    public required float IrisSize { get; init; }

    /// <summary>The pupil's width and height, as shares of the iris.</summary>
    public required Vector2 PupilSize { get; init; }

    /// <summary>Degrees by which the eyes turn in towards the nose, to make up for the sockets turning out.</summary>
    public required float Squint { get; init; }

    public Joint[] Joints() =>
        [
            .. Joint.Pair(
                At,
                (side, at) =>
                    new Joint(
                        $"{Bones.Eye[side]} socket",
                        at,
                        new(Bones.Eye[side], at),
                        new(Bones.Lid[side], at),
                        new(Bones.ShutLid[side], at)
                    )
                    {
                        Angles = Angles * new Vector3(1, side, side),
                        Scale = Radii,
                    }
            ),
        ];

    /// <summary>They are no mirror images: both catch the light on the same side.</summary>
    public Piece[] Balls() => [BallOn(Bones.LEFT), BallOn(Bones.RIGHT)];

    /// <summary>The dark line round each eye, for the head to wear.</summary>
    public Mesh Rims(Coat coat) =>
        Shapes
            .Torus(0.97f, 0.06f, SIDES, 4)
            .Facing()
            .At(0, 0, 0.3f)
            .Scaled(Radii.X, Radii.Y, Radii.Z)
            .Turned(Angles.X, Angles.Y, Angles.Z)
            .At(At)
            .Paint(coat)
            .Paired();

    /// <summary>Half a ball with lashes on its edge, and the lid that takes its place when the eye is shut with joy.</summary>
    public Piece[] Lids(Coat coat)
    {
        var shell = Shapes.Lathe(Outlines.Arc(Vector2.Zero, LID_RADIUS, 0, 90, 4), 16).Paint(coat);
        var edge = Curves.Sample(
            10,
            t => new Vector3(Maths.Cos(12 + 156 * t), 0, Maths.Sin(12 + 156 * t)) * (LID_RADIUS - 0.02f)
        );
        var arch = Curves.Sample(
            10,
            t => OnBall(0.78f * Maths.Cos(180 * t), 0.55f * Maths.Sin(180 * t) - 0.3f) * LID_RADIUS
        );

        // Lit as if it were flat, a shut lid melts into the face.
        var shut = shell.Facing();
        shut = shut.With(
            normals: Array.ConvertAll(shut.Normals, normal => Vector3.Normalize(normal + Vector3.UnitZ * 0.6f))
        );
        return
        [
            .. Piece.Pair(Bones.Lid, (shell + Lashes(edge, 0.075f)).At(At)),
            .. Piece.Pair(Bones.ShutLid, (shut + Lashes(arch, 0.09f)).At(At)),
        ];

        static Mesh Lashes(Vector3[] path, float swell) =>
            Shapes.Tube(path, t => 0.035f + swell * Maths.Sin(180 * t), 4).Paint(s_Lash);
    }

    private static Vector3 OnBall(float x, float y) => new(x, y, MathF.Sqrt(1 - x * x - y * y));

    private static Mesh Band(float from, float to, int steps) =>
        Shapes.Lathe(Outlines.Arc(Vector2.Zero, 1, 90 - to, 90 - from, steps), SIDES).Facing();

    /// <summary>An oval laid on the ball, a little above it.</summary>
    private static Mesh Spot(float x, float y, Vector2 radii, float lift, int sides)
    {
        var disc = Shapes.Lathe([new(1, 0), new(0.55f, 0), new(0, 0)], sides).Facing();
        var onBall = Array.ConvertAll(disc.Positions, at => OnBall(x + at.X * radii.X, y + at.Y * radii.Y));
        return disc.With(Array.ConvertAll(onBall, at => at * (1 + lift)), onBall);
    }

    private Piece BallOn(int side)
    {
        var reach = Maths.Sin(IrisSize);

        // Light comes in from above and pools at the bottom of the iris.
        var iris = Band(0, IrisSize - 4, 2)
            .Paint(Iris, new Finish(Glow: 0.25f))
            .Spray(s_Pupil.Colour, at => 0.25f + 0.6f * at.Y / reach);
        var ball =
            iris
            + Band(IrisSize - 4, IrisSize, 1).Paint(s_Pupil)
            + Band(IrisSize, 130, 3).Paint(s_White)
            + Spot(0, 0, PupilSize * reach, 0.03f, SIDES).Paint(s_Pupil)
            + Spot(0.36f * reach, 0.42f * reach, new(0.24f, 0.2f), 0.05f, 12).Paint(s_Glint)
            + Spot(-0.38f * reach, -0.4f * reach, new(0.11f, 0.09f), 0.05f, 8).Paint(s_Glint);
        return new Piece(Bones.Eye[side], ball.Turned(0, -side * Squint, 0).At(At with { X = side * At.X }));
    }
}
