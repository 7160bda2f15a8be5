using System.Numerics;

namespace Stage.Tests;

public class MeshKitTests
{
    private const float BALL = 4 * MathF.PI / 3;

    private static readonly Colour s_Red = new(1, 0, 0, 1);

    private static readonly Dictionary<string, (Func<Mesh> Make, float Volume)> s_Solids = new()
    {
        ["box"] = (() => Shapes.Box(1, 2, 3), 6),
        ["sphere"] = (() => Shapes.Sphere(1, 48), BALL),
        ["capsule"] = (() => Shapes.Capsule(1, 4, 48), BALL + MathF.Tau),
        ["cylinder"] = (() => Shapes.Cylinder(1, 2, sides: 48), MathF.Tau),
        ["cone"] = (() => Shapes.Cone(1, 0, 3, sides: 48), MathF.PI),
        ["torus"] = (() => Shapes.Torus(2, 1, 48, 48), 4 * MathF.PI * MathF.PI),
        ["bent tube"] = (() => Shapes.Tube(Curves.Helix(5, 0, 0.5f, 96), 1, 48), 5 * MathF.PI * MathF.PI + BALL),
        ["star"] = (() => Shapes.Extrude(Outlines.Star(6, 2, 1), 1, 0.01f), 6),
        ["plate with holes"] = (
            () => Shapes.Extrude(Outlines.Rectangle(6, 3), 1, 0.01f, holes: [Hole(-2), Hole(0), Hole(2)]),
            15
        ),
        ["mirrored pair"] = (() => Shapes.Box(1, 1, 1).Turned(10, 20, 30).At(2, 0, 0).Paired(), 2),
        ["painted across"] = (() => Shapes.Box(1, 2, 3).PaintInside(p => p.X + p.Y - 0.1f, s_Red), 6),
        ["carved clay"] = (
            () => new Clay(0.01f).Add(Blob.Ball(default, 2)).Carve(Blob.Ball(default, 1)).ToMesh(0.1f),
            7 * BALL
        ),
    };

    public static TheoryData<string> Solids => [.. s_Solids.Keys];

    /// <summary>A gap, an overlap or a triangle facing inwards all change the volume, wherever the origin is.</summary>
    [Theory]
    [MemberData(nameof(Solids))]
    public void SolidsAreClosedAndFaceOutwards(string name)
    {
        var (make, expected) = s_Solids[name];
        var mesh = make().At(7, -5, 9);

        var volume = mesh
            .Indices.Select(i => mesh.Positions[i])
            .Chunk(3)
            .Sum(t => Vector3.Dot(t[0], Vector3.Cross(t[1], t[2])) / 6);

        Assert.InRange(volume / expected, 0.98f, 1.02f);
        Assert.All(mesh.Normals, normal => Assert.Equal(1, normal.Length(), 0.001f));
    }

    [Fact]
    public void ShadeGathersWhereThingsMeetAndNowhereElse()
    {
        var floor = Shapes.Plane(8, 8, 16, 16).Shaded(1, surroundings: Shapes.Box(1.8f, 2, 1.8f).Standing());

        Assert.InRange(BrightnessAt(1), 0.5f, 0.9f);
        Assert.Equal(1, BrightnessAt(3));

        float BrightnessAt(float x) => floor.Colours[Array.IndexOf(floor.Positions, new Vector3(x, 0, 0))].G;
    }

    private static Vector2[] Hole(float x) => Outlines.Rectangle(1, 1).Moved(x, 0);
}
