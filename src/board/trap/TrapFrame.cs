/*
 * Builds the motionless scenery of the trap as one combined mesh, with the riser's glass kept
 * apart because TrapModel draws it in a transparent material. Build joins the private parts and
 * adds one crane for each trap cell it is given. The parts are made anew whenever they are read,
 * so TrapModel goes through its s_Frames to get the result. Heights and stations come from
 * TrapLayout, which also poses the moving parts, and that shared source is what makes the two
 * meet. TrapModel reads Boiler, Whistle and VatGauge to place its smoke, steam and needle.
 */
using System.Numerics;
using Stage;
using static Corvane.TrapLayout;

namespace Corvane;

/// <summary>Everything of the trap that stands still.</summary>
internal static class TrapFrame
{
    /// <summary>
    /// Stands on top of the plinth. The chimney's mouth is 6.8 above this point, and TrapModel puts
    /// the smoke there with the same number.
    /// </summary>
    public static readonly Vector3 Boiler = new(5.9f, PLINTH_HEIGHT, -11.5f);
    public static readonly Vector3 Whistle = RiserTop + Vector3.UnitY * 1.6f;
    public static readonly Vector3 VatGauge = Vat + new Vector3(0f, 1.05f, 1.5f);

    /// <summary>
    /// Takes the world positions of the trap cells. With no cells the frame simply has no cranes.
    /// </summary>
    public static Mesh Build(IEnumerable<Vector3> trapCells) =>
        Mesh.Combine([
            Plinth,
            Engine,
            SteamBoiler,
            Kicker,
            Belt,
            Press,
            LadleStand,
            Riser,
            BellRun,
            FunnelAndFork,
            .. trapCells.Select(Crane),
        ]);

    /// <summary>The tube up which the milk carries the ball.</summary>
    public static Mesh RiserGlass { get; } =
        Shapes.Lathe([new(0.5f, 2.2f), new(0.5f, RiserTop.Y)], 16).At(RiserFoot with { Y = 0f });

    /// <summary>
    /// The slab's front face is at z = -10.35 + 5.3 / 2 = -7.7, which is where the rivets sit, at
    /// half its height.
    /// </summary>
    private static Mesh Plinth =>
        Shapes.Box(16.8f, PLINTH_HEIGHT, 5.3f, 0.15f, 2).Standing().At(0f, 0f, -10.35f).Paint(Coats.DarkWood)
        + Fittings.Rivet().Row(17, Vector3.UnitX).At(0f, PLINTH_HEIGHT / 2f, -7.7f);

    /// <summary>A dark casing, against which the brass of the cages and cogs stands out.</summary>
    private static Mesh Engine =>
        Shapes.Box(8.4f, 4.9f, 2f, 0.5f, 3).Standing(0.2f).At(0f, 0f, ENGINE_Z - 1f).Paint(Coats.Teal)
        + Shapes.Extrude(EnginePanel, 0.1f, 0.02f).Paint(Coats.DeepTeal).At(0f, 2.8f, ENGINE_Z)
        + Fittings.Frame(EnginePanel, 0.09f, Coats.Brass).At(0f, 2.8f, ENGINE_Z + 0.06f);

    /// <summary>
    /// Shared by the panel and its brass frame, so that the two outlines cannot drift apart.
    /// </summary>
    private static Vector2[] EnginePanel => Outlines.Rectangle(7.3f, 3.5f, 0.5f);

    /// <summary>
    /// The bracketed parts are modelled about the boiler's foot and moved together. The pipe and
    /// valve are added after that in world coordinates and take only Z from Boiler, so a change to
    /// its X or Y leaves them behind. The chimney stands at 5.4 and is 1.4 high, which puts its
    /// brass rim at 6.8.
    /// </summary>
    private static Mesh SteamBoiler =>
        (
            Shapes.Capsule(1.35f, 6.4f, 20).Standing(-0.8f).Paint(Coats.Cream)
            + Shapes.Torus(1.36f, 0.09f, 20, 6).At(0f, 2.5f, 0f).Row(3, Vector3.UnitY * 1.9f).Paint(Coats.Teal)
            + Shapes.Cone(0.32f, 0.46f, 1.4f, sides: 14).Standing(5.4f).Paint(Coats.Copper)
            + Shapes.Torus(0.48f, 0.11f, 14, 6).At(0f, 6.8f, 0f).Paint(Coats.Brass)
            + (
                Fittings.Disc(0.6f, 0.3f, Coats.DeepTeal)
                + Fittings.Ring(0.6f, 0.08f, Coats.Brass, 20).At(0f, 0f, 0.12f)
                + Pictures.Cheese().Scaled(0.75f).At(0f, 0f, 0.15f)
            ).At(0f, 3.45f, 1.28f)
        ).At(Boiler)
        + Fittings.Pipe(
            0.22f,
            Coats.Copper,
            new(5.4f, 5.5f, Boiler.Z),
            new(3.4f, 5.7f, Boiler.Z),
            new(3.4f, 4.9f, Boiler.Z)
        )
        + Fittings.Valve(0.36f).At(4.3f, 5.62f, Boiler.Z + 0.35f);

