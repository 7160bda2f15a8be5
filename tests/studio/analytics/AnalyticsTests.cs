/*
 * Runs analytics events through to the file on the device and reads the result back: one test
 * checks which events are kept and in what form, the other that the disk space used stays bounded.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Stage.Testing;
using Vosk.Analytics;

namespace Vosk.Tests;

public sealed class AnalyticsTests
{
    [Fact]
    public void OnlyKnownEventsAfterConsentAreRecordedWithTheirValuesAsText()
    {
        using var device = new TestDevice();
        var system = new AnalyticsSystem();
        system.Init(new() { [new MobileAnalyticsHandler()] = [] });

        // Dropped, since consent comes only on the next line; it is not held back for later
        // either.
        system.LogEvent(new AnalyticsEvent("TooEarly"));
        system.ConsentGiven();
        system.LogEvent(new UnknownEvent());
        system.LogEvent(new AnalyticsEvent("Game_Ended").AddParameter("Won", true).AddParameter("Time", 1.5));
        // The first name given here does not reach the file: a screen change is recorded as
        // screen_view, with its class and name as parameters.
        system.LogEvent(new AnalyticsScreenChangeEvent("Ignored", "Lobby", "FrontEnd"));

        Assert.Equal(
            [
                """Game_Ended {"Won":"True","Time":"1.5"}""",
                """screen_view {"screen_class":"FrontEnd","screen_name":"Lobby"}""",
            ],
            File.ReadLines(AnalyticsService.FilePath)
                .Select(JObject.Parse)
                .Select(line => $"{line["name"]} {JsonConvert.SerializeObject(line["parameters"])}")
        );
    }

    [Fact]
    public void TheFilesStopGrowing()
    {
        using var device = new TestDevice();
        // Each name fills a tenth of the limit, so 100 events would come to at least ten limits if
        // all were kept.
        var name = new string('x', AnalyticsService.MAX_FILE_BYTES / 10);
        for (var i = 0; i < 100; i++)
        {
            AnalyticsService.Current.Send(name, []);
        }

        var bytes = new FileInfo(AnalyticsService.FilePath).Directory!.GetFiles().Sum(file => file.Length);
        Assert.InRange(bytes, AnalyticsService.MAX_FILE_BYTES, 2.2 * AnalyticsService.MAX_FILE_BYTES);
    }

    private sealed class UnknownEvent() : AnalyticsEvent("Unknown");
}
