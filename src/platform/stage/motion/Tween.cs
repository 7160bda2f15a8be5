using System.Collections;
using System.Numerics;

namespace Stage;

/// <summary>Eased changes as routine steps: start one as a routine, or yield it to wait for its end.</summary>
public static class Tween
{
    /// <summary>Reports the eased progress every frame of game time, from exactly 0 to exactly 1.</summary>
    public static IEnumerator Over(float seconds, Ease ease, Action<float> apply) =>
        Run(seconds, ease, apply, static () => Time.Delta);

    /// <summary>Like <see cref="Over"/>, but goes on while the game is paused.</summary>
    public static IEnumerator OverRealTime(float seconds, Ease ease, Action<float> apply) =>
        Run(seconds, ease, apply, static () => Time.RealDelta);

    public static IEnumerator MoveTo(this Element element, Vector3 localPosition, float seconds, Ease ease)
    {
        var from = element.LocalPosition;
        yield return Over(seconds, ease, t => element.LocalPosition = Vector3.Lerp(from, localPosition, t));
    }

    public static IEnumerator ScaleTo(this Element element, Vector3 localScale, float seconds, Ease ease)
    {
        var from = element.LocalScale;
        yield return Over(seconds, ease, t => element.LocalScale = Vector3.Lerp(from, localScale, t));
    }

    private static IEnumerator Run(float seconds, Ease ease, Action<float> apply, Func<float> frameTime)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += frameTime())
        {
            apply(ease.At(elapsed / seconds));
            yield return null;
        }

        apply(1);
    }
}
