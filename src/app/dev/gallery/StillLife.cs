/*
 * Sets a table with props, takes one picture, then adds effects to the same scene and takes a
 * second. Build makes the whole scene, with Table supplying the planks and the tiled wall as a
 * mesh. PointOut then finds some of Build's elements by name, changes their materials, and adds
 * particles, a rope, text and overlays. It must run after the first picture, or the plain view
 * would show the effects too.
 */
using System.Numerics;
using Stage;

namespace Corvane.Dev;

/// <summary>A corner of a dairy's table that shows every finish under the game's light, and then every way of pointing at things.</summary>
internal static class StillLife
{
    /// <summary>
    /// Sets both the number of planks and the number of tiles in a row, so the two line up. An odd
    /// number keeps one plank centred on x = 0.
    /// </summary>
    private const int PLANKS = 13;

    [Shoot("still-life")]
    public static void Shoot(Photographer photographer)
    {
        var scene = photographer.Device.Scenes.OpenNow(Build);
        photographer.Device.Step();
        photographer.Take("still-life");

        PointOut(scene);
        // Gives the particle systems time to send out particles; taken at once, the picture could
        // not show them in flight.
        photographer.Device.Run(1.1f);
        photographer.Take("still-life-effects");
    }

    private static void Build(Scene scene)
    {
        // The bounds span x from -9 to 9 and z from -5 to 5, which takes in the place of each
        // prop. Extend them if something is set farther out.
        var light = LightRig.Afternoon with { ShadowBounds = new Bounds(new(-9f, 0f, -5f), new(9f, 6f, 5f)) };
        scene.Add(new Lighting(light));
        scene
            .Add(new Element("Camera", new Camera { FieldOfView = 28f, Vignette = 0.4f }).At(0f, 5.2f, 11.5f))
            .LookAt(new(0f, 1.05f, 0f));

        // These props never change, so they are merged into one mesh and added with the table. The
        // wedge, ball and jar are separate elements; the wedge and the jar need materials of their
        // own for PointOut to change.
        var props = Mesh.Combine(
            Dairy.Churn(Coats.Teal).Scaled(1.1f).At(2.9f, 0f, -1.9f),
            Dairy.Stack(3).At(-0.2f, 0f, -1.9f),
            Dairy.Bottle(Coats.Red).At(-2.3f, 0f, -1.5f),
            Dairy.HerbPot().At(-4f, 0f, -1.9f),
            Fittings.Cog(0.8f, 10, Coats.Brass).Turned(-90f, 0f, 0f).Standing().At(-3.2f, 0f, 1.2f)
        );
        scene.Add((Table() + props).Shaded(0.6f).ToScenery("Table"));
        scene.Add(CheeseShapes.Slice(1.7f, 0.85f, 50f).Turned(0f, -60f, 0f).ToElement("Wedge").At(-0.6f, 0f, 1.3f));
        scene.Add(
            Shapes
                .Sphere(0.5f, 32)
                .Paint(Coats.Red)
                .Standing()
                .ToElement("Ball")
                .At(2.1f, 0f, 1.7f)
                .With(new ContactShadow(0.7f))
        );
        scene.Add(Dairy.Jar(Coats.Pink).ToElement("Jar").At(3.7f, 0f, 0.7f).With(new ContactShadow(0.8f)));
    }

    private static Mesh Table()
    {
        // With 13 planks, i - 6 runs from -6 to 6, so they stand from x = -9 to 9. Each is 1.46
        // wide at steps of 1.5, which leaves gaps of 0.04 between them.
        var planks = Mesh.Repeat(
            PLANKS,
            i => Shapes.Box(1.46f, 0.4f, 12f).Paint(Coats.Wood.Batch(i)).At((i - PLANKS / 2) * 1.5f, -0.2f, 2f)
        );
        // Five rows of 13 tiles. The remainder gives the column and the whole-number division the
        // row, so i = 14 is column 1, row 1, at x = -7.5 and y = 0.72 + 1.5 = 2.22. The division
        // must stay between integers, or each tile would climb a little above the last.
        var tiles = Mesh.Repeat(
            PLANKS * 5,
            i =>
                Shapes
                    .Box(1.44f, 1.44f, 0.3f, 0.08f)
                    .Paint(Coats.Teal.Batch(i))
                    .At((i % PLANKS - PLANKS / 2) * 1.5f, 0.72f + i / PLANKS * 1.5f, -3.6f)
        );
        // The cream quad and the dark plane lie behind the tiles' faces and under the planks'
        // tops, and fill the gaps between them.
        return planks
            + tiles
            + Shapes.Quad(22f, 16f).Paint(Coats.Cream).At(0f, 0f, -3.56f)
            + Shapes.Plane(22f, 14f).Paint(Coats.DarkWood).At(0f, -0.1f, 2f);
    }

    private static void PointOut(Scene scene)
    {
        // These names must match the ones Build gives its elements.
        scene.Root.GetNamed("Wedge").Get<MeshRenderer>().Material.SetKeyword(Material.CALL_TO_ACTION, true);
        var jar = scene.Root.GetNamed("Jar").Get<MeshRenderer>().Material;
        jar.SetColour(Material.PLAYER_COLOUR, Coats.Seats[0].Colour);
        jar.SetKeyword(Material.OUTLINE, true);

        var sparkles = new ParticleStyle
        {
            Rate = 30f,
            Cone = 40f,
            Radius = 0.5f,
            Size = (0.2f, 0.45f),
            Colours = [Colour.White, Coats.Cheese.Colour],
        };
        var crumbs = new ParticleStyle
        {
            Shape = CheeseShapes.Piece,
            IsSolid = true,
            Rate = 14f,
            Cone = 25f,
            Speed = 4f,
            Gravity = 7f,
            Size = 0.6f,
        };
        var rope = new LineRenderer
        {
            Width = 0.08f,
            Material = new Material { Colour = Coats.Cream.Colour },
        };
        // As t goes from 0 to 1 the rope runs from x = 6 to -6. Both ends hang at 3.6, and the
        // middle, at t = 0.5, sags by 2 * 0.25 = 0.5 to 3.1.
        rope.Points.AddRange(Curves.Sample(16, t => new Vector3(6f - 12f * t, 3.6f - 2f * t * (1f - t), -0.5f)));

        // Placed over the ball, at the same x and z; the crumbs below stand in the same way at the
        // cog.
        scene.Add(new Element("Sparkles", new ParticleSystem(sparkles)).At(2.1f, 0.6f, 1.7f));
        scene.Add(new Element("Crumbs", new ParticleSystem(crumbs)).At(-3.2f, 0.2f, 1.2f));
        scene.Add(new Element("Rope", rope));
        scene.Add(
            new Element(
                "Count",
                new Text3D("+12", 1f, Colour.White) { OutlineColour = Coats.Ink.Colour, FacesCamera = true }
            ).At(0.2f, 1.5f, 1.4f)
        );
        scene.Add(
            Shapes
                .Quad(1f, 1f)
                .ToElement("Emblem", Material.Overlay(Colour.White, new ArtTexture("emblems/trophy")))
                .At(1.4f, 2.6f, -0.5f)
        );
        scene.Add(
            Shapes
                .Sphere(0.7f, 32)
                .Standing()
                .ToElement("Bell", Material.Glass(Colour.Hex(0xCFF3FF, 0.35f)))
                .At(-1.8f, 0f, 2.4f)
        );
    }
}
