using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>A mouth drawn on a face, in every shape from a frown to a wide grin. Each is made when it is first pulled.</summary>
/// <param name="onFace">The point just above the face that is seen at an x and y from the front.</param>
/// <param name="lipHeight">Where the lip meets the line from the nose.</param>
public sealed class MouthDesign(Func<float, float, Vector3> onFace, float lipHeight, float halfWidth, float depth)
{
    private const int SMILES = 4;
    private const int OPENINGS = 6;

    private static readonly Coat s_Line = Colour.Hex(0x4A2217);
    private static readonly Coat s_Inside = Colour.Hex(0x6E1F28);
    private static readonly Coat s_Tongue = Colour.Hex(0xF2798A);

    // By smile, then opening. A plain array rather than a map keyed by the two steps, which was compiled in the
    // menu's first frame; two threads that both make a shape keep the first.
    private readonly Mesh?[] m_Shapes = new Mesh?[(2 * SMILES + 1) * (OPENINGS + 1)];

    /// <param name="smile">From -1, a frown, to 1.</param>
    /// <param name="open">From 0, shut, to 1.</param>
    public Mesh Shape(float smile, float open)
    {
        var smileStep = (int)MathF.Round(Math.Clamp(smile, -1, 1) * SMILES);
        var openStep = (int)MathF.Round(Maths.Clamp01(open) * OPENINGS);
        ref var shape = ref m_Shapes[(smileStep + SMILES) * (OPENINGS + 1) + openStep];
        if (Volatile.Read(ref shape) is { } made)
        {
            return made;
        }

        var drawn = Draw((float)smileStep / SMILES, (float)openStep / OPENINGS);
        return Interlocked.CompareExchange(ref shape, drawn, null) ?? drawn;
    }

    private Mesh Draw(float smile, float open)
    {
        var path = Curves.Sample(12, t => OnFace(Lip(2 * t - 1, smile)));
        var line = Shapes.Tube(path, t => halfWidth * (0.035f + 0.025f * Maths.Sin(180 * t)), 4).Paint(s_Line);
        return open > 0 ? line + Opening(smile, open) : line;
    }

    /// <summary>Two curves that hang from the middle, with the corners as high as the mood.</summary>
    private Vector2 Lip(float across, float smile)
    {
        var sag = (0.1f + 0.05f * smile) * Maths.Sin(180 * MathF.Abs(across));
        var corner = (0.36f * smile - 0.08f) * across * across;
        return new Vector2(across * halfWidth * (0.8f + 0.2f * smile), lipHeight + (corner - sag) * halfWidth);
    }

    private Mesh Opening(float smile, float open)
    {
        var sheet = Shapes.Plane(2, 1, 12, 4).At(0, 0, 0.5f);
        var drawn = sheet.With(Array.ConvertAll(sheet.Positions, at => new Vector3(Inside(at.X, at.Z), 0)));
        var tongue = new Vector3(0, lipHeight - depth * (0.35f + 0.8f * open), 0);
        var painted = drawn
            .With(normals: Array.ConvertAll(drawn.Normals, _ => Vector3.UnitZ))
            .Paint(s_Inside)
            .PaintInside(at => Vector3.Distance(at, tongue) - depth * 0.5f, s_Tongue);
        return painted.With(Array.ConvertAll(painted.Positions, at => onFace(at.X, at.Y)));

        Vector2 Inside(float column, float down)
        {
            var across = Maths.Sin(90 * column);
            var lip = Lip(across * (0.74f + 0.08f * smile), smile);
            var drop = depth * (0.2f + 0.8f * open) * MathF.Max(0, Maths.Cos(90 * column));
            return lip - new Vector2(0, drop * down);
        }
    }

    private Vector3 OnFace(Vector2 point) => onFace(point.X, point.Y);
}
