/*
 * Feeds made-up pointer events to the wheel's swipe handler and turns its hinge by hand to test
 * the flapper. The constructor puts wheel and flapper in one scene, where the hinge is shared by
 * the drag, the swipe and the tests, and the swipe also changes the pointer's mass. Results of
 * swipes gather in m_Reports in the order they were given. Pointer positions come from At, and
 * time passes only through Run.
 */
using System.Numerics;
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

/// <summary>However the wheel is swiped, it turns one way, fast enough to be a spin, and its flapper ticks only when asked.</summary>
public sealed class WheelInputTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    /// <summary>
    /// The motor starts with no speed and a force of 100; a swipe has to change the speed and leave
    /// the force as it is.
    /// </summary>
    private readonly Hinge m_Hinge = new(Vector3.UnitZ) { Motor = new HingeMotor(0f, 100f) };
    private readonly SpinnerPointerView m_Pointer = new();
    private readonly SpinnerSwipe m_Swipe;
    private readonly List<SwipeResult> m_Reports = [];

    public WheelInputTests()
    {
        var drag = new DragRigidbody(m_Hinge);
        m_Swipe = new SpinnerSwipe(m_Hinge, drag, m_Pointer) { OnSwiped = m_Reports.Add };
        m_Device.Scenes.OpenNow(scene =>
        {
            scene.Context.BindInstance(new Camera());
            scene.Add(new Element("Wheel", m_Hinge, drag, m_Swipe));
            scene.Add(new Element("Flapper", m_Pointer));
        });
    }

    public void Dispose() => m_Device.Dispose();

    /// <summary>
    /// The result is negative whichever way the swipe went, and at least 200 in size. Here 1000
    /// pixels in 0.1 seconds is the only case above that, at -400; a swipe of no duration gives the
    /// minimum.
    /// </summary>
    [Theory]
    [InlineData(600f, 0.2f, -200f)]
    [InlineData(-1000f, 0.1f, -400f)]
    [InlineData(5000f, 1.5f, -200f)]
    [InlineData(10f, 0.1f, -200f)]
    [InlineData(300f, 0f, -200f)]
    public void ASwipeSetsANegativeSpeedOfAtLeastTheMinimum(float pixels, float seconds, float speed) =>
        Assert.Equal(speed, SpinnerSwipe.SpeedOf(pixels, seconds), 0.01f);

    [Fact]
    public void ASwipeCountsFromWhereItTurnedAndEndsInASuccessfulSpin()
    {
        m_Swipe.OnBeginDrag(At(0f));
        m_Swipe.OnDrag(At(-400f));
        m_Swipe.OnDrag(At(-800f));
        // The frames pass before the hand turns back, so the move from -800 to -700 marks a new
        // start in both place and time.
        Run(6);
        m_Swipe.OnDrag(At(-700f));
        m_Swipe.OnDrag(At(200f));
        Assert.Equal(SpinnerPointerView.SWIPING_MASS, m_Pointer.Mass);

        m_Swipe.OnEndDrag(At(200f));

        // Measured from the turn at 0.1 s: 900 pixels in no time at all would be a blur; from the start, far less.
        Assert.Equal([SwipeResult.Success], m_Reports);
        Assert.True(m_Hinge.IsMotorOn);
        Assert.Equal(-200f, m_Hinge.Motor.TargetVelocity, 0.01f);
        Assert.Equal(100f, m_Hinge.Motor.Force);
        Assert.Equal(SpinnerPointerView.STATIONARY_MASS, m_Pointer.Mass);
    }

    [Fact]
    public void AClickSpinsAtTheMinimumAndADragIsNotAlsoAClick()
    {
        m_Swipe.OnPointerClick(At(0f));
        m_Swipe.OnBeginDrag(At(0f));
        // This click comes between the start and the end of a drag, so it must add no report: the
        // two expected are from the first click and the end of the drag.
        m_Swipe.OnPointerClick(At(90f));
        m_Swipe.OnEndDrag(At(90f));

        Assert.Equal([SwipeResult.Success, SwipeResult.Success], m_Reports);
        Assert.Equal(-200f, m_Hinge.Motor.TargetVelocity, 0.01f);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void TheFlapperTicksForEachPegOnlyWhileItReports(bool isActive, int ticks)
    {
        var heard = 0;
        m_Pointer.Watch(new WheelFace(m_Hinge.Element, [10f, 190f]));
        m_Pointer.SetOnCollisionCallback(() => heard++);
        m_Pointer.SetInteractable(isActive);

        // The wheel turns downwards, so the pegs at 190 and 10 come round at -170 and -350. The
        // step to -100 passes neither, the step to -200 the first and the step to -400 the second,
        // which makes two ticks.
        foreach (var angle in new[] { 5f, -100f, -200f, -400f })
        {
            m_Hinge.Angle = angle;
            Run(1);
        }

        Assert.Equal(ticks, heard);
    }

    [Fact]
    public void AFlapperOverAStillWheelAllocatesNothing()
    {
        // The pegs are passed as a List, whose enumerator is boxed when it is walked through an
        // interface; such a loop in each frame would show up in the count. The three frames before
        // the count take care of one-time work.
        m_Pointer.Watch(new WheelFace(m_Hinge.Element, new List<float> { 10f, 100f, 190f, 280f }));
        Run(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(100);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void ALightFlapperIsKnockedFurtherThanAHeldOne()
    {
        m_Pointer.SetMinMass();
        var light = m_Pointer.KnockDegrees;
        m_Pointer.SetSwipingMass();

        Assert.True(light > 2f * m_Pointer.KnockDegrees);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            m_Device.Step();
        }
    }

    /// <summary>
    /// The argument is an offset in pixels from a fixed point at 960, 500, so the tests can write
    /// moves to the left as negative numbers.
    /// </summary>
    private static PointerEvent At(float x) =>
        new(new Vector2(960f + x, 500f), Vector2.Zero, new Vector2(960f, 500f), null);
}
