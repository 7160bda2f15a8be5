using Stage;

namespace Corvane;

/// <summary>The first scene: the studio's splash, behind which the application starts. It binds nothing.</summary>
internal static class StartupInstaller
{
    public static SceneRecipe Recipe(float splashSeconds) =>
        new(ScenePaths.STARTUP_SCENE_PATH, scene => Build(scene, splashSeconds));

    private static void Build(Scene scene, float splashSeconds)
    {
        var splash = scene.Add(SplashLayout.Build(splashSeconds));
        scene.Add(new StartupManager(splash));
    }
}
