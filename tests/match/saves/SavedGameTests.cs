/*
 * Plays matches that write a log, cuts or damages that log, and checks what a new device makes of
 * it. Each test has its own temporary folder, which is shared by the devices it opens one after
 * another, so a later device finds the save of an earlier one. PlayOn resumes a sound log and
 * plays further; AssertClearedForANewGame expects the lobby to refuse a damaged one. A device is
 * disposed before the test edits its log.
 */
using Corvane.Client;

namespace Corvane.Tests;

public sealed class SavedGameTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("corvane-saves-").FullName;

    /// <summary>
    /// Single throws unless the folder holds exactly one log, so each use also checks that resuming
    /// has not started a second one.
    /// </summary>
    private string LogFile => Directory.GetFiles(Path.Combine(m_Folder, "Logs")).Single();

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Theory]
    [InlineData(GameModeType.Singleplayer, 1)]
    [InlineData(GameModeType.PnP, 3)]
    public void A_match_resumes_from_any_line_of_its_log_twice_in_a_row(GameModeType mode, int humans)
    {
        using (var device = Open(mode))
        {
            device.StartOffline(humans);
            device.RunUntil(() => device.IsOver, "the end", limitSeconds: 20_000);
            // Scores is a flat list of seat and cheese count in turn: 1, 5, 2, 3 means that seat 1
            // has 5 and seat 2 has 3.
            Assert.All(
                device.Player!.Ending!.Scores.Chunk(2),
                score => Assert.Equal(score[1], device.Mirror.GetCheeseCount((PlayerIdType)score[0]))
            );
        }

        // Every line of the opening and of the close, and a sample of those between.
        var lines = File.ReadAllLines(LogFile);
        // For a log of 200 lines this keeps 1 to 69, then 74, 111, 148 and 185, then 186 to 200.
        foreach (
            var kept in Enumerable.Range(1, lines.Length).Where(n => n < 70 || n > lines.Length - 15 || n % 37 == 0)
        )
        {
            // The first 20 characters of the next line, with no line end, imitate a write that was
            // interrupted. The full log has no next line and stays whole.
            var torn = kept < lines.Length ? lines[kept][..20] : "";
            File.WriteAllText(LogFile, string.Concat(lines[..kept].Select(line => line + Environment.NewLine)) + torn);
            // Plays on for 0 to 6 events, so that the second resume starts from varied points
            // shortly after the first.
            PlayOn(mode, events: kept % 7);
            PlayOn(mode, events: 60);
            // Resuming may add to the log but must leave the kept lines as they were.
            Assert.Equal(lines[..kept], File.ReadLines(LogFile).Take(kept));
        }
    }

    [Fact]
    public void Lines_reach_the_disk_in_blocks_of_31_and_a_cleared_save_stays_gone()
    {
        using (var device = Open(GameModeType.Singleplayer))
        {
            device.StartOffline();
            device.RunUntil(() => device.History.Count > 70, "the first turns", limitSeconds: 1000);
            // Two full blocks make 62 lines; the events after them have not filled a third.
            Assert.Equal(62, File.ReadAllLines(LogFile).Length);
            Assert.Matches(@"^Log__\d{4}-\d\d-\d\d_\d{6}\.txt$", Path.GetFileName(LogFile));

            device.Get<GameSaveManager>().ClearSaveFile(GameModeType.Singleplayer);
            Assert.False(device.Get<GameSaveManager>().IsSaveFileExists(GameModeType.Singleplayer));
        }

        // Looked at again once the device is gone, since a late write of the remaining lines would
        // bring the log back.
        Assert.Empty(Directory.GetFiles(Path.Combine(m_Folder, "Logs")));
    }

    /// <summary>
    /// Line numbers count from 0, and -1 with null deletes the log. The last case is well-formed
    /// JSON that names a type from outside the game.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "")]
    [InlineData(20, "{ damaged")]
    [InlineData(20, """{"$type":"System.Diagnostics.Process, System.Diagnostics.Process"}""")]
    public void A_missing_or_damaged_log_is_cleared_and_leaves_a_lobby_for_a_new_game(int line, string? text)
    {
        using (var first = Open(GameModeType.Singleplayer))
        {
            first.StartOffline();
            first.RunUntil(() => first.History.Count > 40, "the first turn", limitSeconds: 1000);
        }

        if (text is null)
        {
            File.Delete(LogFile);
        }
        else
        {
            File.WriteAllLines(LogFile, File.ReadAllLines(LogFile).Select((old, index) => index == line ? text : old));
        }

        AssertClearedForANewGame();
    }

    /// <summary>Every line that is left reads, but the match would wait for an answer to a request that was lost.</summary>
    [Fact]
    public void A_log_with_lines_lost_from_its_middle_is_cleared_and_leaves_a_lobby_for_a_new_game()
    {
        using (var first = Open(GameModeType.Singleplayer))
        {
            first.StartOffline();
            // Four blocks, 124 lines, are on disk by then, so lines remain on both sides of the
            // gap cut below.
            first.RunUntil(() => first.History.Count > 130, "the first turns", limitSeconds: 1000);
        }

        var lines = File.ReadAllLines(LogFile);
        File.WriteAllLines(LogFile, [.. lines[..60], .. lines[90..]]);

        AssertClearedForANewGame();
    }

    private void AssertClearedForANewGame()
    {
        using var device = Open(GameModeType.Singleplayer);

        Assert.False(device.Resume());
        Assert.False(device.Get<GameSaveManager>().IsSaveFileExists(GameModeType.Singleplayer));
        Assert.Null(device.Local.SaveGameFilename);
        Assert.Null(device.Player);
        Assert.Single(device.Lobby.GetAllPlayers());
    }

    private MatchDevice Open(GameModeType mode) => new("Ann", mode, folder: m_Folder);

    private void PlayOn(GameModeType mode, int events)
    {
        // The count includes the torn line, which the -1 takes off. With 50 lines kept and one
        // event wanted, the file has 51 lines and the goal is 51.
        var goal = File.ReadLines(LogFile).Count() - 1 + events;
        using var device = Open(mode);
        Assert.True(device.Resume());
        // A log cut near its end has fewer events left than asked for, so the end of the match
        // also stops the run.
        device.RunUntil(() => device.IsOver || device.History.Count >= goal, $"line {goal}", limitSeconds: 1000);

        var requests = device
            .History.OfType<CorvaneRequest>()
            .TakeWhile(request => request is not EndGameRequest)
            .ToList();
        Assert.DoesNotContain(requests, request => request is ErrorRequest);
        // A request issued again after resuming would show up as a repeated Id.
        Assert.Distinct(requests.Select(request => request.Id));
        AssertComputersSeeTheMatch(device);
    }

    /// <summary>Once the player holds the match up, each computer has taken in every request to its seat once.</summary>
    private static void AssertComputersSeeTheMatch(MatchDevice device)
    {
        // With the player holding back its answers, the hundred frames let the computers finish
        // what is already under way, so that the comparison is made at rest.
        device.Player!.Stalls = _ => true;
        for (var frame = 0; frame < 100; frame++)
        {
            device.Step();
        }

        using var scope = device.Enter();
        var seats = device.Mirror.GetPlayersInGame();
        foreach (var computer in device.Get<PlayerManager>().GetAllPlayerData().Where(seat => seat.IsAI))
        {
            // Built afresh from the server's history, with only the requests that reach this seat.
            // A cheese change that the live mirror missed or took twice gives a different count.
            var truth = new ClientDataSystem();
            device
                .History.OfType<CorvaneRequest>()
                .Where(request => GameMessageManager.Reaches(request, computer.PlayerId))
                .ToList()
                .ForEach(truth.HandleGameEvent);
            var seen = device.Get<ClientDataSystemFactory>().Get(computer.PlayerId);
            Assert.Equal(seats.Select(truth.GetCheeseCount), seats.Select(seen.GetCheeseCount));
        }
    }
}
