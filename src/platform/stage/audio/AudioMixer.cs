using System.Collections.Concurrent;
using System.Numerics;

namespace Stage;

/// <summary>Sums a device's voices for the speakers. Until a sound output listens, it does no work at all.</summary>
public sealed class AudioMixer
{
    /// <summary>Above this level the sum is squeezed, so that a pile of sounds never clips.</summary>
    private const float KNEE = 0.75f;

    private readonly ConcurrentQueue<Voice> m_Arriving = new();
    private readonly List<Voice> m_Voices = [];

    public static AudioMixer Current => PerDevice.Get<AudioMixer>();

    public bool IsHeard { get; set; }

    /// <summary>Has clips synthesised in the background, one after another, ahead of their first playing.</summary>
    public void Prepare(params IReadOnlyList<AudioClip> clips)
    {
        if (IsHeard)
        {
            Task.Run(() => clips.Sum(clip => clip.Samples.Length));
        }
    }

    /// <summary>Fills the next frames of output. Only the sound thread calls it.</summary>
    public void Mix(Span<Vector2> output)
    {
        while (m_Arriving.TryDequeue(out var voice))
        {
            m_Voices.Add(voice);
        }

        output.Clear();
        for (var i = m_Voices.Count - 1; i >= 0; i--)
        {
            if (!m_Voices[i].MixInto(output))
            {
                m_Voices.RemoveAt(i);
            }
        }

        foreach (ref var frame in output)
        {
            frame = new Vector2(Soften(frame.X), Soften(frame.Y));
        }
    }

    internal void Add(Voice voice)
    {
        if (!IsHeard)
        {
            return;
        }

        if (!voice.Clip.IsReady)
        {
            Prepare(voice.Clip);
        }

        m_Arriving.Enqueue(voice);
    }

    private static float Soften(float sample)
    {
        var excess = MathF.Abs(sample) - KNEE;
        return excess <= 0f ? sample : MathF.CopySign(KNEE + (1f - KNEE) * MathF.Tanh(excess / (1f - KNEE)), sample);
    }
}
