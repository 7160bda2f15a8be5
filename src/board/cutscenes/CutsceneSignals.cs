using Stage;

namespace Corvane;

/// <summary>What a marker refers to. Receivers tell markers apart by the very asset, not by its name.</summary>
public sealed class SignalAsset(string name)
{
    public string Name => name;

    public override string ToString() => name;
}

/// <summary>A moment of a cutscene at which code may act.</summary>
public sealed record SignalEmitterWithCutsceneTypeAndKey(SignalAsset Asset, CutsceneViewType Type, string Key) : Marker;

/// <summary>A moment of a cutscene at which a sound effect plays.</summary>
public sealed record SignalEmitterWithSFXName(SignalAsset Asset, string SFXName) : Marker;

/// <summary>The listeners of the markers that refer to one asset.</summary>
public sealed record SignalAssetEventPair<T>(SignalAsset SignalAsset, IReadOnlyList<Action<T>> Events);

/// <summary>The assets that the board's timelines refer to, and how they are written.</summary>
public static class CutsceneSignals
{
    public static readonly SignalAsset KeyAsset = new("CutsceneKey");
    public static readonly SignalAsset SoundAsset = new("SoundEffect");

    /// <summary>A key of the cutscene that the timeline is named after.</summary>
    public static Timeline Key(this Timeline timeline, float time, string key) =>
        timeline.Mark(
            time,
            new SignalEmitterWithCutsceneTypeAndKey(KeyAsset, Enum.Parse<CutsceneViewType>(timeline.Name), key)
        );

    /// <summary>
    /// A haptic cue, which only a build that sends them carries: nothing is registered on it otherwise, and a key that
    /// passes unregistered is reported.
    /// </summary>
    public static Timeline Vibration(this Timeline timeline, float time, string key) =>
        ScriptingDefineChecker.IsExtraVibrations() ? timeline.Key(time, key) : timeline;

    public static Timeline Sound(this Timeline timeline, float time, string sfxName) =>
        timeline.Mark(time, new SignalEmitterWithSFXName(SoundAsset, sfxName));

    /// <summary>Completes, and holds the last shot a moment longer so that the next cutscene can take it over.</summary>
    public static Timeline Completes(this Timeline timeline, float time) =>
        timeline.Key(time, CutscenesView.ON_COMPLETE).End(time + 0.15f);
}

/// <summary>Hands the key markers that its timeline passes to its listeners, with their cutscene and key.</summary>
public sealed class SignalReceiverWithCutsceneTypeAndKey(
    IReadOnlyList<SignalAssetEventPair<(CutsceneViewType, string)>> signalAssetEventPairs
) : SignalReceiver<SignalEmitterWithCutsceneTypeAndKey, (CutsceneViewType, string)>(signalAssetEventPairs)
{
    protected override SignalAsset AssetOf(SignalEmitterWithCutsceneTypeAndKey marker) => marker.Asset;

    protected override (CutsceneViewType, string) ValueOf(SignalEmitterWithCutsceneTypeAndKey marker) =>
        (marker.Type, marker.Key);
}

/// <summary>Hands the sound markers that its timeline passes to its listeners, with the effect's name.</summary>
public sealed class SignalReceiverWithSFXName(IReadOnlyList<SignalAssetEventPair<string>> signalAssetEventPairs)
    : SignalReceiver<SignalEmitterWithSFXName, string>(signalAssetEventPairs)
{
    protected override SignalAsset AssetOf(SignalEmitterWithSFXName marker) => marker.Asset;

    protected override string ValueOf(SignalEmitterWithSFXName marker) => marker.SFXName;
}

/// <summary>Listens to the timeline player of its own element. Markers of other kinds pass it by.</summary>
public abstract class SignalReceiver<TMarker, T>(IReadOnlyList<SignalAssetEventPair<T>> signalAssetEventPairs)
    : Component
    where TMarker : Marker
{
    public IReadOnlyList<SignalAssetEventPair<T>> SignalAssetEventPairs => signalAssetEventPairs;

    public void OnNotify(Marker notification)
    {
        if (notification is not TMarker marker)
        {
            return;
        }

        foreach (var pair in signalAssetEventPairs.Where(pair => ReferenceEquals(pair.SignalAsset, AssetOf(marker))))
        {
            foreach (var listener in pair.Events)
            {
                listener(ValueOf(marker));
            }
        }
    }

    protected abstract SignalAsset AssetOf(TMarker marker);

    protected abstract T ValueOf(TMarker marker);

    protected override void OnCreate() => Element.Get<TimelinePlayer>().MarkerReached += OnNotify;

    protected override void OnDestroy() => Element.Get<TimelinePlayer>().MarkerReached -= OnNotify;
}

/// <summary>Plays the effects that the cutscenes name.</summary>
public sealed class CutsceneSounds : Component
{
    private SFXController m_Sfx = null!;

    public void Construct(SFXController sfx) => m_Sfx = sfx;

    public void Play(string sfxName) => m_Sfx.PlaySFX(sfxName);
}
