using System.Numerics;

namespace Stage;

/// <summary>A half line. Distances along it are in lengths of its direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>Where it meets the plane through a point, or null if it never does.</summary>
    public Vector3? OnPlane(Vector3 point, Vector3 normal)
    {
        var distance = Vector3.Dot(point - Origin, normal) / Vector3.Dot(Direction, normal);
        return distance >= 0f && float.IsFinite(distance) ? At(distance) : null;
    }
}

/// <summary>Where a ray first meets a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance)
{
    public Element Element => Collider.Element;
}
