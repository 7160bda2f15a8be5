using System.Collections;
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Swings a prop back and forth about an axis, and rests between swings: the needle of a gauge.</summary>
public sealed class DialSpinAnimation(Vector3 direction) : Component
{
    /// <summary>The largest swing, in degrees. Every swing starts from half of it.</summary>
    public float Angle { get; init; } = 70;

    /// <summary>Radians of the sine a second.</summary>
    public float Frequency { get; init; } = 1;

    public float RotationTime { get; init; } = 5;

    protected override void OnStart() => StartRoutine(Swing(pauseSeconds: Chance.Range(1, 6)));

    private IEnumerator Swing(int pauseSeconds)
    {
        while (true)
        {
            for (var elapsed = 0f; elapsed < RotationTime; elapsed += Time.Delta)
            {
                Element.LocalRotation = Rotation.About(direction, Angle * (MathF.Sin(elapsed * Frequency) + 1) / 2);
                yield return null;
            }

            // Counted out rather than waited for, which would make a new wait at every rest.
            for (var rested = 0f; rested < pauseSeconds; rested += Time.Delta)
            {
                yield return null;
            }
        }
    }
}
