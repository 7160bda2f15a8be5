/*
 * Checks timelines by playing them on a TestDevice whose clock moves only when a test steps it.
 * Play puts a player in the persistent scene, records the key of each signal it reaches in m_Heard
 * and starts it. A test then steps the device and compares that list, the player's state or the
 * live camera.
 */
using Stage.Testing;

namespace Stage.Tests;

public sealed class TimelineTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    private readonly List<string> m_Heard = [];

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void OneLongFrameFiresEveryMarkerInOrderEachAtItsOwnMoment()
    {
        var progress = -1f;
        var player = Play(
            Timeline
                .Named("Test")
                .Signal(0.2f, "Last")
                .During(0, 0.2f, t => progress = t)
                .At(0.1f, () => m_Heard.Add($"{progress * 100:0}%"))
                .Signal(0.1f, "Middle")
                .Signal(0, "First")
        );

        // One frame of 0.3 s passes the whole 0.2 s timeline. The callback at 0.1 s must still see
        // During half way, hence 50%, and it comes before Middle, which shares its moment but is
        // declared after it.
        m_Device.Step(0.3f);

        Assert.Equal(["First", "50%", "Middle", "Last"], m_Heard);
        Assert.Equal((1f, false), (progress, player.IsPlaying));
    }

    [Fact]
    public void StoppingFromACueDropsTheRestAndTidiesUp()
    {
        var smoke = new Element("Smoke");
        Play(Timeline.Named("Test").Show(0, 1, smoke).At(0.1f, player => player.Stop()).Signal(0.1f, "Never"));

        m_Device.Step(0.3f);

        Assert.Empty(m_Heard);
        Assert.False(smoke.IsActive);
    }

    [Fact]
    public void AHeldTimelinePlaysOnAndACueMayStartItAgain()
    {
        var player = Play(Timeline.Named("Test").Signal(0.1f, "Cue").Hold(0.1f));
        player.MarkerReached += _ =>
        {
            // Play's own handler has already added the cue, so the count is 1 at the first cue and
            // 2 at the second, which ends the restarts.
            if (m_Heard.Count == 1)
            {
                player.Play();
            }
        };

        m_Device.Run(2);

        Assert.Equal(["Cue", "Cue"], m_Heard);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void AShotIsHeldUntilItsTimelineEndsUnlessAnotherHasTakenOver()
    {
        var (brain, usual, first, second) = (
            new CameraBrain(),
            new VirtualCamera(),
            new VirtualCamera(),
            new VirtualCamera()
        );
        m_Device.Scenes.Persistent.Root.With(
            new Element("Main", new Camera(), brain),
            new Element("Usual", usual),
            new Element("First", first).SetActive(false),
            new Element("Second", second).SetActive(false)
        );
        Play(Timeline.Named("One").Camera(0, "First").End(1));
        Play(Timeline.Named("Two").Camera(0.7f, second, blend: 0.1f).End(2));

        // The looks fall at 0.6, 1.2, 1.8 and 2.4 s. Two takes over at 0.7, so the end of One at 1
        // changes nothing, and the usual camera returns after 2.
        foreach (var expected in new[] { first, second, second, usual })
        {
            m_Device.Run(0.6f);
            Assert.Same(expected, brain.Live);
        }
    }

    private TimelinePlayer Play(Timeline timeline)
    {
        var player = m_Device.Scenes.Persistent.Add(new TimelinePlayer(timeline));
        // Subscribed before Play so that a marker at 0 is heard too. The cast requires each
        // reported marker to be a signal.
        player.MarkerReached += marker => m_Heard.Add(((SignalMarker)marker).Key);
        player.Play();
        return player;
    }
}
