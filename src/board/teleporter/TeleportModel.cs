using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The teleport: its coil on the board, the rocket that carries a mouse, and the effects at both ends of a flight.</summary>
public sealed class TeleportModel
{
    private static readonly Coat s_Spark = new(Colour.Hex(0x9BF3FF), Finish.Glowing);

    private static readonly ParticleStyle s_Puff = new()
    {
        Shape = Shapes.Sphere(0.5f, 10).Finished(new Finish(Glow: 0.5f)),
        IsSolid = true,
        Burst = 12,
        Lifetime = (0.35f, 0.5f),
        Size = (0.4f, 0.7f),
        Speed = (1.5f, 3.2f),
        Box = new(0.3f, 0.7f, 0.3f),
        Drag = 4,
        Gravity = -2,
        AlphaOverLife = new((0f, 1f), (1f, 1f)),
    };

    private static readonly ParticleStyle s_Sparks = new()
    {
        Burst = 16,
        Lifetime = (0.35f, 0.5f),
        Size = (0.25f, 0.5f),
        Speed = (3, 5),
        Drag = 3,
        Colours = [s_Spark.Colour, Colour.White, Coats.Cheese.Colour],
    };

    private static readonly Mesh s_Rocket = Rocket();

    public TeleportModel() =>
        Root = new Element("Teleporter").With(Coil().ToScenery("Coil"), Rings(), Disappearing, Appearing);

    /// <summary>The coil, which stands on its origin. The two effects are its children, to be placed by world position.</summary>
    public Element Root { get; }

    /// <summary>Inactive; plays each time it is activated, at a mouse's feet.</summary>
    public Element Disappearing { get; } = Effect("Disappearing", s_Sparks with { Cone = 25, Radius = 0.4f });

    /// <inheritdoc cref="Disappearing"/>
    public Element Appearing { get; } = Effect("Appearing", s_Sparks);

    /// <summary>A rocket with its trail, inactive. It flies along its +z, half a mouse above its origin.</summary>
    public static Element CreateFlyer()
    {
        var trail = s_Sparks with { Burst = 0, Rate = 30, Speed = (0.2f, 0.8f), Lifetime = (0.5f, 0.8f) };
        return new Element("TeleportFlyer")
            .With(
                s_Rocket.ToElement("Rocket").At(0, 0.6f, 0).With(new SpinAnimation(Vector3.UnitZ, 300)),
                new Element("Trail", new ParticleSystem(trail)).At(0, 0.6f, -0.7f)
            )
            .SetActive(false);
    }

    private static Element Effect(string name, ParticleStyle sparks) =>
        new Element(name)
            .With(new Element("Burst", new ParticleSystem(s_Puff), new ParticleSystem(sparks)).At(0, 0.5f, 0))
            .SetActive(false);

    private static Mesh Rocket()
    {
        Vector2[] hull = [new(0.16f, -0.5f), new(0.33f, -0.1f), new(0.26f, 0.35f), new(0, 0.68f)];
        var fin = Shapes.Extrude(
            Outlines.Rounded([new(0.2f, -0.05f), new(0.16f, -0.45f), new(0.55f, -0.68f), new(0.5f, -0.25f)], 0.08f, 2),
            0.07f
        );
        var porthole = Fittings.Ring(0.12f, 0.035f, Coats.Brass, 12) + Fittings.Disc(0.12f, 0.04f, s_Spark, 12);
        return (
            Shapes
                .Lathe(hull.Smoothed(4, isClosed: false), 16)
                .Paint(Coats.Milk)
                .PaintInside(at => 0.3f - at.Y, Coats.Red)
            + fin.Around(3).Paint(Coats.Red)
            + porthole.At(0, 0.05f, 0.32f).Around(3)
            + Shapes.Ellipsoid(0.15f, 0.34f, 0.15f, 10).At(0, -0.62f, 0).Paint(s_Spark)
        ).Facing();
    }

    private static Mesh Coil() =>
        Shapes.Cone(1.1f, 0.95f, 0.24f, 0.07f, 24).Standing().Paint(Coats.DeepTeal)
        + Fittings.Rivets(10, 0.8f, 0.06f).LaidFlat().At(0, 0.24f, 0)
        + Shapes.Cone(0.55f, 0.3f, 0.3f, 0.05f).Standing(0.22f).Paint(Coats.Brass)
        + Shapes.Tube(Curves.Helix(0.2f, 0.3f, 3, 10), 0.045f, 5).At(0, 0.5f, 0).Paint(Coats.Copper)
        + Shapes.Sphere(0.28f).At(0, 1, 0).Paint(s_Spark.Colour, new Finish(Gloss: 1, Glow: 0.7f));

    private static Element Rings() =>
        Shapes
            .Torus(0.48f, 0.035f, 24, 5)
            .Turned(28, 0, 0)
            .Around(2)
            .Paint(Coats.Brass)
            .ToElement("Rings")
            .At(0, 1, 0)
            .With(new SpinAnimation(Vector3.UnitY, 70));
}
