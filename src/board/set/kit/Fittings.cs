using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The ironmongery that the machines and the room have in common. What has a face turns it to +z.</summary>
public static class Fittings
{
    public static Mesh Rivet(float radius = 0.07f) =>
        Shapes.Lathe(Outlines.Arc(default, radius, 0, 90, 2), 10).Facing().Paint(Coats.Brass);

    /// <summary>A ring of rivets on the plane z = 0.</summary>
    public static Mesh Rivets(int count, float ringRadius, float radius = 0.07f) =>
        Rivet(radius).At(0, ringRadius, 0).Around(count, Vector3.UnitZ);

    public static Mesh Disc(float radius, float depth, Coat coat, int sides = 20) =>
        Shapes.Cylinder(radius, depth, MathF.Min(depth / 3, radius / 4), sides).Facing().Paint(coat);

    public static Mesh Ring(float radius, float tubeRadius, Coat coat, int sides = 24) =>
        Shapes.Torus(radius, tubeRadius, sides, 6).Facing().Paint(coat);

    /// <summary>Cogs whose teeth are in proportion to their radii mesh with one another.</summary>
    public static Mesh Cog(float radius, int teeth, Coat coat)
    {
        var toothDepth = 2.1f * radius / teeth;
        var depth = toothDepth * 1.1f;
        var reach = (radius - toothDepth / 2) * 0.58f;
        var holes = Enumerable
            .Range(0, 5)
            .Select(i => Outlines.Polar(reach, 72 * i))
            .Select(at => Outlines.Circle(reach * 0.36f, 10).Moved(at.X, at.Y));
        return Shapes
                .Extrude(Outlines.Cog(teeth, radius + toothDepth / 2, toothDepth), depth, depth / 6, holes: holes)
                .Paint(coat) + Disc(radius * 0.2f, depth * 1.7f, Coats.Steel, 12);
    }

    /// <summary>A pipe through its corners, with a brass collar on each side of every bend and at both ends.</summary>
    public static Mesh Pipe(float radius, Coat coat, params Vector3[] corners)
    {
        var bend = radius * 2.2f;
        var collar = Shapes
            .Lathe([new(1, -0.3f), new(1.25f, -0.2f), new(1.25f, 0.2f), new(1, 0.3f)], 12)
            .Scaled(radius)
            .Paint(Coats.Brass);
        var collars = corners.Zip(
            corners.Skip(1),
            (from, to) =>
            {
                var along = Vector3.Normalize(to - from);
                return collar.Pointing(along).At(from + along * bend) + collar.Pointing(along).At(to - along * bend);
            }
        );
        return Shapes.Tube(Curves.Rounded(corners, bend), radius, 12).Paint(coat) + Mesh.Combine(collars);
    }

    /// <summary>The red hand wheel of a stopcock.</summary>
    public static Mesh Valve(float radius) =>
        (Shapes.Torus(1, 0.15f, 16, 6).Facing() + Shapes.Rod(default, Vector3.UnitY, 0.09f, 5).Around(5, Vector3.UnitZ))
            .Paint(Coats.Red)
            .Scaled(radius) + Disc(radius * 0.25f, radius * 0.6f, Coats.Brass, 8);

    /// <summary>A pressure gauge, without its <see cref="Needle"/>.</summary>
    public static Mesh Gauge(float radius)
    {
        Coat[] bands = [Coats.Red, Coats.Yellow, Coats.Green];
        var scale = Mesh.Repeat(
            3,
            i =>
                Shapes
                    .Flat([
                        .. Outlines.Arc(default, 0.78f, 70 * (2 - i) - 12, 70 * (2 - i) + 52, 4),
                        .. Outlines.Arc(default, 0.55f, 70 * (2 - i) + 52, 70 * (2 - i) - 12, 4),
                    ])
                    .Paint(bands[2 - i])
        );
        return (
            Disc(1, 0.4f, Coats.Cream, 16) + Ring(1, 0.15f, Coats.Brass, 20).At(0, 0, 0.14f) + scale.At(0, 0, 0.22f)
        ).Scaled(radius);
    }

    public static Mesh Needle(float radius) =>
        (Shapes.Tube([default, new(0, 0.72f, 0)], t => 0.1f - 0.07f * t, 6) + Shapes.Sphere(0.15f, 8))
            .Paint(Coats.Ink)
            .At(0, 0, 0.28f)
            .Scaled(radius);

    /// <summary>A level disc with the normals of a bowl: it takes the light like a hollow, and nothing has to be cut.</summary>
    public static Mesh Dimple(int sides = 12)
    {
        var disc = Shapes.Lathe([new(1, 0), new(0, 0)], sides);
        return disc.With(normals: [.. disc.Positions.Select(at => Vector3.Normalize(Vector3.UnitY - 0.9f * at))]);
    }

    /// <summary>A round moulding that follows an outline all the way round.</summary>
    public static Mesh Frame(Vector2[] outline, float radius, Coat coat)
    {
        var join = (outline[^1] + outline[0]) / 2;
        return Shapes.Tube(Outlines.Raise([join, .. outline, join]), radius).Paint(coat);
    }

    /// <summary>Turns a part that stands on the y axis so that its top faces +z.</summary>
    public static Mesh Facing(this Mesh part) => part.Turned(90, 0, 0);

    /// <summary>Paints slanting warning stripes across a part.</summary>
    public static Mesh Striped(this Mesh part, Vector3 across, float width, Coat first, Coat second)
    {
        var direction = Vector3.Normalize(across) / width;
        var reach = Array.ConvertAll(part.Positions, position => Vector3.Dot(position, direction));
        var start = (int)MathF.Floor(reach.Min());
        return Mesh.Repeat(
            (int)MathF.Ceiling(reach.Max()) - start,
            i =>
                part.Inside(at => start + i - Vector3.Dot(at, direction))
                    .Inside(at => Vector3.Dot(at, direction) - start - i - 1)
                    .Paint(i % 2 == 0 ? first : second)
        );
    }
}
