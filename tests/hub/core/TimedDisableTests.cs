/*
 * Steps a test device in frames of 0.05 seconds and checks the element that a TimedDisable
 * countdown is attached to. One test lets the countdown fade, restarts it midway, lets it run out
 * and then ends a second one by hand; the other hides the parent instead. Both count OnComplete,
 * so an end reported twice or not at all fails.
 */
using Corvane.Theme;
using Stage;
using Stage.Testing;
using Stage.UI;
using Vosk.Hub.Utils;

namespace Vosk.Hub.Tests;

public sealed class TimedDisableTests
{
    [Fact]
    public void TheElementFadesAlongItsCurveAndIsHiddenOnceAtTheEnd()
    {
        using var device = new TestDevice();
        var countdown = new TimedDisable(1) { FadeCanvasGroup = true, FadeCurve = new Curve((0, 1), (1, 0)) };
        var warning = Ui.Body("Hub/Errors/Title").With(countdown);
        var completions = 0;
        countdown.OnComplete += () => completions++;
        device.Scenes.OpenNow(scene => scene.Add(warning));

        Pass(0.25f);
        Assert.Equal(0.75f, countdown.RemainingTime, 3);
        Assert.Equal(new Curve((0, 1), (1, 0)).Evaluate(0.25f), warning.Box.Alpha, 3);
        Pass(0.5f);
        // 0.75 seconds have gone by here. Without the restart, the next 0.5 would pass the end at
        // 1 and the element would already be hidden.
        countdown.Reset();
        Pass(0.5f);
        Assert.True(warning.IsActive);
        Pass(0.6f);
        Assert.Equal((false, 0f, 1), (warning.IsActive, warning.Box.Alpha, completions));

        // Showing the element again starts a fresh countdown. Two calls to Complete raise the
        // total from 1 to 2, not 3, because the second finds nothing left to end.
        warning.SetActive(true);
        Pass(0.1f);
        countdown.Complete();
        countdown.Complete();
        Assert.Equal((false, 2), (warning.IsActive, completions));

        void Pass(float seconds)
        {
            // Rounding absorbs float error in the division, so 0.6 / 0.05 gives 12 frames.
            for (var frame = 0; frame < MathF.Round(seconds / 0.05f); frame++)
            {
                device.Step(0.05f);
            }
        }
    }

    [Fact]
    public void HidingTheElementOtherwiseCompletesTheCountdown()
    {
        using var device = new TestDevice();
        var countdown = new TimedDisable();
        var warning = Ui.Body().With(countdown);
        var parent = new Element("Parent").With(warning);
        var completions = 0;
        countdown.OnComplete += () => completions++;
        device.Scenes.OpenNow(scene => scene.Add(parent));

        device.Step(0.1f);
        parent.SetActive(false);
        Assert.Equal((false, 0f, 1), (warning.IsActive, countdown.RemainingTime, completions));
    }
}
