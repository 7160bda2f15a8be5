using System.CommandLine;

namespace Corvane.Dev;

/// <summary>
/// Fills the room service, as shipped and in its own process, with talking rooms, and a bare WebSocket relay with as
/// many, and compares the two. The clients run here, in a third process.
/// </summary>
internal static class RelayBenchmark
{
    private const int WARM_UP_ROUNDS = 3;
    private const string SERVER = "Corvane.Server";

    // Long enough for the server to find itself quiet and give back what the traffic left.
    private static readonly TimeSpan QUIET = TimeSpan.FromSeconds(35);

    // What the room service is asked to keep to, by how many rooms it serves.
    private static readonly Dictionary<int, double> s_Aims = new() { [1000] = 1.2, [2000] = 1.5 };

    public static Command Create()
    {
        var rooms = new Option<int[]>("--rooms")
        {
            Description = "How many rooms of four, for each measure in turn.",
            DefaultValueFactory = _ => [1000, 2000],
            AllowMultipleArgumentsPerToken = true,
        };
        var seconds = new Option<int>("--seconds")
        {
            Description = "How long each server is timed at each size.",
            DefaultValueFactory = _ => 20,
        };
        var turn = new Option<int>("--turn")
        {
            Description = "How many seconds a server talks between the clients' collections.",
            DefaultValueFactory = _ => 5,
        };
        var serverCores = new Option<string?>("--server-cores")
        {
            Description = "The processors that both servers run on, as taskset -c takes them, apart from the clients'.",
        };
        var plainClients = new Option<bool>("--plain-clients")
        {
            Description = "The room service's clients speak its protocol by hand, as the relay's speak theirs.",
        };
        var command = new Command("relay", "Times the room service against a bare WebSocket relay.")
        {
            rooms,
            seconds,
            turn,
            serverCores,
            plainClients,
        };
        command.SetAction(line =>
            Run(
                line.GetValue(rooms)!,
                Math.Max(1, line.GetValue(seconds)),
                Math.Max(1, line.GetValue(turn)),
                line.GetValue(serverCores),
                line.GetValue(plainClients)
            ).Result
        );
        return command;
    }

    private static async Task<int> Run(int[] sizes, int seconds, int turn, string? serverCores, bool plainClients)
    {
        var server = FindServer();
        Console.WriteLine($"The room service: {server}, with its own runtime settings.");
        Console.WriteLine("The bare relay: this program's, in a process of its own, under the same runtime settings.");
        Console.WriteLine(
            serverCores is null
                ? "The servers and the clients share the processors."
                : $"The servers run on processors {serverCores}, the clients on the others that this program may use."
        );
        Console.WriteLine(
            $"Every client sends one message a second; each server talks for {seconds} s, {turn} s at a time, "
                + $"after {WARM_UP_ROUNDS} s to warm up: the bare relay half before the room service and half after it, "
                + "warming up each time."
        );

        Console.WriteLine(
            plainClients
                ? "The room service's clients speak its protocol by hand on plain WebSockets."
                : "The room service's clients are on the game's own link."
        );

        var isWhole = true;
        foreach (var rooms in sizes.Where(rooms => rooms > 0))
        {
            isWhole &= await Measure(server, rooms, seconds, turn, serverCores, plainClients);
        }

        return isWhole ? 0 : 1;
    }

