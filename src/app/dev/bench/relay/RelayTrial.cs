using System.Diagnostics;

namespace Corvane.Dev;

/// <param name="SplitRooms">Rooms whose members did not all hear the same order.</param>
internal sealed record RelayResult(
    int Delivered,
    int Lost,
    int Reordered,
    int SplitRooms,
    double P50,
    double P99,
    double KilobytesPerConnection
);

/// <summary>One server's full rooms, and what their members have heard.</summary>
internal sealed class RelayTrial(RelayProbe[] probes, Action<byte[]>[] senders, double kilobytesPerConnection)
{
    public const int WARM_UP_ROUNDS = 5;

    private const int PARALLEL_JOINS = 32;
    private static readonly TimeSpan ROUND = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan DRAIN_LIMIT = TimeSpan.FromSeconds(10);

    private int m_DueToEach;

    public static async Task<RelayTrial> Fill(IRelayRig rig, int rooms, int rounds)
    {
        var count = rooms * RelayProbe.ROOM_SIZE;
        RelayProbe[] probes = [.. Enumerable.Range(0, count).Select(_ => new RelayProbe(WARM_UP_ROUNDS, rounds))];
        var senders = new Action<byte[]>[count];

        var before = GC.GetTotalMemory(forceFullCollection: true);
        await Parallel.ForAsync(
            0,
            count,
            new ParallelOptions { MaxDegreeOfParallelism = PARALLEL_JOINS },
            async (i, _) => senders[i] = await rig.Join($"room{i / RelayProbe.ROOM_SIZE}", probes[i])
        );
        return new RelayTrial(
            probes,
            senders,
            (GC.GetTotalMemory(forceFullCollection: true) - before) / 1024.0 / count
        );
    }

    /// <summary>Spreads the rooms evenly over a second. A room's four speak at once, which is what tests its order.</summary>
    public void Talk(int round)
    {
        var watch = Stopwatch.StartNew();
        for (var member = 0; member < senders.Length; member++)
        {
            var place = member % RelayProbe.ROOM_SIZE;
            while (place == 0 && watch.Elapsed < ROUND * member / senders.Length)
            {
                Thread.Sleep(1);
            }

            senders[member](RelayProbe.Compose(place, round));
        }

        m_DueToEach += RelayProbe.ROOM_SIZE;
        SpinWait.SpinUntil(() => probes.All(probe => probe.Heard >= m_DueToEach), DRAIN_LIMIT);
    }

    public RelayResult Tally()
    {
        double[] latencies = [.. probes.SelectMany(probe => probe.Latencies).Order()];
        double Percentile(double share) => latencies.ElementAtOrDefault((int)(latencies.Length * share));
        return new RelayResult(
            latencies.Length,
            probes.Sum(probe => Math.Abs(m_DueToEach - probe.Heard)),
            probes.Sum(probe => probe.Reordered),
            probes.Chunk(RelayProbe.ROOM_SIZE).Count(room => room.DistinctBy(probe => probe.OrderHash).Count() > 1),
            Percentile(0.5),
            Percentile(0.99),
            kilobytesPerConnection
        );
    }
}
