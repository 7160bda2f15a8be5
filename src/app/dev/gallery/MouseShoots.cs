/*
 * Builds mice from the accessory data and pictures them in a studio, on flat sheets of textures,
 * and on the menu's stage. The shoots get their mice from the Mouse overloads, which turn
 * accessory rows into an outfit and have a new factory make the view. CastStudio arranges mice for
 * the line-ups and act strips, while Pictures and Menu open scenes of their own on the
 * photographer's device. Shoots that reuse a studio for another line-up destroy the earlier mice
 * first, or these would still stand in the next picture.
 */
using System.Numerics;
using Stage;

namespace Corvane.Dev;

/// <summary>The mouse from every side, in everything it can wear, and in everything it can do.</summary>
internal static class MouseShoots
{
    private const int MICE_IN_A_ROW = 5;

    /// <summary>
    /// Loaded once and shared by the accessory queries, the outfits and the factories.
    /// </summary>
    private static readonly DataProvider s_Data = DataProvider.Load();

    /// <summary>
    /// A lazy query that runs afresh at each use. Empty items are left out, as they would give a
    /// picture of a bare mouse.
    /// </summary>
    private static IEnumerable<MouseAccessoryRawData> Accessories =>
        s_Data.m_MouseAccessoryData.GetAllAccessoryData().Where(row => !row.IsEmptyItem);

    [Shoot("mouse-look-")]
    public static void Looks(Photographer photographer)
    {
        var studio = new CastStudio(photographer);
        var mouse = studio.Add(Mouse().Element);
        studio.Frame(new Vector3(0, 0.72f, 0), height: 0.85f);
        photographer.Take("mouse-look-face");
        mouse.DestroyNow();

        studio.LineUp(1, [.. new[] { 0, 35, 90, 180 }.Select(yaw => Mouse().Element.Turned(0, yaw, 0))]);
        photographer.Take("mouse-look-sides");
    }

    [Shoot("mouse-moods")]
    public static void Moods(Photographer photographer)
    {
        Func<Pose, float, Pose>[] moods = [Acting.Delighted, Acting.Startled, Acting.Sad, Acting.Cross];
        // Lazy, so the mice are made when the line-up spreads the sequence, and spreading it again
        // would make others. Each mouse keeps its own mood, applied at full weight to a pose that
        // is cleared first.
        var mice = moods.Select(mood =>
        {
            var mouse = Mouse();
            mouse.Body.Animator.Improvise = pose =>
            {
                pose.Clear();
                mood(pose.Head(down: -8), 1);
            };
            return mouse.Element;
        });
        new CastStudio(photographer).LineUp(0.95f, [.. mice]);
        photographer.Take("mouse-moods");
    }

    [Shoot("mouse-highlights")]
    public static void Highlights(Photographer photographer)
    {
        // Made into an array because the mice are used twice. A lazy sequence would make new ones
        // for the loop below, and the highlights would miss the mice in the line-up.
        var mice = Enumerable.Range(0, 4).Select(_ => Mouse()).ToArray();
        new CastStudio(photographer).LineUp(1.2f, [.. mice.Select(mouse => mouse.Element)]);
        for (var i = 0; i < mice.Length; i++)
        {
            // Steps through four neighbouring highlight types, from ThickOutline for the first
            // mouse to ThickOutline + 3 for the last, each in the colour of the seat with the same
            // index.
            mice[i].Highlight(HighlightType.ThickOutline + i, Coats.Seats[i].Colour);
        }

        photographer.Device.Run(1.2f);
        photographer.Take("mouse-highlights");
    }

    [Shoot("mouse-wearing-")]
    public static void Wearing(Photographer photographer)
    {
        var studio = new CastStudio(photographer);
        foreach (var slot in Accessories.GroupBy(row => row.MouseAccessoryType))
        {
            // Each chunk makes one row, pictured from two sides. A slot of 12 accessories gives
            // rows of 5, 5 and 2, numbered 1 to 3 in the file names, and so six pictures.
            foreach (var (number, rows) in slot.Chunk(MICE_IN_A_ROW).Index())
            {
                foreach (var (side, yaw) in new[] { ("front", 15), ("back", 140) })
                {
                    // Held in an array so that the mice destroyed below are the same ones that
                    // were lined up.
                    Element[] mice = [.. rows.Select(row => Mouse(row).Element.Turned(0, yaw, 0))];
                    studio.LineUp(0.95f, mice);
                    photographer.Take($"mouse-wearing-{slot.Key.ToString().ToLowerInvariant()}-{number + 1}-{side}");
                    Array.ForEach(mice, mouse => mouse.DestroyNow());
                }
            }
        }
    }

    [Shoot("mouse-acting-")]
    public static void Acts(Photographer photographer)
    {
        var studio = new CastStudio(photographer);
        studio.Frame(new Vector3(0, 0.72f, 0), height: 1.65f);
        foreach (var clip in MouseAnimator.Graph.States.Concat([MouseTravels.GainCheese, MouseTravels.WalkPast]))
        {
            studio.TakeStrip($"mouse-acting-{clip.Name.ToLowerInvariant()}", Mouse().Element.Turned(0, 20, 0), clip);
        }
    }

