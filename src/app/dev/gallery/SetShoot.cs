/*
 * Builds one furnished set in a scene, then photographs it again and again, moving a single camera
 * and changing the models between pictures. The changes add up: nothing here turns back the
 * wheel's face, refills the dispenser or hides the teleport effects once their picture is taken.
 * The order of the steps is therefore part of what each picture shows, and a new picture of the
 * untouched room belongs before the wheel is changed.
 */
using System.Numerics;
using Stage;

namespace Corvane.Dev;

/// <summary>The factory with nobody in it: the room from every side, and each machine and prop close up.</summary>
internal static class SetShoot
{
    /// <summary>
    /// Name ends the picture's file name, From is where the camera stands and To is the point it
    /// looks at. A new row is enough to add another picture of the untouched set.
    /// </summary>
    private static readonly (string Name, Vector3 From, Vector3 To)[] s_Views =
    [
        ("room", new(0, 17, 39), new(0, 3, -6)),
        ("room-left", new(-10, 11, 22), new(20, 4, -4)),
        ("room-right", new(10, 11, 22), new(-20, 4, -4)),
        ("room-front", new(0, 12, -11), new(0, 0, 30)),
        ("tiles", new(4, 7.5f, 15), new(4, 0, 3)),
        ("conveyor", new(5, 6.5f, 5), new(5.5f, 0, -4.5f)),
        ("teleport", new(-5, 4.5f, 10.5f), new(-5.5f, 0.6f, 2)),
        ("dispenser", new(-9.5f, 7.5f, 7), new(-12.2f, 4.7f, -9.6f)),
        ("wheel", new(12, 5.5f, 5), new(13.2f, 3.9f, -8.2f)),
    ];

    [Shoot("board-set-")]
    public static void Shoot(Photographer photographer)
    {
        var data = DataProvider.Load();
        var (dispenser, wheel) = (new DispenserModel(data.m_CheeseDiceData), new WheelModel(data.m_WheelData));
        var teleport = new TeleportModel();
        var camera = new Element("Camera", new Camera { FieldOfView = 38, Vignette = 0.36f });
        var set = new Element("Set", new Lighting(BoardCameraRig.Light)).With(
            camera,
            CheeseFactory.Build(data),
            Track.Build(data.m_BoardData),
            dispenser.Root.At(Plot(BoardPlotType.Dispenser)),
            wheel.Root.At(Plot(BoardPlotType.Wheel)),
            teleport.Root.At(Plot(BoardPlotType.Teleporter)),
            TeleportModel.CreateFlyer().At(-5.5f, 1.5f, 3.5f).Turned(-15, 250, 0).SetActive(true)
        );
        photographer.Device.Scenes.OpenNow(scene => scene.Add(set));
        dispenser.Counter.Text = "128";
        dispenser.Level.Material.SetFloat(DispenserModel.CHEESE_AMOUNT, 0.64f);
        // These cells stay highlighted, since nothing later in the method switches them off.
        Array.ForEach([25, 26, 27, 5], cell => set.FindBelow<BoardView>()!.ShowBoardCellHighlight(cell, true));
        photographer.Device.Run(3);

        foreach (var (name, from, to) in s_Views)
        {
            // The camera is placed before it is turned, because the direction to the target
            // depends on where it stands.
            camera.At(from).LookAt(to);
            photographer.Take($"board-set-{name}");
        }

        wheel.ResultFace.Element.SetActive(false);
        // The turn comes to 180 - 52 = 128 degrees about Z. The seat face takes the place of the
        // result face hidden just above.
        wheel.SeatFace.Element.SetActive(true).Turned(0, 0, 90 * 2 - 52);
        photographer.Take("board-set-wheel-seats");

        // Only the height of the plot's centre is replaced, so the camera aims at the raised
        // machine and still follows the plot if the board data moves it.
        camera.At(-9.5f, 7.5f, 7).LookAt(Plot(BoardPlotType.Dispenser) with { Y = 4.7f });
        RunDry(dispenser);
        photographer.Device.Run(0.7f);
        photographer.Take("board-set-dispenser-empty");

        camera.At(-3, 4, 11).LookAt(new(-2, 0.8f, 4));
        teleport.Disappearing.SetActive(true).Position = new(0, Tiles.TOP, 4);
        teleport.Appearing.SetActive(true).Position = new(-4.5f, Tiles.TOP, 6.1f);
        photographer.TakeStrip("board-set-teleport-effects", 0.56f, frames: 4);

        // The group is added only now, so it is in none of the earlier pictures. Its dice end up
        // at z = 11.2 + 1.2 = 12.4 and its piles at 10.6, so the dice are nearer to the camera at
        // 19.5.
        set.AddChild(CheeseAndDice().At(0, 0, 11.2f));
        camera.At(0, 6, 19.5f).LookAt(new(0, 0.4f, 11));
        photographer.Take("board-set-cheese-and-dice");

        camera.At(6, 6, 1).LookAt(new(6, 0, -5));
        set.FindBelow<DangerZoneView>()!.ActivateDangerZones(null);
        photographer.TakeStrip("board-set-conveyors-running", 0.4f, frames: 4);

        Vector3 Plot(BoardPlotType plot) => data.m_BoardPlotData.GetPlot(plot).Centre;
    }

    /// <summary>
    /// Undoes by hand what Shoot set up for a full dispenser: the counter goes from 128 to 0 and
    /// the cheese level from 0.64 to 0.
    /// </summary>
    private static void RunDry(DispenserModel dispenser)
    {
        dispenser.Lever.Turned(-74, 0, 0).Get<MeshRenderer>().Material.SetKeyword(Material.CALL_TO_ACTION, true);
        dispenser.Reels[0].Turned(0, 120, 0);
        dispenser.Reels[1].Turned(0, 240, 0);
        dispenser.Counter.Text = "0";
        dispenser.Level.Material.SetFloat(DispenserModel.CHEESE_AMOUNT, 0);
        dispenser.EmptyLight.SetActive(true);
        dispenser.Dispensing.SetActive(true);
    }

    /// <summary>The nine piles, and before them a die turned to each of its six values.</summary>
    private static Element CheeseAndDice()
    {
        // Nine piles 1.2 apart run from x = 4.8 down to 4.8 - 1.2 * 8 = -4.8, which centres the
        // row on zero. Another pile would need a new start or step.
        var piles = CheeseShapes.Piles.Select((pile, i) => pile.ToElement("Pile").At(4.8f - 1.2f * i, 0, -0.6f));
        var dice = DieModel.FaceRotations.Select(
            (rotation, i) =>
            {
                // The first three dice get the cheese coat and the rest the cream one, so both are
                // seen. Six dice 1.4 apart run from x = 3.5 to -3.5.
                var die = new DieModel("Die", i < 3 ? Coats.Cheese : Coats.Cream);
                die.FacePivot.LocalEuler = rotation;
                return die.Root.At(3.5f - 1.4f * i, 0.38f, 1.2f).Scaled(0.8f);
            }
        );
        return new Element("CheeseAndDice").With([.. piles, .. dice]);
    }
}
