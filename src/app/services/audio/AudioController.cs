using Stage;

namespace Corvane;

/// <summary>A sound by its id: one of its clips is picked at random for each play.</summary>
public sealed record SFXEntry(string Id, bool Loop, IReadOnlyList<AudioClip> AudioClips);

/// <summary>A set of sounds for a controller to play.</summary>
public sealed record AudioContentAsset(IReadOnlyList<SFXEntry> AudioTracks);

/// <summary>Plays sounds by id on a fixed pool of sources, all at one volume.</summary>
public abstract class AudioController(params IReadOnlyList<AudioContentAsset> audioContent) : Component
{
    private readonly Dictionary<string, SFXEntry> m_SFXIndex = audioContent
        .SelectMany(asset => asset.AudioTracks)
        .ToDictionary(entry => entry.Id);

    public event Action<float>? OnVolumeChanged;

    public IReadOnlyCollection<SFXEntry> AudioTracks => m_SFXIndex.Values;
    public float Volume { get; private set; } = 1f;

    protected List<AudioSource> Sources { get; } = [];

    /// <summary>When every source is busy, the first is taken over.</summary>
    public void PlaySFX(string effectName, float pitch = 1f)
    {
        if (!m_SFXIndex.TryGetValue(effectName, out var entry))
        {
            Log.Error(
                $"Cannot play sound: AudioController {Element.Name} has no content for Effect Name: {effectName}"
            );
            return;
        }

        if (entry.AudioClips.Count == 0)
        {
            return;
        }

        var source = Sources.Find(each => !each.IsPlaying && !each.IsPaused) ?? Sources[0];
        (source.Clip, source.IsLooping) = (Chance.Pick(entry.AudioClips), entry.Loop);
        (source.Volume, source.Pitch) = (Volume, pitch);
        source.Play();
    }

    public void StopSFX(string effectName) => SourcesOf(effectName).ForEach(source => source.Stop());

    public void PauseSFX(string effectName) => SourcesOf(effectName).ForEach(source => source.Pause());

    public void UnPauseSFX(string effectName) => SourcesOf(effectName).ForEach(source => source.Resume());

    public void StopAllSFX() => ForAllSources(nameof(StopAllSFX), source => source.Stop());

    public void PauseAllSFX() => ForAllSources(nameof(PauseAllSFX), source => source.Pause());

    public void UnPauseAllSFX() => ForAllSources(nameof(UnPauseAllSFX), source => source.Resume());

    /// <summary>The place in the pool of the first source that is playing the effect, or -1.</summary>
    public int FindSFX(string effectName) => Sources.FindIndex(source => source.IsPlaying && Holds(source, effectName));

    public bool IsPlayingEffect(string effectName) => FindSFX(effectName) != -1;

    public bool IsPlayingAny() => Sources.Exists(source => source.IsPlaying);

    public void ApplyVolume(float newVolume)
    {
        Log.Info($"AudioController.ApplyVolume {newVolume}");
        Sources.ForEach(source => source.Volume = newVolume);
        Volume = newVolume;
        OnVolumeChanged?.Invoke(newVolume);
    }

    public void SetVolumeBasedOnPrefs() => ApplyVolume(GetPrefsVolume());

    protected abstract float GetPrefsVolume();

    protected override void OnStart() => SetVolumeBasedOnPrefs();

    private bool Holds(AudioSource source, string effectName) =>
        m_SFXIndex.TryGetValue(effectName, out var entry) && entry.AudioClips.Contains(source.Clip);

    private List<AudioSource> SourcesOf(string effectName) => Sources.FindAll(source => Holds(source, effectName));

    private void ForAllSources(string operation, Action<AudioSource> apply)
    {
        Log.Info($"AudioController.{operation}");
        Sources.ForEach(apply);
    }
}
