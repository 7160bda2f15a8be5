using System.Diagnostics;
using System.Runtime;

namespace Corvane.Dev;

/// <summary>A server under test. Its members report each message they hear to a <see cref="RelayProbe"/>.</summary>
internal interface IRelayRig : IAsyncDisposable
{
    string Name { get; }

    ChildServer Server { get; }

    /// <summary>Connects a member to a room, and gives the way to send as that member.</summary>
    Task<Action<byte[]>> Join(string room, RelayProbe probe);
}

/// <param name="SplitRooms">Rooms whose members did not all hear the same order.</param>
/// <param name="FirstP99">The p99 of the first round, before the server has had any traffic.</param>
/// <param name="ServerMegabytes">What the server's process held at the end.</param>
/// <param name="ProcessorSeconds">What the server's process took of the processors in the timed rounds.</param>
/// <param name="ClientProcessorSeconds">What this process, the clients', took of the processors in the timed rounds.</param>
/// <param name="ClientPauseMilliseconds">
/// How long the collector of this process, the clients', stopped them while they talked to this server: a message
/// that is in flight then seems late by as much.
/// </param>
/// <param name="Spells">The p99 of each spell's rounds to warm up, and of its timed ones, in order.</param>
internal sealed record RelayResult(
    int Delivered,
    int Lost,
    int Reordered,
    int SplitRooms,
    double FirstP99,
    double P50,
    double P99,
    double Max,
    double ServerMegabytes,
    double KilobytesPerConnection,
    double ProcessorSeconds,
    double ClientProcessorSeconds,
    double ClientPauseMilliseconds,
    (double WarmUpP99, double TimedP99)[] Spells
)
{
    public bool IsWhole => Lost == 0 && Reordered == 0 && SplitRooms == 0;
}

