using Stage;
using Stage.Testing;

namespace Corvane.Tests;

public sealed class AudioControllerTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    private readonly Speaker m_Speaker;

    public AudioControllerTests() => m_Speaker = m_Device.Scenes.Persistent.Add(new Speaker());

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void ALoopPlaysUntilItIsStoppedOnEverySource()
    {
        m_Speaker.PlaySFX("Loop");
        m_Speaker.PlaySFX("Loop");
        m_Speaker.PlaySFX("Once");
        m_Device.Run(3f);
        Assert.Equal((true, false), (m_Speaker.IsPlayingEffect("Loop"), m_Speaker.IsPlayingEffect("Once")));

        m_Speaker.StopSFX("Loop");
        Assert.False(m_Speaker.IsPlayingAny());
    }

    [Fact]
    public void APausedEffectKeepsItsSourceAndCanBeResumed()
    {
        m_Speaker.PlaySFX("Once");
        m_Speaker.PauseSFX("Once");
        m_Speaker.PlaySFX("Loop");
        m_Device.Run(3f);
        m_Speaker.UnPauseSFX("Once");

        Assert.Equal((0, 1), (m_Speaker.FindSFX("Once"), m_Speaker.FindSFX("Loop")));
    }

    [Fact]
    public void AFullPoolGivesUpItsFirstSource()
    {
        foreach (var id in new[] { "Loop", "Loop", "Loop", "Once" })
        {
            m_Speaker.PlaySFX(id);
        }

        Assert.Equal(0, m_Speaker.FindSFX("Once"));
    }

    private sealed class Speaker() : AudioController(new AudioContentAsset([Entry("Loop", true), Entry("Once", false)]))
    {
        protected override float GetPrefsVolume() => 1f;

        protected override void OnCreate() =>
            Sources.AddRange(Enumerable.Range(0, 3).Select(_ => Element.Add<AudioSource>()));

        private static SFXEntry Entry(string id, bool loop) => new(id, loop, [new AudioClip(id, 1f, () => [])]);
    }
}
