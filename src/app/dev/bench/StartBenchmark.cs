using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Stage;
using Stage.Desktop;

namespace Corvane.Dev;

/// <summary>Times launches of the game, each in a new process with an empty data folder, against those of a bare window.</summary>
internal static class StartBenchmark
{
    public static Command Create()
    {
        var launches = new Option<int>("--launches")
        {
            Description = "How many launches to time.",
            DefaultValueFactory = _ => 5,
        };
        var command = new Command("start", "Times the game's launch against a bare window's.")
        {
            launches,
            Probe(StartProbe.BARE, StartProbe.OpenBareWindow),
            Probe(StartProbe.GAME, StartProbe.LaunchGame),
        };
        command.SetAction(line => Run(Math.Max(1, line.GetValue(launches))));
        return command;
    }

    private static Command Probe(string name, Action launch)
    {
        var command = new Command(name) { Hidden = true };
        command.SetAction(_ => launch());
        return command;
    }

    private static void Run(int launches)
    {
        using var display = VirtualDisplay.UnlessThereIsOne(Display.DefaultSize);

        // The two take turns, so that whatever else the machine is doing slows both alike.
        var milestones = Enumerable
            .Range(0, launches)
            .SelectMany(_ => Launch(StartProbe.BARE, display).Concat(Launch(StartProbe.GAME, display)))
            .GroupBy(milestone => milestone.Name)
            .Select(times =>
                (
                    Name: times.Key,
                    Seconds: times.Select(time => time.Seconds).Median(),
                    Compiling: times.Select(time => time.Compiling).Median()
                )
            )
            .ToList();

        // Compiling is what the main thread spent turning code into machine code by then, a large share of the wait.
        Console.WriteLine($"Medians of {launches} launches, from the start of the process");
        Console.WriteLine($"{"milestone", -24}{"s", 8}{"ratio", 8}{"compiling s", 13}");
        foreach (var (name, seconds, compiling) in milestones)
        {
            Console.WriteLine($"{name, -24}{seconds, 8:F2}{seconds / milestones[0].Seconds, 8:F2}{compiling, 13:F2}");
        }
    }

    private static List<(string Name, double Seconds, double Compiling)> Launch(string probe, VirtualDisplay? display)
    {
        var command = new ProcessStartInfo(
            "dotnet",
            [typeof(StartBenchmark).Assembly.Location, "bench", "start", probe]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (display != null)
        {
            command.Environment["DISPLAY"] = display.Name;
        }

        var milestones = new List<(string, double, double)>();
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(command)!;
        var errors = process.StandardError.ReadToEndAsync();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(StartProbe.MILESTONE, StringComparison.Ordinal))
            {
                var (name, compiling) = line[StartProbe.MILESTONE.Length..].Split(StartProbe.SEPARATOR) switch
                {
                    [var called, var seconds] => (called, double.Parse(seconds, CultureInfo.InvariantCulture)),
                    _ => throw new InvalidOperationException($"The {probe} launch called out {line}"),
                };
                milestones.Add((name, watch.Elapsed.TotalSeconds, compiling));
            }
        }

        process.WaitForExit();
        return process.ExitCode == 0
            ? milestones
            : throw new InvalidOperationException($"The {probe} launch failed: {errors.Result}");
    }
}
