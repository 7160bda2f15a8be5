using System.Collections;
using System.Runtime.CompilerServices;
using Stage;
using Vosk.Debugging;

namespace Corvane;

/// <summary>Does what is done once for each launch, while the splash shows.</summary>
public sealed class StartupManager(VoskSplashScreenUI splashScreen) : Component
{
    private const int INITIAL_CLOUD_LOAD_TIMEOUT_SECONDS = 4;

    private MetagameCloudInitialiser m_MetagameCloudInitialiser = null!;
    private PreGameSceneSetupInfo m_PreGameSceneSetupInfo = null!;
    private BadWordFilterWrapper m_BadWordFilterWrapper = null!;
    private SettingsManager m_SettingsManager = null!;

    public void Construct(
        MetagameCloudInitialiser metagameCloudInitialiser,
        PreGameSceneSetupInfo preGameSceneSetupInfo,
        BadWordFilterWrapper badWordFilterWrapper,
        SettingsManager settingsManager
    )
    {
        m_MetagameCloudInitialiser = metagameCloudInitialiser;
        m_PreGameSceneSetupInfo = preGameSceneSetupInfo;
        m_BadWordFilterWrapper = badWordFilterWrapper;
        m_SettingsManager = settingsManager;
    }

    protected override void OnCreate()
    {
        WhoAmI.Initialise();
        M.Init("");
    }

    protected override void OnStart()
    {
        ApplyStoredSettings();
        m_PreGameSceneSetupInfo.TargetScene = PreGameSetupTargetScene.FRONTEND;
        m_PreGameSceneSetupInfo.m_IsBackgroundTaskInProgressCb = m_MetagameCloudInitialiser.IsBusy;
        m_MetagameCloudInitialiser.LoadFromStartup(INITIAL_CLOUD_LOAD_TIMEOUT_SECONDS, null);
        SwitchBadWordFilter();
        splashScreen.OnSplashScreenComplete = LoadPreGameScene;
        splashScreen.ShowSplashScreen();
        PrepareTheMenu();
        StartRoutine(ModelTheMouseOnceTheSplashIsDrawn());
    }

    /// <summary>The scenes that lead to the menu are built while the splash shows, so that the menu is ready as it ends.</summary>
    private static void PrepareTheMenu()
    {
        var scenes = Device.Current.Scenes;
        _ = scenes.Prepare(ScenePaths.PREGAME_SCENE_PATH);
        _ = scenes.Prepare(ScenePaths.LOADING_SCENE_PATH);
        _ = scenes.Prepare(ScenePaths.FRONTEND_SCENE_PATH);
    }

    // The player's mouse is the one model that the menu shows first, and making and putting it together took a good
    // part of the menu's first frame. A spare core makes its parts and its outfit behind the splash, once the splash
    // is on the screen, and the mouse is put together as soon as they are made.
    private static IEnumerator ModelTheMouseOnceTheSplashIsDrawn()
    {
        yield return null;
        _ = Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(MouseTemplates).TypeHandle));
        var scenes = Device.Current.Scenes;
        var outfit = scenes.Resolve<MetagameLocalSaveManager>().Load().MouseCustomInfo;
        _ = scenes.Resolve<MouseViewFactory>().AssembleAhead(outfit);
    }

    private static void LoadPreGameScene() => Device.Current.Scenes.Load(ScenePaths.PREGAME_SCENE_PATH);

    private void ApplyStoredSettings()
    {
        // Setting the language is what puts it to use.
        m_SettingsManager.Language = m_SettingsManager.Language;
        m_SettingsManager.ApplyDisplaySettings();
    }

    private void SwitchBadWordFilter()
    {
        if (ScriptingDefineChecker.IsBadWordFilterDisabled())
        {
            m_BadWordFilterWrapper.Disable();
        }
        else
        {
            m_BadWordFilterWrapper.Enable();
        }
    }
}
