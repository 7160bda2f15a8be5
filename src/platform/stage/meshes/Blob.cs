using System.Numerics;

namespace Stage;

/// <summary>A lump for <see cref="Clay"/>: the distance to its surface from any point (negative inside), and its extent.</summary>
public sealed record Blob(Func<Vector3, float> Distance, Bounds Bounds)
{
    public static Blob Ball(Vector3 centre, float radius) =>
        new(point => Vector3.Distance(point, centre) - radius, Bounds.Around(centre).Grown(radius));

    /// <summary>A ball with a radius of its own along each axis, turned by <paramref name="angles"/> in degrees.</summary>
    public static Blob Egg(Vector3 centre, Vector3 radii, Vector3 angles = default) =>
        Placed(
            centre,
            radii,
            angles,
            point =>
            {
                float scaled = (point / radii).Length(),
                    slope = (point / (radii * radii)).Length();
                return slope > 0 ? scaled * (scaled - 1) / slope : -MathF.Min(radii.X, MathF.Min(radii.Y, radii.Z));
            }
        );

    /// <summary>A rounded limb that tapers from one end to the other.</summary>
    public static Blob Limb(Vector3 from, Vector3 to, float fromRadius, float toRadius) =>
        new(
            point =>
            {
                var t = Math.Clamp(Vector3.Dot(point - from, to - from) / Vector3.DistanceSquared(from, to), 0, 1);
                return Vector3.Distance(point, Vector3.Lerp(from, to, t)) - float.Lerp(fromRadius, toRadius, t);
            },
            Bounds.Around(from, to).Grown(MathF.Max(fromRadius, toRadius))
        );

    public static Blob Box(Vector3 centre, Vector3 size, float bevel, Vector3 angles = default) =>
        Placed(
            centre,
            size / 2,
            angles,
            point =>
            {
                var beyond = Vector3.Abs(point) - size / 2 + new Vector3(bevel);
                var within = MathF.Min(0, MathF.Max(beyond.X, MathF.Max(beyond.Y, beyond.Z)));
                return Vector3.Max(beyond, Vector3.Zero).Length() + within - bevel;
            }
        );

    private static Blob Placed(Vector3 centre, Vector3 half, Vector3 angles, Func<Vector3, float> distance)
    {
        var back = Quaternion.Inverse(Rotation.Euler(angles));
        var reach = angles == default ? half : new Vector3(half.Length());
        return new Blob(
            point => distance(Vector3.Transform(point - centre, back)),
            new Bounds(centre - reach, centre + reach)
        );
    }
}
