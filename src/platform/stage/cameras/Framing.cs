using System.Numerics;

namespace Stage;

/// <summary>A shot described by what it must show and from which side, and not by where its camera stands.</summary>
/// <param name="Pitch">Degrees down from level.</param>
/// <param name="Yaw">Degrees from looking along +z.</param>
public sealed record Framing(IReadOnlyList<Vector3> Subject, float Pitch, float Yaw, float FieldOfView)
{
    /// <summary>The share of the picture's width and height that the subject may take up.</summary>
    public Vector2 Fill { get; init; } = new(0.9f);

    /// <summary>The nearest pose from which all of the subject is in the picture.</summary>
    public CameraPose PoseFor(float aspect)
    {
        var rotation = Rotation.Euler(Pitch, Yaw, 0f);
        var slope = new Vector2(aspect, 1f) * Fill * MathF.Tan(FieldOfView * Maths.DEGREES_TO_RADIANS / 2f);

        // Each side of the view is pushed in until it touches the subject; the camera stands where the sides meet.
        var (low, high) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (var point in Subject)
        {
            var local = Quaternion.Conjugate(rotation).Turn(point);
            var across = new Vector2(local.X, local.Y);
            (low, high) = (Vector2.Min(low, across + slope * local.Z), Vector2.Max(high, across - slope * local.Z));
        }

        var depth = (low - high) / (2f * slope);
        return new CameraPose(
            rotation.Turn(new Vector3((low + high) / 2f, MathF.Min(depth.X, depth.Y))),
            rotation,
            FieldOfView
        );
    }

    /// <summary>The corners of an upright box that stands on a point.</summary>
    public static IEnumerable<Vector3> Box(Vector3 foot, float width, float height, float depth) =>
        Enumerable
            .Range(0, 8)
            .Select(i =>
                foot + new Vector3(((i & 1) - 0.5f) * width, (i >> 1 & 1) * height, ((i >> 2) - 0.5f) * depth)
            );
}
