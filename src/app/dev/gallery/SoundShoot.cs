/*
 * Gathers the clips of the sound and music libraries under prefixed names and saves the wanted
 * ones as WAV files.
 */
namespace Corvane.Dev;

/// <summary>Every effect and piece of music, as a file to listen to.</summary>
internal static class SoundShoot
{
    [Shoot("sound-")]
    private static void Record(Photographer photographer)
    {
        var effects = SoundLibrary.Assets.SelectMany(asset => asset.AudioTracks).SelectMany(entry => entry.AudioClips);
        var clips = effects
            .Select(clip => ($"sound-{clip.Name}", clip))
            .Concat(MusicLibrary.Clips.Select(clip => ($"sound-music-{clip.Name}", clip)));
        foreach (var (name, clip) in clips)
        {
            // The name is checked before the conversion, so no time goes on clips that were not
            // asked for.
            if (photographer.Wants(name))
            {
                photographer.Save($"{name}.wav", clip.ToWav());
            }
        }
    }
}