    /// <summary>The liveliest acts in full dress, where a hat, a pack or a shirt would come loose or cut into the mouse.</summary>
    [Shoot("mouse-dressed-")]
    public static void Dressed(Photographer photographer)
    {
        (string Name, string[] Outfit)[] wardrobes =
        [
            ("wizard", ["WizardHat", "Sunglasses", "Rucksack", "SailorTop"]),
            ("pirate", ["PirateHat", "Moustache", "Rockets", "Dungarees"]),
            ("viking", ["VikingHelmet", "StarGlasses", "Balloon", "WinterWoollies"]),
            ("bee", ["Bee"]),
        ];
        Clip[] acts =
        [
            MouseTravels.Run,
            MouseReactions.Celebrate,
            MousePlacings.InOrder[0],
            MouseReactions.Trapped,
            MouseFittings.Backpack,
        ];
        var studio = new CastStudio(photographer);
        studio.Frame(new Vector3(0, 0.72f, 0), height: 1.65f);
        foreach (var (name, outfit) in wardrobes)
        {
            foreach (var act in acts)
            {
                // Each act gets a newly dressed mouse. The ids must exist in the accessory data,
                // since a null row would throw when its type is read for the outfit.
                var mouse = Mouse(outfit.Select(id => s_Data.m_MouseAccessoryData.GetAccessoryData(id, default)!));
                studio.TakeStrip(
                    $"mouse-dressed-{name}-{act.Name.ToLowerInvariant()}",
                    mouse.Element.Turned(0, 60, 0),
                    act
                );
            }
        }
    }

    [Shoot("mouse-pictures-")]
    public static void Pictures(Photographer photographer)
    {
        var ids = Accessories.Select(row => row.PreviewImageId).ToArray();
        Sheet("previews", ids.Select(WardrobeStudio.Photograph));
        Sheet(
            "rewards",
            ids.Select(WardrobeStudio.RewardPictureId)
                .Append(WardrobeStudio.LOCKED_PICTURE_ID)
                .Select(WardrobeStudio.Photograph)
        );
        Sheet("portraits", Accessories.Select(Portrait));

        Texture Portrait(MouseAccessoryRawData row, int number)
        {
            var booth = MouseStage.Create();
            // The booths stay in the persistent scene, so each is set 10 units further along x, at
            // 0, 10, 20 and so on, to stand clear of the others.
            photographer.Device.Scenes.Persistent.Add(booth.Element.At(10 * number, 0, 0));
            booth.SetMouse(Mouse(row));
            var portrait = booth.GetPortrait();
            booth.DestroyMouse();
            return portrait;
        }

        void Sheet(string name, IEnumerable<Texture?> textures)
        {
            const int COLUMNS = 9;
            const float CELL = 210;
            // COLUMNS / 2 is 4 in whole numbers, so a row runs from x = 840 down to -840, and the
            // first five rows from y = 420 down to -420. The x falls along a row because the
            // camera is turned by 180 degrees. The textures are lazy too, and are made only as the
            // scene below is filled.
            var pictures = textures.Select(
                (texture, i) =>
                    Shapes
                        .Quad(CELL, CELL)
                        .ToElement("Picture", Material.Overlay(Colour.White, texture))
                        .At((COLUMNS / 2 - i % COLUMNS) * CELL, (2 - i / COLUMNS) * CELL, 0)
            );
            var camera = new Camera
            {
                FieldOfView = 30,
                Far = 3000,
                Near = 100,
                Background = Coats.Cream.Colour,
            };
            photographer.Device.Scenes.OpenNow(
                scene => scene.Root.With([.. pictures, new Element("Camera", camera).At(0, 0, 2020).Turned(0, 180, 0)]),
                SceneLoadMode.Single
            );
            photographer.Take($"mouse-pictures-{name}");
        }
    }

    [Shoot("mouse-menu-")]
    public static void Menu(Photographer photographer)
    {
        var scene = photographer.Device.Scenes.OpenNow(scene =>
        {
            // The stage goes in before the bindings, one of which takes its CameraBrain from the
            // scene itself.
            scene.Add(MenuStage.Build());
            scene.Context.BindInstance(Factory());
            scene.Context.BindFromScene<CameraBrain>();
        });
        scene.Root.FindBelow<MainMenuMouseView>()!.SetMouseView(null);
        string[] cameras =
        [
            FrontEndCamerasView.CENTRE_MOUSE_CAM,
            FrontEndCamerasView.LEFT_OFFSET_MOUSE_CAM,
            FrontEndCamerasView.RIGHT_OFFSET_MOUSE_CAM,
        ];
        foreach (var camera in cameras)
        {
            // One scene serves all three views: the camera is switched and given a second before
            // each picture.
            scene.Root.FindBelow<FrontEndCamerasView>()!.SetCamera(camera, true);
            photographer.Device.Run(1);
            photographer.Take($"mouse-menu-{camera.ToLowerInvariant()}");
        }
    }

    private static MouseViewFactory Factory() => new(s_Data, new PlayerAssetManager());

    private static MouseView Mouse(MouseAccessoryRawData? wearing = null) => Mouse(wearing == null ? [] : [wearing]);

    private static MouseView Mouse(IEnumerable<MouseAccessoryRawData> wearing)
    {
        var outfit = new MouseCustomInfo();
        foreach (var row in wearing)
        {
            // Rows are put on in the order given, each under its own accessory type; with no rows
            // the mouse keeps the default outfit.
            outfit.ReplaceAccessory(row.MouseAccessoryType, row.AccessoryId);
        }

        return Factory().CreateMouseView(outfit);
    }
}
