/*
 * Checks that a lever rounds its pull up to whole degrees, and that the views which read it react
 * to the rounded angle.
 */
using System.Numerics;
using Stage;

namespace Corvane.Tests;

/// <summary>A lever reports its pull as the machine reads its own turn, in whole degrees.</summary>
public sealed class LeverReadingTests
{
    /// <summary>
    /// Fractions round up, so 30.5 gives 31; -2.5 is 357.5 on the full circle and gives 358.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(30f, 30)]
    [InlineData(30.5f, 31)]
    [InlineData(74f, 74)]
    [InlineData(86.01f, 87)]
    [InlineData(180f, 180)]
    [InlineData(-2.5f, 358)]
    public void APartOfADegreeCountsAsAWholeOne(float pull, int angle)
    {
        var lever = new Lever(new Hinge(Vector3.UnitX) { Angle = pull }, buttonTorque: 50f, new Element("Handle"));

        Assert.Equal(angle, lever.Angle);
    }

    [Fact]
    public void APullJustPastThirtyDegreesCountsForTheDispenserAndTheTrap()
    {
        var angle = Lever.AngleOf(30.4f);

        // 30.4 reads as 31, and 86.2 as 87, which already counts as a full pull.
        Assert.True(angle > TriggerTrapView.PULL_BACK_TARGET_ANGLE);
        Assert.Equal(1f, CheeseDispenserView.GetLeverProgress(Lever.AngleOf(86.2f)));
    }
}
