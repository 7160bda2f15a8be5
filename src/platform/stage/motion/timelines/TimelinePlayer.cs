namespace Stage;

/// <summary>
/// Plays a <see cref="Stage.Timeline"/> in game time. However long a frame is, every cue in it runs, in order, and
/// finds the scene as it is at the cue's own moment.
/// </summary>
public sealed class TimelinePlayer(Timeline timeline) : Component
{
    private int m_NextCue;

    // Counts the starts and stops, so that a frame notices when one of its own cues has ended the playing.
    private int m_Take;

    public event Action<Marker>? MarkerReached;

    public Timeline Timeline { get; } = timeline;
    public bool IsPlaying { get; private set; }
    public float Speed { get; set; } = 1;

    /// <summary>Seconds from the start of the timeline.</summary>
    public float Position { get; private set; }

    /// <summary>Plays from the start, also when it is playing already. No cue runs inside this call.</summary>
    public void Play()
    {
        Stop();
        (IsPlaying, Position, m_NextCue) = (true, 0, 0);
    }

    /// <summary>Stops where it is. The cues that were still to come never run.</summary>
    public void Stop()
    {
        m_Take++;
        if (IsPlaying)
        {
            IsPlaying = false;
            Guard.Run(this, Timeline.CleanUp);
        }
    }

    internal void Report(Marker marker) => MarkerReached?.Invoke(marker);

    protected internal override void OnLateUpdate()
    {
        if (IsPlaying)
        {
            PlayTo(MathF.Min(Position + Time.Delta * Speed, Timeline.Length));
        }
    }

    protected internal override void OnDisable() => Stop();

    private void PlayTo(float time)
    {
        var take = m_Take;
        while (m_NextCue < Timeline.Cues.Count && Timeline.Cues[m_NextCue].Time <= time)
        {
            var cue = Timeline.Cues[m_NextCue++];
            MoveTo(cue.Time);
            Guard.Run(this, cue.Run);
            if (take != m_Take)
            {
                return;
            }
        }

        MoveTo(time);
        if (time >= Timeline.Length && !Timeline.IsHeldAtEnd)
        {
            Stop();
        }
    }

    private void MoveTo(float time)
    {
        Position = time;
        foreach (var (start, end, apply) in Timeline.Passages)
        {
            if (start < time && time < end)
            {
                Guard.Run(Maths.InverseLerp(start, end, time), apply);
            }
        }
    }
}
