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

/// <summary>
/// The one door to the board's cutscenes: it plays them, and hangs code on their keys. A key's callback runs once,
/// the next time that the cutscene passes it.
/// </summary>
public sealed class CutscenesView : Component
{
    public const string ON_COMPLETE = "OnComplete";
    public const int PLAYBACK_SPEED_MODIFIER = 1;

    private readonly Dictionary<CutsceneViewType, CorvaneCutscene> m_CorvaneCutscenes = [];

    public IEnumerable<(CutsceneViewType Cutscene, Timeline Timeline)> Timelines =>
        m_CorvaneCutscenes.Select(cutscene => (cutscene.Key, cutscene.Value.Timeline));

    /// <summary>Registers the completion, which may be nothing, and plays the cutscene from its start.</summary>
    public void Play(CutsceneViewType cutsceneViewType, Action? onComplete)
    {
        SetCallback(cutsceneViewType, ON_COMPLETE, onComplete);
        m_CorvaneCutscenes[cutsceneViewType].PlayCutscene(PLAYBACK_SPEED_MODIFIER);
    }

    /// <summary>The wait ends at the cutscene's <see cref="ON_COMPLETE"/> key, and never if it is stopped first.</summary>
    public Wait Play(CutsceneViewType cutsceneViewType)
    {
        var isComplete = false;
        Play(cutsceneViewType, () => isComplete = true);
        return Wait.Until(() => isComplete);
    }

    /// <summary>Registers a key before the cutscene is played; a later registration of the same key replaces it.</summary>
    public void SetCallback(CutsceneViewType cutsceneViewType, string eventKey, Action? onCallback) =>
        m_CorvaneCutscenes[cutsceneViewType].SetCallback(eventKey, onCallback);

    public bool IsPlaying(CutsceneViewType cutsceneViewType) => m_CorvaneCutscenes[cutsceneViewType].IsPlaying();

    /// <summary>Its keys stay registered.</summary>
    public void Stop(CutsceneViewType cutsceneViewType) => m_CorvaneCutscenes[cutsceneViewType].StopCutscene();

    /// <summary>Forgets every key of the cutscene, and stops it. Its completion never comes.</summary>
    public void ResetCutscene(CutsceneViewType cutsceneViewType)
    {
        var cutscene = m_CorvaneCutscenes[cutsceneViewType];
        cutscene.Reset();
        cutscene.StopCutscene();
    }

    public void ResetCutscenes()
    {
        foreach (var cutscene in m_CorvaneCutscenes.Keys)
        {
            ResetCutscene(cutscene);
        }
    }

    /// <summary>Where the key receivers send what their cutscenes pass.</summary>
    public void OnCutsceneEvent((CutsceneViewType Type, string Key) cutsceneEvent)
    {
        var cutscene = m_CorvaneCutscenes[cutsceneEvent.Type];
        cutscene.InvokeCallback(cutsceneEvent.Key);
        cutscene.SetCallback(cutsceneEvent.Key, null);
    }

    protected override void OnCreate()
    {
        foreach (var cutscene in Element.FindAllBelow<CorvaneCutscene>())
        {
            if (!m_CorvaneCutscenes.TryAdd(cutscene.GetCutsceneType(), cutscene))
            {
                throw new InvalidOperationException(
                    $"{Element.Path} has two cutscenes of {cutscene.GetCutsceneType()}."
                );
            }
        }
    }
}
