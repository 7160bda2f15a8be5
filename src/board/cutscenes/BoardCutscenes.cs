using System.Numerics;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The scores of the board's cutscenes, and the shots that they use.</summary>
public sealed class BoardCutscenes(DataProvider data, Element dispenser, TrapModel trap)
{
    private const string GAME_OVER_CAMERA = nameof(CamerasView.CameraType.GameOver) + "Camera";
    private const string REWARDS_CAMERA = nameof(CamerasView.CameraType.Rewards) + "Camera";
    private const string WHEEL_LINE_UP = "WheelLineUp";

    private readonly TrapCutscenes m_Trap = new(trap);

    public Element Build()
    {
        var (view, sounds) = (new CutscenesView(), new CutsceneSounds());
        return new Element("Cutscenes", view, sounds, new CutsceneShotsFitter()).With([
            .. Timelines()
                .Select(timeline =>
                    CorvaneCutscene.Build(Enum.Parse<CutsceneViewType>(timeline.Name), timeline, view, sounds)
                ),
            .. Shots().Select(shot => shot.Element),
            m_Trap.BallCamera,
        ]);
    }

    private static VirtualCamera Shot(
        string name,
        Vector3 foot,
        float width,
        float height,
        float pitch,
        float turn = 0f
    ) =>
        BoardCameraRig.Still(
            name,
            new Framing([.. Framing.Box(foot, width, height, 1f)], pitch, 180f + turn, BoardShots.FIELD_OF_VIEW)
        );

    /// <summary>
    /// The wheel in the middle, for the mice lined up on either side of it while it picks who starts, with Mordle, who
    /// spins it, seen whole above the two mice before him. He sits nearer the camera than the wheel, so a shot from the
    /// front would have his head behind them and their plates; this one looks from high up on the wheel's right, which
    /// lifts him in the picture and drops the counts of the cells before the wheel below it, on a 4:3 screen too,
    /// which sees more above and below. The picture takes in as much on the wheel's other side as his head takes up on
    /// his, so that the wheel stays in its middle.
    /// </summary>
    private VirtualCamera WheelLineUp()
    {
        const float PITCH = 46f;
        const float TURN = -38f;
        var wheel = Plot(BoardPlotType.Wheel);
        var across = Rotation.Euler(PITCH, 180f + TURN, 0f).Turn(Vector3.UnitX);
        var head = Framing.Box(Plot(BoardPlotType.Cat) + Vector3.UnitY * 2.6f, 2.2f, 3.2f, 3.4f).ToList();
        var otherSide = head.Select(point => point - 2f * Vector3.Dot(point - wheel, across) * across);
        return BoardCameraRig.Still(
            WHEEL_LINE_UP,
            new Framing(
                [.. Framing.Box(wheel - Vector3.UnitY * 0.25f, 7f, 9f, 1f), .. head, .. otherSide],
                PITCH,
                180f + TURN,
                BoardShots.FIELD_OF_VIEW
            )
            {
                Fill = Vector2.One,
            }
        );
    }

    private static Timeline Named(CutsceneViewType type) => Timeline.Named(type.ToString());

    private IEnumerable<VirtualCamera> Shots() =>
        [
            Shot("IntroDispenser", Plot(BoardPlotType.Dispenser), 8f, 9.5f, pitch: 8f, turn: 22f),
            Shot("IntroTrap", Plot(BoardPlotType.ChainReaction), 17f, 9f, pitch: 14f),
            Shot("DispenserReels", Plot(BoardPlotType.Dispenser), 5f, 7f, pitch: 10f, turn: 8f),
            Shot("WheelCloseUp", Plot(BoardPlotType.Wheel) + Vector3.UnitY * 0.6f, 7f, 8.6f, pitch: 6f),
            WheelLineUp(),
            Shot(
                "CatCloseUp",
                (Plot(BoardPlotType.Cat) + Plot(BoardPlotType.CatBowl)) / 2f,
                8f,
                6.6f,
                pitch: 14f,
                turn: -14f
            ),
            Shot("TrapForkClose", TrapLayout.Fork - Vector3.UnitY * 2.4f, 8f, 5.4f, pitch: 14f),
            Shot("TrapFork", new Vector3(0f, -0.5f, -6f), 9f, 7.8f, pitch: 10f),
            // Both cells, for the mouse that got away is as much of the story as the one that is caught.
            Shot("TrapCells", trap.Cages.Values.First().Cell with { X = 0f, Y = -0.3f }, 7.4f, 3.9f, pitch: 20f),
        ];

