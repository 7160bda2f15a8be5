using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Corvane.Dev;

/// <summary>One device's way to the server: a proxy on loopback that can be slow, stand still or break.</summary>
public sealed class FaultyLink : IDisposable
{
    private const int CHUNK_BYTES = 16 << 10;

    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    private readonly List<Circuit> m_Circuits = [];
    private readonly Stopwatch m_Clock = Stopwatch.StartNew();
    private readonly int m_ServerPort;
    private long m_StalledUntilMs;

    public FaultyLink(string serverAddress)
    {
        m_ServerPort = new Uri(serverAddress).Port;
        m_Listener.Start();
        Address = $"http://{m_Listener.LocalEndpoint}";
        _ = Task.Run(Accept);
    }

    /// <summary>What the device takes for its server.</summary>
    public string Address { get; }

    /// <summary>Added to everything that passes, either way.</summary>
    public int DelayMs { get; set; }

    /// <summary>Holds everything back for a while, and then delivers it.</summary>
    public void Stall(int milliseconds) =>
        Volatile.Write(ref m_StalledUntilMs, m_Clock.ElapsedMilliseconds + milliseconds);

    /// <summary>Breaks the open connections. What they were holding back is lost.</summary>
    /// <param name="isServerTold">False leaves the server's end open, as when a device changes networks.</param>
    public void Cut(bool isServerTold = true)
    {
        lock (m_Circuits)
        {
            m_Circuits.ForEach(circuit => circuit.Cut(isServerTold));
        }

        Stall(0);
    }

    public void Dispose()
    {
        m_Listener.Dispose();
        Cut();
    }

    private static bool IsBreak(Exception failure) =>
        failure is SocketException or IOException or InvalidOperationException or OperationCanceledException;

    private async Task Accept()
    {
        try
        {
            while (true)
            {
                _ = Carry(new Circuit(await m_Listener.AcceptSocketAsync()));
            }
        }
        catch (Exception failure) when (IsBreak(failure))
        {
            // The link was disposed.
        }
    }

    private async Task Carry(Circuit circuit)
    {
        lock (m_Circuits)
        {
            m_Circuits.Add(circuit);
        }

        try
        {
            await circuit.Server.ConnectAsync(IPAddress.Loopback, m_ServerPort);
            await await Task.WhenAny(
                Pass(circuit, circuit.Device, circuit.Server),
                Pass(circuit, circuit.Server, circuit.Device)
            );
        }
        catch (Exception failure) when (IsBreak(failure))
        {
            // One end has gone, and the other is told below.
        }

        if (!circuit.IsCut)
        {
            circuit.Cut(isServerTold: true);
        }
    }

    private async Task Pass(Circuit circuit, Socket from, Socket to)
    {
        var chunk = new byte[CHUNK_BYTES];
        while (await from.ReceiveAsync(chunk) is var length and > 0)
        {
            await Task.Delay(DelayMs);
            while (!circuit.IsCut && m_Clock.ElapsedMilliseconds < Volatile.Read(ref m_StalledUntilMs))
            {
                await Task.Delay(1);
            }

            if (circuit.IsCut)
            {
                return;
            }

            await to.SendAsync(chunk.AsMemory(0, length));
        }
    }

    /// <summary>The two ends of one connection.</summary>
    private sealed class Circuit
    {
        private volatile bool m_IsCut;

        public Circuit(Socket device) => (Device, device.NoDelay) = (device, true);

        public Socket Device { get; }
        public Socket Server { get; } = new(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        public bool IsCut => m_IsCut;

        public void Cut(bool isServerTold)
        {
            m_IsCut = true;
            Device.Dispose();
            if (isServerTold)
            {
                Server.Dispose();
            }
        }
    }
}
