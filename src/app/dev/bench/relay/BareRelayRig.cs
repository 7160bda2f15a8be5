using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Corvane.Dev;

/// <summary>Members of the bare relay, each on a plain WebSocket.</summary>
internal sealed class BareRelayRig(ChildServer server) : IRelayRig
{
    private static readonly TimeSpan CONNECT_LIMIT = TimeSpan.FromSeconds(30);

    private readonly ConcurrentBag<(ClientWebSocket Socket, ChannelWriter<byte[]> Outbox, Task Ended)> m_Members = [];

    public ChildServer Server => server;

    public string Name => "bare relay";

    public async Task<Action<byte[]>> Join(string room, RelayProbe probe)
    {
        // No keep-alive frames: the relay's clients wait through the room service's turns on the servers' cores, and
        // 8,000 of them sending one every 30 s would be work that the room service's seconds paid for.
        var socket = new ClientWebSocket { Options = { KeepAliveInterval = TimeSpan.Zero } };
        var address = new UriBuilder(server.Address)
        {
            Scheme = "ws",
            Path = BareRelay.PATH,
            Query = $"{BareRelay.ROOM}={room}",
        };
        using var patience = new CancellationTokenSource(CONNECT_LIMIT);
        await socket.ConnectAsync(address.Uri, patience.Token);

        var outbox = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
        m_Members.Add((socket, outbox.Writer, Task.WhenAll(Talk(socket, outbox.Reader), Listen(socket, probe))));
        return message => outbox.Writer.TryWrite(message);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var (socket, outbox, _) in m_Members)
        {
            outbox.TryComplete();
            socket.Abort();
        }

        await Task.WhenAll(m_Members.Select(member => member.Ended));
        foreach (var (socket, _, _) in m_Members)
        {
            socket.Dispose();
        }

        m_Members.Clear();
    }

    private static async Task Talk(ClientWebSocket socket, ChannelReader<byte[]> outbox)
    {
        try
        {
            await foreach (var message in outbox.ReadAllAsync())
            {
                await socket.SendAsync(message, WebSocketMessageType.Binary, endOfMessage: true, default);
            }
        }
        catch (Exception failure)
            when (failure is WebSocketException or ObjectDisposedException or OperationCanceledException) { }
    }

    private static async Task Listen(ClientWebSocket socket, RelayProbe probe)
    {
        var buffer = new byte[RelayProbe.MESSAGE_BYTES];
        try
        {
            while (true)
            {
                var result = await socket.ReceiveAsync(buffer, default);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    return;
                }

                // The relay's messages are the bench's own, each of one small frame.
                probe.Hear(buffer[..result.Count]);
            }
        }
        catch (Exception failure)
            when (failure is WebSocketException or ObjectDisposedException or OperationCanceledException) { }
    }
}
