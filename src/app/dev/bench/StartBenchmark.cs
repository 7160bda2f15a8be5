using System.CommandLine;
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Stage;
using Stage.Desktop;

namespace Corvane.Dev;

/// <summary>Times launches of the game, each in a new process with an empty data folder, against those of a bare window.</summary>
internal static class StartBenchmark
{
    // A network and process numbers of its own, in which the launch is the first process, so that all that it starts
    // ends with it; and the network's loopback up, which in a new one is down.
    private static readonly string[] s_Isolation =
    [
        "--net",
        "--pid",
        "--fork",
        "--kill-child",
        "--map-root-user",
        "sh",
        "-c",
        "ip link set lo up && exec \"$@\"",
        "launch",
    ];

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
        if (!CanIsolate())
        {
            throw new InvalidOperationException(
                "A launch is timed in a network of its own, where no server that already runs here is found, and this "
                    + "machine gives none: unshare could not make one, or ip could not bring its loopback up."
            );
        }

        var idle = MachineState.Describe();
        using var display = VirtualDisplay.UnlessThereIsOne(Display.DefaultSize);

        // The two take turns, so that whatever else the machine is doing slows both alike.
        var runs = Enumerable
            .Range(0, launches)
            .SelectMany(_ => new[] { Launch(StartProbe.BARE, display), Launch(StartProbe.GAME, display) })
            .ToList();
        var milestones = runs.SelectMany(run => run.Milestones)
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
        Console.WriteLine($"Medians of {launches} launches, from the start of the process, on {idle}");
        Console.WriteLine($"{"milestone", -24}{"s", 8}{"ratio", 8}{"compiling s", 13}");
        foreach (var (name, seconds, compiling) in milestones)
        {
            var compiled = double.IsNaN(compiling) ? "-" : $"{compiling:F2}";
            Console.WriteLine($"{name, -24}{seconds, 8:F2}{seconds / milestones[0].Seconds, 8:F2}{compiled, 13}");
        }

        // The menu is ready as the splash ends if it comes a frame later, and that frame is one of its ordinary ones.
        var games = runs.Where(run => run.Intervals.Count > 0).ToList();
        Console.WriteLine($"Medians of {games.Count} launches of the game, in ms");
        Console.WriteLine($"{"menu minus splash over", -32}{games.Select(MenuAfterSplash).Median() * 1000, 8:F0}");
        foreach (var name in games.SelectMany(run => run.Intervals.Keys).Distinct())
        {
            Console.WriteLine($"{name, -32}{games.Select(run => run.Intervals[name]).Median() * 1000, 8:F0}");
        }
    }

    private static double MenuAfterSplash(Launched run) =>
        run.Milestones.Single(milestone => milestone.Name == "menu").Seconds
        - run.Milestones.Single(milestone => milestone.Name == "splash over").Seconds;

    /// <summary>
    /// What a launch called out: its milestones, timed here as their lines came, and how long some of its frames took,
    /// timed by the launch itself.
    /// </summary>
    private sealed record Launched(
        List<(string Name, double Seconds, double Compiling)> Milestones,
        Dictionary<string, double> Intervals
    );

    /// <summary>
    /// A launch of its own, as a player's first: in a network of its own, where only the server that it starts can be
    /// found on the server's port, and with a new folder for that server's data. What it starts ends with it.
    /// </summary>
    private static ProcessStartInfo Isolated(IEnumerable<string> program)
    {
        var command = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in s_Isolation.Concat(program))
        {
            command.ArgumentList.Add(argument);
        }

        return command;
    }

    private static bool CanIsolate()
    {
        try
        {
            using var trial = Process.Start(Isolated(["true"]))!;
            trial.WaitForExit();
            return trial.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }

    private static Launched Launch(string probe, VirtualDisplay? display)
    {
        var home = Directory.CreateTempSubdirectory("corvane-home-");
        var command = Isolated(["dotnet", typeof(StartBenchmark).Assembly.Location, "bench", "start", probe]);
        command.Environment["XDG_DATA_HOME"] = home.FullName;
        if (display != null)
        {
            command.Environment["DISPLAY"] = display.Name;
        }

        try
        {
            return Time(probe, command);
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    private static Launched Time(string probe, ProcessStartInfo command)
    {
        var run = new Launched([], []);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(command)!;
        var errors = process.StandardError.ReadToEndAsync();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(StartProbe.MILESTONE, StringComparison.Ordinal))
            {
                var (name, compiling) = Split(probe, line, StartProbe.MILESTONE);
                run.Milestones.Add((name, watch.Elapsed.TotalSeconds, compiling));
            }
            else if (line.StartsWith(StartProbe.INTERVAL, StringComparison.Ordinal))
            {
                var (name, seconds) = Split(probe, line, StartProbe.INTERVAL);
                run.Intervals[name] = seconds;
            }
        }

        process.WaitForExit();
        return process.ExitCode == 0
            ? run
            : throw new InvalidOperationException($"The {probe} launch failed: {errors.Result}");
    }

    private static (string Name, double Seconds) Split(string probe, string line, string prefix) =>
        line[prefix.Length..].Split(StartProbe.SEPARATOR) switch
        {
            [var called, var seconds] => (called, double.Parse(seconds, CultureInfo.InvariantCulture)),
            _ => throw new InvalidOperationException($"The {probe} launch called out {line}"),
        };
}
