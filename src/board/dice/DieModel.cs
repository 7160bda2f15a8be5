using System.Collections.Concurrent;
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>A die, one unit across and centred on its origin. Whatever moves <see cref="Root"/>, <see cref="FacePivot"/> chooses the top face.</summary>
public sealed class DieModel
{
    private const float PIP_SPACING = 0.235f;

    /// <summary>Entry n - 1 is the local rotation of <see cref="FacePivot"/> that puts n on top. Opposite faces add up to seven.</summary>
    public static readonly IReadOnlyList<Vector3> FaceRotations =
    [
        new(0, 0, 0),
        new(90, 0, 0),
        new(0, 0, 90),
        new(0, 0, -90),
        new(-90, 0, 0),
        new(180, 0, 0),
    ];

    // Dice of a coat are alike, and every match throws the same ones.
    private static readonly ConcurrentDictionary<Coat, Lazy<Mesh>> s_Shapes = new();

    /// <param name="body">The player's own dice are cheese; another coat tells an opponent's apart.</param>
    public DieModel(string name, Coat? body = null)
    {
        Renderer = new MeshRenderer(
            s_Shapes.GetOrAdd(body ?? Coats.Cheese, coat => new Lazy<Mesh>(() => Shape(coat))).Value
        );
        FacePivot = new Element("FacePivot", Renderer);
        Root = new Element(name).With(FacePivot);
    }

    public Element Root { get; }
    public Element FacePivot { get; }

    /// <summary>Has a material of its own, for the glow that invites a throw.</summary>
    public MeshRenderer Renderer { get; }

    private static Mesh Shape(Coat body) =>
        Shapes.Box(1, 1, 1, 0.15f, 4).Paint(body.Colour, Finish.Glossy)
        + Mesh.Repeat(6, i => Pips(i + 1).Turned(Quaternion.Inverse(Rotation.Euler(FaceRotations[i]))));

    private static Mesh Pips(int count)
    {
        Vector2[] pairs = [new(1, 1), new(1, -1), new(1, 0)];
        var places = pairs[..(count / 2)]
            .SelectMany(at => new[] { at, -at })
            .Concat(Enumerable.Repeat(Vector2.Zero, count % 2));
        var pip = Fittings.Dimple(20).Scaled(count == 1 ? 0.16f : 0.098f).Paint(count == 1 ? Coats.Red : Coats.Ink);
        return Mesh.Combine(places.Select(at => pip.At(at.X * PIP_SPACING, 0.502f, at.Y * PIP_SPACING)));
    }
}
