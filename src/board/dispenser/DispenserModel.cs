using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The cheese dispenser's moving parts and anchors. It stands on its origin and faces +z.</summary>
public sealed class DispenserModel
{
    public const string CHEESE_AMOUNT = "_CheeseAmount";

    private static readonly ParticleStyle s_Spray = new()
    {
        Shape = CheeseShapes.Piece.Scaled(2),
        IsSolid = true,
        Rate = 24,
        Duration = 1,
        Lifetime = 0.95f,
        Size = (0.55f, 0.85f),
        Speed = (6.5f, 9),
        Spin = (-400, 400),
        Cone = 26,
        Gravity = 13,
        AlphaOverLife = new((0f, 1f), (1f, 1f)),
    };

    // The reels carry the dice's faces, which come from the tables.
    private static readonly MadeOnce<CheeseDiceData, Mesh[]> s_Reels = new(dice =>
        [DispenserShapes.Reel(dice.GetFaces(1)), DispenserShapes.Reel(dice.GetFaces(2))]
    );

    public DispenserModel(CheeseDiceData dice)
    {
        var arm = DispenserShapes.Lever;
        Lever = arm.ToElement("CheeseLever").With(BoxCollider.Around(arm.Bounds.Grown(0.35f))).With(LeverHandle);
        Reels = [Reel(dice, 1), Reel(dice, 2)];
        Level = new MeshRenderer(
            DispenserShapes.Stock,
            new Material { Fill = new FillLevel(CHEESE_AMOUNT, -0.02f, DispenserShapes.STOCK_HEIGHT) }
        );
        Root = new Element("CheeseDispenser").With(
            DispenserShapes.Cabinet.ToScenery("Cabinet"),
            // Mounted back to front, so that lowering the lever's x rotation brings it towards the player.
            new Element("LeverMount")
                .At(DispenserShapes.LeverPivot)
                .Turned(0, 180, 0)
                .With(Lever),
            Reels[0],
            Reels[1],
            new Element("Counter", Counter).At(DispenserShapes.CounterPlace),
            new Element("Level", Level).At(DispenserShapes.JarFoot),
            DispenserShapes
                .Jar.ToElement("Jar", Material.Glass(Colour.Hex(0xDFF6FF, 0.2f)))
                .At(DispenserShapes.JarFoot),
            EmptyLight.At(DispenserShapes.LampPlace).SetActive(false),
            Dispensing.At(DispenserShapes.Mouth).Turned(30, 0, 0).SetActive(false)
        );
    }

    public Element Root { get; }

    /// <summary>Upright at rest; a pull lowers its local x rotation. It has a collider, and a material of its own.</summary>
    public Element Lever { get; }

    /// <summary>The middle of the knob.</summary>
    public Element LeverHandle { get; } = new Element("LeverHandle").At(DispenserShapes.Knob);

    /// <summary>The top reel and the bottom one. At a local yaw of 60·k degrees, face k is in the window.</summary>
    public IReadOnlyList<Element> Reels { get; }

    public Text3D Counter { get; } = new("0", 0.86f, Coats.Cheese.Colour) { MaxWidth = 1.5f };

    /// <summary>The cheese in the jar, as high as its material's <see cref="CHEESE_AMOUNT"/>.</summary>
    public MeshRenderer Level { get; }

    /// <summary>Inactive until the factory is empty.</summary>
    public Element EmptyLight { get; } =
        DispenserShapes
            .Bulb.Scaled(1.04f)
            .Paint(Colour.Hex(0xFF5A45), Finish.Glowing)
            .ToElement("EmptyLight")
            .With(
                SoftShapes
                    .Glow.Scaled(3.6f)
                    .ToElement("Halo", Material.Overlay(Colour.Hex(0xFF5A45, 0.7f)))
                    .With(new Billboard())
            );

    /// <summary>Sprays cheese from the mouth for two seconds each time it is activated.</summary>
    public Element Dispensing { get; } = new("Dispensing", new ParticleSystem(s_Spray));

    /// <summary>Makes the reels ahead of the build.</summary>
    public static void Prepare(CheeseDiceData dice) => _ = s_Reels.For(dice);

    private static Element Reel(CheeseDiceData dice, int die) =>
        s_Reels.For(dice)[die - 1].ToElement($"Reel{die}").At(DispenserShapes.ReelPlace(die));
}
