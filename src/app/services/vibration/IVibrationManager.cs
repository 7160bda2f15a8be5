namespace Corvane;

/// <summary>Haptic feedback. Amplitude and frequency run from 0 to 1, and durations are in seconds.</summary>
public interface IVibrationManager
{
    /// <summary>The length of a short vibration.</summary>
    const float MAX_VIB_DURATION = 0.2f;

    void Vibrate(float amplitude, float frequency, float duration);

    void Stop();

    void VibrateOneShot(float amplitude, float frequency);
}
