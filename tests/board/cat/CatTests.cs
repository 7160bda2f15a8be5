/*
 * Runs the cat model on a test device to check its reactions and its gaze. Each reaction trigger
 * must enter the state of the same name and then fall back to the idle that was set beforehand.
 * The gaze test hands the cat a mouse element, moves it and reads which way the left eye points.
 */
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

public class CatTests
{
    [Theory]
    [InlineData("TriggerSpinner")]
    [InlineData("SpinnerWait")]
    [InlineData("SpinnerResult")]
    [InlineData("SpinnerResultLoseCheese")]
    [InlineData("SpinnerResultStealStash")]
    [InlineData("SpinnerResultChoosePlayer")]
    [InlineData("SpinnerResultNoCheese")]
    public void EveryReactionPlaysAndLeadsBackToTheChosenIdle(string trigger)
    {
        using var device = new TestDevice();
        var cat = new CatModel();
        device.Scenes.Persistent.Add(cat.Root);
        // The idle is picked before the trigger, because the reaction has to end in this one: 2
        // selects DrumOnBelly.
        cat.Animator.SetInteger("Idle", 2);

        cat.Animator.SetTrigger(trigger);
        device.Run(1);
        Assert.Equal(trigger, cat.Animator.State);
        device.RunUntil(() => cat.Animator.State == CatClips.DrumOnBelly.Name, "the idle", 15);
    }

    [Fact]
    public void HisEyesFollowTheMouseWhoseTurnItIs()
    {
        using var device = new TestDevice();
        var mouse = new Element("Mouse");
        var cat = new CatModel(mouse);
        device.Scenes.Persistent.Add(cat.Root);

        // Both readings come from the same cat, left side first, so the eye has to swing across by
        // more than half a unit.
        Assert.True(GazeAt(-8) < GazeAt(8) - 0.5f);

        float GazeAt(float x)
        {
            mouse.At(x, 0, 8);
            device.Run(3);
            return cat.Root.GetNamed(Bones.Eye.Left).Forward.X;
        }
    }
}
