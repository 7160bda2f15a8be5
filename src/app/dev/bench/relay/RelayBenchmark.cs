using System.CommandLine;

namespace Corvane.Dev;

/// <summary>A server under test. Its members report each message they hear to a <see cref="RelayProbe"/>.</summary>
internal interface IRelayRig : IAsyncDisposable
{
    /// <summary>Connects a member to a room, and gives the way to send as that member.</summary>
    Task<Action<byte[]>> Join(string room, RelayProbe probe);
}

/// <summary>Fills the room service with talking rooms, and a bare group echo with as many, and compares the two.</summary>
internal static class RelayBenchmark
{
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

        await using var service = new RoomServiceRig();
        await using var groupEcho = await GroupEchoRig.Start();
        RelayTrial[] trials =
        [
            await RelayTrial.Fill(service, rooms, rounds),
            await RelayTrial.Fill(groupEcho, rooms, rounds),
        ];

        // Turn and turn about, so that whatever else the machine is doing slows both alike.
        for (var round = 0; round < RelayTrial.WARM_UP_ROUNDS + rounds; round++)
        {
            foreach (var trial in trials)
            {
                await Task.Factory.StartNew(() => trial.Talk(round), TaskCreationOptions.LongRunning);
            }
        }

        var (relay, echo) = (trials[0].Tally(), trials[1].Tally());
        Print("room service", relay);
        Print("bare echo", echo);

        Console.WriteLine(
            $"The room service's p99 is {relay.P99 / echo.P99:F2} times the echo's. The aim is at most 2."
        );
        return relay is { Lost: 0, Reordered: 0, SplitRooms: 0 } ? 0 : 1;
    }

    private static void Print(string name, RelayResult result) =>
        Console.WriteLine(
            $"{name, -14}{result.Delivered, 10:N0}{result.Lost, 6}{result.Reordered, 11}{result.SplitRooms, 13}"
                + $"{result.P50, 8:F2}{result.P99, 8:F2}{result.KilobytesPerConnection, 9:F1}"
        );
}
