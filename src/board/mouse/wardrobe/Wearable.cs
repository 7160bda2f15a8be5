using Stage;

namespace Corvane;

/// <summary>Something for a mouse to wear. Its meshes are made when it is first needed, and shared while it is worn.</summary>
public abstract class Wearable(MouseAccessoryType slot)
{
    public MouseAccessoryType Slot { get; } = slot;

    public abstract Element Instantiate();

    /// <summary>
    /// Makes its meshes now, on whichever thread asks, so that a mouse dressed later finds them made. They last for as
    /// long as the model given back is kept, or something wears it.
    /// </summary>
    public abstract object Prepare();
}

/// <summary>A body, plain or in a costume.</summary>
public sealed class Costume(Func<Piece[]> model) : Wearable(MouseAccessoryType.Outfit)
{
    private readonly SharedModel<Piece[]> m_Pieces = new();

    /// <summary>A costume with a tail of its own has the mouse's tucked inside.</summary>
    public bool HidesTail { get; init; }

    public override Element Instantiate()
    {
        var pieces = m_Pieces.Get(model);
        var body = m_Pieces.Keep(pieces, MouseTemplates.Body(pieces));
        body.GetNamed(Bones.TAIL).SetActive(!HidesTail);
        return body;
    }

    public override object Prepare() => m_Pieces.Get(model);
}

/// <summary>A colouring.</summary>
public sealed class Pelt(Fur fur) : Wearable(MouseAccessoryType.Fur)
{
    public override Element Instantiate() => new("Fur", new MouseFurView(fur));

    public override object Prepare() => (fur.Hide, fur.Features);
}

/// <summary>A top, which follows the trunk and the arms.</summary>
public sealed class Shirt(Func<Piece[]> model) : Wearable(MouseAccessoryType.Tshirt)
{
    private readonly SharedModel<Piece[]> m_Pieces = new();

    public IReadOnlyList<Piece> Pieces => m_Pieces.Get(model);

    public override Element Instantiate()
    {
        var pieces = m_Pieces.Get(model);
        var shirt = new MouseAccessoryView(Slot)
        {
            RiggedPieces = [.. pieces.Select(piece => (piece.Bone, MouseRig.Plan.Fit(piece)))],
        };
        return m_Pieces.Keep(pieces, new Element("Shirt", shirt));
    }

    public override object Prepare() => m_Pieces.Get(model);
}

/// <summary>A rigid thing, modelled about the locator that it sits on.</summary>
public sealed class Trinket(MouseAccessoryType slot, Func<Mesh> model) : Wearable(slot)
{
    // Its element draws the mesh, and so keeps it.
    private readonly SharedModel<Mesh> m_Mesh = new();

    public Mesh Mesh => m_Mesh.Get(model);
    public MouseAccessoryFaceSubType Place { get; init; }
    public MouseEarType Ears { get; init; } = MouseEarType.Normal;

    public override Element Instantiate() =>
        (Mesh.TriangleCount > 0 ? Mesh.ToElement($"{Slot}") : new Element($"{Slot}")).With(
            new MouseAccessoryView(Slot, Place) { LeftEar = Ears, RightEar = Ears }
        );

    public override object Prepare() => Mesh;
}
