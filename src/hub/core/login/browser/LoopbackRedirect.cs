/*
 * Listens on the loopback interface as a tiny web server and waits for the browser to return with
 * the answer to one sign-in. Receive starts Listen, which hands each connection to its own Serve;
 * the one whose query has the expected state completes the shared answer. One token, cancelled by
 * the time limit or when Receive ends, stops the whole chain.
 */
using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Web;

namespace Vosk.Hub.LoginProvider;

/// <summary>The port on this machine to which an issuer sends the browser back.</summary>
public sealed class LoopbackRedirect : IDisposable
{
    private const int MAX_REQUEST_BYTES = 16 * 1024;

    private readonly TcpListener m_Listener;
    private readonly string m_Page = Content
        .ReadText("hub/back-to-the-game.html")
        .Replace("{message}", WebUtility.HtmlEncode(Localisation.Translate("Hub/SignIn/BackToTheGame")));

    public LoopbackRedirect(int port)
    {
        m_Listener = new TcpListener(IPAddress.Loopback, port);
        m_Listener.Start();
        Address = $"http://{m_Listener.LocalEndpoint}/";
    }

    public string Address { get; }

    /// <summary>The query of the first request that carries <paramref name="state"/>. Any other is turned away.</summary>
    public async Task<NameValueCollection> Receive(string state, TimeSpan patience)
    {
        using var end = new CancellationTokenSource(patience);
        var answer = new TaskCompletionSource<NameValueCollection>(TaskCreationOptions.RunContinuationsAsynchronously);
        _ = Listen(state, answer, end.Token);
        try
        {
            // When patience runs out, this throws an OperationCanceledException.
            return await answer.Task.WaitAsync(end.Token);
        }
        finally
        {
            await end.CancelAsync();
        }
    }

    public void Dispose() => m_Listener.Dispose();

    // Browsers open connections ahead of need and leave them idle, so each is served on its own.
    private async Task Listen(string state, TaskCompletionSource<NameValueCollection> answer, CancellationToken end)
    {
        while (!end.IsCancellationRequested)
        {
            _ = Serve(await m_Listener.AcceptTcpClientAsync(end), state, answer, end);
        }
    }

    private async Task Serve(
        TcpClient client,
        string state,
        TaskCompletionSource<NameValueCollection> answer,
        CancellationToken end
    )
    {
        using (client)
        {
            var stream = client.GetStream();
            // "GET /?state=a&code=b HTTP/1.1" yields "/?state=a&code=b". A target without a
            // question mark, such as /favicon.ico, is parsed whole, has no state and gets a 404.
            var target = (await ReadHead(stream, end)).Split(' ') is [_, var path, ..] ? path : "";
            var query = HttpUtility.ParseQueryString(target[(target.IndexOf('?') + 1)..]);
            var isOurs = query["state"] == state;
            var reply = isOurs
                ? $"200 OK\r\nContent-Type: text/html; charset=utf-8\r\nConnection: close\r\n\r\n{m_Page}"
                : "404 Not Found\r\nConnection: close\r\n\r\n";
            // The page is written before the answer is set, because the answer makes Receive
            // cancel the token that this write uses.
            await stream.WriteAsync(Encoding.UTF8.GetBytes($"HTTP/1.1 {reply}"), end);
            if (isOurs)
            {
                // A repeated request still gets the page, but the first answer stands.
                answer.TrySetResult(query);
            }
        }
    }

    private static async Task<string> ReadHead(NetworkStream stream, CancellationToken end)
    {
        var buffer = new byte[MAX_REQUEST_BYTES];
        var length = 0;
        // Reads until the blank line that ends the headers, or until a read returns nothing. The
        // buffer caps the head at 16384 bytes.
        while (
            !buffer.AsSpan(0, length).EndsWith("\r\n\r\n"u8)
            && await stream.ReadAsync(buffer.AsMemory(length), end) is > 0 and var count
        )
        {
            length += count;
        }

        return Encoding.ASCII.GetString(buffer, 0, length);
    }
}
