/*
 * Creates the moving elements of the set. Build gives each one its mesh, its place and the
 * component that drives it frame by frame: SpinAnimation, DialSpinAnimation, Sway or
 * ShakeAnimation. Places come from the board's plots, the room's bounds and the constants of
 * BenchProps, so that moving parts meet the still scenery. Since these components overwrite the
 * pose of their element, parts with two motions, or a still and a moving half, are split into
 * parent and child.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>What keeps the factory at work while the mice play: cogs, gauges, lamps, the vat and the pot.</summary>
public static class MovingProps
{
    /// <summary>
    /// One tooth pitch for all cogs, since cogs of different pitch could not mesh. A cog's radius
    /// is its teeth over this: 16 teeth give 2.67.
    /// </summary>
    private const float TEETH_PER_UNIT = 6;
    private const float TOOTH_DEGREES_PER_SECOND = 260;

    /// <summary>
    /// Opacity starts and ends at zero, so that puffs do not pop into or out of view.
    /// </summary>
    private static readonly ParticleStyle s_Steam = new()
    {
        Shape = SoftShapes.Glow,
        Rate = 2,
        Lifetime = (2.4f, 3.2f),
        Size = (1.8f, 2.8f),
        Speed = (0.8f, 1.2f),
        Cone = 14,
        Radius = (0, 1.4f),
        Colours = [Colour.White.WithAlpha(0.45f)],
        AlphaOverLife = new((0f, 0f), (0.25f, 1f), (1f, 0f)),
    };

    /// <summary>
    /// Some numbers here mirror other meshes: the boat's 0.3 is the height of the milk in the
    /// saucer, and the lid's 1.84 is the top of the pot's rim. The lid's decay of 0 keeps it
    /// rattling without end. The lamps have different periods so that they do not swing in step.
    /// </summary>
    public static IEnumerable<Element> Build(BoardPlotData plots) =>
        [
            CogTrain("WallCogs", (16, 0, Coats.Brass), (10, 125, Coats.Copper), (13, 60, Coats.Teal))
                .At(-23.4f, 10.6f, Room.BACK + 0.5f),
            CogTrain("PitCogs", (9, 0, Coats.Brass), (7, 20, Coats.Steel))
                .Scaled(0.4f)
                .Turned(-90, 0, 0)
                .At(plots.GetPlot(BoardPlotType.RightIsland).Centre + new Vector3(-0.45f, 0.1f, 0.16f)),
            Gauge(1.05f).At(12.4f, 12.5f, Room.BACK + 1.1f),
            Gauge(0.9f).At(-17.6f, 8.6f, Room.BACK + 1.3f),
            Boat().At(plots.GetPlot(BoardPlotType.LeftIsland).Centre with { Y = 0.3f }),
            Lamp(4.6f).At(10.5f, Room.CEILING, -9),
            Lamp(5.3f).At(-10.5f, Room.CEILING, -9),
            Dairy
                .Paddle()
                .ToElement("Paddle")
                .Scaled(BenchProps.VatSize)
                .At(BenchProps.VatPlace)
                .With(new SpinAnimation(Vector3.UnitY, 50)),
            new Element("Steam", new ParticleSystem(s_Steam)).At(BenchProps.VatPlace with { Y = BenchProps.VatSize }),
            BenchProps
                .PotLid()
                .ToElement("PotLid")
                .At(BenchProps.PotPlace with { Y = 1.84f })
                .With(new ShakeAnimation(0.025f, decay: 0)),
        ];

    /// <summary>Cogs that drive one another, each set at a bearing from the one before with its teeth in that one's gaps.</summary>
    public static Element CogTrain(string name, params (int Teeth, float Bearing, Coat Coat)[] cogs)
    {
        var train = new Element(name);
        var (place, turn) = (Vector2.Zero, 0f);
        // Each cog is worked out from the place and turn of the one before, so the order matters.
        // The first sits at the origin with no turn, and its bearing is not read.
        for (var i = 0; i < cogs.Length; i++)
        {
            var (teeth, bearing, coat) = cogs[i];
            if (i > 0)
            {
                place += Outlines.Polar((cogs[i - 1].Teeth + teeth) / TEETH_PER_UNIT, bearing);
                // Here turn still holds the previous cog's angle. (bearing - turn) * its teeth
                // tells where in its tooth cycle it faces this cog, with 360 to a tooth. The extra
                // 180 sets this cog half a tooth off. For 9 teeth, then 7 at bearing 20: 20 * 9 =
                // 180, so turn = 200 + 360 / 7, about 251.4.
                turn = bearing + 180 + (180 + (bearing - turn) * cogs[i - 1].Teeth) / teeth;
            }

            // Neighbours turn opposite ways, at speeds inverse to their teeth: 16 teeth turn at
            // 16.25 degrees a second and 10 at 26. Both pass 260 / 360 of a tooth a second, so
            // they stay in mesh.
            var spin = new SpinAnimation(i % 2 == 0 ? Vector3.UnitZ : -Vector3.UnitZ, TOOTH_DEGREES_PER_SECOND / teeth);
            var cog = new MeshRenderer(Fittings.Cog(teeth / TEETH_PER_UNIT, teeth, coat)) { CastsShadows = false };
            train.AddChild(new Element("Cog", cog, spin).At(place.X, place.Y, 0).Turned(0, 0, turn));
        }

        return train;
    }

    /// <summary>Someone's nutshell boat, sailing round the saucer.</summary>
    private static Element Boat()
    {
        // The last step lifts the hull by the square of its distance from the middle: 0.127 at the
        // tips, where x is 0.46, which raises bow and stern.
        var shell = Shapes
            .Lathe([.. Outlines.Arc(default, 1, -60, 0, 3), new(0.82f, 0), new(0.7f, -0.45f), new(0, -0.5f)], 14)
            .Scaled(0.46f, 0.28f, 0.26f)
            .Warped(at => at with { Y = at.Y + 0.6f * at.X * at.X });
        var sail = Shapes
            .Extrude([new(0.02f, 0.12f), new(0.46f, 0.16f), new(0.02f, 0.74f)], 0.03f, 0.01f)
            .Paint(Coats.Red);
        var boat =
            shell.Paint(Coats.Wood).Spray(Coats.DarkWood.Colour, at => -8 * at.Y)
            + Shapes.Rod(new(0, -0.05f, 0), new(0, 0.78f, 0), 0.022f, 5).Paint(Coats.DarkWood)
            + sail;
        // The parent turns at 14 degrees a second, a lap in about 26 seconds, and carries the boat
        // round at a radius of 0.52. The rocking is on the child, so neither motion overwrites the
        // other.
        return new Element("Voyage", new SpinAnimation(Vector3.UnitY, 14)).With(
            boat.ToElement("Boat").At(0, 0.17f, -0.52f).With(new Sway(2.3f) { Angles = new(7, 0, 3) })
        );
    }

    private static Element Gauge(float radius)
    {
        // A whole period of the sine, so that the needle rests where its next swing starts.
        var swing = new DialSpinAnimation(Vector3.UnitZ) { Angle = 150, Frequency = MathF.Tau / 5 };
        // The swing runs from 0 to 150 degrees and starts at 75. Turning the mesh back by 75 makes
        // the needle rest upright and swing 75 either way. It is done in the mesh because the
        // animation overwrites the element's rotation.
        var needle = new MeshRenderer(Fittings.Needle(radius).Turned(0, 0, -75)) { CastsShadows = false };
        return new Element("Gauge", new MeshRenderer(Fittings.Gauge(radius)) { CastsShadows = false }).With(
            new Element("Needle", needle, swing)
        );
    }

    private static Element Lamp(float swingSeconds)
    {
        // The mesh hangs this far below its origin, which stays at the ceiling, so Sway swings it
        // like a pendulum: 1.6 degrees moves the shade by about 0.47.
        const float DROP = 17;
        Vector2[] dome = Outlines.Arc(default, 1.8f, 0, 78, 5);
        var shade =
            Shapes.Lathe(dome).Paint(Coats.Red)
            + Shapes.Lathe(dome).Scaled(0.97f).InsideOut().Paint(Coats.Lamplight)
            + Shapes.Torus(1.8f, 0.09f, 20, 6).Paint(Coats.Cream)
            + Shapes.Cylinder(0.42f, 0.7f, 0.1f, 10).At(0, 2, 0).Paint(Coats.Brass)
            + Shapes.Sphere(0.62f, 12).At(0, 0.1f, 0).Paint(Colour.White, Finish.Glowing);
        var lamp = shade.At(0, -DROP, 0) + Shapes.Rod(default, new(0, 2 - DROP, 0), 0.07f, 5).Paint(Coats.Ink);
        return new Element(
            "Lamp",
            new MeshRenderer(lamp) { CastsShadows = false },
            new Sway(swingSeconds) { Angles = new(0.5f, 0, 1.6f) }
        );
    }
}