    /// <summary>
    /// The tee's column starts 0.1 inside the plinth and is Tee.Y - PLINTH_HEIGHT = 2.65 high, so
    /// it ends at 2.95, and the brass cup bridges the last 0.1 up to the ball's resting point. The
    /// brass discs on the plinth are the seats of the cheeses' springs, which TrapModel places at
    /// the same points.
    /// </summary>
    private static Mesh Kicker =>
        Shapes.Box(1.9f, 1.35f, 1f, 0.3f, 2).Standing(0.2f).At(LeverPivot.X, 0f, LINE_Z - 0.65f).Paint(Coats.Teal)
        + Shapes
            .Box(1.9f, 0.3f, 0.3f, 0.08f)
            .Striped(new(1f, 1f, 0f), 0.24f, Coats.Yellow, Coats.Rubber)
            .At(LeverPivot.X, PLINTH_HEIGHT + 0.1f, LINE_Z + 0.6f)
        + Shapes
            .Cone(0.34f, 0.12f, Tee.Y - PLINTH_HEIGHT, sides: 12)
            .Standing(PLINTH_HEIGHT - 0.1f)
            .At(Tee with { Y = 0f })
            .Paint(Coats.Teal)
        + Shapes.Cone(0.12f, 0.34f, 0.2f, sides: 12).At(Tee - Vector3.UnitY * 0.05f).Paint(Coats.Brass)
        + Mesh.Combine(
            Cheeses.Select(top =>
                Shapes.Cylinder(0.42f, 0.2f, sides: 12).At(top with { Y = PLINTH_HEIGHT }).Paint(Coats.Brass)
            )
        );

    /// <summary>
    /// Lowered by 0.25, half the thickness of the rubber, so that its upper face is at 1.1, the
    /// height of BeltStart, Anvil and BeltEnd. At 3.7 long it reaches 0.35 past both end stations.
    /// </summary>
    private static Mesh Belt =>
        (
            Shapes.Box(3.7f, 0.5f, 0.9f, 0.24f, 3).Paint(Coats.Rubber)
            + Shapes.Box(3.1f, 0.5f, 0.7f, 0.08f).At(0f, -0.3f, 0f).Paint(Coats.Red)
            + Fittings.Disc(0.17f, 1f, Coats.Brass, 10).Row(6, Vector3.UnitX * 0.63f)
        ).At((BeltStart + BeltEnd) / 2f - Vector3.UnitY * 0.25f);

    /// <summary>The head of the cheese press, which also carries the fork.</summary>
    private static Mesh Press =>
        Shapes.Box(1.7f, 1.5f, 2.4f, 0.3f, 2).At(0f, 3.55f, LINE_Z - 0.5f).Paint(Coats.Yellow)
        + Shapes
            .Box(1.1f, 2.7f, 0.6f, 0.15f)
            .Striped(new(1f, 1f, 0f), 0.3f, Coats.Yellow, Coats.Rubber)
            .At(0f, 1.6f, ENGINE_Z + 0.3f)
        + (
            Fittings.Disc(0.52f, 0.12f, Coats.Red)
            + Fittings.Ring(0.54f, 0.06f, Coats.Brass, 20)
            + Pictures.Cage(Coats.Cream).Scaled(0.72f).At(0f, 0f, 0.06f)
        ).At(0f, 3.55f, LINE_Z + 0.74f);

    /// <summary>
    /// Two cheeks, 0.25 to either side of the ball's plane, between which the ladle turns; their
    /// feet reach down into the plinth.
    /// </summary>
    private static Mesh LadleStand =>
        Shapes
            .Box(0.7f, 1f, 0.18f, 0.08f)
            .Row(2, Vector3.UnitZ * 0.5f)
            .At(LadlePivot - Vector3.UnitY * 0.25f)
            .Paint(Coats.Teal);

