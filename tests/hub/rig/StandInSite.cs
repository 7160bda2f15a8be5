using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Vosk.Hub.Tests;

/// <summary>A loopback site that answers as a test tells it to, for what the real server would never say.</summary>
public sealed class StandInSite : IDisposable
{
    private readonly WebApplication m_App;

    public StandInSite(RequestDelegate answer)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        m_App = builder.Build();
        m_App.Run(answer);
        Task.Run(() => m_App.StartAsync()).Wait();
        Address = m_App.Urls.First();
    }

    public string Address { get; }

    public void Dispose() => Task.Run(async () => await m_App.DisposeAsync()).Wait();
}
