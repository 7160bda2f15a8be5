using System.Collections;
using Stage;

namespace Corvane;

/// <summary>Loads the front end or a match, behind the loading screen.</summary>
/// <param name="titleCard">Fills the screen until there is something else to see.</param>
public sealed class PreGameManager(Element titleCard) : Component
{
    private PlayerSetupInformation m_LocalPlayerSetupInformation = null!;
    private SceneLoader m_SceneLoader = null!;
    private PreGameSceneSetupInfo m_PreGameSceneSetupInfo = null!;
    private HubManagerSupplier m_HubManagerSupplier = null!;

    public void Construct(
        PlayerSetupInformation localPlayerSetupInformation,
        SceneLoader sceneLoader,
        PreGameSceneSetupInfo preGameSceneSetupInfo,
        HubManagerSupplier hubManagerSupplier
    )
    {
        m_LocalPlayerSetupInformation = localPlayerSetupInformation;
        m_SceneLoader = sceneLoader;
        m_PreGameSceneSetupInfo = preGameSceneSetupInfo;
        m_HubManagerSupplier = hubManagerSupplier;
    }

    protected override void OnStart()
    {
        switch (m_PreGameSceneSetupInfo.TargetScene)
        {
            case PreGameSetupTargetScene.FRONTEND:
                StartRoutine(InitialLoad_Routine());
                break;
            case PreGameSetupTargetScene.GAME:
                StartRoutine(GameLoad_Routine());
                break;
        }
    }

    /// <summary>Starts a load, and waits for it and one frame more, in which the room's messages can flow.</summary>
    private static IEnumerator Load(Action<Action> start)
    {
        var isLoaded = false;
        start(() => isLoaded = true);
        yield return Wait.Until(() => isLoaded);
        yield return null;
    }

    // Nothing of a room is under way yet, so the front end's load follows the loading scene's at once: when both are
    // ready, they open in the same frame.
    private IEnumerator InitialLoad_Routine()
    {
        var isLoaded = false;
        m_SceneLoader.LoadLoadingScene(() => isLoaded = true);
        yield return Wait.Until(() => isLoaded);
        m_SceneLoader.LoadFrontEndScene(
            () => Log.Info("Initial front end scene loaded"),
            m_PreGameSceneSetupInfo.m_IsBackgroundTaskInProgressCb
        );
    }

    private IEnumerator GameLoad_Routine()
    {
        yield return Load(m_SceneLoader.LoadLoadingScene);
        FreeUpResources();
        yield return Load(onLoaded => m_SceneLoader.LoadBoard(m_LocalPlayerSetupInformation.Board, onLoaded));
        yield return Load(m_SceneLoader.LoadGameScene);

        titleCard.SetActive(false);
        m_SceneLoader.UnloadLoadingScene(null);
        FreeUpResources();
    }

    /// <summary>Clears up now, so that the collector has no cause to stall the match.</summary>
    private void FreeUpResources()
    {
        if (m_HubManagerSupplier.IsAvailable())
        {
            m_HubManagerSupplier
                .Get()
                .ClearCaches(
                    clearAvatarCache: true,
                    clearGameIconCache: true,
                    clearAllGamesCache: true,
                    clearImageManagerCache: true
                );
        }

        Assets.UnloadUnused();
        GC.Collect();
    }
}
