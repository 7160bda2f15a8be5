using System.Numerics;

namespace Stage;

public static partial class Shapes
{
    /// <summary>A straight rod with round ends.</summary>
    public static Mesh Rod(Vector3 from, Vector3 to, float radius, int sides = 8) => Tube([from, to], radius, sides);

    /// <summary>A tube with round ends through the points of a path; see <see cref="Curves"/> for smooth ones.</summary>
    public static Mesh Tube(IReadOnlyList<Vector3> path, float radius, int sides = 8) => Tube(path, _ => radius, sides);

    /// <summary>A tube whose radius changes on the way from its start (0) to its end (1).</summary>
    public static Mesh Tube(IReadOnlyList<Vector3> path, Func<float, float> radius, int sides = 8)
    {
        var rings = Rings(path, radius);
        var steps = Math.Max(2, sides / 4);
        rings.InsertRange(0, Enumerable.Range(0, steps).Select(i => rings[0].Closing((float)i / steps - 1)).ToArray());
        rings.AddRange(Enumerable.Range(1, steps).Select(i => rings[^1].Closing((float)i / steps)).ToArray());
        return new MeshBuilder()
            .Sheet(sides + 1, rings.Count, (side, row) => rings[row].Vertex((float)side / sides))
            .Build();
    }

    private static List<TubeRing> Rings(IReadOnlyList<Vector3> path, Func<float, float> radius)
    {
        var rings = new List<TubeRing>();
        var start = Vector3.Normalize(path[1] - path[0]);
        var side = Vector3.Cross(start, MathF.Abs(start.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        float length = Curves.Length(path),
            travelled = 0;
        for (var i = 0; i < path.Count; i++)
        {
            Vector3 before = path[i] - path[Math.Max(i - 1, 0)],
                after = path[Math.Min(i + 1, path.Count - 1)] - path[i];
            var along = Vector3.Normalize(before + after);
            // Carrying the side on from ring to ring keeps the tube from twisting.
            side = Vector3.Normalize(side - along * Vector3.Dot(side, along));
            travelled += before.Length();
            rings.Add(new TubeRing(path[i], along, side, radius(MathF.Min(1, travelled / length))));
        }

        return rings;
    }

    private readonly record struct TubeRing(Vector3 Centre, Vector3 Along, Vector3 Side, float Radius, float Lean = 0)
    {
        /// <summary>A ring of the round end: at -1 it is the tip behind this one, at 1 the tip ahead.</summary>
        public TubeRing Closing(float lean) => this with { Lean = lean };

        public (Vector3, Vector3) Vertex(float turn)
        {
            var (sin, cos) = float.SinCosPi(2 * turn);
            var (ahead, outwards) = float.SinCosPi(Lean / 2);
            var normal = (Side * cos + Vector3.Cross(Along, Side) * sin) * outwards + Along * ahead;
            return (Centre + normal * Radius, normal);
        }
    }
}
