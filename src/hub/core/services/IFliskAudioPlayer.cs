namespace Vosk.Hub;

/// <summary>The game's sound, as far as the hub's screens use it.</summary>
public interface IFliskAudioPlayer
{
    float MusicVolume { get; set; }

    void PlaySfx(string id);

    bool IsPlayingSfx(string id);
}

/// <summary>A silent hub.</summary>
public sealed class NullAudioPlayer : IFliskAudioPlayer
{
    public float MusicVolume { get; set; }

    public void PlaySfx(string id) { }

    public bool IsPlayingSfx(string id) => false;
}
