/*
 * Holds a raw hub connection for the room tests. The constructor connects, starts a background
 * listener and waits for the welcome; from then on the listener fills Heard, and the other members
 * read that queue or send down the same connection. Sending doesn't wait for an answer, so a
 * caller has to watch Heard for the outcome.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Rooms;

namespace Corvane.Server.Tests;

/// <summary>
/// A client with none of the game's manners: it sends what it likes, ignores kicks, and seems to come from the address
/// it names, as it would behind a proxy that the server trusts.
/// </summary>
internal sealed class Stranger : IAsyncDisposable
{
    private readonly HubConnection m_Connection;
    private readonly CancellationTokenSource m_Listening = new();

    public Stranger(RoomTestBed bed, string address, RejoinTicket? ticket = null)
    {
        m_Connection = new HubConnectionBuilder()
            .WithUrl(
                new Uri(bed.Address, RoomProtocol.PATH),
                Microsoft.AspNetCore.Http.Connections.HttpTransportType.WebSockets,
                options =>
                {
                    // Negotiation can be skipped only because WebSockets is the sole transport
                    // allowed above.
                    options.SkipNegotiation = true;
                    options.Headers[CallerAddress.FORWARDED_HEADER] = address;
                }
            )
            .WithKeepAliveInterval(RoomProtocol.HEARTBEAT_INTERVAL)
            .AddMessagePackProtocol()
            .Build();
        m_Connection.StartAsync().GetAwaiter().GetResult();
        // The task lasts as long as the stream, so awaiting it here would block; the wait below is
        // what shows that the hello was accepted.
        _ = Listen(new Hello(RoomTestBed.VERSION, "stranger", ticket));
        bed.Until(() => Welcome is not null, "the stranger's welcome");
    }

    public ConcurrentQueue<RoomNotice> Heard { get; } = [];
    public RoomNotice.Welcome? Welcome => Heard.OfType<RoomNotice.Welcome>().FirstOrDefault();

    public int Refusals(short code) =>
        Heard.Count(notice => notice is RoomNotice.JoinRefused refusal && refusal.Code == code);

    public void Send(params RoomCommand[] batch) =>
        m_Connection.SendAsync(RoomProtocol.SEND_METHOD, batch).GetAwaiter().GetResult();

    public static RoomCommand Join(string code, JoinMode mode = JoinMode.Join) =>
        new RoomCommand.Join(mode, code, mode == JoinMode.Join ? null : RoomTestBed.PRIVATE);

    /// <summary>Ends the stream of notices, and stays connected.</summary>
    public void StopListening() => m_Listening.Cancel();

    public async ValueTask DisposeAsync() => await m_Connection.DisposeAsync();

    private async Task Listen(Hello hello)
    {
        var notices = m_Connection.StreamAsync<RoomNotice[]>(RoomProtocol.OPEN_METHOD, hello, m_Listening.Token);
        await foreach (var batch in notices)
        {
            // Notices are queued one by one in the order of their batch, on whichever thread
            // resumes the loop, hence the concurrent queue.
            Array.ForEach(batch, Heard.Enqueue);
        }
    }
}
