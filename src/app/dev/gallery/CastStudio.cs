using System.Numerics;
using Stage;

namespace Corvane.Dev;

/// <summary>A plain floor under the game's light, for looking at characters.</summary>
internal sealed class CastStudio
{
    private const float FIELD_OF_VIEW = 14;
    private const int STRIP_FRAMES = 10;

    private readonly Photographer m_Photographer;
    private readonly Scene m_Scene;
    private readonly Camera m_Camera = new() { FieldOfView = FIELD_OF_VIEW, Background = Coats.Teal.Colour };

    /// <param name="reach">How far from the middle shadows are to fall.</param>
    public CastStudio(Photographer photographer, float reach = 3)
    {
        m_Photographer = photographer;
        m_Scene = photographer.Device.Scenes.OpenNow(scene =>
        {
            scene.Add(m_Camera);
            scene.Add(
                new Lighting(
                    LightRig.Afternoon with
                    {
                        ShadowBounds = new Bounds(new(-reach, 0, -reach / 2), new(reach, reach, reach / 2)),
                    }
                )
            );
            scene.Add(Shapes.Plane(8 * reach, 2 * reach).At(0, 0, reach / 2).Paint(Coats.PaleWood).ToScenery("Floor"));
        });
    }

    public Element Add(Element sitter) => m_Scene.Add(sitter);

    /// <summary>Fills the picture with so many units from top to bottom.</summary>
    public void Frame(Vector3 centre, float height)
    {
        var distance = height / 2 / MathF.Tan(FIELD_OF_VIEW / 2 * Maths.DEGREES_TO_RADIANS);
        m_Camera.Element.At(centre + new Vector3(0, 0.16f, 1) * distance).LookAt(centre);
    }

    public void LineUp(float spacing, Element[] sitters)
    {
        foreach (var (i, sitter) in sitters.Index())
        {
            Add(sitter.At(((sitters.Length - 1) / 2f - i) * spacing, 0, 0));
        }

        Frame(new Vector3(0, 0.6f, 0), Math.Max(sitters.Length, 4) * spacing / m_Camera.Aspect);
    }

    /// <summary>Has a character act one clip, whatever its animator would do, and then sends it away.</summary>
    public void TakeStrip(string name, Element character, Clip clip)
    {
        var animator = Add(character).FindBelow<Face>()!.Element.Get<Animator>();
        var start = Time.Now;
        animator.Improvise = pose =>
        {
            pose.Clear();
            clip.Apply(pose, Time.Now - start);
        };
        m_Photographer.TakeStrip(name, clip.Length, STRIP_FRAMES, crop: 0.4f);
        character.DestroyNow();
    }
}
