using Newtonsoft.Json.Linq;
using Stage.Testing;
using Vosk.Analytics;

namespace Corvane.Tests;

public sealed class InAppLinkTests
{
    [Fact]
    public void OnlyEventLinksAreReportedAndOnlyUntilTheManagerIsCleared()
    {
        using var device = new TestDevice();
        (CorvaneApplication.Isolated with { FirstScene = null }).Boot(device);
        device.Context.Resolve<IPushMessagingManager>().RequestPermission(_ => { });
        device.RunFrames(5);
        void Open(string link) =>
            device.Context.Resolve<PushService>().Deliver(new PushMessage(true, new() { ["DeepLinkUrl"] = link }));

        Array.ForEach(
            ["a://InAppEvents/A/B", "a://InAppEvents", "a://Shop/C", "a://b://InAppEvents/D", "a:///", "no link"],
            Open
        );
        device.Context.Resolve<IInAppEventDeepLinkingManager>().ClearRefs();
        Open("a://InAppEvents/Late");

        Assert.Equal(
            ["A", "null", "D"],
            File.ReadLines(AnalyticsService.FilePath)
                .Select(line => (string?)JObject.Parse(line)["parameters"]!["Destination"])
        );
    }
}
