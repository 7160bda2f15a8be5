namespace Stage;

/// <summary>Plays one clip at a time. Whether it is playing follows the device's clock, heard or not.</summary>
public sealed class AudioSource : Component
{
    private Voice? m_Voice;
    private float m_Played;

    public AudioClip? Clip { get; set; }
    public bool IsLooping { get; set; }
    public float Volume { get; set; } = 1f;

    /// <summary>How fast the clip plays; at 0 it stands still.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Whether a change of <see cref="Pitch"/> changes only the tempo.</summary>
    public bool KeepsKey { get; init; }

    public bool IsPlaying => m_Voice is { IsPaused: false };
    public bool IsPaused => m_Voice is { IsPaused: true };

    public void Play()
    {
        Stop();
        if (Clip != null)
        {
            m_Played = 0f;
            m_Voice = new Voice(Clip, IsLooping, KeepsKey) { Volume = Volume, Speed = Pitch };
            AudioMixer.Current.Add(m_Voice);
        }
    }

    public void Stop()
    {
        m_Voice?.IsStopped = true;
        m_Voice = null;
    }

    public void Pause() => m_Voice?.IsPaused = true;

    public void Resume() => m_Voice?.IsPaused = false;

    protected internal override void OnLateUpdate()
    {
        if (m_Voice is not { } voice)
        {
            return;
        }

        (voice.Volume, voice.Speed) = (Volume, Pitch);
        m_Played += voice.IsPaused ? 0f : Time.RealDelta * Pitch;
        if (!voice.IsLooping && m_Played >= voice.Clip.Length)
        {
            // The speakers are a little behind the clock, so the voice is left to end by itself.
            m_Voice = null;
        }
    }

    protected internal override void OnDisable() => Stop();
}
