using System.Collections;
using Stage;

namespace Corvane;

/// <summary>Loads the scenes of the chain, holding back the room's messages while it does.</summary>
public sealed class SceneLoader : Component
{
    public const float ENGINE_MAX_LOADING_PROGRESS = SceneOperation.BUILT;

    /// <summary>The scene being loaded, and how far it is, from 0 to 1.</summary>
    public Action<string, float>? m_OnProgressUpdate;

    private RelayManager m_RelayManager = null!;

    public bool IsLoading { get; private set; }

    /// <summary>The least time that a load takes, in seconds, for looking at the loading screen.</summary>
    public float DEBUG_LoadingDelay { get; set; }

    private static SceneManager Scenes => Device.Current.Scenes;

    public void Construct(RelayManager relayManager) => m_RelayManager = relayManager;

    public void LoadLoadingScene(Action? onLoaded) => LoadOnTop(ScenePaths.LOADING_SCENE_PATH, onLoaded);

    /// <summary>Replaces every open scene, once <paramref name="isLoadingTaskInProgress"/> allows it.</summary>
    public void LoadFrontEndScene(Action? onLoaded, Func<bool>? isLoadingTaskInProgress) =>
        StartRoutine(
            LoadScene_Routine(ScenePaths.FRONTEND_SCENE_PATH, onLoaded, SceneLoadMode.Single, isLoadingTaskInProgress)
        );

    /// <summary>Does nothing while another load runs.</summary>
    public void LoadBoard(string boardName, Action? onLoaded)
    {
        if (!IsLoading)
        {
            LoadOnTop(ScenePaths.GetBoardScenePath(boardName), onLoaded);
        }
    }

    public void LoadGameScene(Action? onLoaded) => LoadOnTop(ScenePaths.GAME_SCENE_PATH, onLoaded);

    public void LoadTestScene(string testSceneName, Action? onLoaded) =>
        LoadOnTop(ScenePaths.GetTestScenePath(testSceneName), onLoaded);

    public void UnloadLoadingScene(Action? onUnloaded) =>
        StartRoutine(UnloadScene_Routine(ScenePaths.LOADING_SCENE_PATH, onUnloaded));

    public bool IsBoardLoaded(string boardName) =>
        !IsLoading && Scenes.Open.Any(scene => scene.Path.Contains(boardName, StringComparison.Ordinal));

    private void LoadOnTop(string path, Action? onLoaded) =>
        StartRoutine(LoadScene_Routine(path, onLoaded, SceneLoadMode.Additive, null));

    /// <summary><paramref name="onLoaded"/> runs while the scene is built but not yet open.</summary>
    private IEnumerator LoadScene_Routine(
        string sceneName,
        Action? onLoaded,
        SceneLoadMode loadSceneMode,
        Func<bool>? isLoadingTaskInProgress
    )
    {
        var load = Scenes.Load(sceneName, loadSceneMode);
        load.AllowsActivation = false;
        SetLoading(true);

        // The step that finds the scene ready tells no progress: one built at once tells none at all.
        var start = Time.Now;
        while (
            load.Progress < ENGINE_MAX_LOADING_PROGRESS
            || isLoadingTaskInProgress?.Invoke() == true
            || Time.Now - start < DEBUG_LoadingDelay
        )
        {
            m_OnProgressUpdate?.Invoke(sceneName, Math.Clamp(load.Progress / ENGINE_MAX_LOADING_PROGRESS, 0f, 1f));
            yield return null;
        }

        SetLoading(false);
        Guard.Run(onLoaded);
        load.AllowsActivation = true;
    }

    private static IEnumerator UnloadScene_Routine(string sceneName, Action? onUnloaded)
    {
        yield return Scenes.Unload(sceneName);
        onUnloaded?.Invoke();
    }

    private void SetLoading(bool isLoading)
    {
        IsLoading = isLoading;
        m_RelayManager.SuspendMessageQueue(isLoading);
    }
}
