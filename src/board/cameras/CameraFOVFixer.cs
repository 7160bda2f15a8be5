using Stage;

namespace Corvane;

/// <summary>Gives the virtual camera on its element the field of view that suits the screen's shape.</summary>
public sealed class CameraFOVFixer(float defaultFOV, float fourThreeFOV, float widescreenFOV) : ScreenShapeFitter
{
    /// <summary>The narrowest common screen that gets the default field of view. Shots are composed for it.</summary>
    public const float DESIGN_ASPECT = 16f / 10f;

    private const float FOUR_THREE = 4f / 3f;

    /// <summary>Opens up on a 4:3 screen until the shot is as wide as it was composed; a wider screen just sees more.</summary>
    public static CameraFOVFixer KeepingWidth(float fov) =>
        new(fov, 2f * CameraPlane.AngleProportion(fov / 2f, DESIGN_ASPECT / FOUR_THREE), fov);

    public void UpdateFOV() =>
        Element.Get<VirtualCamera>().FieldOfView = AspectRatioManager.GetAspectRatioType() switch
        {
            AspectRatioType.FourThree => fourThreeFOV,
            AspectRatioType.WideScreen => widescreenFOV,
            _ => defaultFOV,
        };

    protected override void Fit() => UpdateFOV();

    protected override void OnEnable() => UpdateFOV();
}
