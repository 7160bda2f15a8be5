/*
 * Returns a copy of the application whose project and scene hooks also run the developer's
 * installers. The project gets the console and the overlays, while the front end and the match are
 * extended by scene path.
 */
using Stage;

namespace Corvane.Dev;

/// <summary>Lays the developer's facilities over the game. The final build does not contain this assembly.</summary>
public static class DeveloperBuild
{
    /// <summary>
    /// The + appends to each hook, so handlers already there run first, and the game passed in
    /// stays unchanged.
    /// </summary>
    public static CorvaneApplication WithDeveloperTools(this CorvaneApplication game) =>
        game with
        {
            ExtendProject = game.ExtendProject + InstallProject,
            ExtendScenes = game.ExtendScenes + ExtendScenes,
        };

    private static void InstallProject(Scene project)
    {
        project.Context.Bind<DeveloperConsole>();
        project.Add(new DebugHost());
        project.Add(new ConsoleView());
        project.Add(new ConsoleEnableViaButton());
        project.Add(new MasterClientOverlay());
        project.Add(new AutomationHelper());
    }

    private static void ExtendScenes(SceneManager scenes)
    {
        scenes.Extend(ScenePaths.FRONTEND_SCENE_PATH, scene => scene.Add(new FrontEndDebug()));
        scenes.Extend(ScenePaths.GAME_SCENE_PATH, InGameDebug.Install);
    }
}
