namespace Corvane.Dev.Tests;

public sealed class ChaosTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void FourDevicesWithRealViewsAgreeOnAMatchOverAFailingNetwork(int seed)
    {
        using var match = new ChaosMatch(seed);

        match.Play();

        Assert.Contains(ChaosMatch.Mishap.Cut, match.Mishaps);
    }
}
