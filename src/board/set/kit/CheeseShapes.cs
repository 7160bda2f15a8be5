using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Cheese, wherever it appears. Everything stands on y = 0 but the flying piece, which is centred.</summary>
public static class CheeseShapes
{
    public const int PILE_SIZES = 9;

    private const float LAYER = 0.27f;

    /// <summary>A hole one unit in radius, to lay on the top of any cheese.</summary>
    public static Mesh Hole { get; } =
        Fittings.Dimple().Paint(Coats.Rind).Paint(at => Coats.Rind.Darker(0.2f - 0.12f * at.Length()).Colour);

    /// <summary>A wedge about half a unit long, its point towards +z.</summary>
    public static Mesh Wedge { get; } = Slice(0.56f, 0.28f, 52).At(0, 0, 0.3f);

    /// <summary>The piece that flies from wherever cheese is lost to wherever it is gained.</summary>
    public static Mesh Piece { get; } = Wedge.At(0, -0.14f, 0).Turned(0, 60, 0).Scaled(0.8f);

    /// <summary>The heaps that lie on tiles and in the cat's bowl, smallest first; none is wider than a tile.</summary>
    public static IReadOnlyList<Mesh> Piles { get; } = [.. Enumerable.Range(0, PILE_SIZES).Select(Pile)];

    /// <summary>A whole wheel in its rind.</summary>
    public static Mesh Wheel(float radius, float height, Coat? rind = null, int sides = 20)
    {
        Vector2[] profile = [new(0, 0), new(radius, 0), new(radius, height), new(0, height)];
        var side = rind ?? Coats.Rind;
        var top = rind?.Lighter(0.12f) ?? Coats.Cheese;
        return Shapes
            .Lathe(profile.Rounded(height * 0.38f, 3, isClosed: false), sides)
            .Paint(side)
            .Repaint((_, normal, colour) => Colour.Lerp(colour, top.Colour, normal.Y * normal.Y));
    }

    /// <summary>So many degrees of a wheel, centred on -z so that both cut faces show from +z.</summary>
    public static Mesh Slice(float radius, float height, float degrees)
    {
        var arc = Outlines.Arc(default, radius, 90 - degrees / 2, 90 + degrees / 2, Math.Max(3, (int)(degrees / 17)));
        Vector2[] cut = [arc[^2], arc[^1], Vector2.Zero, arc[0], arc[1]];
        var body = Shapes
            .Extrude([.. cut.Rounded(radius * 0.16f, 2, isClosed: false), .. arc[2..^2]], height, radius * 0.045f)
            .LaidFlat()
            .Standing()
            .Paint(Coats.Cheese)
            .Repaint(
                (at, normal, colour) =>
                    Vector3.Dot(at with { Y = 0 }, normal) > 0.75f * radius ? Coats.Rind.Colour : colour
            );
        return body
            + HolesOnTop(radius, degrees).At(0, height, 0)
            + HolesInCut(radius, height).Turned(0, degrees / 2, 0).Paired();
    }

    private static Mesh Pile(int size) =>
        size switch
        {
            0 => Wedge.Turned(0, 55, 0).Scaled(1.45f),
            1 => TwoWedges().Scaled(1.2f),
            2 => (TwoWedges() + Wedge.Turned(0, 70, 0).At(0, 0.28f, -0.06f)).Scaled(1.2f),
            3 => Slice(0.58f, 0.34f, 220).At(0, 0, 0.04f) + Wedge.Scaled(1.2f).Turned(0, 60, 0).At(0, 0.34f, -0.18f),
            4 => Slice(0.56f, 0.36f, 290) + TwoWedges().Scaled(0.9f).At(0, 0.36f, -0.16f),
            _ => Tower(wheels: size - 4),
        };

    private static Mesh TwoWedges() =>
        Wedge.Turned(0, 35, 0).At(0.22f, 0, 0.02f) + Wedge.Turned(0, -50, 0).At(-0.24f, 0, 0);

    private static Mesh Tower(int wheels)
    {
        var top = 0.58f - 0.04f * wheels;
        return Mesh.Repeat(wheels, i => Wheel(0.6f - 0.035f * i, LAYER, sides: 16).At(i % 2 * 0.05f, i * LAYER, 0))
            + Slice(top, LAYER, 285).Turned(0, 15, 0).At(0, wheels * LAYER, 0)
            + Wedge.Scaled(0.85f).Turned(0, -60, 0).At(0, (wheels + 1) * LAYER, -0.14f);
    }

    private static Mesh HolesOnTop(float radius, float degrees)
    {
        var count = 3 + (int)(degrees / 70);
        return Mesh.Repeat(
            count,
            i =>
            {
                var (distance, size) = (i % 3) switch
                {
                    0 => (0.76f, 0.085f),
                    1 => (0.45f, 0.075f),
                    _ => (0.74f, 0.11f),
                };
                return Hole.Scaled(radius * size)
                    .At(0, 0.004f * radius, -radius * distance)
                    .Turned(0, degrees * 0.72f * ((i + 0.5f) / count - 0.5f), 0);
            }
        );
    }

    private static Mesh HolesInCut(float radius, float height)
    {
        var size = MathF.Min(height, radius / 2);
        return (
            Hole.Scaled(size * 0.23f).At(-height * 0.52f, 0, -radius * 0.62f)
            + Hole.Scaled(size * 0.14f).At(-height * 0.36f, 0, -radius * 0.32f)
        )
            .Turned(0, 0, -90)
            .At(0.004f * radius, 0, 0)
            .Scaled(-1, 1, 1);
    }
}
