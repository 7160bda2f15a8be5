namespace Corvane.Server.Tests;

public sealed class IdleShutdownTests
{
    [Fact]
    public async Task AServerThatNobodyCallsOnStopsByItself()
    {
        await using var server = ServerHost.StartTemporary(null, "--StopWhenIdleSeconds", "0.1");

        await server.WaitForShutdownAsync().WaitAsync(TimeSpan.FromSeconds(60));
    }
}
