using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Turns a prop steadily in its own space.</summary>
/// <param name="axis">The axis and weight of the spin.</param>
/// <param name="speed">Degrees a second for each unit of the axis.</param>
public sealed class SpinAnimation(Vector3 axis = default, float speed = 0.5f) : Component
{
    /// <summary>What is turned, if not the component's own element.</summary>
    public Element? Target { get; init; }

    protected override void OnUpdate()
    {
        var spun = Target ?? Element;
        spun.LocalRotation = Quaternion.Normalize(spun.LocalRotation * Rotation.Euler(axis * speed * Time.Delta));
    }
}
