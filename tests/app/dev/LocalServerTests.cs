namespace Corvane.Dev.Tests;

public sealed class LocalServerTests
{
    private const string YOUNG_GENERATION = "DOTNET_GCgen0size";

    // The launcher gives the game a small young generation; the server that the game starts keeps the one that its
    // rooms' load was measured with.
    [Fact]
    public void TheServerThatTheGameStartsLeavesTheGamesOwnCollectorSettingBehindAndKeepsTheRest()
    {
        var before = Environment.GetEnvironmentVariable(YOUNG_GENERATION);
        Environment.SetEnvironmentVariable(YOUNG_GENERATION, "0x400000");
        try
        {
            var command = LocalServer.Command("Corvane.Server.dll");

            Assert.False(command.Environment.ContainsKey(YOUNG_GENERATION));
            Assert.Equal(Environment.GetEnvironmentVariable("PATH"), command.Environment["PATH"]);
        }
        finally
        {
            Environment.SetEnvironmentVariable(YOUNG_GENERATION, before);
        }
    }
}
