namespace Stage;

/// <summary>
/// A piece of acting: a function that poses bones for any moment of it, in seconds. It holds no state and no
/// elements, so every model with the same bone names can share it.
/// </summary>
public sealed record Clip(string Name, float Length, bool IsLooping, Action<Pose, float>? Act)
{
    /// <summary>A clip that holds its last moment once it is over. With no acting, the model is at rest.</summary>
    public static Clip Once(string name, float length, Action<Pose, float>? act = null) =>
        new(name, length, false, act);

    public static Clip Loop(string name, float length, Action<Pose, float>? act = null) => new(name, length, true, act);

    public void Apply(Pose pose, float time) =>
        Act?.Invoke(pose, IsLooping ? Maths.Repeat(time, Length) : MathF.Min(time, Length));
}
