using Stage.Testing;
using Vosk;

namespace Corvane.Tests;

public sealed class WebConnectionTests
{
    [Fact]
    public void ChecksGoOnEveryTwoSecondsEvenAfterAListenerFails()
    {
        using var device = new TestDevice { FailsOnException = false };
        ServiceAddresses.Server = "not an address";
        var reports = new List<(bool Now, bool Before)>();
        device.Scenes.Persistent.Add(new WebConnectionManager()).OnConnectionUpdate += (now, before) =>
        {
            reports.Add((now, before));
            throw new InvalidOperationException();
        };

        device.Run(5);

        Assert.Equal([(false, false), (false, false), (false, false)], reports);
    }
}
