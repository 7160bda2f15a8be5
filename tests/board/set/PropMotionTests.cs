/*
 * Runs the small animations of the board's props on a test device and checks their motion over
 * time. Show puts a prop in a scene, and Watch steps the device frame by frame and records a
 * reading after each step. The assertions then look at the whole record, for its range, its
 * repetition or its stillness.
 */
using System.Numerics;
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

public sealed class PropMotionTests : IDisposable
{
    private readonly TestDevice m_Device = new();

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void ASpinTurnsInThePropsOwnSpace()
    {
        // The axis has length 2, so 45 degrees a second become 90 after one second. The prop is
        // already turned about Y, so a spin in world space would end elsewhere; 4 degrees are
        // allowed for the frame steps.
        var prop = Show(new Element("Cog", new SpinAnimation(new Vector3(0, 0, 2), 45)).Turned(0, 90, 0));

        m_Device.Run(1);

        Assert.InRange(Rotation.Angle(Rotation.Euler(0, 90, 90), prop.LocalRotation), 0, 4);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0f, false)]
    public void AShakeStaysNearItsRestAndDiesAway(float intensity, bool moves)
    {
        var rest = new Vector3(1, 2, 3);
        var prop = Show(new Element("Lid", new ShakeAnimation(intensity)).At(rest));

        var places = Watch(320, () => prop.Position);

        Assert.Equal(moves, places[0] != places[1]);
        Assert.All(places, place => Assert.InRange(Vector3.Distance(place, rest), 0, intensity));
        // The last 15 of the 320 frames must be equal, so the shake really ends and does not just
        // become small.
        Assert.Single(places[305..].Distinct());
    }

    [Fact]
    public void EveryPropHoldsStillWhileTheClockIsStopped()
    {
        // The lid's decay is 0 so that it is still shaking when the clock stops; a shake that had
        // died away would hold still anyway.
        Element[] props =
        [
            Show(new Element("Cog", new SpinAnimation(Vector3.UnitZ, 45))),
            Show(new Element("Lid", new ShakeAnimation(0.025f, decay: 0))),
            Show(new Element("Lamp", new Sway(2.3f) { Angles = new(7, 0, 3), Travel = Vector3.UnitY })),
            Show(new Element("Needle", new DialSpinAnimation(Vector3.UnitZ))),
        ];
        m_Device.Run(0.5f);
        using (m_Device.Enter())
        {
            Time.Scale = 0;
        }

        var poses = Watch(60, () => props.Select(prop => (prop.Position, prop.Rotation)).ToArray());

        Assert.All(poses, pose => Assert.Equal(poses[0], pose));
    }

    [Fact]
    public void ADialRestsEquallyLongAfterEverySwing()
    {
        var prop = Show(new Element("Needle", new DialSpinAnimation(Vector3.UnitZ)));

        var angles = Watch(40 * 60, () => prop.LocalEuler.Z);

        // A swing starts where the angle jumps by more than 20 degrees within one frame. Starts
        // 480 frames apart give a period of 8 seconds, and after rounding all the periods must be
        // the same.
        var swingStarts = Enumerable.Range(1, angles.Length - 1).Where(i => angles[i] - angles[i - 1] > 20).ToArray();
        var periods = swingStarts.Zip(swingStarts[1..], (first, next) => MathF.Round((next - first) / 60f));
        Assert.InRange(Assert.Single(periods.Distinct()), 6, 10);
        Assert.Equal(70, angles.Max(), 0.1f);
    }

    private Element Show(Element prop)
    {
        m_Device.Scenes.OpenNow(scene => scene.Add(prop));
        return prop;
    }

    /// <summary>
    /// The collection is filled at once, so all the frames have run on return; the first reading is
    /// taken after the first step.
    /// </summary>
    private T[] Watch<T>(int frames, Func<T> read) =>
        [
            .. Enumerable
                .Range(0, frames)
                .Select(_ =>
                {
                    m_Device.Step();
                    return read();
                }),
        ];
}
