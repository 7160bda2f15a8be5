/*
 * Shows a grid of sandboxes and loads the chosen one on top of the menu's own scene, which stays
 * open. Load blocks the tiles, adds the board if needed and then the sandbox, and finally swaps
 * the grid for the back button. Leave does the reverse and unloads what was opened after the menu.
 * A sandbox named at the start takes the same path as a clicked tile.
 */
using System.Collections;
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane.Dev;

/// <summary>Lists the sandboxes, loads the one chosen, and stays under it to offer the way back.</summary>
internal sealed class TestSceneMenu(SandboxScene? first) : Component
{
    private const int COLUMNS = 4;

    private Element m_TestSceneUI = null!;
    private Element m_BackButton = null!;

    private static SceneManager Scenes => Device.Current.Scenes;

    public static void Install(Scene scene, SandboxScene? first) => scene.Add(new TestSceneMenu(first));

    protected override void OnStart()
    {
        var list = Ui.Column(
                Ui.Title().Saying("Sandboxes"),
                Ui.Grid(COLUMNS, SandboxScenes.All.Select(Tile)).Aligned(Anchor.Centre)
            )
            .Gathered(Anchor.Centre);
        m_TestSceneUI = Ui.Layers(Ui.Backdrop(), list);
        m_BackButton = DevUi
            .Button("LeaveSandbox", "Sandboxes", () => StartRoutine(Leave()))
            .Pinned(Anchor.BottomRight, Gap.TINY)
            .Hidden();
        Element.AddChild(Ui.Canvas("TestSceneUI", DevUi.PANELS, m_TestSceneUI, m_BackButton));
        if (first != null)
        {
            StartRoutine(Load(first));
        }
    }

    private Element Tile(SandboxScene sandbox) =>
        Ui.Tile(sandbox.Name, Ui.Heading().Saying(sandbox.Name), Ui.Caption().Saying(sandbox.Description))
            .Sized(420, 184)
            .OnClick(() => StartRoutine(Load(sandbox)));

    private IEnumerator Load(SandboxScene sandbox)
    {
        // Stops a second tile from starting another load while this one is under way. Leave turns
        // the tiles on again.
        m_TestSceneUI.Box.IsInteractable = false;
        if (sandbox.NeedsBoard)
        {
            yield return Scenes.Load(
                ScenePaths.GetBoardScenePath(PlayerSetupInformation.DEFAULT_BOARD),
                SceneLoadMode.Additive
            );
        }

        yield return Scenes.Load(ScenePaths.GetTestScenePath(sandbox.Name), SceneLoadMode.Additive);
        Log.Info("Scene Load Complete");
        // The grid covers the screen until everything is loaded, and only then does the way back
        // appear.
        m_TestSceneUI.SetActive(false);
        m_BackButton.SetActive(true);
    }

    private IEnumerator Leave()
    {
        // Hidden first, so that it cannot be pressed again while scenes are unloading.
        m_BackButton.SetActive(false);
        m_TestSceneUI.SetActive(true);
        // Walks back from the newest scene to the menu's own: with menu, board and dice open, dice
        // goes first, then the board. ToList fixes the selection before the first unload changes
        // which scenes are open.
        foreach (var scene in Scenes.Open.Reverse().TakeWhile(open => open != Element.Scene).ToList())
        {
            yield return Scenes.Unload(scene.Path);
        }

        // Tiles work again only when the old scenes are gone, so a new load cannot overlap with
        // the unloading.
        m_TestSceneUI.Box.IsInteractable = true;
    }
}
