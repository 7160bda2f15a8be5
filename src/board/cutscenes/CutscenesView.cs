using Stage;

namespace Corvane;

public enum CutsceneViewType
{
    Uninitialised = 0,
    IntroScene = 1,
    IntroduceCheeseSpawner = 2,
    ShowCheeseSpawningOnBoard = 3,
    IntroduceWheelSpinner = 4,
    ShowWheelSpinning = 5,
    TrapTriggered = 6,
    TrapA = 7,
    TrapB = 8,
    DangerA = 9,
    DangerB = 10,
    ShowStealStash = 11,
    ShowLoseCheese = 12,
    ShowMoveToJunction = 13,
    ChoosePlayerOrder = 14,
    ShowChoosePlayerOrder = 15,
    ShowCheeseDispensing = 16,
    GameOverSequence = 17,
    GameOverSequencePart2 = 18,
}

/// <summary>Plays the board's timelines, each named after its type, and lets handlers hang code on their signals.</summary>
public sealed class CutscenesView(IEnumerable<Timeline> timelines) : Component
{
    public const string ON_COMPLETE = "OnComplete";

    private readonly Dictionary<CutsceneViewType, TimelinePlayer> m_Players = [];
    private readonly Dictionary<(CutsceneViewType, string Key), Action> m_Callbacks = [];
    private SFXController m_Sfx = null!;

    public IEnumerable<(CutsceneViewType Cutscene, Timeline Timeline)> Timelines =>
        m_Players.Select(player => (player.Key, player.Value.Timeline));

    public void Construct(SFXController sfx) => m_Sfx = sfx;

    /// <summary>The wait ends at the cutscene's <see cref="ON_COMPLETE"/> signal, and never if it is stopped first.</summary>
    public Wait Play(CutsceneViewType cutscene)
    {
        var isComplete = false;
        SetCallback(cutscene, ON_COMPLETE, () => isComplete = true);
        m_Players[cutscene].Play();
        return Wait.Until(() => isComplete);
    }

    /// <summary>The callback runs once, the next time that the cutscene gives the signal.</summary>
    public void SetCallback(CutsceneViewType cutscene, string eventKey, Action onCallback) =>
        m_Callbacks[(cutscene, eventKey)] = onCallback;

    public bool IsPlaying(CutsceneViewType cutscene) => m_Players[cutscene].IsPlaying;

    public void Stop(CutsceneViewType cutscene) => m_Players[cutscene].Stop();

    public void ResetCutscenes()
    {
        m_Callbacks.Clear();
        foreach (var player in m_Players.Values)
        {
            player.Stop();
        }
    }

    protected override void OnCreate()
    {
        foreach (var timeline in timelines)
        {
            var cutscene = Enum.Parse<CutsceneViewType>(timeline.Name);
            m_Players.Add(cutscene, Element.Add(new TimelinePlayer(timeline)));
            m_Players[cutscene].MarkerReached += marker => OnMarker(cutscene, marker);
        }
    }

    private void OnMarker(CutsceneViewType cutscene, Marker marker)
    {
        if (marker is SoundMarker sound)
        {
            m_Sfx.PlaySFX(sound.SFXName);
        }
        else if (marker is SignalMarker signal && m_Callbacks.Remove((cutscene, signal.Key), out var callback))
        {
            callback();
        }
    }
}

internal sealed record SoundMarker(string SFXName) : Marker;

internal static class CutsceneCues
{
    public static Timeline Sound(this Timeline timeline, float time, string sfxName) =>
        timeline.Mark(time, new SoundMarker(sfxName));

    /// <summary>Signals the end, and holds the last shot a moment longer so that the next cutscene can take it over.</summary>
    public static Timeline Completes(this Timeline timeline, float time) =>
        timeline.Signal(time, CutscenesView.ON_COMPLETE).End(time + 0.15f);
}
