using System.Numerics;

namespace Stage;

/// <summary>Models a body from blobs that melt into one another, added and carved away in order.</summary>
/// <param name="blend">How wide the fillet is where two blobs meet, unless a blob has its own.</param>
public sealed class Clay(float blend)
{
    private readonly List<Lump> m_Lumps = [];

    /// <summary>Adds a blob. With no coat it takes the colour of what it joins.</summary>
    public Clay Add(Blob blob, Coat? coat = null, float? fillet = null) =>
        With(new Lump(blob, coat, fillet ?? blend, Sign: 1));

    /// <summary>Scoops a blob out of what is there so far. A coat colours the hollow.</summary>
    public Clay Carve(Blob blob, Coat? coat = null, float? fillet = null) =>
        With(new Lump(blob, coat, fillet ?? blend, Sign: -1));

    /// <summary>The distance from a point to the surface, negative inside: for setting an eye on a head.</summary>
    public float Distance(Vector3 point)
    {
        var distance = 1e6f;
        foreach (var lump in m_Lumps)
        {
            distance = lump.Melt(distance, point).Distance;
        }

        return distance;
    }

    /// <summary>Makes the mesh, with a vertex about every <paramref name="cell"/> units.</summary>
    public Mesh ToMesh(float cell)
    {
        var bounds = m_Lumps
            .Where(lump => lump.Sign > 0)
            .Select(lump => lump.Blob.Bounds.Grown(lump.Fillet / 2))
            .Aggregate((all, next) => all.Including(next));
        return new SurfaceNet(Distance, bounds.Grown(1.5f * cell), cell).ToMesh(CoatAt);
    }

    private Clay With(Lump lump)
    {
        m_Lumps.Add(lump);
        return this;
    }

    private Coat CoatAt(Vector3 point)
    {
        var distance = 1e6f;
        Coat coat = Colour.White;
        foreach (var lump in m_Lumps)
        {
            (distance, var share) = lump.Melt(distance, point);
            if (lump.Coat is { } own)
            {
                coat = new Coat(Colour.Lerp(coat.Colour, own.Colour, share), share > 0.5f ? own.Finish : coat.Finish);
            }
        }

        return coat;
    }

    private readonly record struct Lump(Blob Blob, Coat? Coat, float Fillet, int Sign)
    {
        /// <summary>The smooth minimum of the body so far and this lump, and the lump's share in it.</summary>
        public (float Distance, float Share) Melt(float body, Vector3 point)
        {
            float rest = Sign * body,
                own = Blob.Distance(point);
            var share = Math.Clamp(0.5f + 0.5f * (rest - own) / MathF.Max(Fillet, 1e-5f), 0, 1);
            return (Sign * (rest * (1 - share) + own * share - Fillet * share * (1 - share)), share);
        }
    }
}
