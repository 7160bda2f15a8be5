namespace Corvane.Server.Tests;

public sealed class CrowdTests
{
    private static readonly TimeSpan TICK = TimeSpan.FromMilliseconds(250);

    public static TheoryData<string, int[], int[]> Arrivals =>
        new()
        {
            // Newcomers in each tick of 250 ms, and the ticks at which the crowd has come.
            { "a crowd, once it has stopped for half a second", [.. Repeat(100, 10), 0, 0, 0, 0], [11] },
            { "too few to count", [.. Repeat(111, 9), 0, 0, 0], [] },
            { "a steady stream", [.. Repeat(8, 130), 0, 0], [] },
            { "a short pause in the middle", [.. Repeat(100, 5), 0, .. Repeat(100, 5), 0, 0], [12] },
            {
                "a second crowd within the minute, and a third after it",
                [.. Repeat(500, 2), 0, 0, .. Repeat(500, 2), 0, 0, .. Repeat(0, 240), .. Repeat(500, 2), 0, 0],
                [3, 251]
            },
        };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_crowd_of_connections_counts_as_come_once_it_stops_coming(string _, int[] arrivals, int[] settled)
    {
        var crowd = new Crowd();
        var (hellos, found) = (0L, new List<int>());
        for (var tick = 0; tick < arrivals.Length; tick++)
        {
            hellos += arrivals[tick];
            if (crowd.HasSettled(hellos, TICK * (tick + 1)))
            {
                found.Add(tick);
            }
        }

        Assert.Equal(settled, found);
    }

    private static int[] Repeat(int count, int ticks) => [.. Enumerable.Repeat(count, ticks)];
}
