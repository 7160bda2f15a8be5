using System.Net.WebSockets;
using Rooms;

namespace Corvane.Server.Tests;

public sealed class IdleShutdownTests
{
    [Fact]
    public async Task AServerThatNobodyCallsOnStopsByItself()
    {
        await using var server = ServerHost.StartTemporary(null, "--StopWhenIdleSeconds", "0.1");

        await server.WaitForShutdownAsync().WaitAsync(TimeSpan.FromSeconds(60));
    }

    [Fact]
    public async Task ACallThatLastsLongerThanTheIdleLimitKeepsTheServerUpUntilItsEnd()
    {
        await using var server = ServerHost.StartTemporary(null, "--StopWhenIdleSeconds", "1");
        using (var socket = new ClientWebSocket())
        {
            await socket.ConnectAsync(new Uri(server.Address.Replace("http", "ws") + RoomProtocol.PATH), default);
            await Task.Delay(TimeSpan.FromSeconds(2.5));
            Assert.False(server.WaitForShutdownAsync().IsCompleted, "The server stopped during a call");
        }

        using var client = new HttpClient();
        Assert.Equal("Corvane", await client.GetStringAsync($"{server.Address}/health"));
    }
}
