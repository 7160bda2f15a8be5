/*
 * Gives a mouse its bones, and hangs on them whatever it wears. SetFur puts meshes on bones
 * through Wear, which keeps a renderer for each bone and uses it again for the next fur.
 * ReplaceAccessory either spreads a rigged accessory over the bones or sets a rigid one on a
 * single locator. Old accessories are not removed here, so the caller has to discard them.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>A mouse's skeleton and animator, which wear the fur and the accessories.</summary>
public sealed class MouseBodyView : Component
{
    /// <summary>
    /// Keyed by bone name, so two pieces that name the same bone share one renderer and the later
    /// mesh wins.
    /// </summary>
    private readonly Dictionary<string, MeshRenderer> m_FurPieces = [];

    public Animator Animator => Element.Get<Animator>();

    /// <summary>The right paw, in which a winner holds up its cheese.</summary>
    public Element HandLocator => Element.GetNamed(MouseRig.HAND_LOCATOR);

    public void SetEarState(MouseEarType leftEar, MouseEarType rightEar)
    {
        ShowEar(Bones.LEFT, leftEar);
        ShowEar(Bones.RIGHT, rightEar);
    }

    public void SetFur(MouseFurView furView)
    {
        foreach (var piece in furView.Hide)
        {
            // Despite its name, GetMaterialClone returns the same material each time. The hide
            // pieces therefore share it, and one change of keyword or colour reaches them all.
            Wear(piece).Material = furView.GetMaterialClone();
        }

        foreach (var piece in furView.Features)
        {
            Wear(piece).CastsShadows = false;
        }
    }

    /// <summary>Hangs a rigged accessory on the skeleton bone by bone, and sets a rigid one on its locator.</summary>
    public void ReplaceAccessory(MouseAccessoryView accessory)
    {
        // Being rigged decides before the slot does, so a rigged hat goes on bones and not on the
        // hat locator. A rigid item whose slot has no locator stays under its present parent.
        if (accessory.IsRigged())
        {
            BindToBones(accessory);
        }
        else if (LocatorFor(accessory) is { } locator)
        {
            // Clearing the local position, turn and scale makes the item sit exactly as the
            // locator does.
            locator.AddChild(accessory.Element).At(Vector3.Zero).Turned(0, 0, 0).Scaled(1);
        }
    }

    public Element GetFaceLocator(MouseAccessoryFaceSubType subType) =>
        Element.GetNamed(
            subType switch
            {
                MouseAccessoryFaceSubType.Glasses => MouseRig.GLASSES_LOCATOR,
                MouseAccessoryFaceSubType.Nose => MouseRig.NOSE_LOCATOR,
                MouseAccessoryFaceSubType.CheekL => MouseRig.CheekLocator.Left,
                MouseAccessoryFaceSubType.CheekR => MouseRig.CheekLocator.Right,
                MouseAccessoryFaceSubType.MouthL => MouseRig.MouthLocator.Left,
                MouseAccessoryFaceSubType.MouthR => MouseRig.MouthLocator.Right,
                _ => Unhandled(subType),
            }
        );

    /// <summary>
    /// None ends up here too: the item is still shown, at the glasses, and a warning is logged.
    /// </summary>
    private static string Unhandled(MouseAccessoryFaceSubType subType)
    {
        Log.Warning($"WARNING - Unhandled FaceLocator: {subType}");
        return MouseRig.GLASSES_LOCATOR;
    }

    /// <summary>
    /// With None both the normal and the folded ear are hidden.
    /// </summary>
    private void ShowEar(int side, MouseEarType type)
    {
        Element.GetNamed(MouseRig.NormalEar[side]).SetActive(type == MouseEarType.Normal);
        Element.GetNamed(MouseRig.FoldedEar[side]).SetActive(type == MouseEarType.Folded);
    }

    private MeshRenderer Wear(Piece piece)
    {
        if (!m_FurPieces.TryGetValue(piece.Bone, out var renderer))
        {
            m_FurPieces[piece.Bone] = renderer = MouseRig.Plan.Hang(piece, Element);
        }

        renderer.Mesh = piece.Mesh;
        return renderer;
    }

    private void BindToBones(MouseAccessoryView accessory)
    {
        foreach (var (name, piece) in accessory.RiggedPieces)
        {
            if (Element.FindNamed(name) is { } bone)
            {
                bone.AddChild(piece);
            }
            else
            {
                // A missing bone costs only its own piece, and the loop goes on with the rest.
                Log.Error($"ERROR - Can't find bone {name} from model in mouse rig");
            }
        }
    }

    private Element? LocatorFor(MouseAccessoryView accessory) =>
        accessory.GetAccessoryType() switch
        {
            MouseAccessoryType.Hat => Element.GetNamed(MouseRig.HAT_LOCATOR),
            MouseAccessoryType.Face => GetFaceLocator(accessory.GetFaceAccessoryType()),
            MouseAccessoryType.Backpack => Element.GetNamed(MouseRig.BACKPACK_LOCATOR),
            _ => null,
        };
}
