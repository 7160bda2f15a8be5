/*
 * Boots the cheese factory board afresh for each test and reads the markers of its timelines
 * without playing a match. The constructor opens the board in an isolated application and copies
 * the cutscene timelines out of CutscenesView. The first test holds every entry of the key table
 * against what KeysOf finds on the matching timeline, and the second looks at the closing signal
 * and the confetti sound. The third leaves the cutscenes and measures the conveyor timelines below
 * DangerZoneView.
 */
using Stage;
using Stage.Testing;

namespace Corvane.Dev.Tests;

/// <summary>
/// What the board's timelines must carry: a handler whose key never comes waits for ever, and one whose key comes
/// unregistered only warns, so a missing or misplaced marker shows nowhere but in a match that hangs.
/// </summary>
public sealed class CutsceneScoresTests : IDisposable
{
    private const string ON_COMPLETE = CutscenesView.ON_COMPLETE;

    /// <summary>
    /// TrapA and TrapB share this one array, so a key added here is demanded of both. Static fields
    /// are initialised from top to bottom, so it must stay above the table below, which would
    /// otherwise store null for both traps.
    /// </summary>
    private static readonly string[] s_TrapOutcome =
    [
        ON_COMPLETE,
        "OnTrapDrop",
        "OnShowCheeseTransfer",
        .. Vibrations("OnSplitterVibrate1", "OnSplitterVibrate2", "OnCageImpactVibrate"),
    ];

    /// <summary>
    /// Each entry is the whole set of keys for its timeline, so an extra marker fails the test just
    /// as a missing one does. An empty entry still demands that the timeline exists, and an entry
    /// without ON_COMPLETE demands that the timeline does not carry it.
    /// </summary>
    private static readonly Dictionary<CutsceneViewType, string[]> s_Keys = new()
    {
        [CutsceneViewType.IntroScene] = [ON_COMPLETE],
        [CutsceneViewType.IntroduceCheeseSpawner] = [ON_COMPLETE],
        [CutsceneViewType.IntroduceWheelSpinner] = [ON_COMPLETE],
        [CutsceneViewType.ShowWheelSpinning] = [],
        [CutsceneViewType.TrapTriggered] =
        [
            ON_COMPLETE,
            .. Vibrations([
                .. Enumerable.Range(1, 6).Select(i => $"OnBallBounceVibration{i}"),
                "OnBallSpeedUpVibration1",
                "OnBallSpeedUpVibration2",
                "OnBasketballHitVibration",
                "OnDiverLandVibration",
                "OnBallDiverBoostVibration",
            ]),
        ],
        [CutsceneViewType.TrapA] = s_TrapOutcome,
        [CutsceneViewType.TrapB] = s_TrapOutcome,
        [CutsceneViewType.ShowStealStash] = [ON_COMPLETE, "OnSpawnCheese", "OnShowSpeechBubble"],
        [CutsceneViewType.ShowLoseCheese] =
        [
            ON_COMPLETE,
            "OnTriggerMouseLoseCheeseAnimation",
            "OnTriggerCheeseMoveToBowl",
            "OnTriggerCatSpeechBubble",
        ],
        [CutsceneViewType.ChoosePlayerOrder] = ["SetupMiceAndBanners", "StartWheelSpin"],
        [CutsceneViewType.ShowChoosePlayerOrder] =
        [
            ON_COMPLETE,
            "AnnounceFirstPlayer",
            "ShowMiceReaction",
            "RemoveMiceAndBanners",
        ],
        [CutsceneViewType.ShowCheeseDispensing] = [ON_COMPLETE, "ShowCheeseDispensingVfx"],
        [CutsceneViewType.GameOverSequence] =
        [
            "MoveAllPlayersToGameOverArea",
            "TriggerTokenReactionAnimations",
            "StartCheeseStackMovementUp",
            "StartScreenShake",
            "StopScreenShake",
            "StartVibration",
            "StopVibration",
            "ShowWinnerVfx",
            "ShowScoreCards",
            "ShowStackDownContinueButton",
        ],
        [CutsceneViewType.GameOverSequencePart2] =
        [
            "MoveLocalPlayerToMiddle",
            "MoveOtherPlayersAway",
            "ShowProgressBar",
            "StartProgressBarFilling",
            "StartCheeseStackMovementDown",
            "PlayCheeseStackMovementDownVfx",
            "StopCheeseStackMovementDownVfx",
            "HidePlayerAndCheeseStackIfUnlockedItem",
            "ShowEndingUI",
            "TriggerRewardsTokenReactionAnimations",
            "KeepLastVCamActivated",
        ],
    };

