using Stage;

namespace Corvane;

/// <summary>Something for a mouse to wear. Its meshes are made when it is first needed, and shared from then on.</summary>
public abstract class Wearable(MouseAccessoryType slot)
{
    public MouseAccessoryType Slot { get; } = slot;

    public abstract Element Instantiate();
}

/// <summary>A body, plain or in a costume.</summary>
public sealed class Costume(Func<Piece[]> model) : Wearable(MouseAccessoryType.Outfit)
{
    private readonly Lazy<Piece[]> m_Pieces = new(model);

    /// <summary>A costume with a tail of its own has the mouse's tucked inside.</summary>
    public bool HidesTail { get; init; }

    public override Element Instantiate()
    {
        var body = MouseTemplates.Body(m_Pieces.Value);
        body.GetNamed(Bones.TAIL).SetActive(!HidesTail);
        return body;
    }
}

/// <summary>A colouring.</summary>
public sealed class Pelt(Fur fur) : Wearable(MouseAccessoryType.Fur)
{
    public override Element Instantiate() => new("Fur", new MouseFurView(fur));
}

/// <summary>A top, which follows the trunk and the arms.</summary>
public sealed class Shirt(Func<Piece[]> model) : Wearable(MouseAccessoryType.Tshirt)
{
    private readonly Lazy<Piece[]> m_Pieces = new(model);

    public IReadOnlyList<Piece> Pieces => m_Pieces.Value;

    public override Element Instantiate() =>
        new(
            "Shirt",
            new MouseAccessoryView(Slot)
            {
                RiggedPieces = [.. Pieces.Select(piece => (piece.Bone, MouseRig.Plan.Fit(piece)))],
            }
        );
}

/// <summary>A rigid thing, modelled about the locator that it sits on.</summary>
public sealed class Trinket(MouseAccessoryType slot, Func<Mesh> model) : Wearable(slot)
{
    private readonly Lazy<Mesh> m_Mesh = new(model);

    public Mesh Mesh => m_Mesh.Value;
    public MouseAccessoryFaceSubType Place { get; init; }
    public MouseEarType Ears { get; init; } = MouseEarType.Normal;

    public override Element Instantiate() =>
        (Mesh.TriangleCount > 0 ? Mesh.ToElement($"{Slot}") : new Element($"{Slot}")).With(
            new MouseAccessoryView(Slot, Place) { LeftEar = Ears, RightEar = Ears }
        );
}
