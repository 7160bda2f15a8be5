/*
 * Drives the WebSocket controller against a real loopback server that echoes what it receives.
 * Each callback of the controller writes a word, the text or the bytes in hex into one channel,
 * and Expect reads them back in order, so a test checks both what was heard and when. Echo waits
 * for m_MayAccept before it finishes the handshake, and a test that wants to connect must set it.
 */
using System.Net;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Vosk.WebSocket;

namespace Vosk.Tests;

public sealed class WebSocketTests
{
    /// <summary>
    /// Makes a lost message fail the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(60);

    private readonly Channel<string> m_Heard = Channel.CreateUnbounded<string>();
    private readonly TaskCompletionSource m_MayAccept = new();
    private readonly TaskCompletionSource m_ServerSawClose = new();

    [Fact]
    public async Task FramesTravelBothWaysInOrderAndClosingIsHeardOnce()
    {
        using var server = new LoopbackListener(Echo);
        var socket = Connect(server.Address);

        // The server is still held at m_MayAccept, so neither frame can leave. IsConnected is true
        // already, and the two sends together yield one error, heard before the opening.
        socket.Send("dropped, since the handshake is not done");
        socket.SendBinary([1], 0, 1);
        Assert.True(socket.IsConnected());
        m_MayAccept.SetResult();
        await Expect("error", "open");

        // Each é takes two bytes in UTF-8, so 20,000 bytes pass through the server's buffer of
        // 1000 and come back in at least 20 parts, which the client must join into one text.
        var longText = new string('é', 10_000);
        socket.Send(longText);
        // Offset 1 and count 2 pick the bytes 2 and 3, heard as "0203".
        socket.SendBinary([1, 2, 3, 4], 1, 2);
        await Expect(longText, "0203");

        socket.Close();
        socket.Close();
        await m_ServerSawClose.Task.WaitAsync(s_Patience);
        await Expect("closed");
        // A second "closed" from the repeated Close would be waiting here.
        Assert.False(m_Heard.Reader.TryRead(out _));
    }

    [Fact]
    public async Task TheServerCanClose()
    {
        using var server = new LoopbackListener(Echo);
        m_MayAccept.SetResult();
        var socket = Connect(server.Address);
        await Expect("open");

        socket.Send("bye");
        await Expect("closed");
        Assert.False(socket.IsConnected());
    }

    /// <summary>
    /// The first address is well formed but has no server behind it, and the second can't be
    /// parsed; both must end in the same two callbacks.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:1")]
    [InlineData("no address")]
    public async Task AFailedConnectionEndsInAnErrorAndAClose(string address)
    {
        var socket = Connect(address);

        await Expect("error", "closed");
        Assert.False(socket.IsConnected());
    }

    /// <summary>
    /// LoopbackListener gives an http address, hence the change of scheme. The error's text is
    /// dropped, so tests depend only on there being one.
    /// </summary>
    private WebSocketController Connect(string address) =>
        new(
            address.Replace("http:", "ws:"),
            Hear,
            () => Hear("open"),
            () => Hear("closed"),
            _ => Hear("error"),
            bytes => Hear(Convert.ToHexString(bytes))
        );

    private void Hear(string what) => m_Heard.Writer.TryWrite(what);

    private async Task Expect(params string[] expected)
    {
        foreach (var each in expected)
        {
            Assert.Equal(each, await m_Heard.Reader.ReadAsync().AsTask().WaitAsync(s_Patience));
        }
    }

    private async Task Echo(HttpListenerContext context)
    {
        await m_MayAccept.Task;
        var socket = (await context.AcceptWebSocketAsync(null)).WebSocket;
        var buffer = new byte[1000];
        // Ends on a close frame or on "bye". A part may end in the middle of a character, which
        // does no harm as the decoded text is only compared and the bytes themselves are sent
        // back.
        while (
            await socket.ReceiveAsync(buffer.AsMemory(), default)
                is { MessageType: not WebSocketMessageType.Close } part
            && Encoding.UTF8.GetString(buffer, 0, part.Count) != "bye"
        )
        {
            await socket.SendAsync(buffer.AsMemory(0, part.Count), part.MessageType, part.EndOfMessage, default);
        }

        await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", default);
        m_ServerSawClose.SetResult();
    }
}
