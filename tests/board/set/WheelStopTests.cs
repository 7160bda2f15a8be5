/*
 * Spins a wheel view on a simulated device, tells it to stop at a target angle and measures the
 * last glide, from the moment the motor goes off until the stop routine is over. The constructor
 * puts the view in a scene under its model's root, and xUnit builds the class anew for each case,
 * so no case inherits a turning wheel.
 */
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

/// <summary>The wheel's last glide is as long wherever the face stood when it was told to stop.</summary>
public sealed class WheelStopTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    private readonly SpinnerView m_Wheel;

    public WheelStopTests()
    {
        var model = new WheelModel(DataProvider.Load().m_WheelData);
        m_Wheel = new SpinnerView(model);
        m_Device.Scenes.OpenNow(scene =>
        {
            scene.Context.BindInstance(new Camera());
            scene.Add(model.Root.With(new Element("Spinner", m_Wheel)));
        });
    }

    public void Dispose() => m_Device.Dispose();

    [Theory]
    [InlineData(400f, 0f)]
    [InlineData(400f, 100f)]
    [InlineData(400f, 250f)]
    [InlineData(700f, 40f)]
    [InlineData(700f, 330f)]
    public void TheGlideTurnsAWholeTurnForEachShareOfTheSpeedAndEndsOnTheMark(float speed, float target)
    {
        m_Wheel.SpinWheel(speed, SpinnerView.FORCE);
        m_Device.Run(1f);
        var routine = m_Wheel.StopWheel(target);
        var hinge = m_Wheel.Face.Get<Hinge>();
        m_Device.RunUntil(() => !hinge.IsMotorOn, "the glide");
        var (from, seen) = (hinge.Angle, m_Wheel.Angle);
        m_Device.RunUntil(() => routine.IsOver, "the stop");

        // A speed of 400 gives 400 / 200 = 2 turns; 700 gives 3.5, rounded up to 4. The hinge
        // angle falls by 360 for each, plus the offset from the target, at most 18 degrees, left
        // when the motor went off.
        var turns = MathF.Ceiling(speed / 200f);
        Assert.InRange(seen - target, -18f, 18f);
        Assert.Equal(seen - target + 360f * turns, from - hinge.Angle, 0.01f);
        Assert.Equal(target, m_Wheel.Angle, 0.01f);
    }
}
