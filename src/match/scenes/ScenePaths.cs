/*
 * Composes the scene addresses from constants and a board or test name, and SceneLoader hands the
 * results to the scene manager unchanged.
 */
namespace Corvane;

/// <summary>The addresses under which the game's scenes are registered and loaded.</summary>
public static class ScenePaths
{
    public const string EXTENSION = ".scene";
    public const string FRONTEND_SCENE_NAME = "FrontEndScene";

    public const string STARTUP_SCENE_PATH = GENERIC + "StartupScene" + EXTENSION;
    public const string PREGAME_SCENE_PATH = GENERIC + "PreGameScene" + EXTENSION;
    public const string LOADING_SCENE_PATH = GENERIC + "LoadingScene" + EXTENSION;
    public const string FRONTEND_SCENE_PATH = GENERIC + FRONTEND_SCENE_NAME + EXTENSION;
    public const string GAME_SCENE_PATH = GENERIC + "GameScene" + EXTENSION;

    /// <summary>
    /// Ends in a slash because scene names are appended to it directly.
    /// </summary>
    public const string TEST_SCENE_PATH = GENERIC + "TestScenes/";
    public const string TEST_MENU_SCENE_PATH = TEST_SCENE_PATH + "TestSceneMenu" + EXTENSION;
    public const string AI_TEST_SIM_SCENE_PATH = TEST_SCENE_PATH + "AITest01" + EXTENSION;

    private const string GENERIC = "Assets/Corvane/Generic/Scenes/";

    /// <summary>
    /// The file is called Board.scene for each theme, so only the folder tells boards apart:
    /// SceneLoader.IsBoardLoaded relies on the name being in the path.
    /// </summary>
    public static string GetBoardScenePath(string boardName) =>
        $"Assets/Corvane/Themes/{boardName}/Scenes/Board{EXTENSION}";

    public static string GetTestScenePath(string testSceneName) => TEST_SCENE_PATH + testSceneName + EXTENSION;
}
