using System.Collections.Immutable;

namespace Stage;

/// <summary>
/// A piece of acting: a function that poses bones for any moment of it, in seconds. It holds no state and no
/// elements, so every model with the same bone names can share it.
/// </summary>
public sealed record Clip(string Name, float Length, bool IsLooping, Action<Pose, float>? Act)
{
    private ImmutableArray<(float Time, string Name)> Events { get; init; } = [];

    /// <summary>A clip that holds its last moment once it is over. With no acting, the model is at rest.</summary>
    public static Clip Once(string name, float length, Action<Pose, float>? act = null) =>
        new(name, length, false, act);

    public static Clip Loop(string name, float length, Action<Pose, float>? act = null) => new(name, length, true, act);

    /// <summary>The same clip with a named moment, which an animator reports each time it passes.</summary>
    public Clip WithEvent(float time, string name) =>
        this with
        {
            Events = [.. Events.Append((Time: time, Name: name)).OrderBy(each => each.Time)],
        };

    public void Apply(Pose pose, float time) =>
        Act?.Invoke(pose, IsLooping ? Maths.Repeat(time, Length) : MathF.Min(time, Length));

    /// <summary>The events of one playing, counted on through its loops. Null when there are no more.</summary>
    internal (float Time, string Name)? EventNumber(int number)
    {
        if (Events.IsEmpty || (!IsLooping && number >= Events.Length))
        {
            return null;
        }

        var (loop, index) = Math.DivRem(number, Events.Length);
        return (loop * Length + Events[index].Time, Events[index].Name);
    }
}
