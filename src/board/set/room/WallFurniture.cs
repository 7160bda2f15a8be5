/*
 * Builds the meshes for the back, side and front walls by adding up small models, each placed in
 * the wall's space with x along the wall and z out from it. Back, Side and Front each compose one
 * wall, and all three hang boards made by Shelf, which asks Goods for its stock by number, so a
 * seed settles which goods appear and in what order. Shelves, windows and pipes take their heights
 * from the bench, while whatever stands on the ground starts from Room.FLOOR.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>What hangs on each wall or stands against it, in the wall's own space: y = 0 is level with the bench.</summary>
public static class WallFurniture
{
    /// <summary>
    /// The teal branch leaves the copper run at y = 19.5 and rejoins its drop at x = 16.4. Both
    /// valves share the x of the pipe they sit on, so a pipe and its valve must move together.
    /// </summary>
    public static Mesh Back() =>
        Window.Build().At(0, 5.2f, 0)
        + Shelf(9, seed: 1).At(22.3f, 8.6f, 0)
        + Shelf(9, seed: 6).At(22.3f, 13.4f, 0)
        + Shelf(7, seed: 3).At(-12.4f, 10.2f, 0)
        + Shelf(7, seed: 12).At(-12.4f, 15, 0)
        + Fittings.Pipe(
            0.42f,
            Coats.Copper,
            new(16.4f, -1, 0.8f),
            new(16.4f, 19.5f, 0.8f),
            new(-17.6f, 19.5f, 0.8f),
            new(-17.6f, -1, 0.8f)
        )
        + Fittings.Pipe(0.3f, Coats.Teal, new(8.6f, 19.5f, 0.7f), new(8.6f, 12.5f, 0.7f), new(16.4f, 12.5f, 0.7f))
        + Fittings.Pipe(
            0.3f,
            Coats.Copper,
            new(-17.6f, 6, 0.8f),
            new(-21, 6, 0.8f),
            new(-21, 6, 4.2f),
            new(-21, 5.1f, 4.2f)
        )
        + Shapes.Rod(new(-21, 5, 4.2f), new(-21, 3.7f, 4.2f), 0.16f).Paint(Coats.Milk.Lit(0.5f))
        + Fittings.Valve(0.8f).At(16.4f, 9.6f, 1.5f)
        + Fittings.Valve(0.6f).At(8.6f, 15.5f, 1.25f);

    /// <param name="forwards">Which way along the wall's x the front of the room lies: 1 or -1.</param>
    public static Mesh Side(int forwards, int seed) =>
        Shelf(13, seed).At(-17 * forwards, 8.6f, 0)
        + Shelf(13, seed + 5).At(-17 * forwards, 13.4f, 0)
        + Window.Build().At(forwards, 5.2f, 0)
        + Fittings.Pipe(0.42f, Coats.Copper, new(-27, 19.5f, 0.8f), new(27, 19.5f, 0.8f))
        + Dairy.Churn(Coats.Red).Scaled(8).At(5 * forwards, Room.FLOOR, 3.2f)
        + Dairy.Barrel().Scaled(7).At(12 * forwards, Room.FLOOR, 3.6f);

    public static Mesh Front() =>
        Door().At(0, Room.FLOOR, 0)
        + Shelf(13, seed: 20).At(17, 8.6f, 0).Paired()
        + Dairy.Crate().Scaled(6).At(16, Room.FLOOR, 3.5f).Paired();

    /// <summary>
    /// Five planks 2.5 wide stand 2.55 apart, centred by i - 2, so the dark backing shows through
    /// gaps of 0.05.
    /// </summary>
    private static Mesh Door() =>
        Shapes.Box(15, 27, 1, 0.3f).At(0, 13.5f, 0.3f).Paint(Coats.DarkWood)
        + Mesh.Repeat(
            5,
            i => Shapes.Box(2.5f, 25.6f, 1, 0.15f).At(2.55f * (i - 2), 12.8f, 0.6f).Paint(Coats.Wood.Batch(i))
        )
        + Fittings.Disc(3, 0.5f, Coats.Teal).At(0, 19, 1.2f)
        + Pictures.Cheese().Scaled(4).At(0, 19, 1.45f)
        + Shapes.Sphere(0.7f).At(-4.8f, 12, 1.6f).Paint(Coats.Brass);

    /// <summary>A shelf whose top is at y = 0, stocked from end to end.</summary>
    public static Mesh Shelf(float length, int seed)
    {
        // A length of 13 gives (int)5.9 = 5 places, so Side's upper shelf, seeded 5 higher,
        // carries on with the numbers where the lower one stops.
        var places = (int)(length / 2.2f);
        // The profile's x is the reach from the wall, which the turn of -90 degrees below swings
        // round to z.
        Vector2[] bracket =
        [
            new(0, 0),
            new(1.7f, 0),
            new(1.5f, -0.35f),
            new(0.55f, -0.6f),
            new(0.3f, -1.5f),
            new(0, -1.6f),
        ];
        // Goods stand in the middle of equal shares: a length of 9 has 4 places, at -3.375,
        // -1.125, 1.125 and 3.375.
        return Shapes.Box(length, 0.4f, 2.3f, 0.12f).At(0, -0.2f, 1.15f).Paint(Coats.Wood)
            + Shapes
                .Extrude(bracket, 0.35f, 0.06f)
                .Turned(0, -90, 0)
                .At(length * 0.36f, -0.35f, 0)
                .Paired()
                .Paint(Coats.DarkWood)
            + Mesh.Repeat(places, i => Goods(seed + i).At((i + 0.5f) * length / places - length / 2, 0, 1.2f));
    }

    /// <summary>
    /// Remainders 1 and 5 have no case of their own and fall through to the stack of two.
    /// </summary>
    private static Mesh Goods(int number) =>
        (number % 7) switch
        {
            0 => Dairy.Jar(Coats.Red).Scaled(1.8f),
            2 => CheeseShapes.Slice(1.05f, 0.9f, 280),
            3 => Dairy.Stack(3, number),
            4 => Dairy.Bottle(Coats.Teal).Scaled(2.1f).Row(2, new(1, 0, 0.2f)),
            6 => CheeseShapes.Wheel(1.02f, 0.7f, Coats.Red, 16).Turned(75, 15, 0).At(0, 1, -0.3f),
            _ => Dairy.Stack(2, number),
        };
}
