/*
 * Sorts the current display's aspect ratio into three classes by two upper bounds.
 */
using Stage;

namespace Corvane;

public enum AspectRatioType
{
    Default,
    FourThree,
    WideScreen,
}

/// <summary>Sorts screens by their shape.</summary>
public static class AspectRatioManager
{
    private const float WIDEST_FOUR_THREE = 1.45f;
    private const float WIDEST_DEFAULT = 16f / 9f;

    public static float GetAspectRatio() => Display.Current.Aspect;

    /// <summary>
    /// Each bound belongs to the narrower class: 1.33 gives FourThree, 1.6 and exactly 16/9 give
    /// Default, 2.33 gives WideScreen.
    /// </summary>
    public static AspectRatioType GetAspectRatioType() =>
        GetAspectRatio() switch
        {
            <= WIDEST_FOUR_THREE => AspectRatioType.FourThree,
            > WIDEST_DEFAULT => AspectRatioType.WideScreen,
            _ => AspectRatioType.Default,
        };
}
