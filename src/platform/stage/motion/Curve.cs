namespace Stage;

/// <summary>
/// A value over time, drawn smoothly through keys. It rests at the first and last key and at every peak, and never
/// strays beyond the keys on either side, so an overshoot is always one that was asked for.
/// </summary>
public sealed class Curve
{
    private readonly Func<float, float> m_ValueAt;

    /// <param name="keys">At least one key, in order of time.</param>
    public Curve(params (float Time, float Value)[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        m_ValueAt = time => Through(time, keys);
    }

    private Curve(Ease ease) => m_ValueAt = time => ease.At(time);

    /// <summary>An ease is a curve from (0, 0) to (1, 1).</summary>
    public static implicit operator Curve(Ease ease) => new(ease);

    public float Evaluate(float time) => m_ValueAt(time);

    /// <summary>Reads a curve that is written where it is used, without allocating.</summary>
    public static float Through(float time, params ReadOnlySpan<(float Time, float Value)> keys)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var next = 1; next < keys.Length; next++)
        {
            if (time < keys[next].Time)
            {
                return Span(keys, next - 1, time);
            }
        }

        return keys[^1].Value;
    }

    private static float Span(ReadOnlySpan<(float Time, float Value)> keys, int first, float time)
    {
        var (from, to) = (keys[first], keys[first + 1]);
        var length = to.Time - from.Time;
        var t = (time - from.Time) / length;
        var leaving = SlopeAt(keys, first) * length;
        var arriving = SlopeAt(keys, first + 1) * length;
        return from.Value
            + (to.Value - from.Value) * t * t * (3 - 2 * t)
            + t * (1 - t) * (leaving * (1 - t) - arriving * t);
    }

    // The harmonic mean of the slopes on either side is never steep enough to overshoot the next key.
    private static float SlopeAt(ReadOnlySpan<(float Time, float Value)> keys, int index)
    {
        if (index == 0 || index == keys.Length - 1)
        {
            return 0;
        }

        var before = Slope(keys[index - 1], keys[index]);
        var after = Slope(keys[index], keys[index + 1]);
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    private static float Slope((float Time, float Value) from, (float Time, float Value) to) =>
        to.Time > from.Time ? (to.Value - from.Value) / (to.Time - from.Time) : 0;
}