/// <summary>One server's full rooms, and what their members have heard.</summary>
internal sealed class RelayTrial(
    IRelayRig rig,
    RelayProbe[] probes,
    Action<byte[]>[] senders,
    double kilobytesPerConnection
)
{
    private const int PARALLEL_JOINS = 32;

    // As much as the collector lets the clients allocate without collecting.
    private const long HELD_BYTES = 3L << 30;
    private static readonly TimeSpan ROUND = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan DRAIN_LIMIT = TimeSpan.FromSeconds(10);

    // How long a turn waits after the collection that begins it. That collection stops every client in this process,
    // and what came in meanwhile, with the pings that the room service's quiet connections owe, waits in this process's
    // pool and then goes to the server all at once: at 2,000 rooms, 750-1,400 items were waiting as a turn of the room
    // service began, the first 100 ms of its turns had a p99 of 10-47 ms against 4 ms in the rest of them, and all was
    // dealt with in 60 ms. The server's own pool neither grew nor had work waiting before the clients' came.
    private static readonly TimeSpan SETTLE = TimeSpan.FromMilliseconds(500);

    // The rounds of each spell: from its first, to its first timed one, to the end.
    private readonly List<(int First, int Timed, int End)> m_Spells = [];
    private int m_Round;
    private double m_ProcessorSeconds;
    private TimeSpan m_ClientProcessorTime;
    private TimeSpan m_ClientPause;
    private int m_DueToEach;

    public IRelayRig Rig => rig;

    /// <param name="rounds">How many rounds it will talk for, all its spells together.</param>
    public static async Task<RelayTrial> Fill(IRelayRig rig, int rooms, int rounds)
    {
        var count = rooms * RelayProbe.ROOM_SIZE;
        RelayProbe[] probes = [.. Enumerable.Range(0, count).Select(_ => new RelayProbe(rounds))];
        var senders = new Action<byte[]>[count];

        var before = rig.Server.ResidentMegabytes;
        var watch = Stopwatch.StartNew();
        await Parallel.ForAsync(
            0,
            count,
            new ParallelOptions { MaxDegreeOfParallelism = PARALLEL_JOINS },
            async (i, _) => senders[i] = await rig.Join($"room{i / RelayProbe.ROOM_SIZE}", probes[i])
        );
        Console.WriteLine(
            $"The {rig.Name}'s {count:N0} clients are in their rooms after {watch.Elapsed.TotalSeconds:F1} s."
        );
        return new RelayTrial(rig, probes, senders, (rig.Server.ResidentMegabytes - before) * 1024 / count);
    }

    /// <summary>
    /// Talks for a spell: first as many rounds to warm up, a turn each, and then the timed turns of as many rounds each.
    /// Between turns the clients' collector may run.
    /// </summary>
    public async Task Talk(int warmUpRounds, IEnumerable<int> turns)
    {
        var first = m_Round;
        for (var round = 0; round < warmUpRounds; round++)
        {
            await Turn(1, isTimed: false);
        }

        var timed = m_Round;
        foreach (var rounds in turns)
        {
            await Turn(rounds, isTimed: true);
        }

        m_Spells.Add((first, timed, m_Round));
    }

    private Task Turn(int rounds, bool isTimed) =>
        Task.Factory.StartNew(
            () =>
            {
                var isCollectorHeld = HoldCollector();
                Thread.Sleep(SETTLE);
                var (before, paused) = (rig.Server.ProcessorSeconds, GC.GetTotalPauseDuration());
                var clientsBefore = Process.GetCurrentProcess().TotalProcessorTime;
                for (var i = 0; i < rounds; i++)
                {
                    Round();
                }

                if (isTimed)
                {
                    m_ProcessorSeconds += rig.Server.ProcessorSeconds - before;
                    m_ClientProcessorTime += Process.GetCurrentProcess().TotalProcessorTime - clientsBefore;
                }

                m_ClientPause += GC.GetTotalPauseDuration() - paused;
                if (isCollectorHeld && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                {
                    GC.EndNoGCRegion();
                }
            },
            TaskCreationOptions.LongRunning
        );

    /// <summary>
    /// Spreads the rooms evenly over a second, and waits for every message to arrive. A room's four speak at once,
    /// which is what tests its order.
    /// </summary>
    private void Round()
    {
        var round = m_Round++;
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
        Thread.Sleep(ROUND - watch.Elapsed is { Ticks: > 0 } rest ? rest : TimeSpan.Zero);
    }

    /// <summary>
    /// Keeps this process's collector from stopping the clients while a server is timed: thousands of clients in one
    /// process make a heap that no player's client has, and its pauses would count against whichever server was
    /// talking. It collects between turns instead.
    /// </summary>
    private static bool HoldCollector()
    {
        try
        {
            return GC.TryStartNoGCRegion(HELD_BYTES);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    public RelayResult Tally()
    {
        var all = probes.SelectMany(probe => probe.Latencies).ToArray();
        double[] Sorted(Func<int, bool> isOf) =>
            [.. all.Where(latency => isOf(latency.Round)).Select(latency => latency.Milliseconds).Order()];
        bool IsTimed(int round) => m_Spells.Any(spell => round >= spell.Timed && round < spell.End);

        var timed = Sorted(IsTimed);
        return new RelayResult(
            timed.Length,
            probes.Sum(probe => Math.Abs(m_DueToEach - probe.Heard)),
            probes.Sum(probe => probe.Reordered),
            probes.Chunk(RelayProbe.ROOM_SIZE).Count(room => room.DistinctBy(probe => probe.OrderHash).Count() > 1),
            Percentile(Sorted(round => round == 0), 0.99),
            Percentile(timed, 0.5),
            Percentile(timed, 0.99),
            timed.LastOrDefault(),
            rig.Server.ResidentMegabytes,
            kilobytesPerConnection,
            m_ProcessorSeconds,
            m_ClientProcessorTime.TotalSeconds,
            m_ClientPause.TotalMilliseconds,
            [
                .. m_Spells.Select(spell =>
                    (
                        Percentile(Sorted(round => round >= spell.First && round < spell.Timed), 0.99),
                        Percentile(Sorted(round => round >= spell.Timed && round < spell.End), 0.99)
                    )
                ),
            ]
        );
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min((int)(sorted.Length * share), sorted.Length - 1)];
}
