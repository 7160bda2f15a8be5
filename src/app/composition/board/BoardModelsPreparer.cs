using System.Collections;
using Stage;

namespace Corvane;

/// <summary>
/// Starts modelling the board on spare cores, so that the first match's load finds its models made: behind the splash
/// once the menu has been built ahead and its making learned, when the splash still has a second or two to show and
/// the cores have nothing else to do; or, in a launch that builds nothing ahead, once the menu is on the screen. Any
/// sooner, and the spare cores' work would hold up the first frame and the menu.
/// </summary>
internal sealed class BoardModelsPreparer : Component
{
    private SceneManager m_Scenes = null!;

    protected override void OnCreate()
    {
        m_Scenes = Device.Current.Scenes;
        m_Scenes.BuiltAheadOf += OnSceneBuiltAhead;
        m_Scenes.Opened += OnSceneOpened;
    }

    protected override void OnDestroy() => StopWatching();

    // A scene built ahead is learned from on a spare core, and its task ends when that is done.
    private void OnSceneBuiltAhead(Scene scene)
    {
        if (scene.Path == ScenePaths.FRONTEND_SCENE_PATH)
        {
            PrepareAfter(m_Scenes.Prepare(ScenePaths.FRONTEND_SCENE_PATH));
        }
    }

    // What one frame has built is on the screen when the next one begins.
    private void OnSceneOpened(Scene scene)
    {
        if (scene.Path == ScenePaths.FRONTEND_SCENE_PATH)
        {
            PrepareAfter(null);
        }
    }

    private void PrepareAfter(Task? wait)
    {
        StopWatching();
        StartRoutine(Prepare(wait));
    }

    private IEnumerator Prepare(Task? wait)
    {
        yield return wait;
        BoardInstaller.Prepare(m_Scenes.Resolve<DataProvider>());
    }

    private void StopWatching()
    {
        m_Scenes.BuiltAheadOf -= OnSceneBuiltAhead;
        m_Scenes.Opened -= OnSceneOpened;
    }
}
