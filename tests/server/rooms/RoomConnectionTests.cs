using System.Net.WebSockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;

namespace Corvane.Server.Tests;

public sealed class RoomConnectionTests
{
    [Fact]
    public async Task A_reading_that_fails_unexpectedly_still_sees_the_writing_end_before_the_request_does()
    {
        using var server = ServerHost.StartTemporary();
        var socket = new BrokenSocket();
        var aborts = 0;
        var connection = new RoomConnection(
            socket,
            () => Interlocked.Increment(ref aborts),
            "127.0.0.1",
            server.Services.GetRequiredService<RoomDirectory>(),
            server.Services.GetRequiredService<IOptions<RoomServiceOptions>>().Value
        );

        var serving = connection.Serve();
        await socket.Closing.Task.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.False(serving.IsCompleted, "The connection was served while its socket was still being closed");

        socket.Closed.SetResult();
        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => serving);
        Assert.Equal(BrokenSocket.FAILURE, failure.Message);

        // The drop that a connection's end sets off comes after the request is served, and leaves it alone.
        await Task.Delay(TimeSpan.FromSeconds(3));
        Assert.Equal(0, aborts);
    }

    /// <summary>A socket whose reading fails as nothing in the protocol makes it fail, and whose close waits.</summary>
    private sealed class BrokenSocket : WebSocket
    {
        public const string FAILURE = "The reading broke";

        public TaskCompletionSource Closing { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public TaskCompletionSource Closed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override WebSocketCloseStatus? CloseStatus => null;
        public override string? CloseStatusDescription => null;
        public override WebSocketState State => WebSocketState.Open;
        public override string? SubProtocol => null;

        public override ValueTask<ValueWebSocketReceiveResult> ReceiveAsync(
            Memory<byte> buffer,
            CancellationToken cancellationToken
        ) => ValueTask.FromException<ValueWebSocketReceiveResult>(new InvalidOperationException(FAILURE));

        public override Task<WebSocketReceiveResult> ReceiveAsync(
            ArraySegment<byte> buffer,
            CancellationToken cancellationToken
        ) => throw new NotSupportedException();

        public override Task SendAsync(
            ArraySegment<byte> buffer,
            WebSocketMessageType messageType,
            bool endOfMessage,
            CancellationToken cancellationToken
        ) => Task.CompletedTask;

        public override Task CloseOutputAsync(
            WebSocketCloseStatus closeStatus,
            string? statusDescription,
            CancellationToken cancellationToken
        )
        {
            Closing.TrySetResult();
            return Closed.Task;
        }

        public override Task CloseAsync(
            WebSocketCloseStatus closeStatus,
            string? statusDescription,
            CancellationToken cancellationToken
        ) => CloseOutputAsync(closeStatus, statusDescription, cancellationToken);

        public override void Abort() { }

        public override void Dispose() { }
    }
}
