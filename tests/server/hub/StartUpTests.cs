/*
 * Checks what the server does with the database it finds at start: refuse it, make a new one, or
 * bring an old one up to date. For the first two, RunServer starts the server as a process of its
 * own over m_Data, and the tests read its exit code, its output and the files left behind. The
 * upgrade runs in a TestBackend instead, over a database written by hand. In each case the file
 * has to be in place before the server starts.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Corvane.Server.Tests;

public sealed class StartUpTests : IDisposable
{
    private readonly string m_Data = Directory.CreateTempSubdirectory("corvane-start-").FullName;

    private string DatabasePath => Path.Combine(m_Data, HubDatabase.FILE_NAME);

    public void Dispose()
    {
        if (Directory.Exists(m_Data))
        {
            Directory.Delete(m_Data, recursive: true);
        }
    }

    [Theory]
    [InlineData("empty", "empty")]
    [InlineData("words", "not a database")]
    [InlineData("cut in half", "damaged")]
    [InlineData("another program's", "no data of the hub's")]
    public void AnUnusableDatabaseStopsTheServerWithOneLineAndIsLeftAsItIs(string kind, string why)
    {
        // "cut in half" keeps the first half of a real database, so its beginning is intact and
        // the rest is missing. The "is var" pattern matches any value and merely names the array,
        // so its empty alternative is never taken.
        var bytes = kind switch
        {
            "empty" => [],
            "words" => "not a database at all, just words"u8.ToArray(),
            "cut in half" => WholeDatabase() is var whole ? whole[..(whole.Length / 2)] : [],
            _ => ForeignDatabase(),
        };
        File.WriteAllBytes(DatabasePath, bytes);

        var (code, output) = RunServer();

        Assert.NotEqual(0, code);
        // The output joins both streams, so a stack trace or a second message on either of them
        // would fail this.
        var line = Assert.Single(output);
        Assert.Contains(DatabasePath, line);
        Assert.Contains(why, line);
        Assert.Equal(bytes, File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public void AMissingDatabaseIsMadeNewButNotBesideAnOrphanedJournal()
    {
        var (code, output) = RunServer();
        Assert.Equal((0, true), (code, output[0].Contains("is listening")));
        Assert.True(new FileInfo(DatabasePath).Length > 0);
        Assert.Empty(Directory.GetFiles(m_Data, "*.new*"));

        // Turns the database into a journal with no database beside it. Overwriting is allowed
        // because the killed server may have left a journal of that name.
        File.Move(DatabasePath, DatabasePath + "-wal", overwrite: true);
        (code, output) = RunServer();
        Assert.NotEqual(0, code);
        Assert.Contains("hub.db-wal", Assert.Single(output));
        Assert.False(File.Exists(DatabasePath));
    }

    [Fact]
    public void AnOlderDatabaseIsBroughtUpToDateWithItsNamesTidiedAndItsUnverifiedGivenTime()
    {
        // Without pooling, disposing the connection closes the file, so nothing holds it when the
        // backend opens it.
        using (var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Runs the first schema step alone and sets the version to 1, so the later steps are
            // left to the backend. The session is stored under the token's hash, which lets the
            // plain token sign in below. The names are interpolated because a raw string doesn't
            // process escapes itself.
            command.CommandText = $"""
                {HubSchema.Steps[0]}
                INSERT INTO Accounts (Id, FriendCode, IsVerified, DisplayName, Avatar, MarketingOptIn, PushOptIn, HasSeenCreateProfile)
                VALUES ('pip', 'BBBBBBBB', 0, '{"\u202EPip\u2069"}', 'Default', 0, 0, 1);
                INSERT INTO Sessions VALUES ('{Secrets.Hash("pip's token")}', 'pip', 0);
                INSERT INTO ChatGroups VALUES ('larder', '{"\uFEFF\u202D"}', '');
                INSERT INTO GroupMembers (GroupId, AccountId) VALUES ('larder', 'pip');
                PRAGMA user_version = 1;
                """;
            command.ExecuteNonQuery();
        }

        using var backend = new TestBackend("--data", m_Data);
        var pip = new Member("pip's token", "pip", "BBBBBBBB");
        Assert.Equal(
            "Pip",
            (string?)
                backend
                    .Call("LoginWithToken", null, pip.Token)
                    .Ok()
                    .SelectToken("PlayerProfile.PublicProfile.DisplayName")
        );
        // The stored group name consisted of invisible characters alone. Nothing is left after
        // tidying, so it becomes "Group", where the account's name simply loses its two and reads
        // "Pip".
        Assert.Equal("Group", (string?)backend.Call("GetGroups", null, pip.Token).SelectToken("Groups[0].GroupName"));

        // The old row has no creation time. The login above still worked, so the account wasn't
        // expired by the upgrade itself but had its term from then on.
        backend.Skip(Accounts.UnverifiedLife);
        backend.SignUp("bo");
        Assert.Equal("InvalidToken", backend.Call("LoginWithToken", null, pip.Token).Outcome());
    }

    /// <summary>Runs the server as shipped on this data folder, until it stops by itself or has started.</summary>
    /// <returns>The exit code, or 0 when it started; what it wrote.</returns>
    private (int Code, List<string> Output) RunServer()
    {
        var start = new ProcessStartInfo(
            "dotnet",
            [typeof(ServerHost).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data", m_Data]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var server = Process.Start(start)!;
        // Read alongside standard output. If it were left until later, a server that filled the
        // error pipe would block, and both sides would wait for each other.
        var errors = server.StandardError.ReadToEndAsync();
        var output = new List<string>();
        while (server.StandardOutput.ReadLine() is { } line)
        {
            output.Add(line);
            if (line.Contains("is listening"))
            {
                // The loop isn't left here: killing the server closes its output, and ReadLine
                // then returns null.
                server.Kill();
            }
        }

        server.WaitForExit();
        output.AddRange(errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // A killed process doesn't exit with 0, so a successful start is recognised by its first
        // line instead. This needs at least one line of output.
        return (output[0].Contains("is listening") ? 0 : server.ExitCode, output);
    }

    /// <summary>
    /// A second instance brings its own folder, so this test's folder stays untouched. The bytes
    /// are read before that folder is deleted on disposal.
    /// </summary>
    private static byte[] WholeDatabase()
    {
        using var other = new StartUpTests();
        other.RunServer();
        return File.ReadAllBytes(other.DatabasePath);
    }

    /// <summary>
    /// A valid SQLite file with a table of its own. It is built under another name and deleted, so
    /// the test alone decides what lies at DatabasePath.
    /// </summary>
    private byte[] ForeignDatabase()
    {
        var path = Path.Combine(m_Data, "other.db");
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE Cheeses (Name TEXT)";
            command.ExecuteNonQuery();
        }

        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }
}
