/*
 * Assembles the trap's scene tree and offers one posing method for each moving part, leaving the
 * timing to its caller. The constructor makes the cages, fills the lever, gathers everything under
 * Root and ends with Rest, which gives several parts their first position. The posing methods set
 * absolute poses from their arguments and add nothing up, so a caller may jump to any moment of
 * the run. The ball is shared: PutBall moves and rolls it, while both SquashBall and Stamp set its
 * scale, and the later call wins.
 */
using System.Numerics;
using Stage;
using static Corvane.TrapLayout;

namespace Corvane;

/// <summary>
/// The trap's chain reaction: boot, sprung cheeses, belt and press, ladle, milk geyser, bells, funnel, fork and two cages.
/// Each part is posed by an amount that is 0 at rest.
/// </summary>
public sealed class TrapModel
{
    /// <summary>
    /// Height of the stamp's face above the ground at rest, not above the anvil.
    /// </summary>
    private const float STAMP_HEIGHT = 2.3f;

    // The frame carries a crane over each trap cell of the board.
    private static readonly MadeOnce<BoardData, Mesh> s_Frames = new(board =>
        TrapFrame.Build(board.GetTrapCellIds().Select(cell => board.GetBoardCellData(cell).m_Position))
    );

    /// <summary>
    /// Made without a position; PressCheese places them, first through Rest. Indices follow
    /// TrapLayout.Cheeses, as do those of the springs.
    /// </summary>
    private readonly Element[] m_Cheeses = [.. Cheeses.Select(_ => TrapShapes.SprungCheese.ToElement("SprungCheese"))];
    private readonly Element[] m_Springs =
    [
        .. Cheeses.Select(top => TrapShapes.Spring.ToElement("Spring").At(top with { Y = PLINTH_HEIGHT })),
    ];
    private readonly Element[] m_Bells = [.. BellHooks.Select(hook => TrapShapes.Bell.ToElement("Bell").At(hook))];
    private readonly Element m_BallBody = TrapShapes.Ball.ToElement("BallBody");
    private readonly Element m_Cleats = TrapShapes.Cleats.ToElement("Cleats");
    private readonly Element m_Stamp = TrapShapes.Stamp.ToElement("Stamp");
    private readonly Element m_Ladle = TrapShapes.Ladle.ToElement("Ladle").At(LadlePivot);
    private readonly Element m_Needle = Fittings.Needle(0.4f).ToElement("Needle").At(TrapFrame.VatGauge);
    private readonly Element m_Milk = TrapShapes.MilkColumn.ToElement("MilkColumn").At(RiserFoot);
    private readonly Element m_Seesaw = TrapShapes.Seesaw.ToElement("Seesaw").At(Fork);
    private readonly Element m_StopSignPoint = new Element("TiePoint").At(0f, STOP_SIGN_HEIGHT - 0.55f, 0f);

    public TrapModel(BoardData board)
    {
        // Must come before Root is built, as the cages and the engine's cogs are both drawn from
        // it. Two trap cells of the same name would make ToDictionary throw.
        Cages = board
            .GetTrapCellIds()
            .Select(board.GetBoardCellData)
            .ToDictionary(cell => cell.m_TrapName, cell => new TrapCage(cell.m_Position));
        // The box is in the lever's own space: 3.6 high about y = 2.2, so it covers 0.4 to 4, from
        // above the pivot to over the boot.
        Lever
            .With(
                new BoxCollider(new Vector3(2f, LEVER_LENGTH + 1.2f, 1f))
                {
                    Centre = new Vector3(-0.2f, LEVER_LENGTH / 2f + 1f, 0f),
                }
            )
            .With(LeverHandle, BootToe, Mechanism);
        Root = new Element("ChainReaction").With([
            s_Frames.For(board).ToScenery("Frame"),
            new Element(
                "RiserGlass",
                new MeshRenderer(TrapFrame.RiserGlass, Material.Glass(Coats.Steel.Colour.WithAlpha(0.3f)))
                {
                    CastsShadows = false,
                }
            ),
            .. EngineCogs(),
            Lever,
            TrapShapes.StopSign.ToElement("StopSign").At(StopSignFoot).With(m_StopSignPoint),
            new Element("Tether", new TriggerTrapLineRender(Mechanism, m_StopSignPoint)),
            TriggerVolume,
            Ball.With(m_BallBody.At(0f, BALL_RADIUS, 0f)),
            .. m_Cheeses,
            .. m_Springs,
            m_Cleats,
            m_Stamp,
            m_Ladle,
            m_Needle,
            m_Milk,
            .. m_Bells,
            m_Seesaw,
            .. Cages.Values.Select(cage => cage.Root),
            new Element("Smoke", new ParticleSystem(TrapEffects.Smoke)).At(TrapFrame.Boiler + Vector3.UnitY * 6.8f),
            new Element("Sparks", Sparks).At(Tee + Vector3.UnitY * BALL_RADIUS),
            new Element("Droplets", Droplets).At(Splash + Vector3.UnitY * 0.4f),
            new Element("Steam", Steam).At(TrapFrame.Whistle),
        ]);
        // The cheeses, cleats, stamp and ball have no position until this call.
        Rest();
    }

