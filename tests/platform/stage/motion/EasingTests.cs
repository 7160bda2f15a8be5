namespace Stage.Tests;

public class EasingTests
{
    [Fact]
    public void EveryEaseGetsFromZeroToOneWithoutAJump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var values = Enumerable.Range(0, 1001).Select(i => ease.At(i / 1000f)).ToArray();
            Assert.Equal((0f, 1f), (values[0], values[^1]));
            Assert.All(
                values.Zip(values.Skip(1)),
                pair => Assert.True(MathF.Abs(pair.Second - pair.First) < 0.02f, $"{ease} jumps")
            );
        }
    }

    [Fact]
    public void ACurvePassesThroughItsKeysAndNeverBeyondThem()
    {
        var curve = new Curve((0, 0), (0.1f, 9), (2, 10), (3, 10), (4, -1));

        Assert.Equal([0, 0, 9, 10, 10, -1], new[] { -5, 0, 0.1f, 2, 2.5f, 9 }.Select(curve.Evaluate));
        Assert.All(Enumerable.Range(0, 400), i => Assert.InRange(curve.Evaluate(i / 100f), -1, 10.0001f));
    }
}
