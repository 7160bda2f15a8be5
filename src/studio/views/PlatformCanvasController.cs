/*
 * Each fit sets the canvas's reference resolution and match value together, to the 4:3 pair or
 * back to the canvas's own.
 */
using System.Numerics;
using Stage.UI;

namespace Corvane;

/// <summary>Gives the canvas on its element other scaling while the screen is 4:3.</summary>
public sealed class PlatformCanvasController : ScreenShapeFitter
{
    private (Vector2 Resolution, float? Match)? m_OwnScaling;

    public Vector2 FourThreeReferenceResolution { get; init; } = new(1920, 1080);

    public float FourThreeMatchWidthHeight { get; init; }

    protected override void Fit()
    {
        var canvas = Element.Get<Canvas>();
        // Taken on the first fit only, before anything is overwritten; a later reading could keep
        // the 4:3 values as the canvas's own.
        m_OwnScaling ??= (canvas.ReferenceResolution, canvas.MatchWidthOrHeight);
        (canvas.ReferenceResolution, canvas.MatchWidthOrHeight) =
            AspectRatioManager.GetAspectRatioType() == AspectRatioType.FourThree
                ? (FourThreeReferenceResolution, FourThreeMatchWidthHeight)
                : m_OwnScaling.Value;
    }
}
