using System.Net.Sockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Rooms;

/// <summary>One connection to the service. It reports on pool threads, and keeps its heartbeat whatever the game does.</summary>
public sealed class SocketLink : IRoomLink
{
    private static readonly TimeSpan CONNECT_TIMEOUT = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan GOODBYE_TIMEOUT = TimeSpan.FromSeconds(2);

    private readonly Channel<RoomCommand[]> m_Batches = Channel.CreateUnbounded<RoomCommand[]>(
        new UnboundedChannelOptions { SingleReader = true }
    );
    private readonly List<RoomCommand> m_Unflushed = [];
    private readonly CancellationTokenSource m_HangUp = new();
    private readonly Action<RoomNotice> m_OnNotice;
    private bool m_IsWelcome;

    public SocketLink(Uri server, Hello hello, Action<RoomNotice> onNotice)
    {
        m_OnNotice = onNotice;
        Ended = Task.Run(() => Run(server, hello));
    }

    /// <summary>Completes after the last notice, with the reason.</summary>
    public Task<DisconnectCause> Ended { get; }

    /// <summary>A hub connection set up as the room service expects it.</summary>
    public static HubConnection CreateConnection(Uri hub) =>
        new HubConnectionBuilder()
            .WithUrl(hub, HttpTransportType.WebSockets, options => options.SkipNegotiation = true)
            .WithKeepAliveInterval(RoomProtocol.HEARTBEAT_INTERVAL)
            .WithServerTimeout(RoomProtocol.SILENCE_LIMIT)
            .AddMessagePackProtocol()
            .Build();

    public void Send(RoomCommand command) => m_Unflushed.Add(command);

    public void Flush()
    {
        if (m_Unflushed.Count > 0)
        {
            m_Batches.Writer.TryWrite([.. m_Unflushed]);
            m_Unflushed.Clear();
        }
    }

    public void Dispose()
    {
        Flush();
        m_Batches.Writer.TryComplete();
        m_HangUp.CancelAfter(GOODBYE_TIMEOUT);
    }

    private async Task<DisconnectCause> Run(Uri server, Hello hello)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(m_HangUp.Token);
        deadline.CancelAfter(CONNECT_TIMEOUT);
        HubConnection? connection = null;
        try
        {
            connection = CreateConnection(new Uri(server.AbsoluteUri.TrimEnd('/') + RoomProtocol.PATH));
            await connection.StartAsync(deadline.Token);
            var listening = Listen(connection, hello, deadline);
            var talking = Talk(connection, deadline.Token);
            var first = await Task.WhenAny(listening, talking);
            await first;
            return first == talking ? DisconnectCause.Requested : DisconnectCause.ConnectionLost;
        }
        catch (Exception failure)
        {
            // The deadline can cut the dial short in any of its steps, and most of them report it as a broken socket.
            var isLate = !m_IsWelcome && deadline.IsCancellationRequested && !m_HangUp.IsCancellationRequested;
            return isLate ? DisconnectCause.ConnectTimedOut : Explain(failure);
        }
        finally
        {
            // Closing waits on the other side, and the game should not hear of the end only after that.
            m_Batches.Writer.TryComplete();
            _ = connection?.DisposeAsync().AsTask();
        }
    }

    private async Task Listen(HubConnection connection, Hello hello, CancellationTokenSource deadline)
    {
        var stream = await connection.StreamAsChannelAsync<RoomNotice[]>(RoomProtocol.OPEN_METHOD, hello);
        await foreach (var batch in stream.ReadAllAsync(deadline.Token))
        {
            if (!m_IsWelcome)
            {
                m_IsWelcome = true;
                deadline.CancelAfter(Timeout.InfiniteTimeSpan);
            }

            Array.ForEach(batch, m_OnNotice);
        }
    }

    private async Task Talk(HubConnection connection, CancellationToken cancel)
    {
        await foreach (var batch in m_Batches.Reader.ReadAllAsync(cancel))
        {
            await connection.SendCoreAsync(RoomProtocol.SEND_METHOD, [batch], cancel);
        }
    }

    private DisconnectCause Explain(Exception failure) =>
        failure.GetBaseException() switch
        {
            _ when m_IsWelcome => DisconnectCause.ConnectionLost,
            OperationCanceledException => DisconnectCause.ConnectTimedOut,
            SocketException
            {
                SocketErrorCode: SocketError.HostNotFound or SocketError.TryAgain or SocketError.NoData
            } => DisconnectCause.NameLookupFailed,
            _ => DisconnectCause.ConnectFailed,
        };
}
