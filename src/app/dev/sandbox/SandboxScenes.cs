/*
 * Lists the sandboxes and makes an application that starts in them. InSandbox swaps the first
 * scene for the sandbox menu and appends Register to the scene hook, which registers a recipe for
 * the menu and one for each sandbox. The sandbox asked for is not the first scene itself: it is
 * handed to the menu, which loads it on start.
 */
using Stage;

namespace Corvane.Dev;

/// <summary>A scene that tries one thing by itself, with or without the board under it.</summary>
public sealed record SandboxScene(string Name, string Description, Action<Scene> Install, bool NeedsBoard = true);

/// <summary>Every sandbox, in the order of their menu.</summary>
public static class SandboxScenes
{
    /// <summary>
    /// A name is at once the command-line argument, the title of the menu's tile and the source of
    /// the scene path, so each must be unique. NeedsBoard is true unless an entry says otherwise.
    /// </summary>
    public static IReadOnlyList<SandboxScene> All { get; } =
    [
        new("dispenser", "The lever and the reels", Sandbox.Install<CheeseDispenserTest>),
        new("dice", "Throws that land on chosen faces", Sandbox.Install<DiceControllerTest01>),
        new("wheel", "Spins that stop on a chosen angle", Sandbox.Install<SpinnerTest>),
        new("cat", "Mordle's reactions", Sandbox.Install<MordleTest>),
        new("trap", "The lever and the cages", Sandbox.Install<TriggerTrapTest>),
        new("tokens", "Four mice on crossing paths", Sandbox.Install<TokensViewTest>),
        new("movement", "Any route, with its cameras", MovementCameraTest.Install),
        new("teleporter", "The way home from a trap", Sandbox.Install<TeleporterTest>),
        new("piles", "Cheese on the board", Sandbox.Install<CheeseViewTest>),
        new("collectables", "Cheese in the air", Sandbox.Install<CollectablesTest>),
        new("hud", "Panels, counters and the stash", Sandbox.Install<HUDTestController>),
        new("rewardbar", "The bar at the end of a match", Sandbox.Install<GameOverProgressBarTestController>),
        new("selfplay", "Matches between computer players", SelfPlayPanel.Install, NeedsBoard: false),
        new("hub", "Friends, chats and groups", HubSandboxPanel.Install, NeedsBoard: false),
    ];

    /// <summary>The game, starting at the sandbox menu or in the sandbox named.</summary>
    public static CorvaneApplication InSandbox(this CorvaneApplication game, string? name) =>
        game with
        {
            FirstScene = ScenePaths.TEST_MENU_SCENE_PATH,
            ExtendScenes =
                game.ExtendScenes + (scenes => Register(scenes, All.FirstOrDefault(each => each.Name == name))),
        };

    /// <summary>
    /// first is null when no name was given or none matches, and the menu then waits for a choice.
    /// </summary>
    private static void Register(SceneManager scenes, SandboxScene? first)
    {
        scenes.Register(new SceneRecipe(ScenePaths.TEST_MENU_SCENE_PATH, scene => TestSceneMenu.Install(scene, first)));
        foreach (var sandbox in All)
        {
            // The recipe is given Install itself and not its result, so registering a sandbox does
            // not build it. TestSceneMenu later loads it by this same path.
            scenes.Register(new SceneRecipe(ScenePaths.GetTestScenePath(sandbox.Name), sandbox.Install));
        }
    }
}
