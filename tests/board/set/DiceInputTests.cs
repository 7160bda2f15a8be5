/*
 * Drives the dice dragger and spinner by direct calls on a test device, without pointer events. A
 * throw follows a fixed order: Enable with the callback, Take, optionally BeginDrag and MoveBy,
 * some frames for the holding time, then Release. The throws land in m_Throws and are compared as
 * a whole list, so one too many fails as well. The spinner is tested apart from the dragger,
 * through its Shake value and the turn of the dice.
 */
using System.Numerics;
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

/// <summary>How the dice were moved and held decides the throw, and the held dice turn until they are let go.</summary>
public sealed class DiceInputTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    private readonly Element m_Dice = new("Dice");
    private readonly Element[] m_Die = [new("Die1"), new("Die2")];
    private readonly DiceDragger m_Dragger;
    private readonly DiceSpinner m_Spinner;
    private readonly List<(DiceDirection, DiceStrength)> m_Throws = [];

    public DiceInputTests()
    {
        m_Dragger = new DiceDragger(m_Dice.With(m_Die), Vector3.One);
        // This callback lays the dice straight, and the spin test expects them so right after
        // StopSpinning, without another frame.
        m_Spinner = new DiceSpinner(m_Die, () => Array.ForEach(m_Die, die => die.LocalRotation = Quaternion.Identity));
        m_Device.Scenes.OpenNow(scene =>
            scene.Add(new Element("Table").With(m_Dice.With(m_Spinner), m_Dragger.Element))
        );
    }

    public void Dispose() => m_Device.Dispose();

    /// <summary>
    /// The z part completes a unit vector, so x is itself the sideways share: 0.5 comes with z =
    /// -0.866. A positive x reads as left and a negative one as right.
    /// </summary>
    [Theory]
    [InlineData(0.7f, DiceDirection.Left)]
    [InlineData(0.5f, DiceDirection.StraightLeft)]
    [InlineData(0f, DiceDirection.Straight)]
    [InlineData(-0.5f, DiceDirection.StraightRight)]
    [InlineData(-0.7f, DiceDirection.Right)]
    public void TheSidewaysShareOfTheMoveGivesTheDirection(float x, DiceDirection direction) =>
        Assert.Equal(direction, DiceDragger.DirectionOf(new Vector3(x, 0f, -MathF.Sqrt(1f - x * x))));

    [Fact]
    public void AReleaseWithoutMovementIsStraightAndWeakUnlessHeldLong()
    {
        Assert.Equal(DiceDirection.Straight, DiceDragger.DirectionOf(Vector3.Zero));
        foreach (var held in new[] { 0.5f, 1.6f })
        {
            // Armed anew for each throw, since a finished throw leaves nothing for a further
            // Release to report.
            Arm();
            m_Dragger.Take();
            Run(held);
            m_Dragger.Release();
        }

        Assert.Equal(
            [(DiceDirection.Straight, DiceStrength.Weak), (DiceDirection.Straight, DiceStrength.Strong)],
            m_Throws
        );
    }

    [Fact]
    public void TheDiceFollowTheHandNoFurtherThanTheirReachAndAFarHandThrowsStrongly()
    {
        Arm();
        m_Dragger.Take();
        m_Dragger.BeginDrag();
        m_Dragger.MoveBy(new Vector3(-3f, 0f, 0f));
        Run(1f);
        m_Dragger.Release();

        // The hand moved 3 units but the dice stop 0.75 from where they began, so the reach limits
        // the position and not the strength.
        Assert.Equal(0.75f, m_Dice.LocalPosition.Length(), 0.001f);
        Assert.Equal([(DiceDirection.Right, DiceStrength.Strong)], m_Throws);
        m_Dragger.Release();
        Assert.Single(m_Throws);
    }

    [Fact]
    public void HeldDiceSpinFasterUntilFullyChargedAndRestWhenLetGo()
    {
        m_Spinner.StartSpinning();
        Run(0.5f);
        var early = m_Spinner.Shake;
        Run(2f);

        // Shake is about a quarter after half a second and exactly 1 after two and a half, so it
        // is capped at full charge.
        Assert.InRange(early, 0.2f, 0.3f);
        Assert.Equal(1f, m_Spinner.Shake);
        Assert.All(m_Die, die => Assert.NotEqual(Quaternion.Identity, die.LocalRotation));
        m_Spinner.StopSpinning();
        Assert.Equal(0f, m_Spinner.Shake);
        Assert.All(m_Die, die => Assert.Equal(Quaternion.Identity, die.LocalRotation));
    }

    private void Arm() => m_Dragger.Enable(() => { }, (direction, strength) => m_Throws.Add((direction, strength)));

    private void Run(float seconds)
    {
        // Steps whole frames, so the time run is rounded up to the next frame.
        for (var t = 0f; t < seconds; t += m_Device.FrameSeconds)
        {
            m_Device.Step();
        }
    }
}
