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
        var menuModels = new TaskCompletionSource<Task>();
        PrepareTheMenu(menuModels.Task.Unwrap());
        StartRoutine(MakeAheadOnceTheSplashIsDrawn(menuModels));
    }

    /// <summary>
    /// The scenes that lead to the menu are built while the splash shows, so that the menu is ready as it ends. The
    /// front end's stage is built once its models are made: made in the frame that built it, they held the splash's
    /// fourth frame for about 200 ms, as the studio's mark rose.
    /// </summary>
    private static void PrepareTheMenu(Task menuModels)
    {
        var scenes = Device.Current.Scenes;
        _ = scenes.Prepare(ScenePaths.PREGAME_SCENE_PATH);
        _ = scenes.Prepare(ScenePaths.LOADING_SCENE_PATH);
        _ = scenes.Prepare(ScenePaths.FRONTEND_SCENE_PATH, after: menuModels);
    }

    // What the first screens after the splash need is made behind it, once the splash is on the screen: the texts,
    // which the loading screen is the first to show, the shape of the saved progress, which the menu reads, the
    // corner of the factory that the menu is set in, the code that lays out the reward track, which the front end
    // builds as it starts, and the player's mouse, the one model that the menu shows first, which took a good part of
    // the menu's first frame to make and put together. Spare cores read the texts, learn the record, rehearse the
    // track and make the models, and the mouse is put together as soon as its parts and outfit are made.
    private static IEnumerator MakeAheadOnceTheSplashIsDrawn(TaskCompletionSource<Task> menuModels)
    {
        yield return null;
        menuModels.SetResult(MenuStage.ModelAhead());
        _ = Localisation.ReadAhead();
        _ = MetagameLocalSaveManager.LearnAhead();
        _ = Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(MouseTemplates).TypeHandle));
        var scenes = Device.Current.Scenes;
        _ = Task.Run(scenes.Resolve<MetagameTrackManager>().Rehearse);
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
