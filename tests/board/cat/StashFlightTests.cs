/*
 * Launches cheese from a screen position and follows the flying piece until its callback reports
 * the landing. The camera shifts after the first frame, and the horizontal distance to the world
 * origin, where the bowl is left standing, is sampled on every later frame.
 */
using System.Numerics;
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

/// <summary>A piece of cheese that a mouse loses to the cat flies to the bowl along one arc.</summary>
public sealed class StashFlightTests
{
    [Fact]
    public void APieceBoundForTheBowlSetsOutFromWhereTheCounterWasThoughTheCameraMoves()
    {
        using var device = new TestDevice();
        var camera = new Camera();
        var eye = new Element("Eye", camera).At(0f, 4f, 12f);
        var bowl = new Element("Bowl");
        var stash = new CatStashView(bowl);
        device.Scenes.OpenNow(scene =>
        {
            scene.Context.BindInstance(camera);
            scene.Add(eye);
            scene.Add(bowl.With(new Element("Stash", stash)));
        });
        var isDone = false;
        stash.AddCheeseFromHud(new Vector2(200f, 600f), 3, () => isDone = true);
        var piece = bowl.GetNamed("Piece");
        device.Step();
        // A flight that kept converting the screen point through the camera would be thrown
        // sideways by this shift and break the ordering below.
        eye.Position += new Vector3(30f, 0f, 0f);

        var distances = new List<float>();
        while (!isDone)
        {
            distances.Add(new Vector2(piece.Position.X, piece.Position.Z).Length());
            device.Step();
        }

        Assert.True(distances.Count > 10);
        // Equal to its own descending sort means the distance never grows between frames.
        Assert.Equal(distances.OrderDescending(), distances);
        Assert.Equal(3, stash.Pile.CheeseCount);
    }
}
