namespace Stage;

/// <summary>Shakes a virtual camera.</summary>
/// <param name="degrees">The widest swing at a gain of 1.</param>
/// <param name="frequency">About how many swings it makes in a second.</param>
public sealed class CameraNoise(float degrees = 0.5f, float frequency = 11f)
{
    /// <summary>Zero holds the camera still.</summary>
    public float Gain { get; set; }

    public CameraPose Shake(CameraPose pose, float time)
    {
        var (swing, phase) = (degrees * Gain, time * frequency * MathF.Tau);
        var jolt = Rotation.Euler(
            Wobble(phase) * swing,
            Wobble(phase * 0.83f + 2f) * swing,
            Wobble(phase * 0.61f + 4f) * swing / 2f
        );
        return pose with { Rotation = pose.Rotation * jolt };
    }

    // Two waves that never fall into step read as a rattle, not as a swing.
    private static float Wobble(float phase) => 0.6f * MathF.Sin(phase) + 0.4f * MathF.Sin(phase * 1.73f + 1f);
}
