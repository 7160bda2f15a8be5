using Stage;

namespace Corvane;

/// <summary>
/// The player's settings, loaded on first use. Volumes and language take effect as they are set; nothing is stored
/// until <see cref="SaveAppliedSettings"/>.
/// </summary>
public sealed class SettingsManager(LanguageController languageController, StorageManager storageManager)
{
    private const string VIBRATION_KEY = "S_VIB";
    private const string BATTERY_SAVING_MODE_KEY = "S_BATTERY_SAVING_MODE";
    private const string SFX_VOLUME_KEY = "S_SFX";
    private const string MUSIC_VOLUME_KEY = "S_MUS";
    private const string LANGUAGE_KEY = "S_LNG";
    private const string RESOLUTION_KEY = "S_RESOLUTION";
    private const string FULLSCREEN_KEY = "S_FULLSCREEN";
    private const string VSYNC_KEY = "S_VSYNC";

    private const bool VIBRATION_DEFAULT = true;
    private const bool BATTERY_SAVING_MODE_DEFAULT = true;
    private const float SFX_VOLUME_DEFAULT = 0.75f;
    private const float MUSIC_VOLUME_DEFAULT = 0.75f;

    /// <summary>The effects player listens to this.</summary>
    public event Action<float>? SFXVolumeChanged;

    /// <summary>The music player listens to this.</summary>
    public event Action<float>? MusicVolumeChanged;

    public bool IsVibrationOn
    {
        get => Store.VibrationOn;
        set => Store.VibrationOn = value;
    }

    public bool IsBatterySavingModeOn
    {
        get => Store.BatterySavingOn;
        set => Store.BatterySavingOn = value;
    }

    /// <summary>Holds for this run only.</summary>
    public bool IsCrossPlayOn
    {
        get => Store.CrossPlayOn;
        set => Store.CrossPlayOn = value;
    }

    public float SFXVolume
    {
        get => Store.SfxVolume;
        set
        {
            Store.SfxVolume = value;
            SFXVolumeChanged?.Invoke(value);
        }
    }

    public float MusicVolume
    {
        get => Store.MusicVolume;
        set
        {
            Store.MusicVolume = value;
            MusicVolumeChanged?.Invoke(value);
        }
    }

    /// <summary>One of the names of <see cref="LanguageController.Languages"/>.</summary>
    public string Language
    {
        get => Store.Language;
        set => languageController.CurrentLanguage = Store.Language = value;
    }

    /// <summary>An index into <see cref="Display.Modes"/>; -1 when the window's size is none of them.</summary>
    public int Resolution
    {
        get => IsMode(Store.Resolution) ? Store.Resolution : Display.Current.Modes.ToList().IndexOf(WindowSize);
        set => Store.Resolution = value;
    }

    public bool IsFullscreen
    {
        get => Store.FullScreen;
        set => Store.FullScreen = value;
    }

    public bool IsVsync
    {
        get => Store.Vsync;
        set => Store.Vsync = value;
    }

    /// <summary>On the full screen, this is the size that the window will come back to.</summary>
    private static Stage.Resolution WindowSize =>
        Display.Current.IsFullScreen ? Display.Current.WishedResolution : Display.Current.Resolution;

    private SettingsStore Store => field ??= Load();

    /// <summary>Makes the window follow the resolution, full-screen and vertical-sync settings.</summary>
    public void ApplyDisplaySettings()
    {
        var display = Display.Current;
        display.WishedResolution = IsMode(Resolution) ? display.Modes[Resolution] : WindowSize;
        display.IsFullScreen = IsFullscreen;
        display.IsVSyncOn = IsVsync;
    }

    public void SaveAppliedSettings()
    {
        storageManager.SetBool(VIBRATION_KEY, IsVibrationOn);
        storageManager.SetBool(BATTERY_SAVING_MODE_KEY, IsBatterySavingModeOn);
        storageManager.SetFloat(SFX_VOLUME_KEY, SFXVolume);
        storageManager.SetFloat(MUSIC_VOLUME_KEY, MusicVolume);
        storageManager.SetString(LANGUAGE_KEY, Language);
        storageManager.SetInt(RESOLUTION_KEY, Resolution);
        storageManager.SetBool(FULLSCREEN_KEY, IsFullscreen);
        storageManager.SetBool(VSYNC_KEY, IsVsync);
        storageManager.Save();
    }

    private static bool IsMode(int index) => index >= 0 && index < Display.Current.Modes.Count;

    private SettingsStore Load() =>
        new()
        {
            VibrationOn = storageManager.GetBool(VIBRATION_KEY, VIBRATION_DEFAULT),
            BatterySavingOn = storageManager.GetBool(BATTERY_SAVING_MODE_KEY, BATTERY_SAVING_MODE_DEFAULT),
            SfxVolume = storageManager.GetFloat(SFX_VOLUME_KEY, SFX_VOLUME_DEFAULT),
            MusicVolume = storageManager.GetFloat(MUSIC_VOLUME_KEY, MUSIC_VOLUME_DEFAULT),
            Language = storageManager.GetString(LANGUAGE_KEY, languageController.CurrentLanguage),
            Resolution = storageManager.GetInt(RESOLUTION_KEY, -1),
            FullScreen = storageManager.GetBool(FULLSCREEN_KEY, true),
            Vsync = storageManager.GetBool(VSYNC_KEY, true),
        };

    private sealed class SettingsStore
    {
        public bool VibrationOn { get; set; }
        public bool BatterySavingOn { get; set; }
        public float SfxVolume { get; set; }
        public float MusicVolume { get; set; }
        public required string Language { get; set; }
        public int Resolution { get; set; }
        public bool FullScreen { get; set; }
        public bool Vsync { get; set; }
        public bool CrossPlayOn { get; set; }
    }
}
