using System.Numerics;
using Stage.Testing;

namespace Stage.Tests;

public sealed class MixerTests : IDisposable
{
    private const float PITCH = 441f;

    private readonly TestDevice m_Device = new();
    private readonly AudioClip m_Tone = Tape.Record(
        "Tone",
        1f,
        isLoop: true,
        peak: 0.9f,
        room: 0f,
        tape => tape.Add(0f, Wave.Tone(1f, _ => PITCH, 1f))
    );

    public MixerTests()
    {
        AudioMixer.Current.IsHeard = true;
        _ = m_Tone.Samples;
    }

    public void Dispose() => m_Device.Dispose();

    [Theory]
    [InlineData(false, 2f * PITCH)]
    [InlineData(true, PITCH)]
    public void DoubleSpeedRaisesThePitchUnlessTheKeyIsKept(bool keepsKey, float heard)
    {
        Play(
            new AudioSource
            {
                IsLooping = true,
                Pitch = 2f,
                KeepsKey = keepsKey,
            }
        );

        var second = MixASecond();

        Assert.InRange(
            second.Zip(second.Skip(1)).Count(pair => pair.First.X < 0f && pair.Second.X >= 0f),
            heard * 0.95f,
            heard * 1.05f
        );
    }

    [Fact]
    public void APileOfSoundsDoesNotClipAndPausingSilencesIt()
    {
        var sources = Enumerable.Range(0, 4).Select(_ => Play(new AudioSource { IsLooping = true })).ToList();
        Assert.InRange(MixASecond().Max(frame => frame.X), 0.9f, 1f);

        sources.ForEach(source => source.Pause());
        Assert.Equal(Vector2.Zero, MixASecond()[^1]);
    }

    private static Vector2[] MixASecond()
    {
        var frames = new Vector2[AudioClip.SAMPLE_RATE];
        AudioMixer.Current.Mix(frames);
        return frames;
    }

    private AudioSource Play(AudioSource source)
    {
        m_Device.Scenes.Persistent.Add(source).Clip = m_Tone;
        source.Play();
        return source;
    }
}
