using System.Collections;
using Stage;

namespace Corvane;

/// <summary>
/// Starts modelling the board in the background once the menu is on the screen, so that the first match's load finds
/// its models made. Any sooner, and the spare cores' work would hold up the first frame and the menu.
/// </summary>
internal sealed class BoardModelsPreparer : Component
{
    private SceneManager m_Scenes = null!;

    protected override void OnCreate()
    {
        m_Scenes = Device.Current.Scenes;
        m_Scenes.Opened += OnSceneOpened;
    }

    protected override void OnDestroy() => m_Scenes.Opened -= OnSceneOpened;

    private void OnSceneOpened(Scene scene)
    {
        if (scene.Path == ScenePaths.FRONTEND_SCENE_PATH)
        {
            m_Scenes.Opened -= OnSceneOpened;
            StartRoutine(PrepareOnceTheMenuIsDrawn());
        }
    }

    // What one frame has built is on the screen when the next one begins.
    private IEnumerator PrepareOnceTheMenuIsDrawn()
    {
        yield return null;
        BoardInstaller.Prepare(m_Scenes.Resolve<DataProvider>());
    }
}
