using System.CommandLine;

namespace Corvane.Dev.Tests;

public sealed class SelfPlayCommandTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("corvane-").FullName;
    private readonly StringWriter m_Output = new();
    private readonly StringWriter m_Errors = new();

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Fact]
    public void EachMatchOfARunCanBePlayedAgainFromItsSeed()
    {
        Assert.Equal(0, Run("--games 3 --seed 10 --difficulties easy,Normal,Hard,Hard --logs", "run"));
        Assert.Equal(0, Run("--games 1 --seed 12 --difficulties Easy,Normal,Hard,Hard --logs", "again"));

        Assert.Equal(Read("run", "match-3.jsonl"), Read("again", "match-1.jsonl"));
        Assert.NotEqual(Read("run", "match-2.jsonl"), Read("again", "match-1.jsonl"));
        Assert.StartsWith("{\"$type\":\"Corvane.EndGameRequest, ", Read("run", "match-1.jsonl")[^1]);
        Assert.Equal(["GameNumber", "1", "2", "3"], Read("run", "AITestLog_*.csv").Select(line => line.Split(',')[0]));
        Assert.Contains("matches per second", m_Output.ToString());
    }

    [Theory]
    [InlineData("", "--games")]
    [InlineData("--games 0", "at least 1")]
    [InlineData("--games many", "many")]
    [InlineData("--games 1 --difficulties Easy,Hard", "four of")]
    [InlineData("--games 1 --difficulties Easy,Hard,7,Hard", "four of")]
    public void BadArgumentsAreExplained(string arguments, string complaint)
    {
        Assert.NotEqual(0, Run(arguments, "out"));
        Assert.Contains(complaint, m_Errors.ToString());
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsExplained()
    {
        File.WriteAllText(Path.Combine(m_Folder, "taken"), "");
        Assert.NotEqual(0, Run("--games 1", "taken"));
        Assert.Contains("Cannot write", m_Errors.ToString());
    }

    private int Run(string arguments, string folder) =>
        SelfPlayCommand
            .Create()
            .Parse([
                .. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries),
                "--out",
                Path.Combine(m_Folder, folder),
            ])
            .Invoke(new InvocationConfiguration { Output = m_Output, Error = m_Errors });

    private string[] Read(string folder, string pattern) =>
        File.ReadAllLines(Directory.GetFiles(Path.Combine(m_Folder, folder), pattern).Single());
}
