using System.Net;
using System.Net.Sockets;

namespace Vosk.Tests;

/// <summary>A real web server on a free loopback port.</summary>
internal sealed class LoopbackListener : IDisposable
{
    private readonly HttpListener m_Listener;

    public LoopbackListener(Func<HttpListenerContext, Task> answer)
    {
        (m_Listener, Address) = Listen();
        _ = Task.Run(async () =>
        {
            while (m_Listener.IsListening)
            {
                _ = answer(await m_Listener.GetContextAsync());
            }
        });
    }

    public string Address { get; }

    public void Dispose() => m_Listener.Close();

    // The listener can't choose a port itself, and one that was free a moment ago may have been taken since.
    private static (HttpListener, string) Listen()
    {
        while (true)
        {
            var address = $"http://127.0.0.1:{FreePort()}";
            var listener = new HttpListener { Prefixes = { address + "/" } };
            try
            {
                listener.Start();
                return (listener, address);
            }
            catch (HttpListenerException)
            {
                listener.Close();
            }
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
