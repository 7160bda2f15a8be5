using System.Numerics;
using Stage;
using static Corvane.TrapLayout;

namespace Corvane;

/// <summary>A cage that hangs over a trap cell, with its winch, and the cup that lets it go when the ball falls in.</summary>
public sealed class TrapCage
{
    private const float HANGING_HEIGHT = 3.3f;
    private const float CUP_TRAVEL = 0.6f;

    private static readonly Mesh s_Rope = Shapes
        .Cylinder(0.055f, 1f, 0.001f, 6)
        .At(0f, -0.5f, 0f)
        .Paint(Coats.PaleWood);
    private static readonly Mesh s_Winch = Fittings.Cog(0.4f, 8, Coats.Brass);

    private readonly Element m_Rope = s_Rope.ToElement("Rope");
    private readonly Element m_Winch = s_Winch.ToElement("Winch");

    public TrapCage(Vector3 cell)
    {
        Cell = cell;
        var hook = cell with { Y = GANTRY_HEIGHT };
        Root = new Element("Trap").With(
            Body,
            Cup,
            m_Rope.At(hook),
            m_Winch.At(hook + Vector3.UnitZ * 0.1f),
            new Element("Dust", Dust).At(cell + Vector3.UnitY * 0.3f)
        );
    }

    public Vector3 Cell { get; }
    public Element Root { get; }
    public Element Body { get; } = TrapShapes.Cage.ToElement("Cage");
    public Element Cup { get; } = TrapShapes.Cup.ToElement("Cup");
    public ParticleSystem Dust { get; } = new(Effects.Puff with { Radius = 1f }) { PlaysOnEnable = false };

    /// <summary>From 0, hanging, to 1, down on its cell.</summary>
    public void Lower(float amount)
    {
        var height = float.Lerp(HANGING_HEIGHT, Tiles.TOP, amount);
        Body.At(Cell with { Y = height });
        m_Winch.Turned(0f, 0f, 540f * amount);
        m_Rope.LocalScale = new Vector3(1f, GANTRY_HEIGHT - CAGE_HEIGHT - height - 0.35f, 1f);
    }

    /// <summary>From 0, waiting, to 1, weighed down.</summary>
    public void PressCup(float amount) => Cup.At(CupOf(Cell) - Vector3.UnitY * (CUP_TRAVEL * amount));

    public void Rattle(float degrees) => Body.Turned(0f, 0f, degrees);
}
