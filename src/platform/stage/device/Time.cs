namespace Stage;

/// <summary>The current device's clock, in seconds. Game time follows <see cref="Scale"/>; real time does not.</summary>
public static class Time
{
    public const float FIXED_STEP = 0.02f;

    public static float Delta => Device.Current.Clock.Delta;
    public static float RealDelta => Device.Current.Clock.RealDelta;
    public static float Now => (float)Device.Current.Clock.Now;
    public static float RealNow => (float)Device.Current.Clock.RealNow;
    public static int Frame => Device.Current.Clock.Frame;

    /// <summary>How far this frame lies between the last fixed step and the next, from 0 to 1.</summary>
    public static float FixedStepProgress => Device.Current.Clock.FixedStepProgress;

    /// <summary>How fast game time runs: 0 pauses it.</summary>
    public static float Scale
    {
        get => Device.Current.Clock.Scale;
        set => Device.Current.Clock.Scale = value;
    }
}
