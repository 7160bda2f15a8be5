using System.Numerics;

namespace Stage;

/// <summary>How a virtual camera moves with what it follows.</summary>
public interface ICameraBody
{
    Vector3 PlaceFor(Vector3 target);
}

/// <summary>Keeps a fixed distance and direction from the target.</summary>
public sealed record FollowAtOffset(Vector3 Offset) : ICameraBody
{
    public Vector3 PlaceFor(Vector3 target) => target + Offset;
}

/// <summary>Rides a rail through the world, to the point of it that is nearest to an offset from the target.</summary>
public sealed record Dolly(IReadOnlyList<Vector3> Rail, Vector3 Offset) : ICameraBody
{
    public Vector3 PlaceFor(Vector3 target)
    {
        var wish = target + Offset;
        var best = Rail[0];
        for (var i = 1; i < Rail.Count; i++)
        {
            var along = Rail[i] - Rail[i - 1];
            var share = Vector3.Dot(wish - Rail[i - 1], along) / MathF.Max(along.LengthSquared(), 1e-6f);
            var point = Rail[i - 1] + along * Maths.Clamp01(share);
            best = Vector3.DistanceSquared(point, wish) < Vector3.DistanceSquared(best, wish) ? point : best;
        }

        return best;
    }
}
