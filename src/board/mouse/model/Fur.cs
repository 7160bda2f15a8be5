using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The colouring of a mouse, and its meshes in those colours, which are made when it is first worn.</summary>
public sealed class Fur(Coat coat, Colour pale)
{
    private readonly SharedModel<Piece[]> m_Hide = new();
    private readonly SharedModel<Piece[]> m_Features = new();

    public Coat Coat { get; } = coat;

    /// <summary>The muzzle and the belly.</summary>
    public Colour Pale { get; } = pale;

    /// <summary>Hands, feet, tail and the insides of the ears.</summary>
    public Coat Skin { get; init; } = new(Colour.Hex(0xFFB3B0), new Finish(Gloss: 0.2f, Glow: 0.12f));

    public Coat Ears { get; init; } = coat;
    public Coat Brows { get; init; } = coat.Darker(0.72f);
    public Coat Whiskers { get; init; } = coat.Darker(0.65f);

    /// <summary>Round patches in the colour of the ears: where each is, and its radius.</summary>
    public IReadOnlyList<(Vector3 At, float Radius)> Patches { get; init; } = [];

    /// <summary>The pieces that make the mouse's outline, and so carry its highlights.</summary>
    public IReadOnlyList<Piece> Hide =>
        m_Hide.Get(() =>
            [
                new(Bones.BODY, MouseBody.Torso(this)),
                new(Bones.HEAD, MouseHead.Head(this)),
                new(Bones.TAIL, MouseBody.Tail(this)),
                new(Bones.TAIL_TIP, MouseBody.TailTip(this)),
                .. Piece.Pair(Bones.Arm, MouseBody.Arm(this)),
                .. Piece.Pair(Bones.Leg, MouseBody.Leg(this)),
                .. Piece.Pair(MouseRig.NormalEar, MouseHead.Ear(this)),
                .. Piece.Pair(MouseRig.FoldedEar, MouseHead.FoldedEar(this)),
            ]
        );

    /// <summary>The small parts of the face, which an outline would smother.</summary>
    public IReadOnlyList<Piece> Features =>
        m_Features.Get(() =>
            [
                new(MouseRig.SNOUT, MouseHead.Snout(this)),
                .. MouseHead.Eyes.Lids(Coat),
                .. Piece.Pair(Bones.Brow, MouseHead.Brow(this)),
            ]
        );

    public Mesh Dye(Mesh part) =>
        Patches.Count == 0
            ? part.Paint(Coat)
            : part.Paint(Coat)
                .PaintInside(at => Patches.Min(patch => Vector3.Distance(at, patch.At) - patch.Radius), Ears);
}
