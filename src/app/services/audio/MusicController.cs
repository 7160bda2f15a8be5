using Stage;

namespace Corvane;

/// <summary>Owns the music's volume, and applies it to the source of whichever scene is playing music.</summary>
public sealed class MusicController : AudioController
{
    private SettingsManager m_SettingsManager = null!;

    public void Construct(SettingsManager settingsManager)
    {
        m_SettingsManager = settingsManager;
        settingsManager.MusicVolumeChanged += ApplyVolume;
    }

    internal void Adopt(AudioSource source)
    {
        Sources.Add(source);
        SetVolumeBasedOnPrefs();
    }

    internal void Release(AudioSource source) => Sources.Remove(source);

    protected override float GetPrefsVolume() => m_SettingsManager.MusicVolume;

    protected override void OnCreate() => AudioMixer.Current.Prepare(MusicLibrary.Clips);
}
