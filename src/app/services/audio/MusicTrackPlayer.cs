/*
 * Plays clips from MusicLibrary on a looping source of its own, found by a path made of folder and
 * name. Play skips a track whose path equals that of CurrentMusicTrack, while PlayTrack starts its
 * clip regardless. From OnStart to OnDestroy the source is lent to the MusicController, which
 * passes on changes of the volume.
 */
using Stage;

namespace Corvane;

/// <summary>A scene's one looping piece of music. Asking for the current track again does not restart it.</summary>
public sealed class MusicTrackPlayer : Component
{
    private const string MUSIC_FOLDER = "Music/";

    private readonly AudioSource m_AudioSource = new() { IsLooping = true, KeepsKey = true };
    private MusicController m_MusicController = null!;
    private SettingsManager m_SettingsManager = null!;

    public enum MusicTracks
    {
        FrontEnd = 0,
        GameIntro = 1,
        GameOver = 2,
        InGameTheme = 3,
        Trap = 4,
    }

    /// <summary>
    /// Null until the first Play and after StopTrack, which is what lets a stopped track be started
    /// again.
    /// </summary>
    public MusicTrack? CurrentMusicTrack { get; private set; }

    /// <summary>
    /// The enum's member names are part of the paths, so renaming one changes which clip is sought:
    /// Trap gives "Music/Trap". InGameTheme is the exception, and gives "Music/InGame".
    /// </summary>
    public static MusicTrack GetTrackStringId(MusicTracks trackType) =>
        new(trackType == MusicTracks.InGameTheme ? "InGame" : Enum.GetName(trackType), MUSIC_FOLDER);

    public void Construct(MusicController musicController, SettingsManager settingsManager) =>
        (m_MusicController, m_SettingsManager) = (musicController, settingsManager);

    public void Play(MusicTracks trackType)
    {
        var track = GetTrackStringId(trackType);
        if (track.FullPath != CurrentMusicTrack?.FullPath)
        {
            PlayTrack(track.FullPath);
            CurrentMusicTrack = track;
        }
    }

    public void Play(MusicTracks trackType, out float trackLength)
    {
        Play(trackType);
        // Read from the source after Play, so it is also right for a track that was already
        // playing. It is 0 when the source has no clip.
        trackLength = m_AudioSource.Clip?.Length ?? 0f;
    }

    public void PlayTrack(string trackPath)
    {
        // A path that matches no clip is logged and leaves the source alone, so whatever was
        // playing goes on.
        if (MusicLibrary.Clips.FirstOrDefault(clip => MUSIC_FOLDER + clip.Name == trackPath) is not { } music)
        {
            Log.Info($"<color=red> AudioController could not find clip: {trackPath} </color>");
            return;
        }

        (m_AudioSource.Clip, m_AudioSource.Volume) = (music, m_SettingsManager.MusicVolume);
        // The volume is set before this call, so that music started before OnStart hands over the
        // source already has the player's setting.
        m_AudioSource.Play();
    }

    public void StopTrack()
    {
        m_AudioSource.Stop();
        CurrentMusicTrack = null;
    }

    /// <summary>Faster music keeps its key; at 0 it stands still.</summary>
    public void SetMusicSpeed(float speedScale) => m_AudioSource.Pitch = speedScale;

    protected override void OnCreate() => Element.Add(m_AudioSource);

    protected override void OnStart() => m_MusicController.Adopt(m_AudioSource);

    protected override void OnDestroy() => m_MusicController.Release(m_AudioSource);
}

/// <summary>Where a piece of music is found.</summary>
public sealed record MusicTrack(string? TrackName, string? FolderPath)
{
    /// <summary>
    /// Adds a slash only where the folder lacks one: "Music" and "Music/" both lead to
    /// "Music/Trap". With no folder, the name stands alone.
    /// </summary>
    public string FullPath =>
        FolderPath is { Length: > 1 } and not [.., '/'] ? $"{FolderPath}/{TrackName}" : FolderPath + TrackName;
}
