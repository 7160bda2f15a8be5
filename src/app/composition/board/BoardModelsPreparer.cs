using System.Collections;
using Stage;

namespace Corvane;

/// <summary>
/// Starts modelling the board in the background once the menu is on the screen, so that the first match's load finds
/// its models made. Any sooner, and the spare cores' work would hold up the first frame and the menu.
/// </summary>
internal sealed class BoardModelsPreparer : Component
{
    protected override void OnStart() => StartRoutine(PrepareOnceTheMenuShows());

    private static IEnumerator PrepareOnceTheMenuShows()
    {
        var scenes = Device.Current.Scenes;
        yield return Wait.Until(() => scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH));

        // What one frame has built is on the screen when the next one begins.
        yield return null;
        BoardInstaller.Prepare(scenes.Resolve<DataProvider>());
    }
}
