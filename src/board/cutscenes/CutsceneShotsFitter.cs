using Stage;

namespace Corvane;

/// <summary>
/// Gives the cutscenes' shots the field of view that suits the screen's shape. A cutscene films through a shot
/// without making it active, so the shot's own fixer would never run, and a 4:3 screen would lose the sides of it.
/// </summary>
public sealed class CutsceneShotsFitter : ScreenShapeFitter
{
    protected override void Fit() => Element.FindAllBelow<CameraFOVFixer>().ForEach(shot => shot.UpdateFOV());
}
