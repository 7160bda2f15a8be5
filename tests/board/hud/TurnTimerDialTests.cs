/*
 * Checks that the timer panel moves up by 128 units and returns home, each within the call that
 * asks for it.
 */
using System.Numerics;
using Stage;
using Stage.Testing;
using UITools;

namespace Corvane.Tests;

/// <summary>The dial of a timed decision.</summary>
public sealed class TurnTimerDialTests
{
    [Fact]
    public void TheDialStepsAsideForTheConfirmButtonAndBackAtOnce()
    {
        using var device = new TestDevice();
        var view = TurnTimerUI.Build();
        device.Scenes.OpenNow(scene => scene.Add(view));
        var dial = new TurnTimerUI(view.Get<BindingManager>());
        device.Step();
        var panel = view.GetNamed("TimerPanel");
        var home = panel.LocalPosition;

        dial.SetOffsetPosition();
        // Read before any frame has passed, so a gliding panel would fail here. The check after
        // the step shows that the frame does not undo the offset.
        Assert.Equal(home + new Vector3(0f, 128f, 0f), panel.LocalPosition);
        device.Step();
        Assert.Equal(home + new Vector3(0f, 128f, 0f), panel.LocalPosition);

        dial.SetDefaultPosition();
        Assert.Equal(home, panel.LocalPosition);
    }
}
