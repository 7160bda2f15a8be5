/*
 * Drives the loading screen's bar from the scene loader's progress event. Construct supplies the
 * panel and the loader, OnStart shows the panel and subscribes, and OnDestroy unsubscribes.
 */
using Corvane.Theme;
using Stage;
using UITools;

namespace Corvane;

/// <summary>Shows the progress of whichever scene is loading.</summary>
public sealed class LoadingSceneManager : Component
{
    private BindingManager m_LoadingScreenUI = null!;
    private SceneLoader m_SceneLoader = null!;

    public void Construct([Id("LoadingScreenUI")] BindingManager loadingScreenUI, SceneLoader sceneLoader) =>
        (m_LoadingScreenUI, m_SceneLoader) = (loadingScreenUI, sceneLoader);

    /// <summary>
    /// The layout builds its panel hidden, so it has to be shown here. Each call subscribes once
    /// more, and HideLoadingScreen removes only one subscription.
    /// </summary>
    public void ShowLoadingScreen()
    {
        m_LoadingScreenUI.ShowElement(Ui.PANEL, true);
        m_SceneLoader.m_OnProgressUpdate += OnLoadProgressUpdate;
    }

    /// <summary>Stops following the loader. The panel goes with its scene.</summary>
    public void HideLoadingScreen() => m_SceneLoader.m_OnProgressUpdate -= OnLoadProgressUpdate;

    /// <summary>
    /// The slider's name must match the BindSlider in LoadingScreenLayout.
    /// </summary>
    public void OnLoadProgressUpdate(string sceneName, float percentage) =>
        m_LoadingScreenUI.SetSliderValue("ProgressSlider", percentage);

    protected override void OnStart() => ShowLoadingScreen();

    protected override void OnDestroy() => HideLoadingScreen();
}