    /// <summary>Makes the frame and the moving parts ahead of the build.</summary>
    public static void Prepare(BoardData board) => _ = s_Frames.For(board);

    public Element Root { get; }
    public Element Lever { get; } = TrapShapes.Lever.ToElement("TrapLever", new Material()).At(LeverPivot);
    public Element LeverHandle { get; } = new Element("TrapLeverHandle").At(0f, LEVER_LENGTH + 0.6f, 0f);

    /// <summary>The tip of the boot, which kicks the ball once it is in the trigger volume.</summary>
    public Element BootToe { get; } = new Element("BootToe").At(-1.02f, LEVER_LENGTH + 0.28f, 0f);

    /// <summary>Where the tether holds the lever, under the boot.</summary>
    public Element Mechanism { get; } = new Element("Mechanism").At(0f, LEVER_LENGTH - 0.8f, 0f);

    /// <summary>The ball on the tee, and a little room on the side that the boot comes from.</summary>
    public Element TriggerVolume { get; } =
        new Element("TriggerVolume", new TriggerVolume(new Vector3(0.98f, 0.76f, 1.2f))).At(
            Tee + new Vector3(0.11f, BALL_RADIUS, 0f)
        );

    /// <summary>Is at the point that the ball rests on, so that the ball is squashed against it.</summary>
    public Element Ball { get; } = new("Ball");

    /// <summary>
    /// Does not start by itself, and nor do Droplets and Steam; the smoke is left on the default
    /// setting.
    /// </summary>
    public ParticleSystem Sparks { get; } = new(Effects.Sparkles) { PlaysOnEnable = false };
    public ParticleSystem Droplets { get; } = new(TrapEffects.Droplets) { PlaysOnEnable = false };
    public ParticleSystem Steam { get; } = new(TrapEffects.Steam) { PlaysOnEnable = false };
    public IReadOnlyDictionary<TrapNameType, TrapCage> Cages { get; }

    /// <summary>Rolls the ball to rest on a point.</summary>
    public void PutBall(Vector3 support)
    {
        Ball.At(support);
        // Rolling without slipping: the angle is the distance from the tee divided by the radius,
        // so 0.38 of travel gives one radian, about 57 degrees. Only X counts, so a rise or fall
        // does not turn the ball. The turn goes on the child and the squash on the parent, which
        // keeps the squash upright however far the ball has rolled.
        m_BallBody.Turned(0f, 0f, (Tee.X - support.X) / BALL_RADIUS * Maths.RADIANS_TO_DEGREES);
    }

    /// <summary>
    /// From 0, round, towards 1, where the height would be nothing. The widening roughly keeps the
    /// volume for small amounts: 0.3 gives 1.21 wide and 0.7 high.
    /// </summary>
    public void SquashBall(float amount) =>
        Ball.LocalScale = new Vector3(1f + 0.7f * amount, 1f - amount, 1f + 0.7f * amount);

