using Stage;

namespace Corvane;

/// <summary>One of the board's timelines, known by its type, and the callbacks registered on its keys.</summary>
public sealed class CorvaneCutscene(CutsceneViewType cutsceneType) : Component
{
    private TimelinePlayer? m_Player;

    // A key registered with no callback is still registered: it passes without a warning.
    private Dictionary<string, Action?> m_Callbacks = new(StringComparer.Ordinal);

    public Timeline Timeline => Player.Timeline;

    private TimelinePlayer Player => m_Player ??= Element.Get<TimelinePlayer>();

    /// <summary>Its element, which plays the timeline and hands its keys and sounds on.</summary>
    public static Element Build(
        CutsceneViewType cutsceneType,
        Timeline timeline,
        CutscenesView view,
        CutsceneSounds sounds
    ) =>
        new(
            cutsceneType.ToString(),
            new TimelinePlayer(timeline),
            new CorvaneCutscene(cutsceneType),
            new SignalReceiverWithCutsceneTypeAndKey([new(CutsceneSignals.KeyAsset, [view.OnCutsceneEvent])]),
            new SignalReceiverWithSFXName([new(CutsceneSignals.SoundAsset, [sounds.Play])])
        );

    public CutsceneViewType GetCutsceneType() => cutsceneType;

    public void PlayCutscene(int playBackSpeedModifier)
    {
        Player.Play();
        Player.Speed = playBackSpeedModifier;
    }

    public void StopCutscene() => Player.Stop();

    public bool IsPlaying() => Player.IsPlaying;

    public void SetCallback(string key, Action? onCallbackReaction) => m_Callbacks[key] = onCallbackReaction;

    public void InvokeCallback(string key)
    {
        if (m_Callbacks.TryGetValue(key, out var callback))
        {
            callback?.Invoke();
            return;
        }

        Log.Warning(
            $"WARNING - Cutscene {cutsceneType} callback signal key of {key} doesn't haven't an assigned callback."
        );
        Log.Warning("Here is what is has: ");
        Log.Warning(ToArrString.ToDictStr(m_Callbacks, "key", "callback"));
    }

    /// <summary>Forgets every registration, without stopping.</summary>
    public void Reset() => m_Callbacks = new(StringComparer.Ordinal);
}
