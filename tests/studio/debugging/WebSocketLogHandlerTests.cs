/*
 * Runs the log handler against a WebSocket server in the same process. Listen serves each
 * connection, queuing the text it receives and counting open sockets, while the test switches the
 * handler on and off and polls those two fields through Until, because sends and closes finish in
 * their own time.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using System.Text;
using Vosk.Debugging;

namespace Vosk.Tests;

public sealed class WebSocketLogHandlerTests
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(60);

    private readonly ConcurrentQueue<string> m_Heard = new();
    private int m_Open;

    [Fact]
    public async Task SwitchingTheStreamOnAgainReplacesItsConnection()
    {
        using var server = new LoopbackListener(Listen);
        var handler = new WebSocketLogHandler(
            server.Address.Replace("http", "ws"),
            new Dictionary<string, string> { ["product"] = "Corvane" }
        );
        await Until(() => m_Heard.Count == 1);

        handler.OnEnabled("Vosk.Debugging.UILogHandler", false);
        handler.OnEnabled(typeof(WebSocketLogHandler).FullName!, true);
        // Two greetings and one open socket together mean that the new connection is up and the
        // earlier one gone, so the line logged next can only go to the new one.
        await Until(() => m_Heard.Count == 2 && Volatile.Read(ref m_Open) == 1);
        handler.Log("[Info] hello", "", "Log");
        await Until(() => m_Heard.Count == 3);

        handler.OnEnabled(typeof(WebSocketLogHandler).FullName!, false);
        await Until(() => Volatile.Read(ref m_Open) == 0);
        Assert.Equal(
            [
                "{\"product\":\"Corvane\"}",
                "{\"product\":\"Corvane\"}",
                "{\"Log\":\"[Info] hello\",\"Trace\":\"\",\"Type\":\"Log\"}",
            ],
            m_Heard
        );
    }

    private static async Task Until(Func<bool> condition)
    {
        var end = DateTime.UtcNow + s_Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < end, "Waited in vain.");
            await Task.Delay(10);
        }
    }

    private async Task Listen(HttpListenerContext exchange)
    {
        var socket = (await exchange.AcceptWebSocketAsync(null)).WebSocket;
        Interlocked.Increment(ref m_Open);
        var buffer = new byte[1 << 12];
        try
        {
            // Each piece becomes one entry, so a message longer than the 4096-byte buffer would be
            // queued in parts.
            while (await socket.ReceiveAsync(buffer, default) is { MessageType: not WebSocketMessageType.Close } piece)
            {
                m_Heard.Enqueue(Encoding.UTF8.GetString(buffer, 0, piece.Count));
            }
        }
        catch (WebSocketException) { }
        finally
        {
            // Runs after a close message and after a broken connection alike, so the count comes
            // back to 0 either way.
            Interlocked.Decrement(ref m_Open);
        }
    }
}
