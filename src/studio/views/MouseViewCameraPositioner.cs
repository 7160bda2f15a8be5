using Stage;

namespace Corvane;

/// <summary>Mixes the camera on its element between a first child, placed for 4:3, and a second, placed for 21:9.</summary>
public sealed class MouseViewCameraPositioner(float minAspectRatio = 4f / 3f, float maxAspectRatio = 7f / 3f)
    : ScreenShapeFitter
{
    protected override void Fit()
    {
        var wideness = Maths.InverseLerp(minAspectRatio, maxAspectRatio, AspectRatioManager.GetAspectRatio());
        var camera = Element.Get<MixingCamera>();
        camera.SetWeight(0, 1 - wideness);
        camera.SetWeight(1, wideness);
    }
}