    private static async Task<bool> Measure(
        string server,
        int rooms,
        int seconds,
        int turn,
        string? serverCores,
        bool plainClients
    )
    {
        var clients = rooms * RelayProbe.ROOM_SIZE;
        Console.WriteLine();
        Console.WriteLine($"{rooms:N0} rooms of four: {clients:N0} clients of each server.");
        WarnOfFileLimit(2 * clients);

        var data = Directory.CreateTempSubdirectory("corvane-relay-bench-");
        try
        {
            using var serverProcess = await ChildServer.Start(
                serverCores,
                [
                    server,
                    "--urls",
                    "http://127.0.0.1:0",
                    "--data",
                    data.FullName,
                    "--Logging:LogLevel:Default",
                    "Warning",
                    // Every client comes from this machine, which would soon have as many rooms as one caller may hold.
                    "--Rooms:RoomsPerCaller",
                    $"{int.MaxValue}",
                    "--Rooms:FreeJoinMisses",
                    $"{int.MaxValue}",
                ]
            );
            using var relayProcess = await ChildServer.Start(
                serverCores,
                [
                    "exec",
                    "--runtimeconfig",
                    Path.ChangeExtension(server, ".runtimeconfig.json"),
                    typeof(BareRelay).Assembly.Location,
                    "bench",
                    "bare-relay",
                ]
            );
            double[] resting = [serverProcess.ResidentMegabytes, relayProcess.ResidentMegabytes];
            await using IRelayRig service = plainClients
                ? new PlainRoomRig(serverProcess)
                : new RoomServiceRig(serverProcess);
            await using var relay = new BareRelayRig(relayProcess);

            // The relay talks before the room service and after it, half its seconds each time, so that whatever else
            // the machine is doing slows both alike, and the room service's clients are there only while it talks:
            // the relay's cost nothing while they wait, but the room service keeps its quiet connections alive, and at
            // 2,000 rooms its 8,000 took 7-8 s of the servers' processors and 8 s of the clients' in the relay's timed
            // 20 s, which made the relay's p99 5.6-6.2 ms rather than 1.3-1.8. The relay talks again once the room
            // service has given back what its clients left, which takes it a few collections of the whole heap, and
            // warms up again first, since it has been quiet for as long.
            var turns = Turns(seconds, turn).ToArray();
            var half = (turns.Length + 1) / 2;
            var relayTrial = await RelayTrial.Fill(relay, rooms, 2 * WARM_UP_ROUNDS + seconds);
            await relayTrial.Talk(WARM_UP_ROUNDS, turns[..half]);

            var serviceTrial = await RelayTrial.Fill(service, rooms, WARM_UP_ROUNDS + seconds);
            await serviceTrial.Talk(WARM_UP_ROUNDS, turns);
            var serviceResult = serviceTrial.Tally();

            // What a server gives back once its players have gone is what the next burst finds.
            await service.DisposeAsync();
            await Task.Delay(QUIET);
            var left = new double[2];
            left[0] = serverProcess.ResidentMegabytes;

            await relayTrial.Talk(WARM_UP_ROUNDS, turns[half..]);
            RelayTrial[] trials = [serviceTrial, relayTrial];
            RelayResult[] results = [serviceResult, relayTrial.Tally()];
            Console.WriteLine(
                $"{"", -14}{"delivered", 10}{"lost", 6}{"reordered", 11}{"split rooms", 13}"
                    + $"{"1st s p99", 11}{"p50 ms", 8}{"p99 ms", 8}{"max ms", 8}{"RSS MB", 8}{"KB/client", 11}{"CPU s", 7}{"clients' CPU s", 16}"
                    + $"{"clients' GC ms", 16}"
            );
            for (var index = 0; index < trials.Length; index++)
            {
                Print(trials[index].Rig.Name, results[index]);
            }

            var (service0, (before0, before1), (after0, after1)) = (
                results[0].Spells[0],
                results[1].Spells[0],
                results[1].Spells[^1]
            );
            Console.WriteLine(
                $"The p99 in the {WARM_UP_ROUNDS} s to warm up and in the timed seconds: the bare relay's {before0:F2} and "
                    + $"{before1:F2} ms before the room service, {after0:F2} and {after1:F2} ms after it, the room service's "
                    + $"{service0.WarmUpP99:F2} and {service0.TimedP99:F2} ms."
            );
            var ratio = results[0].P99 / results[1].P99;
            var aim = s_Aims.TryGetValue(rooms, out var most) ? $" (the aim: at most {most:F1})" : "";
            Console.WriteLine($"At {rooms:N0} rooms the room service's p99 is {ratio:F2} times the bare relay's{aim}.");

            await relay.DisposeAsync();
            await Task.Delay(QUIET);
            left[1] = relayProcess.ResidentMegabytes;
            for (var index = 0; index < trials.Length; index++)
            {
                Console.WriteLine(
                    $"The {trials[index].Rig.Name} held {resting[index]:F0} MB before its clients came, "
                        + $"{results[index].ServerMegabytes:F0} MB with them, and "
                        + $"{left[index]:F0} MB {QUIET.TotalSeconds:F0} s after they left."
                );
            }

            return results.All(result => result.IsWhole);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>How many rounds a server talks at a time, after it has warmed up.</summary>
    private static IEnumerable<int> Turns(int seconds, int turn)
    {
        for (var left = seconds; left > 0; left -= turn)
        {
            yield return Math.Min(turn, left);
        }
    }

    /// <summary>The server's own release build, which the game starts and a player runs.</summary>
    private static string FindServer()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var server = Path.GetFullPath(Path.Combine(here.FullName, "..", "..", SERVER, here.Name, $"{SERVER}.dll"));
        return File.Exists(server)
            ? server
            : throw new FileNotFoundException($"The server is not built beside this program: {server}");
    }

    private static void WarnOfFileLimit(int sockets)
    {
        var limit = File.ReadLines("/proc/self/limits").FirstOrDefault(line => line.StartsWith("Max open files"));
        if (
            limit?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3] is { } soft
            && int.TryParse(soft, out var files)
            && files < sockets + 256
        )
        {
            Console.WriteLine(
                $"Only {files} files may be open here, fewer than {sockets:N0} sockets need: see ulimit -n."
            );
        }
    }

    private static void Print(string name, RelayResult result) =>
        Console.WriteLine(
            $"{name, -14}{result.Delivered, 10:N0}{result.Lost, 6}{result.Reordered, 11}{result.SplitRooms, 13}"
                + $"{result.FirstP99, 11:F2}{result.P50, 8:F2}{result.P99, 8:F2}{result.Max, 8:F1}"
                + $"{result.ServerMegabytes, 8:F0}{result.KilobytesPerConnection, 11:F1}"
                + $"{result.ProcessorSeconds, 7:F1}{result.ClientProcessorSeconds, 16:F1}"
                + $"{result.ClientPauseMilliseconds, 16:F0}"
        );
}
