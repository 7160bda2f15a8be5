using System.Numerics;
using System.Runtime.CompilerServices;
using Stage;

namespace Corvane;

/// <summary>What the menus are set in: the mouse's platform in a corner of the factory, its cameras and its light.</summary>
public static class MenuStage
{
    private const float FIELD_OF_VIEW = 26;

    private static readonly LightRig s_Light = LightRig.Afternoon with
    {
        ToKey = new(0.45f, 0.6f, 0.68f),
        FillStrength = 0.52f,
        ShadowBounds = new Bounds(new(-5.5f, -0.4f, -3.8f), new(5.5f, 2.2f, 1)),

        // The corner is set back in warm air, so that the mouse and the buttons stand out from it.
        Haze = Colour.Hex(0xFFDFA6, 0.22f),
        HazeRange = (5, 8.5f),
    };

    /// <summary>
    /// Models the factory's corner on a spare core, which took 190 to 220 ms, so that a build of the stage that waits
    /// for it makes only the elements. Its meshes are made once in a process.
    /// </summary>
    public static Task ModelAhead() =>
        Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(MenuCorner).TypeHandle));

    public static Element Build()
    {
        var platform = MenuCorner
            .Platform.ToElement("MousePlatform")
            .With(new Element("Shadow", new ContactShadow(0.9f)).At(0, MenuCorner.BENCH, 0));
        var touchArea = new BoxCollider(new(1.5f, 1.6f, 1)) { Centre = new(0, 0.5f, 0) };
        var dragger = new MouseViewDragger();
        var camera = new Camera
        {
            Vignette = 0.5f,
            Background = Coats.DeepTeal.Colour,
            Far = 30,
        };
        return new Element("MenuStage", new Lighting(s_Light), new FrontEndCamerasView()).With(
            MenuCorner.Build(),
            new Element("MainMenuMouse", new MainMenuMouseView(dragger, platform, touchArea)).With(
                platform,
                new Element("MouseDragger", dragger, touchArea)
            ),
            MicePortraitStage.Build(),
            new Element("MainCamera", camera, new CameraBrain { BlendSeconds = 0.55f, BlendEase = Ease.InOutCubic }),
            Shot(FrontEndCamerasView.CENTRE_MOUSE_CAM, screenX: 0.5f, height: 0.62f, distance: 4.7f),
            Shot(FrontEndCamerasView.LEFT_OFFSET_MOUSE_CAM, screenX: 0.24f, height: 0.47f, distance: 4.3f)
                .SetActive(false),
            Shot(FrontEndCamerasView.RIGHT_OFFSET_MOUSE_CAM, screenX: 0.76f, height: 0.47f, distance: 4.3f)
                .SetActive(false)
        );
    }

    /// <summary>A camera that keeps the mouse at the same share of the screen's width, whatever the screen's shape.</summary>
    private static Element Shot(string name, float screenX, float height, float distance)
    {
        return new Element(name, new MixingCamera(), new MouseViewCameraPositioner()).With(
            Placed("4:3", 4 / 3f, 1.12f),
            Placed("21:9", 7 / 3f, 1)
        );

        Element Placed(string shape, float aspect, float pullBack)
        {
            var width = 2 * distance * pullBack * aspect * MathF.Tan(FIELD_OF_VIEW / 2 * Maths.DEGREES_TO_RADIANS);
            var subject = new Vector3((screenX - 0.5f) * width, height, 0);

            // Part of the way is made by turning, so that the mouse still looks at the player.
            var rotation = Rotation.Euler(7, 180 - 0.5f * Maths.Atan2(subject.X, distance * pullBack), 0);
            return new Element($"{name} {shape}", new VirtualCamera { FieldOfView = FIELD_OF_VIEW })
            {
                LocalRotation = rotation,
                LocalPosition = subject - rotation.Turn(Vector3.UnitZ) * distance * pullBack,
            };
        }
    }
}