    private IEnumerable<Timeline> Timelines() =>
        [
            Named(CutsceneViewType.IntroScene)
                .Camera(0f, "IntroDispenser")
                .Camera(0.6f, "IntroTrap", blend: 2.6f)
                .Camera(3.3f, "CatCloseUp", blend: 2.2f)
                .Sound(4.8f, Sfx.MORDLE_HAPPY)
                .ReleaseCamera(6f, blend: 2.2f)
                .Completes(8.6f),
            Named(CutsceneViewType.ChoosePlayerOrder)
                .Camera(0f, WHEEL_LINE_UP, blend: 1f)
                .Key(1.1f, "SetupMiceAndBanners")
                .Key(1.8f, "StartWheelSpin")
                .Hold(2f),
            Named(CutsceneViewType.ShowChoosePlayerOrder)
                .Camera(0f, WHEEL_LINE_UP)
                .Sound(0f, Sfx.WHEEL_GOOD_RESULT)
                .Key(0f, "AnnounceFirstPlayer")
                .Key(0.3f, "ShowMiceReaction")
                .Key(2.6f, "RemoveMiceAndBanners")
                .Completes(2.6f),
            Named(CutsceneViewType.IntroduceCheeseSpawner)
                .Sound(0.1f, Sfx.WHOOSH)
                .During(0.7f, 1.1f, t => Shudder(0.03f, 1f, t))
                .Completes(1.1f),
            Named(CutsceneViewType.ShowCheeseDispensing)
                .Camera(0f, "DispenserReels", blend: 0.8f)
                .During(0f, 1.2f, t => Shudder(0.035f, 7f, t))
                .Key(0.3f, "ShowCheeseDispensingVfx")
                .Completes(1.6f),
            Named(CutsceneViewType.IntroduceWheelSpinner)
                .Sound(0.1f, Sfx.WHOOSH)
                .Sound(0.6f, Sfx.MORDLE_HAPPY)
                .Completes(1.2f),
            Named(CutsceneViewType.ShowWheelSpinning).Camera(0f, "WheelCloseUp", blend: 2f).Hold(2f),
            Named(CutsceneViewType.ShowStealStash)
                .Camera(0f, "CatCloseUp", blend: 0.6f)
                .Key(0.7f, "OnSpawnCheese")
                .Key(0.8f, "OnShowSpeechBubble")
                .Completes(3f),
            Named(CutsceneViewType.ShowLoseCheese)
                .Camera(0f, "CatCloseUp", blend: 0.6f)
                .Key(0.3f, "OnTriggerMouseLoseCheeseAnimation")
                .Key(0.7f, "OnTriggerCheeseMoveToBowl")
                .Key(1.2f, "OnTriggerCatSpeechBubble")
                .Completes(3.8f),
            m_Trap.Triggered(),
            m_Trap.Outcome(TrapNameType.A),
            m_Trap.Outcome(TrapNameType.B),
            // It holds the podium until the player goes on.
            Named(CutsceneViewType.GameOverSequence)
                .Camera(0f, GAME_OVER_CAMERA, blend: 1.6f)
                .Key(0.5f, "MoveAllPlayersToGameOverArea")
                .Sound(1.5f, Sfx.DRUMROLL_START)
                .Sound(2.3f, Sfx.DRUMROLL_START)
                .Key(1.5f, "StartCheeseStackMovementUp")
                .Key(1.5f, "StartScreenShake")
                .Key(1.5f, "StartVibration")
                .Key(3.4f, "StopScreenShake")
                .Key(3.4f, "StopVibration")
                .Sound(3.5f, Sfx.CYMBAL)
                .Sound(3.5f, Sfx.VICTORY_CONFETTI)
                .Key(3.5f, "TriggerTokenReactionAnimations")
                .Key(3.5f, "ShowWinnerVfx")
                .Key(3.8f, "ShowScoreCards")
                .Key(4.8f, "ShowStackDownContinueButton")
                .Hold(5f),
            // The ending comes with the last of the bar's fills; its key, the last of all, only makes sure of it.
            Named(CutsceneViewType.GameOverSequencePart2)
                .Camera(0f, REWARDS_CAMERA, blend: 1.4f)
                .Key(0f, "MoveOtherPlayersAway")
                .Key(0.2f, "MoveLocalPlayerToMiddle")
                .Key(1f, "TriggerRewardsTokenReactionAnimations")
                .Key(1.2f, "ShowProgressBar")
                .Key(1.8f, "StartCheeseStackMovementDown")
                .Key(1.8f, "PlayCheeseStackMovementDownVfx")
                .Key(1.8f, "StartProgressBarFilling")
                .Key(3.3f, "StopCheeseStackMovementDownVfx")
                .Key(15.8f, "HidePlayerAndCheeseStackIfUnlockedItem")
                .Key(16f, "KeepLastVCamActivated")
                .Key(16f, "ShowEndingUI")
                .End(16.2f),
        ];

    private Vector3 Plot(BoardPlotType plot) => data.m_BoardPlotData.GetPlot(plot).Centre;

    private void Shudder(float amount, float times, float t)
    {
        var stretch = amount * Maths.Sin(360f * times * t) * Maths.Sin(180f * t);
        dispenser.LocalScale = new Vector3(1f - stretch, 1f + stretch, 1f - stretch);
    }
}
