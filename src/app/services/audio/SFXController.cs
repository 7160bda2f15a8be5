/*
 * Supplies AudioController with the SoundLibrary's sounds, a fixed pool of sources and the effects
 * volume from the settings. The pool is filled in OnCreate, and PlaySFX needs it, since it falls
 * back on the first source.
 */
using Stage;

namespace Corvane;

/// <summary>Plays the game's sound effects, whose ids are in <see cref="Sfx"/>.</summary>
public sealed class SFXController() : AudioController([.. SoundLibrary.Assets])
{
    /// <summary>
    /// The number of sounds that can overlap; one more takes over the first source.
    /// </summary>
    private const int POOL_SIZE = 24;

    private SettingsManager m_SettingsManager = null!;

    public void Construct(SettingsManager settingsManager)
    {
        m_SettingsManager = settingsManager;
        settingsManager.SFXVolumeChanged += ApplyVolume;
    }

    protected override float GetPrefsVolume() => m_SettingsManager.SFXVolume;

    protected override void OnCreate()
    {
        Sources.AddRange(Enumerable.Range(0, POOL_SIZE).Select(_ => Element.Add<AudioSource>()));
        AudioMixer.Current.Prepare([.. AudioTracks.SelectMany(entry => entry.AudioClips)]);
    }
}
