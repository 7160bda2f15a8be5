using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Takes the pictures of the wardrobe from its models, so that a picture can never be out of date.</summary>
public static class WardrobeStudio
{
    public const string LOCKED_PICTURE_ID = "UI_ST_Locked_Reward";

    private const string REWARD_SUFFIX = "_Reward";
    private const int PREVIEW_PIXELS = 256;
    private const float FIELD_OF_VIEW = 16;

    /// <summary>Far from any other sitter on the studio's layer.</summary>
    private static readonly Vector3 s_Spot = new(0, -100, 0);

    /// <summary>The id of the picture of a mouse wearing the thing whose preview has this id.</summary>
    public static string RewardPictureId(string previewImageId) => previewImageId + REWARD_SUFFIX;

    /// <summary>A preview shows the thing by itself; a reward picture, a mouse that is glad to wear it.</summary>
    /// <returns>Null when there is no picture with that id.</returns>
    public static Texture? Photograph(string pictureId)
    {
        if (pictureId == LOCKED_PICTURE_ID)
        {
            return Shoot(Present(), yaw: 28, RewardPixels());
        }

        var isReward = pictureId.EndsWith(REWARD_SUFFIX, StringComparison.Ordinal);
        if (Wardrobe.Find(isReward ? pictureId[..^REWARD_SUFFIX.Length] : pictureId) is not { } item)
        {
            return null;
        }

        var yaw = item.Slot == MouseAccessoryType.Backpack ? 150 : 18;
        var isOnHead = item.Slot is MouseAccessoryType.Hat or MouseAccessoryType.Face;
        return isReward ? Shoot(Wearing(item), yaw, RewardPixels(), isOnHead ? Bones.HEAD : null) : Preview(item, yaw);
    }

    /// <summary>
    /// A reward's picture is taken at the pixels that the full screen shows it at, where it is shown largest: taken
    /// larger, the studio's camera draws pixels that the screen then leaves out, and holds them for as long as the
    /// picture is shown.
    /// </summary>
    private static int RewardPixels() => PlayerPortraitCamera.PixelsFor(GameOverLayout.LARGEST_REWARD_PICTURE);

    private static Texture Preview(Wearable item, float yaw) =>
        item switch
        {
            Trinket trinket => Shoot(trinket.Mesh, yaw, PREVIEW_PIXELS),
            Shirt shirt => Shoot(Mesh.Combine(shirt.Pieces.Select(piece => piece.Mesh)), yaw, PREVIEW_PIXELS),
            Pelt => Shoot(Wearing(item), yaw, PREVIEW_PIXELS, onlyBone: Bones.HEAD),
            _ => Shoot(Wearing(item), yaw, PREVIEW_PIXELS),
        };

    private static Element Wearing(Wearable item)
    {
        var mouse = MouseTemplates.Mouse().Get<MouseView>();
        mouse.ReplaceBody(
            (item as Costume ?? Wardrobe.Find(MouseCustomInfo.DEFAULT_BODY_ID)!).Instantiate().Get<MouseBodyView>()
        );
        mouse.ReplaceFur(
            (item as Pelt ?? Wardrobe.Find(MouseCustomInfo.DEFAULT_FUR_ID)!).Instantiate().Get<MouseFurView>()
        );
        if (item is Trinket or Shirt)
        {
            mouse.ReplaceAccessory(item.Instantiate().Get<MouseAccessoryView>());
        }

        var overShoulder = item.Slot == MouseAccessoryType.Backpack ? 1 : 0;
        mouse.Body.Animator.Improvise = pose =>
            pose.Arm(Bones.RIGHT, raise: 62).Head(turn: -100 * overShoulder).Look(turn: -22 * overShoulder);
        return mouse.Element;
    }

    private static Mesh Present()
    {
        var box =
            Shapes.Box(1, 0.8f, 1, 0.06f, 2).Paint(Coats.Teal)
            + Shapes.Box(1.12f, 0.24f, 1.12f, 0.06f, 2).At(0, 0.38f, 0).Paint(Coats.Teal.Lighter(0.12f));
        var ribbon = Shapes.Box(0.22f, 0.82f, 1.03f, 0.03f) + Shapes.Box(0.23f, 0.27f, 1.15f, 0.04f).At(0, 0.38f, 0);
        return box
            + (ribbon + ribbon.Turned(0, 90, 0)).Paint(Coats.Cheese)
            + Trimmings.Bow(1.05f, Coats.Cheese).Turned(0, -28, 0).At(0, 0.7f, 0);
    }

    private static Texture Shoot(Mesh model, float yaw, int pixels) => Shoot(model.ToElement("Model"), yaw, pixels);

    private static RenderTexture Shoot(Element sitter, float yaw, int pixels, string? onlyBone = null)
    {
        var picture = new RenderTexture(pixels, pixels);
        var camera = new Camera
        {
            FieldOfView = FIELD_OF_VIEW,
            Target = picture,
            CullingMask = Layers.Mask(Layers.STUDIO),
            Light = LightRig.Studio,
            Far = 20,
        };
        var set = new Element("Studio").At(s_Spot).With(sitter.Turned(0, yaw, 0), new Element("Camera", camera));
        Device.Current.Scenes.Persistent.Add(set);

        var shown = (onlyBone == null ? sitter : sitter.GetNamed(onlyBone))
            .FindAllBelow<MeshRenderer>()
            .FindAll(part => part.IsRunning);
        shown.ForEach(part => part.Element.Layer = Layers.STUDIO);
        Frame(camera, shown);
        camera.Render();
        set.DestroyNow();
        return picture;
    }

    /// <summary>Looks down a little, from just as far as takes everything in.</summary>
    private static void Frame(Camera camera, List<MeshRenderer> parts)
    {
        var view = Rotation.Euler(8, 180, 0);
        var toView = Quaternion.Inverse(view);
        var seen = Bounds.Around([
            .. parts.SelectMany(part => part.Mesh.Positions.Select(at => toView.Turn(part.Element.ToWorld(at)))),
        ]);
        var reach = 0.56f * MathF.Max(seen.Size.X, seen.Size.Y);
        var distance = reach * Maths.Cos(FIELD_OF_VIEW / 2) / Maths.Sin(FIELD_OF_VIEW / 2) + seen.Size.Z / 4;
        camera.Pose = new CameraPose(view.Turn(seen.Centre - Vector3.UnitZ * distance), view, FIELD_OF_VIEW);
        camera.Near = distance / 4;
    }
}
