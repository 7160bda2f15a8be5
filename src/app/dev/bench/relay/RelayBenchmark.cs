using System.CommandLine;
using System.Diagnostics;

namespace Corvane.Dev;

/// <summary>A server under test. Its members report each message they hear to a <see cref="RelayProbe"/>.</summary>
internal interface IRelayRig : IAsyncDisposable
{
    /// <summary>Connects a member to a room, and gives the way to send as that member.</summary>
    Task<Action<byte[]>> Join(string room, RelayProbe probe);
}

/// <summary>Fills the room service with talking rooms, then does the same to a bare group echo, and compares the two.</summary>
internal static class RelayBenchmark
{
    private const int WARM_UP_ROUNDS = 3;
    private const int PARALLEL_JOINS = 32;
    private static readonly TimeSpan ROUND = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan DRAIN_LIMIT = TimeSpan.FromSeconds(20);

    public static Command Create()
    {
        var rooms = new Option<int>("--rooms")
        {
            Description = "How many rooms of four.",
            DefaultValueFactory = _ => 1000,
        };
        var seconds = new Option<int>("--seconds")
        {
            Description = "How long each server is timed.",
            DefaultValueFactory = _ => 10,
        };
        var command = new Command("relay", "Times the room service against a bare group echo.") { rooms, seconds };
        command.SetAction(line => Run(Math.Max(1, line.GetValue(rooms)), Math.Max(1, line.GetValue(seconds))).Result);
        return command;
    }

    private static async Task<int> Run(int rooms, int rounds)
    {
        Console.WriteLine(
            $"{rooms:N0} rooms of four on loopback; every member sends one message a second for {rounds} s."
        );
        Console.WriteLine(
            "Both ends run in this process, so a connection's memory is the managed heap of client and server together."
        );
        Console.WriteLine(
            $"{"", -14}{"delivered", 10}{"lost", 6}{"reordered", 11}{"split rooms", 13}{"p50 ms", 8}{"p99 ms", 8}{"KB/conn", 9}"
        );

        var relay = await Measure(new RoomServiceRig(), rooms, rounds);
        Print("room service", relay);
        var echo = await Measure(await GroupEchoRig.Start(), rooms, rounds);
        Print("bare echo", echo);

        Console.WriteLine(
            $"The room service's p99 is {relay.P99 / echo.P99:F2} times the echo's. The aim is at most 2."
        );
        return relay is { Lost: 0, Reordered: 0, SplitRooms: 0 } ? 0 : 1;
    }

    private static void Print(string name, Result result) =>
        Console.WriteLine(
            $"{name, -14}{result.Delivered, 10:N0}{result.Lost, 6}{result.Reordered, 11}{result.SplitRooms, 13}"
                + $"{result.P50, 8:F2}{result.P99, 8:F2}{result.KilobytesPerConnection, 9:F1}"
        );

    private static async Task<Result> Measure(IRelayRig rig, int rooms, int rounds)
    {
        await using var _ = rig;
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
        var kilobytes = (GC.GetTotalMemory(forceFullCollection: true) - before) / 1024.0 / count;

        await Task.Factory.StartNew(() => Talk(senders, WARM_UP_ROUNDS + rounds), TaskCreationOptions.LongRunning);
        SpinWait.SpinUntil(() => probes.All(probe => probe.Missing == 0), DRAIN_LIMIT);

        double[] latencies = [.. probes.SelectMany(probe => probe.Latencies).Order()];
        double Percentile(double share) => latencies.ElementAtOrDefault((int)(latencies.Length * share));
        return new Result(
            latencies.Length,
            probes.Sum(probe => probe.Missing),
            probes.Sum(probe => probe.Reordered),
            probes.Chunk(RelayProbe.ROOM_SIZE).Count(room => room.DistinctBy(probe => probe.OrderHash).Count() > 1),
            Percentile(0.5),
            Percentile(0.99),
            kilobytes
        );
    }

    /// <summary>Spreads the rooms evenly over each round. A room's four speak at once, which is what tests its order.</summary>
    private static void Talk(Action<byte[]>[] senders, int rounds)
    {
        var watch = Stopwatch.StartNew();
        for (var sent = 0; sent < senders.Length * rounds; sent++)
        {
            var (round, member) = Math.DivRem(sent, senders.Length);
            while (member % RelayProbe.ROOM_SIZE == 0 && watch.Elapsed < ROUND * sent / senders.Length)
            {
                Thread.Sleep(1);
            }

            senders[member](RelayProbe.Compose(member % RelayProbe.ROOM_SIZE, round));
        }
    }

    /// <param name="SplitRooms">Rooms whose members did not all hear the same order.</param>
    private sealed record Result(
        int Delivered,
        int Lost,
        int Reordered,
        int SplitRooms,
        double P50,
        double P99,
        double KilobytesPerConnection
    );
}
