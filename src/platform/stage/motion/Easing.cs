namespace Stage;

/// <summary>The arithmetic behind each <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float OVERSHOOT = 1.7f;

    /// <summary>How far along the ease is at <paramref name="t"/>: exactly 0 up to 0, exactly 1 from 1.</summary>
    public static float At(this Ease ease, float t) =>
        t switch
        {
            <= 0 => 0,
            >= 1 => 1,
            _ => Shape(ease, t),
        };

    /// <summary>The eased value between two ends; an overshooting ease passes them.</summary>
    public static float Between(this Ease ease, float from, float to, float t) => float.Lerp(from, to, ease.At(t));

    private static float Shape(Ease ease, float t) =>
        ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => Reversed(Ease.InSine, t),
            Ease.InOutSine => Mirrored(Ease.InSine, t),
            Ease.InQuad => t * t,
            Ease.OutQuad => Reversed(Ease.InQuad, t),
            Ease.InOutQuad => Mirrored(Ease.InQuad, t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Reversed(Ease.InCubic, t),
            Ease.InOutCubic => Mirrored(Ease.InCubic, t),
            Ease.InBack => t * t * ((OVERSHOOT + 1) * t - OVERSHOOT),
            Ease.OutBack => Reversed(Ease.InBack, t),
            Ease.InOutBack => Mirrored(Ease.InBack, t),
            Ease.OutElastic => 1 - MathF.Exp(-5 * t) * (1 - t) * MathF.Cos(t * 3 * MathF.Tau),
            Ease.OutBounce => Bounce(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };

    private static float Reversed(Ease easeIn, float t) => 1 - Shape(easeIn, 1 - t);

    private static float Mirrored(Ease easeIn, float t) =>
        t < 0.5f ? Shape(easeIn, 2 * t) / 2 : 1 - Shape(easeIn, 2 - 2 * t) / 2;

    /// <summary>A fall that takes one beat, then three hops, each half as long as the one before.</summary>
    private static float Bounce(float t)
    {
        const float BEATS = 1 + 1 + 0.5f + 0.25f;
        var beat = t * BEATS;
        var (top, halfLength) = beat switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return 1 - halfLength * halfLength + (beat - top) * (beat - top);
    }
}
