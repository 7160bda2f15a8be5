using System.Numerics;

namespace Stage;

/// <summary>An unseen shape that rays, and so the pointer, can hit.</summary>
public abstract class Collider : Component
{
    /// <summary>The middle of the shape, in the element's space.</summary>
    public Vector3 Centre { get; set; }

    public Vector3 WorldCentre => Element.ToWorld(Centre);

    /// <summary>The nearest running collider that a ray meets on some layers.</summary>
    public static RayHit? Raycast(Ray ray, int mask = Layers.EVERYTHING)
    {
        RayHit? nearest = null;
        foreach (var collider in Roster<Collider>.Members)
        {
            if (
                Layers.Includes(mask, collider.Element.Layer)
                && collider.DistanceAlong(ray) is { } distance
                && !(distance >= nearest?.Distance)
            )
            {
                nearest = new RayHit(collider, ray.At(distance), distance);
            }
        }

        return nearest;
    }

    /// <summary>How far along a ray, given from the shape's centre, the shape begins; null if it misses or starts inside.</summary>
    protected abstract float? Enter(Ray ray);

    protected internal override void OnEnable()
    {
        Roster<Collider>.Members.Add(this);
        PerDevice.Get<WorldRaycaster>();
    }

    protected internal override void OnDisable() => Roster<Collider>.Members.Remove(this);

    private float? DistanceAlong(Ray ray) =>
        Matrix4x4.Invert(Element.WorldMatrix, out var toLocal)
            ? Enter(
                new Ray(
                    Vector3.Transform(ray.Origin, toLocal) - Centre,
                    Vector3.TransformNormal(ray.Direction, toLocal)
                )
            )
            : null;
}

/// <summary>A box that turns and scales with its element.</summary>
public sealed class BoxCollider(Vector3 size) : Collider
{
    public Vector3 Size { get; set; } = size;

    public static BoxCollider Around(Bounds bounds) => new(bounds.Size) { Centre = bounds.Centre };

    protected override float? Enter(Ray ray)
    {
        var toLow = (-Size / 2f - ray.Origin) / ray.Direction;
        var toHigh = (Size / 2f - ray.Origin) / ray.Direction;
        var (first, last) = (Vector3.Min(toLow, toHigh), Vector3.Max(toLow, toHigh));
        var enter = MathF.Max(first.X, MathF.Max(first.Y, first.Z));
        var leave = MathF.Min(last.X, MathF.Min(last.Y, last.Z));
        return enter >= 0f && enter <= leave ? enter : null;
    }
}

/// <summary>A ball that scales with its element.</summary>
public sealed class SphereCollider(float radius) : Collider
{
    public float Radius { get; set; } = radius;

    protected override float? Enter(Ray ray)
    {
        var lengthSquared = ray.Direction.LengthSquared();
        var nearest = -Vector3.Dot(ray.Origin, ray.Direction) / lengthSquared;
        var overlap = Radius * Radius - ray.At(nearest).LengthSquared();
        var enter = nearest - MathF.Sqrt(overlap / lengthSquared);
        return overlap >= 0f && enter >= 0f ? enter : null;
    }
}
