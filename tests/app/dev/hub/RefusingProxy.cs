/*
 * Runs a small local web server between the hub and a ServerHost. Requests whose path ends in the
 * chosen function get the fixed JSON reply without reaching the server, and the rest are copied
 * there and their answers copied back. Callers point the hub at Address, which is ready once the
 * constructor returns.
 */
using Corvane.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Corvane.Dev.Tests;

/// <summary>Passes the hub's calls on to a server, but gives one function an answer that the server would never give.</summary>
public sealed class RefusingProxy : IDisposable
{
    private readonly WebApplication m_App;
    private readonly HttpClient m_Client = new();

    public RefusingProxy(ServerHost server, string function, string reply)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free port, so the real address is known only after the
        // start, when Address reads it.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        m_App = builder.Build();
        m_App.Run(async http =>
        {
            if (http.Request.Path.Value!.EndsWith($"/{function}", StringComparison.Ordinal))
            {
                await Results.Text(reply, "application/json").ExecuteAsync(http);
                return;
            }

            var address = server.Address.TrimEnd('/') + http.Request.Path + http.Request.QueryString;
            using var request = new HttpRequestMessage(new HttpMethod(http.Request.Method), address);
            if (http.Request.ContentType is { } type)
            {
                request.Content = new StreamContent(http.Request.Body);
                request.Content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(type);
            }

            // Host is left out because it names this proxy, and the client sets it from the new
            // address. Content headers are refused here without an exception, which is why the
            // content type is set above.
            foreach (var (name, values) in http.Request.Headers.Where(header => header.Key != "Host"))
            {
                request.Headers.TryAddWithoutValidation(name, [.. values]);
            }

            using var answer = await m_Client.SendAsync(request);
            http.Response.StatusCode = (int)answer.StatusCode;
            http.Response.ContentType = answer.Content.Headers.ContentType?.ToString();
            await answer.Content.CopyToAsync(http.Response.Body);
        });
        Task.Run(() => m_App.StartAsync()).Wait();
        Address = m_App.Urls.First();
    }

    public string Address { get; }

    public void Dispose()
    {
        Task.Run(async () => await m_App.DisposeAsync()).Wait();
        m_Client.Dispose();
    }
}
