using System.Numerics;

namespace Stage;

/// <summary>One playing of a clip. The main thread sets its properties, and the sound thread reads them as it mixes.</summary>
internal sealed class Voice(AudioClip clip, bool isLooping, bool keepsKey)
{
    /// <summary>Every change of loudness takes about 10 ms, so that nothing clicks.</summary>
    private const float GAIN_STEP = 100f / AudioClip.SAMPLE_RATE;

    /// <summary>A tempo change replays overlapping grains at their own pitch; a new one starts this often.</summary>
    private const int GRAIN_HOP = 1536;

    private double m_Position;
    private float? m_Gain;
    private double m_FadingGrain;
    private double m_RisingGrain;
    private int m_GrainAge;

    public AudioClip Clip { get; } = clip;
    public bool IsLooping { get; } = isLooping;
    public float Volume { get; set; }
    public float Speed { get; set; }
    public bool IsPaused { get; set; }
    public bool IsStopped { get; set; }

    /// <summary>Adds this voice to some frames of output; false once it has ended.</summary>
    public bool MixInto(Span<Vector2> output)
    {
        if (!Clip.IsReady)
        {
            return !IsStopped;
        }

        var samples = Clip.Samples;
        var speed = Speed;
        var isHeld = IsStopped || IsPaused || speed <= 0f;
        var wanted = isHeld ? 0f : Volume;
        var gain = m_Gain ?? wanted;
        for (var i = 0; i < output.Length && !(isHeld && gain == 0f); i++)
        {
            gain = Maths.MoveTowards(gain, wanted, GAIN_STEP);
            output[i] += gain * (keepsKey ? NextGrains(samples) : Read(samples, m_Position));
            m_Position += speed;
        }

        m_Gain = gain;
        return !(IsStopped && gain == 0f) && (IsLooping || m_Position < samples.Length / 2);
    }

    private Vector2 NextGrains(short[] samples)
    {
        if (m_GrainAge == GRAIN_HOP)
        {
            (m_FadingGrain, m_RisingGrain, m_GrainAge) = (m_RisingGrain + GRAIN_HOP, m_Position, 0);
        }

        var age = m_GrainAge++;
        return Vector2.Lerp(
            Read(samples, m_FadingGrain + age),
            Read(samples, m_RisingGrain + age),
            (float)age / GRAIN_HOP
        );
    }

    private Vector2 Read(short[] samples, double position)
    {
        var frame = (long)position;
        return Vector2.Lerp(FrameAt(samples, frame), FrameAt(samples, frame + 1), (float)(position - frame));
    }

    private Vector2 FrameAt(short[] samples, long frame)
    {
        var index = IsLooping ? frame * 2 % samples.Length : frame * 2;
        return index < samples.Length ? new Vector2(samples[index], samples[index + 1]) / short.MaxValue : Vector2.Zero;
    }
}
