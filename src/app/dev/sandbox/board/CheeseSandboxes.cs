/*
 * Tries cheese lying on the board and cheese flying to the HUD. Number fields hand back functions
 * that the buttons call when clicked, so a changed field counts from the next click. In the second
 * sandbox, robbing the mouse and springing a trap both begin with SetUp and both end in
 * FlyCheeseFrom, which plays the flight and then updates the mouse and its counter.
 */
using System.Collections;
using GameEngine;
using Stage;
using static Corvane.CamerasView;

namespace Corvane.Dev;

/// <summary>The piles on the board.</summary>
internal sealed class CheeseViewTest : Sandbox
{
    protected override void SetUp() => Look(CameraType.Board);

    protected override IEnumerable<Element> Controls() =>
        [
            Number("Cell", 5, Get<DataProvider>().m_BoardData.HasCell, out var cell),
            Number("Cheese", 8, amount => amount < 1000, out var count),
            Button("Set the pile", () => Get<CheesePilesView>().SetCheeseCount(cell(), count(), isInstant: false)),
            Button("Collect", () => Collect(cell(), count())),
            Button("Clear all", Get<CheesePilesView>().Reset),
        ];

    /// <summary>
    /// With no HUD here to aim at, the cheese flies to nine tenths of the display's width and
    /// height: 1728 by 972 on a 1920 by 1080 screen.
    /// </summary>
    private void Collect(int cellId, int count) =>
        Get<CheeseCollectableSpawner>()
            .SpawnCollectables(Board.GetCellPosition(cellId), count, Display.Current.Size * 0.9f);
}

/// <summary>Cheese that flies from a mouse, or from a cage, to the HUD.</summary>
internal sealed class CollectablesTest : HudSandbox
{
    private const int COLLECTABLE_COUNT = 5;
    private const int TRAP_A_CELL = 11;
    private const int TRAP_B_CELL = 12;

    /// <summary>
    /// Assigned while Controls is being listed and read by SetUp, so Controls has to run before
    /// SetUp.
    /// </summary>
    private Func<int> m_CellId = null!;

    protected override void SetUp()
    {
        base.SetUp();
        Get<CutscenesView>().ResetCutscenes();
        Look(CameraType.ChoosePlayer);
        PlaceMouse(m_CellId());
    }

    protected override IEnumerable<Element> Controls() =>
        [
            Number("Cell", 5, Get<DataProvider>().m_BoardData.HasCell, out m_CellId),
            Play("Rob the mouse", Rob),
            Button("Trap A", () => Trap(CutsceneViewType.TrapA, TRAP_A_CELL)),
            Button("Trap B", () => Trap(CutsceneViewType.TrapB, TRAP_B_CELL)),
            DevUi.Switch("Slow", "Half speed", false, isSlow => Time.Scale = isSlow ? 0.5f : 1f),
            Button("Reset", SetUp),
        ];

    /// <summary>
    /// The time scale is global, so without this half speed would outlast the sandbox.
    /// </summary>
    protected override void OnDestroy() => Time.Scale = 1f;

    private IEnumerator Rob()
    {
        SetUp();
        Cameras.SetFollowTarget(Tokens.GetTransform(PlayerIdType.Player1));
        Look(CameraType.MouseCloseUp);
        // The cheese waits for the camera to finish its move, so that the start of the flight is
        // seen.
        yield return Wait.While(Cameras.IsBusy);
        yield return FlyCheeseFrom(m_CellId());
        Look(CameraType.Board);
    }

    private void Trap(CutsceneViewType cage, int cellId)
    {
        SetUp();
        // SetUp has put the mouse on the typed cell; this places it on the cage's cell instead.
        PlaceMouse(cellId);
        // The cheese leaves when the cutscene reaches this event, not at the click. The callback
        // is set before Play, so the event cannot come too early.
        Get<CutscenesView>().SetCallback(cage, "OnShowCheeseTransfer", () => StartRoutine(FlyCheeseFrom(cellId)));
        Get<CutscenesView>().Play(cage);
    }

    private IEnumerator FlyCheeseFrom(int cellId)
    {
        yield return Get<CheeseCollectableSpawner>()
            .SpawnCollectables(Board.GetCellPosition(cellId), COLLECTABLE_COUNT, CheeseTarget);
        Tokens.TriggerAnimation(PlayerIdType.Player1, MouseView.ON_LOSE_CHEESE_PARAM);
        // SetUp put the counter at 0, so the new total and the change are the same, 5.
        Hud.SetCheeseCount(PlayerIdType.Player1, COLLECTABLE_COUNT, COLLECTABLE_COUNT);
    }
}
