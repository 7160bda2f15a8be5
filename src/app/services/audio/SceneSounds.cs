using Stage;

namespace Corvane;

/// <summary>A component that makes its sounds through the effects controller.</summary>
public abstract class SceneSound : Component
{
    protected SFXController SFXController { get; private set; } = null!;

    public void Construct(SFXController sfxController) => SFXController = sfxController;
}

/// <summary>Ambience on a source of its own. It follows the effects volume, and falls silent while the game is paused.</summary>
public sealed class EnvironmentSFX(string effectName) : SceneSound
{
    private readonly AudioSource m_AudioSource = new() { IsLooping = true };

    protected override void OnStart()
    {
        m_AudioSource.Clip = SFXController.AudioTracks.First(entry => entry.Id == effectName).AudioClips[0];
        SetVolume(SFXController.Volume);
        SFXController.OnVolumeChanged += SetVolume;
        Element.Add(m_AudioSource).Play();
    }

    protected override void OnUpdate() => m_AudioSource.Pitch = Time.Scale > 0f ? 1f : 0f;

    protected override void OnDestroy() => SFXController.OnVolumeChanged -= SetVolume;

    private void SetVolume(float volume) => m_AudioSource.Volume = volume;
}

/// <summary>Plays or stops an effect for a screen or a widget.</summary>
public sealed class PlaySFX : SceneSound
{
    public void OnPlaySFX(string effectName) => SFXController.PlaySFX(effectName);

    public void OnStopSFX(string effectName) => SFXController.StopSFX(effectName);
}

/// <summary>Plays an effect for as long as its element is active.</summary>
public sealed class PlaySFXOnEnable(string sfxName) : SceneSound
{
    protected override void OnEnable()
    {
        if (sfxName.Length > 0)
        {
            SFXController.PlaySFX(sfxName);
        }
    }

    protected override void OnDisable() => SFXController.StopSFX(sfxName);
}

/// <summary>Plays one of two effects when a toggle changes.</summary>
public sealed class PlaySFXOnToggle(string toggleOnSFXName, string toggleOffSFXName) : SceneSound
{
    public void OnToggleChangedCB(bool isOn)
    {
        if ((isOn ? toggleOnSFXName : toggleOffSFXName) is { Length: > 0 } effectName)
        {
            SFXController.PlaySFX(effectName);
        }
    }
}
