using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>A rigid part of a character, modelled where it is when the character stands at rest.</summary>
public sealed record Piece(string Bone, Mesh Mesh)
{
    /// <summary>A piece for the right side and its mirror image for the left.</summary>
    public static Piece[] Pair(BonePair bones, Mesh right) =>
        [new(bones.Left, right.Scaled(-1, 1, 1)), new(bones.Right, right)];
}

/// <summary>The plan of a bone and of all that hang from it. <c>At</c> is its pivot in the character's own space.</summary>
public sealed record Joint(string Name, Vector3 At, params Joint[] Children)
{
    public Vector3 Angles { get; init; }
    public Vector3 Scale { get; init; } = Vector3.One;

    public static Joint[] Pair(BonePair bones, Vector3 right) => Pair(right, (side, at) => new Joint(bones[side], at));

    public static Joint[] Pair(Vector3 right, Func<int, Vector3, Joint> joint) =>
        [joint(Bones.LEFT, right with { X = -right.X }), joint(Bones.RIGHT, right)];

    public Vector3 PivotOf(string bone) =>
        Find(bone)?.At ?? throw new ArgumentException($"No bone is named {bone}.", nameof(bone));

    public Element Build() => Build(Vector3.Zero);

    /// <summary>Hangs a piece on its bone in a skeleton that was built from this plan, whatever pose that is in.</summary>
    public MeshRenderer Hang(Piece piece, Element skeleton) =>
        skeleton.GetNamed(piece.Bone).AddChild(Fit(piece)).Get<MeshRenderer>();

    /// <summary>The piece as an element that is in the right place once it is a child of its bone.</summary>
    public Element Fit(Piece piece) => piece.Mesh.ToElement($"{piece.Bone} piece").At(-PivotOf(piece.Bone));

    private Joint? Find(string bone) =>
        Name == bone ? this : Children.Select(child => child.Find(bone)).FirstOrDefault(found => found != null);

    private Element Build(Vector3 parentAt) =>
        new Element(Name)
        {
            LocalPosition = At - parentAt,
            LocalEuler = Angles,
            LocalScale = Scale,
        }.With(Children.Select(child => child.Build(At)));
}
