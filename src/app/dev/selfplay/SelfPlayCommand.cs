/*
 * Builds the selfplay command: its options check themselves while the line is parsed, and the
 * action copies their values into a SelfPlayRun and plays it. The number that Play returns becomes
 * the exit code of the command. A parse error, whether from a validator or from ParseDifficulties,
 * keeps the action from running, so SelfPlayRun receives only values that passed.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Corvane.Dev;

/// <summary>The command line of <c>scripts/dev selfplay</c>.</summary>
public static class SelfPlayCommand
{
    public static Command Create()
    {
        var games = new Option<int>("--games") { Description = "How many matches to play.", Required = true };
        var seed = new Option<int?>("--seed") { Description = "The first match's seed; each next one is higher by 1." };
        var folder = new Option<string>("--out") { Description = "The folder for the results file.", Required = true };
        var logs = new Option<bool>("--logs") { Description = "Also write every message of match k to match-k.jsonl." };
        var difficulties = new Option<AIDifficultyType[]>("--difficulties")
        {
            Description = "One for each of the four seats, such as Easy,Normal,Hard,Hard.",
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = ParseDifficulties,
            DefaultValueFactory = _ => [.. AITestMatch.Seats.Select(_ => AIDifficultyType.Normal)],
        };
        // Judges only what parses as a number: "0" gets this message, while "abc" is left to the
        // option's own conversion to int, so that one mistake is not reported twice.
        games.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && int.TryParse(token.Value, out var count) && count < 1)
            {
                result.AddError("--games must be at least 1.");
            }
        });

        var command = new Command("selfplay", "Plays matches between computer players, with no window.")
        {
            games,
            seed,
            difficulties,
            folder,
            logs,
        };
        // Without --seed the first seed is drawn from 0 to 999,999,999. The run prints it, so the
        // same matches can be asked for again.
        command.SetAction(line =>
            new SelfPlayRun(line.InvocationConfiguration.Output, line.InvocationConfiguration.Error)
            {
                Games = line.GetValue(games),
                FirstSeed = line.GetValue(seed) ?? Random.Shared.Next(1_000_000_000),
                Difficulties = line.GetRequiredValue(difficulties),
                Folder = line.GetRequiredValue(folder),
                WritesLogs = line.GetValue(logs),
            }.Play()
        );
        return command;
    }

    private static AIDifficultyType[] ParseDifficulties(ArgumentResult result)
    {
        var names = result.Tokens[0].Value.Split(',', StringSplitOptions.TrimEntries);
        var known = Enum.GetNames<AIDifficultyType>();
        // Names are matched in any case, and numbers are refused: "easy,Normal,HARD,Hard" passes,
        // but "1,Normal,Hard,Hard" does not, although Enum.Parse alone would accept the 1.
        if (names.Length != AITestMatch.Seats.Count || names.Except(known, StringComparer.OrdinalIgnoreCase).Any())
        {
            result.AddError($"--difficulties takes four of {string.Join(", ", known)}, joined by commas.");
            return [];
        }

        return Array.ConvertAll(names, name => Enum.Parse<AIDifficultyType>(name, ignoreCase: true));
    }
}
