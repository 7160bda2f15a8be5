using Stage;

namespace Corvane;

/// <summary>The rhythms that acting is timed with. Times are in seconds.</summary>
public static class Beats
{
    /// <summary>Swings between -1 and 1 once a period. What trails behind, like an ear, lags by a share of it.</summary>
    public static float Wave(float time, float period, float lag = 0) => Maths.Sin(360 * (time / period - lag));

    /// <summary>Eases up to 1 from a start, and has eased back to 0 by an end.</summary>
    public static float During(float time, float start, float end, float ease = 0.2f) =>
        Maths.SmoothStep(start, start + ease, time) * (1 - Maths.SmoothStep(end - ease, end, time));

    /// <summary>Flies from 0 up to 1 and back, as a thrown thing does.</summary>
    public static float Arc(float time, float start, float end)
    {
        var t = Maths.InverseLerp(start, end, time);
        return 4 * t * (1 - t);
    }

    /// <summary>A wobble that dies away after a knock.</summary>
    public static float Ring(float time, float start, float period = 0.3f) =>
        time < start ? 0 : Wave(time - start, period) * MathF.Exp(-2 * (time - start) / period);

    public static float Keys(float time, params ReadOnlySpan<(float Time, float Value)> keys) =>
        Curve.Through(time, keys);
}
