using Stage;

namespace Corvane;

/// <summary>Where on the face something is worn.</summary>
public enum MouseAccessoryFaceSubType
{
    None,
    Glasses,
    Nose,
    CheekL,
    CheekR,
    MouthL,
    MouthR,
}

public enum MouseEarType
{
    None,
    Normal,
    Folded,
}

/// <summary>A hat, a face item, a backpack or a T-shirt.</summary>
public sealed class MouseAccessoryView(
    MouseAccessoryType slot,
    MouseAccessoryFaceSubType place = MouseAccessoryFaceSubType.None
) : Component
{
    /// <summary>What a hat does to the ears under it.</summary>
    public MouseEarType LeftEar { get; init; } = MouseEarType.Normal;

    /// <inheritdoc cref="LeftEar"/>
    public MouseEarType RightEar { get; init; } = MouseEarType.Normal;

    /// <summary>The parts of an accessory that moves with the limbs, each with the name of the bone that it goes on.</summary>
    public IReadOnlyList<(string Bone, Element Piece)> RiggedPieces { get; init; } = [];

    public MouseAccessoryType GetAccessoryType() => slot;

    public MouseAccessoryFaceSubType GetFaceAccessoryType() => place;

    public bool IsRigged() => RiggedPieces.Count > 0;

    /// <summary>Destroys the accessory, along with the parts of it that hang on a skeleton.</summary>
    internal void Discard()
    {
        foreach (var (_, piece) in RiggedPieces)
        {
            piece.DestroyNow();
        }

        Element.DestroyNow();
    }
}
