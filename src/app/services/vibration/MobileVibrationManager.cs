/*
 * Passes vibrations on to the haptics only while the device has support and the player's setting
 * is on. Support is read once, in Initialize, so before that runs every call does nothing; the
 * setting is read afresh each time.
 */
using Stage;

namespace Corvane;

/// <summary>Vibrates when the device can and the player wants it to.</summary>
public sealed class MobileVibrationManager(SettingsManager settingsManager, IHaptics haptics)
    : IVibrationManager,
        IInitializable
{
    private bool m_IsSupported;

    private bool MayVibrate => m_IsSupported && settingsManager.IsVibrationOn;

    public void Initialize() => m_IsSupported = haptics.IsSupported;

    public void Vibrate(float amplitude, float frequency, float duration)
    {
        if (MayVibrate)
        {
            haptics.PlayConstant(amplitude, frequency, duration);
        }
    }

    public void VibrateOneShot(float amplitude, float frequency)
    {
        if (MayVibrate)
        {
            haptics.PlayEmphasis(amplitude, frequency);
        }
    }

    public void Stop()
    {
        // The player's setting is not asked, so a vibration that is already running can be stopped
        // after vibration is turned off.
        if (m_IsSupported)
        {
            haptics.Stop();
        }
    }
}
