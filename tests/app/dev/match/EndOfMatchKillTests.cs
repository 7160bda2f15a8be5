/*
 * Plays one seeded match over and over, and in each round breaks it off before a later change to
 * its files than in the round before. The handler on DataFolder.Changing copies the folder as it
 * stands and throws, and a second driver then starts from that copy. The restarted game must
 * either have counted the match in full or still be able to finish it. The rounds end with the
 * first that reaches the game-over screen unharmed, since by then there is no further change to
 * stop at.
 */
using GameEngine;
using Stage;
using Stage.Testing;

namespace Corvane.Dev.Tests;

/// <summary>The game killed before each change to its files as a match ends, and started again.</summary>
public sealed class EndOfMatchKillTests : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("corvane-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [Fact]
    public void AMatchKilledAsItEndsIsCountedWithAllItsCheeseOrNotAtAllAndCanThenBeFinished()
    {
        var kills = 0;
        for (var change = 0; ; change++)
        {
            var (killed, isKilled) = (Path.Combine(m_Folder.FullName, $"killed{change}"), false);
            // Each round has its own folder, so nothing saved by an earlier one is carried over.
            // The driver must not fail on exceptions, because the kill is itself one.
            using var match = new MatchDriver(seed: 2, m_Folder.CreateSubdirectory($"run{change}").FullName);
            (match.FrameSeconds, match.FailsOnException) = (0.1f, false);
            match.Start();
            var (games, cheese) = Progress(match);
            var changes = 0;
            using (match.Enter())
            {
                DataFolder.Changing += _ =>
                {
                    // Changes count only once the end of the match is known. With change at 2, the
                    // first two pass and the third kills. After the kill the counter is already
                    // past the limit, so later changes throw too and the dead game writes nothing
                    // more.
                    if (WonIn(match) is null || changes++ < change && !isKilled)
                    {
                        return;
                    }

                    if (!isKilled)
                    {
                        isKilled = true;
                        // The copy is taken before the change is made, so it holds what a process
                        // that died here would leave behind.
                        Copy(DataFolder.Root, killed);
                    }

                    throw new KilledException();
                };
            }

            match.PlayUntil(() => isKilled || match.IsShowing("GameOverUI/Panel"), "the game-over screen");
            if (!isKilled)
            {
                break;
            }

            kills++;
            // Never null here, because the handler kills only after WonIn has a value.
            var won = WonIn(match)!.Value;
            using var restarted = new MatchDriver(seed: 2, killed) { FrameSeconds = 0.1f };
            var (gamesAfter, cheeseAfter) = Progress(restarted);
            if (gamesAfter == games + 1)
            {
                // Once the match is counted its save must be gone, or it could be resumed and
                // credited a second time.
                var isSaved = restarted.Get<StorageManager>().HasKey($"SAVE_{GameModeType.Singleplayer}");
                Assert.Equal((cheese + won, false), (cheeseAfter, isSaved));
                continue;
            }

            // Not counted, so not credited, and still there to be finished, once.
            Assert.Equal((games, cheese), (gamesAfter, cheeseAfter));
            restarted.Resume().PlayUntil(() => restarted.IsShowing("GameOverUI/Panel"), "the game-over screen");
            Assert.Equal((games + 1, cheese + WonIn(restarted)!.Value), Progress(restarted));
        }

        // The lower bound shows that the loop did interrupt something, and the upper one limits
        // how many file changes the end of a match may make.
        Assert.InRange(kills, 2, 20);
    }

    private static (int Games, int Cheese) Progress(MatchDriver match)
    {
        var save = match.Get<MetagameLocalSaveManager>().Load();
        return (save.GamesPlayedCount, save.TotalCheese);
    }

    /// <summary>What the local player won, once the end of the match has reached the device.</summary>
    private static int? WonIn(MatchDriver match) =>
        match.IsInMatch
            ? match
                .History.OfType<EndGameRequest>()
                .FirstOrDefault()
                ?.GetScores()
                .Single(score => score.PlayerId == PlayerIdType.Player1)
                .Cheese
            : null;

    /// <summary>
    /// Only files are enumerated, so empty folders are not reproduced. File.Copy refuses to
    /// overwrite, so each call needs a name not used before.
    /// </summary>
    private string Copy(string from, string name)
    {
        var to = Path.Combine(m_Folder.FullName, name);

        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        return to;
    }

    private sealed class KilledException() : Exception("The game was killed here");
}