    private readonly TestDevice m_Device = new();
    private readonly Dictionary<CutsceneViewType, Timeline> m_Timelines;

    public CutsceneScoresTests()
    {
        var path = ScenePaths.GetBoardScenePath("CheeseFactory");
        (CorvaneApplication.Isolated with { FirstScene = path }).Boot(m_Device);
        // The view is resolved only after the board reports itself open, since it belongs to that
        // scene.
        m_Device.RunUntil(() => m_Device.Scenes.IsOpen(path), "the board");
        m_Timelines = m_Device.Scenes.Resolve<CutscenesView>().Timelines.ToDictionary();
    }

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void EveryCutsceneThatIsPlayedCarriesEachOfItsKeys()
    {
        // The loop checks only what the table lists, so an entry that was dropped would go
        // unnoticed without this count. Raise it when a cutscene is added.
        Assert.Equal(14, s_Keys.Count);
        foreach (var (cutscene, keys) in s_Keys)
        {
            Assert.True(m_Timelines.ContainsKey(cutscene), $"The board has no {cutscene}.");
            var marked = KeysOf(cutscene);
            // A marker names its cutscene as well as its key, so one copied from another timeline
            // with its old type is caught here. An empty list passes.
            Assert.All(marked, key => Assert.Equal(cutscene, key.Type));
            // Both sides are sorted, so the order on the timeline does not matter, and Distinct
            // lets a timeline send one key several times. The table's side is not made distinct: a
            // key listed twice there fails.
            Assert.Equal(keys.Order(), marked.Select(key => key.Key).Distinct().Order());
        }
    }

    [Fact]
    public void TheShowEndsOnItsClosingScreenAndThePodiumHasItsConfetti()
    {
        // This is the last keyed marker in the order in which the timeline lists them, as KeysOf
        // leaves out the other kinds.
        Assert.Equal("ShowEndingUI", KeysOf(CutsceneViewType.GameOverSequencePart2)[^1].Key);
        Assert.Contains(
            m_Timelines[CutsceneViewType.GameOverSequence].Markers,
            marker => marker.Marker is SignalEmitterWithSFXName { SFXName: Sfx.VICTORY_CONFETTI }
        );
    }

    [Fact]
    public void BothConveyorsRunAsLongAsEachOtherAndLongEnoughToBeSeen()
    {
        // The conveyors are known by the completion signal on their timelines, not by name, so any
        // other timeline player below the view is left out.
        var runs = m_Device
            .Scenes.Resolve<DangerZoneView>()
            .Element.FindAllBelow<TimelinePlayer>()
            .Select(player => player.Timeline)
            .Where(run => run.Markers.Any(marker => marker.Marker is SignalMarker { Key: DangerZoneView.COMPLETE }))
            .ToList();
        Assert.Equal(2, runs.Count);
        Assert.Equal(runs[0].Length, runs[1].Length);
        Assert.True(runs[0].Length >= 2.7f, $"A conveyor runs for only {runs[0].Length} s.");
    }

    /// <summary>The haptic cues, which are registered, and so carried, only in a build that sends them.</summary>
    private static string[] Vibrations(params string[] keys) => ScriptingDefineChecker.IsExtraVibrations() ? keys : [];

    /// <summary>
    /// Keeps the order of the timeline's markers. The lookup throws for a cutscene that the board
    /// lacks, which is why the first test asks ContainsKey beforehand and can fail with a readable
    /// message.
    /// </summary>
    private List<SignalEmitterWithCutsceneTypeAndKey> KeysOf(CutsceneViewType cutscene) =>
        [
            .. m_Timelines[cutscene]
                .Markers.Select(marker => marker.Marker)
                .OfType<SignalEmitterWithCutsceneTypeAndKey>(),
        ];
}
