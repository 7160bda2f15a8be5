using Stage;

namespace Corvane;

/// <summary>The loading screen, which covers whatever is being built beneath it.</summary>
internal static class LoadingSceneInstaller
{
    public static SceneRecipe Recipe => new(ScenePaths.LOADING_SCENE_PATH, Build);

    private static void Build(Scene scene)
    {
        scene.Context.BindInstance(LoadingScreenLayout.Build()).WithId("LoadingScreenUI");
        scene.Add(new LoadingSceneManager());
    }
}
