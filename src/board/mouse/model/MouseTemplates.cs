using Stage;

namespace Corvane;

/// <summary>Builds the elements that a mouse is put together from.</summary>
public static class MouseTemplates
{
    private static readonly Piece[] s_Eyes = MouseHead.Eyes.Balls();

    private static readonly ParticleStyle s_RisingSparkles = new()
    {
        Rate = 14,
        Radius = 0.45f,
        Cone = 0,
        Speed = (0.6f, 1.1f),
        Size = (0.14f, 0.26f),
        Lifetime = (0.8f, 1.2f),
        FollowsEmitter = true,
    };

    private static readonly ParticleStyle s_Halo = new()
    {
        Shape = SoftShapes.Glow,
        Burst = 1,
        Rate = 2,
        Speed = 0,
        Size = 1.5f,
        Lifetime = 1.2f,
        FollowsEmitter = true,
        AlphaOverLife = new((0, 0), (0.4f, 0.3f), (1, 0)),
    };

    private static readonly AnimatorGraph s_Pulse = new(
        Clip.Loop("Pulse", 0.9f, (pose, t) => pose.Scale("Ring", 1 + 0.14f * Beats.Wave(t, 0.9f)))
    );
    private static readonly Mesh s_Ring = SoftShapes.Ring.Scaled(1.2f).LaidFlat();

    /// <summary>A mouse with no body yet: only its shadow, and the effects that point it out.</summary>
    public static Element Mouse()
    {
        var circle = new Element("PulsingCircle", new Animator(s_Pulse))
            .At(0, 0.03f, 0)
            .With(s_Ring.ToElement("Ring", Material.Overlay(Colour.White)));
        var selector = new Element("Selector").With(
            new Element("Sparkles", new ParticleSystem(s_RisingSparkles)),
            new Element("Halo", new ParticleSystem(s_Halo)).At(0, 0.5f, 0)
        );
        return new Element("Mouse", new MouseView(circle, selector)).With(
            new Element("Shadow", new ContactShadow(0.4f)),
            circle.SetActive(false),
            selector.SetActive(false)
        );
    }

    /// <summary>A living skeleton with eyes, a mouth and any costume. It gets the rest from the fur it is given.</summary>
    public static Element Body(params IEnumerable<Piece> costume)
    {
        var body = new Element("MouseBody").With(MouseRig.Plan.Build());
        foreach (var piece in costume)
        {
            MouseRig.Plan.Hang(piece, body);
        }

        foreach (var eye in s_Eyes)
        {
            MouseRig.Plan.Hang(eye, body).CastsShadows = false;
        }

        var mouth = MouseRig.Plan.Hang(new Piece(Bones.HEAD, Mesh.Empty), body);
        mouth.CastsShadows = false;
        return body.With(
            new Animator(MouseAnimator.Graph),
            new Face(MouseHead.Mouth, mouth),
            new MouseFidgeting(),
            new MouseBodyView()
        );
    }
}
