using Stage;

namespace Corvane;

/// <summary>A device's vibration motor.</summary>
public interface IHaptics
{
    bool IsSupported { get; }

    void PlayConstant(float amplitude, float frequency, float duration);

    void PlayEmphasis(float amplitude, float frequency);

    void Stop();
}

/// <summary>
/// A desktop computer shakes only in the player's hands: a gamepad's two motors share each vibration. The
/// amplitude is how hard the pad shakes, and the frequency leans it from the heavy motor's rumble to the light one's
/// buzz; in the middle both run at the amplitude.
/// </summary>
public sealed class GamepadHaptics(IGamepadMotors motors) : IHaptics
{
    /// <summary>An emphasis is a tap: as short as the motors can be felt to start.</summary>
    public const float EMPHASIS_SECONDS = 0.1f;

    public GamepadHaptics()
        : this(GamepadMotors.Current) { }

    public bool IsSupported => motors.HasMotors;

    public void PlayConstant(float amplitude, float frequency, float duration) =>
        motors.Rumble(Heavy(amplitude, frequency), Light(amplitude, frequency), duration);

    public void PlayEmphasis(float amplitude, float frequency) => PlayConstant(amplitude, frequency, EMPHASIS_SECONDS);

    public void Stop() => motors.Stop();

    private static float Heavy(float amplitude, float frequency) => amplitude * Math.Min(1f, 2f * (1f - frequency));

    private static float Light(float amplitude, float frequency) => amplitude * Math.Min(1f, 2f * frequency);
}
