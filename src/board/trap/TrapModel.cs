using System.Numerics;
using Stage;
using static Corvane.TrapShapes;

namespace Corvane;

/// <summary>A cage that hangs over a trap cell by a chain.</summary>
public sealed class TrapCage
{
    private const float HANGING_HEIGHT = 3.3f;

    private readonly Element m_Chain = Shapes
        .Rod(Vector3.Zero, -Vector3.UnitY, 0.05f)
        .Paint(Coats.Steel)
        .ToElement("Chain");

    public TrapCage(Vector3 cell)
    {
        Cell = cell;
        Root = new Element("Trap")
            .At(cell)
            .With(Body, m_Chain.At(0f, GANTRY_HEIGHT, 0f), new Element("Dust", Dust).At(0f, 0.3f, 0f));
        Lower(0f);
    }

    public Vector3 Cell { get; }
    public Element Root { get; }
    public Element Body { get; } = Cage.ToElement("Cage");
    public ParticleSystem Dust { get; } = new(Effects.Puff) { PlaysOnEnable = false };

    /// <summary>From 0, hanging, to 1, down on its cell.</summary>
    public void Lower(float amount)
    {
        var height = float.Lerp(HANGING_HEIGHT, Tiles.TOP, amount);
        Body.At(0f, height, 0f);
        m_Chain.LocalScale = new Vector3(1f, GANTRY_HEIGHT - CAGE_HEIGHT - height, 1f);
    }
}

/// <summary>The trap's chain reaction: boot, cheese steps, paddle wheel, drum, lift, bells, funnel, fork and two cages.</summary>
public sealed class TrapModel
{
    public TrapModel(BoardData board)
    {
        Cages = board
            .GetTrapCellIds()
            .Select(board.GetBoardCellData)
            .ToDictionary(cell => cell.m_TrapName, cell => new TrapCage(cell.m_Position));
        Bells =
        [
            .. Enumerable
                .Range(0, 3)
                .Select(i => Bell.ToElement("Bell").At(-5.6f + 1.4f * i, 8.25f - 0.04f * i, LINE_Z)),
        ];
        Lever
            .With(
                new BoxCollider(new Vector3(1.7f, LEVER_LENGTH + 0.6f, 1f))
                {
                    Centre = new Vector3(-0.1f, LEVER_LENGTH / 2f + 0.4f, 0f),
                }
            )
            .With(LeverHandle);
        Root = new Element("ChainReaction").With([
            Frame(Cages.Values.Select(cage => cage.Cell)).ToScenery("Frame"),
            Lever,
            Ball,
            Paddles,
            Bucket,
            LiftCog,
            Seesaw,
            .. Bells,
            .. Cages.Values.Select(cage => cage.Root),
            new Element("Steam", Steam).At(-7.9f, 7.6f, LINE_Z),
        ]);
        Rest();
    }

    public Element Root { get; }
    public Element Lever { get; } = TrapShapes.Lever.ToElement("TrapLever", new Material()).At(LeverPivot);
    public Element LeverHandle { get; } = new Element("TrapLeverHandle").At(0f, LEVER_LENGTH, 0f);
    public Element Ball { get; } = TrapShapes.Ball.ToElement("Ball");
    public Element Paddles { get; } = TrapShapes.Paddles.ToElement("Paddles").At(-2.7f, 2.3f, LINE_Z);
    public Element Bucket { get; } = TrapShapes.Bucket.ToElement("Bucket");
    public Element LiftCog { get; } =
        Fittings.Cog(0.8f, 10, Coats.Brass).ToElement("LiftCog").At(LiftTop.X, 8.2f, LINE_Z - 0.65f);
    public Element Seesaw { get; } = TrapShapes.Seesaw.ToElement("Seesaw").At(Fork);
    public ParticleSystem Steam { get; } = new(Effects.Puff) { PlaysOnEnable = false };
    public IReadOnlyList<Element> Bells { get; }
    public IReadOnlyDictionary<TrapNameType, TrapCage> Cages { get; }

    /// <summary>Rolls the ball to rest on a point.</summary>
    public void PutBall(Vector3 support) =>
        Ball.At(support + Vector3.UnitY * BALL_RADIUS)
            .Turned(0f, 0f, -support.X / BALL_RADIUS * Maths.RADIANS_TO_DEGREES);

    public void Rest()
    {
        PutBall(Tee);
        Bucket.At(LiftFoot);
        Seesaw.Turned(0f, 0f, 0f);
        foreach (var cage in Cages.Values)
        {
            cage.Lower(0f);
        }
    }
}