    public void PressCheese(int index, float depth)
    {
        var cheese = m_Cheeses[index].At(Cheeses[index] - Vector3.UnitY * depth);
        // The spring is one unit high, so its scale is its length, from the plinth to 0.4 below
        // the cheese's top, just inside the wheel. The first cheese, at 2.2, gives 1.4. Depth must
        // stay below the cheese's height less 0.8, which is 0.6 for the lowest, or the spring
        // turns inside out.
        m_Springs[index].LocalScale = new Vector3(1f, cheese.LocalPosition.Y - PLINTH_HEIGHT - 0.4f, 1f);
    }

    /// <summary>
    /// The cleats only shift by up to one spacing and then jump back, which looks like endless
    /// travel towards -x because they are evenly spaced. A distance of 1 leaves 0.1 after the wrap,
    /// an offset of 0.125. Distance should not be negative, as the remainder would keep its sign
    /// and push the row past its range.
    /// </summary>
    public void RunBelt(float distance) =>
        m_Cleats.At((BeltStart + BeltEnd) / 2f + Vector3.UnitX * (CLEAT_SPACING / 2f - distance % CLEAT_SPACING));

    /// <summary>Brings the stamp down, squashing the ball once it has met it.</summary>
    public void Stamp(float amount)
    {
        // The gap between anvil and stamp goes from 1.2 to 0.3. It equals the ball's diameter,
        // 0.76, at an amount of about 0.49; from there the ball's height is kept equal to the gap,
        // ending at a squash of about 0.61.
        var gap = float.Lerp(STAMP_HEIGHT - Anvil.Y, 0.3f, amount);
        m_Stamp.At(Anvil + Vector3.UnitY * gap);
        SquashBall(MathF.Max(0f, 1f - gap / (2f * BALL_RADIUS)));
    }

    public void SwingLadle(float amount) => m_Ladle.LocalRotation = LadleTurn(amount);

    public void ShowPressure(float amount) => m_Needle.Turned(0f, 0f, float.Lerp(-85f, 85f, amount));

    /// <summary>
    /// At 1 the column is 6.2 high and ends exactly at RiserTop; at 0 a stub of 0.5 remains.
    /// </summary>
    public void RaiseMilk(float amount) =>
        m_Milk.LocalScale = new Vector3(1f, float.Lerp(0.5f, RiserTop.Y - RiserFoot.Y, amount), 1f);

    public void SwingBell(int index, float degrees) => m_Bells[index].Turned(0f, 0f, degrees);

    /// <summary>
    /// Uses the same turn as TrapLayout.OnFork, so a ball put there with the same lean stays on the
    /// rails. SwingLadle and InLadle are paired likewise.
    /// </summary>
    public void TiltFork(float lean) => m_Seesaw.LocalRotation = ForkTurn(lean);

    /// <summary>
    /// Stamp(0) also takes any squash off the ball. The lever and the particle systems are not
    /// touched here.
    /// </summary>
    public void Rest()
    {
        PutBall(Tee);
        Stamp(0f);
        RunBelt(0f);
        SwingLadle(0f);
        ShowPressure(0f);
        RaiseMilk(0f);
        TiltFork(0f);
        for (var i = 0; i < m_Cheeses.Length; i++)
        {
            PressCheese(i, 0f);
        }

        Array.ForEach(m_Bells, bell => bell.Turned(0f, 0f, 0f));
        foreach (var cage in Cages.Values)
        {
            cage.Lower(0f);
            cage.PressCup(0f);
            cage.Rattle(0f);
        }
    }

    /// <summary>
    /// One cog for each cage, slightly nearer the middle than its cell. No reference is kept, so
    /// they can be reached only through Root.
    /// </summary>
    private IEnumerable<Element> EngineCogs() =>
        Cages.Values.Select(cage =>
            MovingProps
                .CogTrain("EngineCog", (7, 0f, Coats.DeepTeal.Lighter(0.08f)))
                .At(cage.Cell.X * 0.9f, 2.6f, ENGINE_Z + 0.15f)
        );
}