    /// <summary>
    /// The four brass rings are centred on 4.75 and 1.5 apart, so they sit at 2.5, 4, 5.5 and 7,
    /// within the glass that runs from 2.2 to 7.5. The teal chamber is raised by BALL_RADIUS to
    /// surround the ball's centre rather than its resting point, and its dark mouth faces +x,
    /// towards the rails.
    /// </summary>
    private static Mesh Riser =>
        Dairy.Vat(Coats.Milk).Scaled(1.9f).At(Vat)
        + Fittings.Gauge(0.4f).At(VatGauge)
        + Shapes
            .Torus(0.53f, 0.09f, 16, 6)
            .Row(4, Vector3.UnitY * 1.5f)
            .At(RiserFoot with { Y = 4.75f })
            .Paint(Coats.Brass)
        + Shapes
            .Box(1.05f, 7.6f, 0.4f, 0.18f, 2)
            .Standing(0.2f)
            .At(RiserFoot.X, 0f, LINE_Z - 0.8f)
            .Paint(Coats.DeepTeal)
        + (
            Shapes.Sphere(0.9f, 20).Paint(Coats.Teal)
            + Fittings.Rivets(8, 0.5f).At(0f, 0f, 0.74f)
            + Shapes.Cylinder(0.5f, 0.3f, sides: 14).Paint(Coats.Ink).Turned(0f, 0f, 90f).At(0.78f, 0f, 0f)
            + Shapes.Torus(0.54f, 0.11f, 16, 6).Paint(Coats.Brass).Turned(0f, 0f, 90f).At(0.92f, 0f, 0f)
        ).At(RiserTop + Vector3.UnitY * BALL_RADIUS)
        + Shapes.Capsule(0.17f, 0.8f, 10).At(Whistle - Vector3.UnitY * 0.25f).Paint(Coats.Brass);

    /// <summary>
    /// The rails drop from 7.5 to 7.05, so the ball runs downhill to the funnel. The copper pipe's
    /// long stretch falls from 8.93 to 8.66 along the line of BellHooks, so the hooks and these
    /// points must be moved together.
    /// </summary>
    private static Mesh BellRun =>
        TrapShapes.Trough(RiserTop + Vector3.UnitX * 0.7f, RailEnd, Coats.Red)
        + Fittings.Pipe(
            0.11f,
            Coats.Copper,
            new(-6.7f, 8.2f, LINE_Z),
            new(-6.2f, 8.93f, LINE_Z),
            new(-2.3f, 8.66f, LINE_Z),
            new(-2.3f, 8.66f, ENGINE_Z - 0.4f),
            new(-2.3f, GANTRY_HEIGHT - 0.3f, ENGINE_Z - 0.4f)
        );

    /// <summary>
    /// The cream lining is a second wall, 0.05 inside the teal one at the rim. The steel cone under
    /// the fork reaches down to about 4.23, just inside the press head, whose top is at 4.3.
    /// </summary>
    private static Mesh FunnelAndFork =>
        Shapes
            .Lathe([new(0.48f, -0.35f), new(0.55f, -0.05f), new(FUNNEL_RADIUS, FUNNEL_DEPTH)], 24)
            .Paint(Coats.Teal)
            .At(Funnel)
        + Shapes.Lathe([new(FUNNEL_RADIUS - 0.05f, FUNNEL_DEPTH), new(0.42f, -0.05f)], 24).Paint(Coats.Cream).At(Funnel)
        + Shapes.Torus(FUNNEL_RADIUS, 0.1f).At(Funnel + Vector3.UnitY * FUNNEL_DEPTH).Paint(Coats.Brass)
        + Shapes.Torus(0.48f, 0.07f, 14, 6).At(Funnel - Vector3.UnitY * 0.35f).Paint(Coats.Brass)
        + Fittings.Pipe(
            0.17f,
            Coats.Copper,
            new(0f, 5f, ENGINE_Z - 0.6f),
            new(0f, 6.15f, ENGINE_Z - 0.6f),
            new(0f, 6.15f, LINE_Z - 0.8f)
        )
        + Shapes.Cone(0.5f, 0.2f, 0.45f, sides: 12).At(Fork - Vector3.UnitY * 0.4f).Paint(Coats.Steel);

    /// <summary>
    /// Starts at 4.9, below the engine's top at 5.1, so that the pipe seems to grow out of the
    /// casing. It then rises to the gantry and runs forward to just behind the cell's centre.
    /// </summary>
    private static Mesh Crane(Vector3 cell) =>
        Fittings.Pipe(
            0.18f,
            Coats.Copper,
            new(cell.X, 4.9f, ENGINE_Z - 0.4f),
            new(cell.X, GANTRY_HEIGHT, ENGINE_Z - 0.4f),
            new(cell.X, GANTRY_HEIGHT, cell.Z - 0.2f)
        );
}
