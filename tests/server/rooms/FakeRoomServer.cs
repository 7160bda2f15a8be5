using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Corvane.Server.Tests;

/// <summary>
/// A server on loopback that a test plays by hand, for the game's link: it takes one client at a time, answers its
/// upgrade or not, and keeps every byte that the client sends in order, as one stream, the way the protocol reads it.
/// </summary>
internal sealed class FakeRoomServer : IAsyncDisposable
{
    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);

    public FakeRoomServer() => m_Listener.Start();

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)m_Listener.LocalEndpoint).Port}");

    /// <summary>Takes the next client's socket and, unless told not to, its upgrade to a WebSocket.</summary>
    public async Task<FakeClient> Accept(bool upgrade = true)
    {
        var socket = await m_Listener.AcceptTcpClientAsync().WaitAsync(TimeSpan.FromSeconds(30));
        var stream = socket.GetStream();
        var request = await ReadRequest(stream);
        if (!upgrade)
        {
            return new FakeClient(socket, null, request);
        }

        var key = request
            .Split("\r\n")
            .First(line => line.StartsWith("Sec-WebSocket-Key:", StringComparison.OrdinalIgnoreCase))
            .Split(':', 2)[1]
            .Trim();
        var accept = Convert.ToBase64String(
            SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11"))
        );
        var reply =
            "HTTP/1.1 101 Switching Protocols\r\nConnection: Upgrade\r\nUpgrade: websocket\r\n"
            + $"Sec-WebSocket-Accept: {accept}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
        var webSocket = WebSocket.CreateFromStream(
            stream,
            new WebSocketCreationOptions { IsServer = true, KeepAliveInterval = TimeSpan.Zero }
        );
        return new FakeClient(socket, webSocket, request);
    }

    public ValueTask DisposeAsync()
    {
        m_Listener.Stop();
        m_Listener.Dispose();
        return ValueTask.CompletedTask;
    }

    private static async Task<string> ReadRequest(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (bytes.Count < 4 || !bytes[^4..].SequenceEqual("\r\n\r\n"u8.ToArray()))
        {
            if (await stream.ReadAsync(one) == 0)
            {
                break;
            }

            bytes.Add(one[0]);
        }

        return Encoding.ASCII.GetString([.. bytes]);
    }
}

/// <summary>One client of the <see cref="FakeRoomServer"/>.</summary>
internal sealed class FakeClient(TcpClient socket, WebSocket? webSocket, string request) : IAsyncDisposable
{
    private readonly List<byte> m_Received = [];
    private int m_Read;

    public string Request => request;

    /// <summary>Whether the client closed its side of the WebSocket, or its socket.</summary>
    public bool IsClosed { get; private set; }

    public Task Send(byte[] bytes, WebSocketMessageType kind = WebSocketMessageType.Binary, bool isEnd = true) =>
        webSocket!.SendAsync(bytes, kind, isEnd, default);

    public Task SendText(string text) => Send(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

    /// <summary>The handshake that the client sent, with its record separator.</summary>
    public async Task<string> ReadHandshake()
    {
        int end;
        while ((end = m_Received.IndexOf(0x1e, m_Read)) < 0)
        {
            await Receive(TimeSpan.FromSeconds(30));
        }

        var text = Encoding.UTF8.GetString([.. m_Received[m_Read..(end + 1)]]);
        m_Read = end + 1;
        return text;
    }

    /// <summary>The next message the client sent, its length included, or null if it closed first.</summary>
    public async Task<byte[]?> ReadMessage(TimeSpan? within = null)
    {
        using var deadline = new CancellationTokenSource(within ?? TimeSpan.FromSeconds(30));
        while (true)
        {
            if (TryTake() is { } message)
            {
                return message;
            }

            if (IsClosed)
            {
                return null;
            }

            await Receive(deadline.Token);
        }
    }

    /// <summary>Everything else the client sends until it closes, each message with its length.</summary>
    public async Task<List<byte[]>> ReadToClose(TimeSpan within)
    {
        var messages = new List<byte[]>();
        while (await ReadMessage(within) is { } message)
        {
            messages.Add(message);
        }

        Assert.Equal(m_Read, m_Received.Count);
        return messages;
    }

    /// <summary>Drops the connection without a word.</summary>
    public void Abort()
    {
        webSocket?.Abort();
        socket.Close();
    }

    public ValueTask DisposeAsync()
    {
        Abort();
        webSocket?.Dispose();
        socket.Dispose();
        return ValueTask.CompletedTask;
    }

    private async Task Receive(TimeSpan within)
    {
        using var deadline = new CancellationTokenSource(within);
        await Receive(deadline.Token);
    }

    private async Task Receive(CancellationToken cancel)
    {
        var buffer = new byte[4096];
        try
        {
            var result = await webSocket!.ReceiveAsync(buffer, cancel);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                IsClosed = true;
                return;
            }

            m_Received.AddRange(buffer.AsSpan(0, result.Count));
        }
        catch (WebSocketException)
        {
            IsClosed = true;
        }
    }

    private byte[]? TryTake()
    {
        var (length, prefix) = (0, 0);
        for (; m_Read + prefix < m_Received.Count; prefix++)
        {
            var next = m_Received[m_Read + prefix];
            length |= (next & 0x7f) << (7 * prefix);
            if ((next & 0x80) == 0)
            {
                prefix++;
                if (m_Received.Count - m_Read - prefix < length)
                {
                    return null;
                }

                var message = m_Received.GetRange(m_Read, prefix + length).ToArray();
                m_Read += prefix + length;
                return message;
            }
        }

        return null;
    }
}
