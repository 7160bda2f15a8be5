namespace Stage;

/// <summary>A moment on a timeline that its player reports to whoever listens.</summary>
public abstract record Marker;

/// <summary>A marker that is known by a key.</summary>
public sealed record SignalMarker(string Key) : Marker;

/// <summary>The score of a scripted sequence: what happens when, in seconds. A <see cref="TimelinePlayer"/> plays it.</summary>
public sealed class Timeline
{
    private Timeline(string name) => Name = name;

    public string Name { get; }

    /// <summary>Never less than the time of the last cue, so that none is lost.</summary>
    public float Length { get; private set; }

    public IEnumerable<(float Time, Marker Marker)> Markers =>
        Cues.Where(cue => cue.Marker != null).Select(cue => (cue.Time, cue.Marker!));

    /// <summary>In order of time; cues of the same moment keep the order in which they were written.</summary>
    internal List<Cue> Cues { get; } = [];
    internal List<Passage> Passages { get; } = [];
    internal Action<TimelinePlayer>? CleanUp { get; private set; }
    internal bool IsHeldAtEnd { get; private set; }

    public static Timeline Named(string name) => new(name);

    public Timeline Signal(float time, string key) => Mark(time, new SignalMarker(key));

    public Timeline Mark(float time, Marker marker) => Add(new Cue(time, player => player.Report(marker), marker));

    public Timeline At(float time, Action action) => At(time, _ => action());

    public Timeline At(float time, Action<TimelinePlayer> action) => Add(new Cue(time, action));

    /// <summary>Reports the progress of a passage every frame, and always its start (0) and its end (1).</summary>
    public Timeline During(float start, float end, Action<float> apply, Ease ease = Ease.Linear)
    {
        Passages.Add(new Passage(start, end, t => apply(ease.At(t))));
        return At(start, () => apply(0)).At(end, () => apply(1));
    }

    /// <summary>Shows an element for a passage. It is hidden again also when the timeline is stopped halfway.</summary>
    public Timeline Show(float start, float end, Element element) =>
        At(start, () => element.SetActive(true))
            .At(end, () => element.SetActive(false))
            .Finally(_ => element.SetActive(false));

    /// <summary>Tidies up when the timeline ends or is stopped.</summary>
    public Timeline Finally(Action<TimelinePlayer> cleanUp)
    {
        CleanUp += cleanUp;
        return this;
    }

    public Timeline End(float time)
    {
        Length = MathF.Max(Length, time);
        return this;
    }

    /// <summary>Ends on a still: the timeline keeps playing its last moment, camera and all, until it is stopped.</summary>
    public Timeline Hold(float time)
    {
        IsHeldAtEnd = true;
        return End(time);
    }

    private Timeline Add(Cue cue)
    {
        Cues.Insert(Cues.FindLastIndex(other => other.Time <= cue.Time) + 1, cue);
        return End(cue.Time);
    }

    internal sealed record Cue(float Time, Action<TimelinePlayer> Run, Marker? Marker = null);

    internal sealed record Passage(float Start, float End, Action<float> Apply);
}
