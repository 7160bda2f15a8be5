/*
 * Checks that a fade advances in the very frame that enables it, and that only the one on real
 * time does so while Time.Scale is 0.
 */
using Stage.Testing;
using Stage.UI;

namespace Stage.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly TestDevice m_Device = new() { FrameSeconds = 0.1f };

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void AFadeShowsInTheFrameThatShowsItAndKeepsStillWhileTheGameIsPaused()
    {
        var (real, game) = (Fading(usesRealTime: true), Fading(usesRealTime: false));
        Time.Scale = 0;
        m_Device.Step();
        m_Device.Scenes.OpenNow(scene => scene.Add(new Element("Faders").With(real, game)));
        // The opening advance is 1/60 s, not the device's 0.1 s frame. The next step adds the full
        // 0.1, giving 0.1167 against 0.1.
        Assert.Equal((1 / 60f, 0f), (real.Box.Alpha, game.Box.Alpha), Tolerance);

        Time.Scale = 1;
        m_Device.Step();
        Assert.Equal((1 / 60f + 0.1f, 0.1f), (real.Box.Alpha, game.Box.Alpha), Tolerance);
    }

    private static readonly IEqualityComparer<(float, float)> Tolerance = EqualityComparer<(float, float)>.Create(
        (a, b) => Math.Abs(a.Item1 - b.Item1) < 1e-4f && Math.Abs(a.Item2 - b.Item2) < 1e-4f
    );

    /// <summary>
    /// The fade is linear over one second, so Alpha equals the seconds played.
    /// </summary>
    private static Element Fading(bool usesRealTime) =>
        new Element("Fader").With(
            new TweenAnimation(1, Ease.Linear, (part, t) => part.Box.Alpha = t)
            {
                PlaysOnEnable = true,
                UsesRealTime = usesRealTime,
            }
        );
}
