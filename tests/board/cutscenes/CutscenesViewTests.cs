/*
 * Plays a short hand-made timeline through the cutscene view and checks which callbacks run, how
 * often, and what is logged when one is missing. Markers on the timeline reach the view or the
 * sound list through two receivers, each bound to one signal asset. The constructor wires all this
 * up and collects warnings, and the tests then register callbacks, play and let time pass.
 */
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

public sealed class CutscenesViewTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    private readonly CutscenesView m_View = new();
    private readonly List<string> m_Sounds = [];
    private readonly List<string> m_Warnings = [];

    public CutscenesViewTests()
    {
        // The drop key fires at 0.1 and completion twice, at 0.3 and 0.4, so a callback that was
        // not used up by its first run would be counted twice.
        var drop = Timeline
            .Named(nameof(CutsceneViewType.TrapA))
            .Key(0.1f, "OnTrapDrop")
            // The same key on another asset, which the receiver does not listen to.
            .Mark(
                0.2f,
                new SignalEmitterWithCutsceneTypeAndKey(new SignalAsset("Other"), CutsceneViewType.TrapA, "OnTrapDrop")
            )
            .Sound(0.2f, "Cage_Drop")
            .Key(0.3f, CutscenesView.ON_COMPLETE)
            .Key(0.4f, CutscenesView.ON_COMPLETE)
            .End(0.5f);
        var cutscene = new Element(
            "TrapA",
            new TimelinePlayer(drop),
            new CorvaneCutscene(CutsceneViewType.TrapA),
            new SignalReceiverWithCutsceneTypeAndKey([new(CutsceneSignals.KeyAsset, [m_View.OnCutsceneEvent])]),
            new SignalReceiverWithSFXName([new(CutsceneSignals.SoundAsset, [m_Sounds.Add])])
        );
        m_Device.Scenes.Persistent.Add(new Element("Cutscenes", m_View).With(cutscene));
        // Only warnings are kept, so the tests can compare the whole list without sifting out
        // other messages.
        Log.Written += entry =>
        {
            if (entry.Kind == LogKind.Warning)
            {
                m_Warnings.Add(entry.Message);
            }
        };
    }

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void EachRegistrationRunsOnceAndOnlyForItsOwnAsset()
    {
        var (drops, completions) = (0, 0);
        m_View.SetCallback(CutsceneViewType.TrapA, "OnTrapDrop", () => drops++);
        m_View.Play(CutsceneViewType.TrapA, () => completions++);
        m_Device.Run(1f);

        // One drop shows that the marker at 0.2 did not get through, although its key and cutscene
        // type match.
        Assert.Equal((1, 1), (drops, completions));
        Assert.Equal(["Cage_Drop"], m_Sounds);
        Assert.False(m_View.IsPlaying(CutsceneViewType.TrapA));

        // Fired keys stay registered with nothing, so a second play passes them silently.
        m_View.Play(CutsceneViewType.TrapA, null);
        m_Device.Run(1f);
        Assert.Equal((1, 1), (drops, completions));
        Assert.Empty(m_Warnings);
    }

    [Fact]
    public void AResetStopsWithoutCompletingAndForgetsEveryKey()
    {
        var completions = 0;
        m_View.SetCallback(CutsceneViewType.TrapA, "OnTrapDrop", () => { });
        m_View.Play(CutsceneViewType.TrapA, () => completions++);
        // Stops at 0.05, ahead of the first key at 0.1, so nothing has fired when the reset comes.
        m_Device.Run(0.05f);
        m_View.ResetCutscenes();
        // A full second outlasts the timeline of 0.5, so a cutscene that was still running would
        // have completed by now.
        m_Device.Run(1f);
        Assert.Equal(0, completions);
        Assert.Empty(m_Warnings);

        m_View.Play(CutsceneViewType.TrapA);
        // 0.15 seconds pass the drop key but not the completion at 0.3. The reset has forgotten
        // the drop callback, hence the warning, and the only key it lists is OnComplete, which
        // Play registers itself.
        m_Device.Run(0.15f);
        Assert.Equal(
            [
                "WARNING - Cutscene TrapA callback signal key of OnTrapDrop doesn't haven't an assigned callback.",
                "Here is what is has: ",
                "({key=OnComplete, callback=System.Action}, )",
            ],
            m_Warnings
        );
    }
}
