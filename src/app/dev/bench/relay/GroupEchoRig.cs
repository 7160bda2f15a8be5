/*
 * Hosts a minimal SignalR hub in this process on a loopback port and connects members to it as
 * clients. Start has to finish first, because Join reads the bound address, with its real port,
 * from the running app. The action that Join returns sends through EchoHub.Say, whose broadcast
 * reaches the whole group, the sender's own probe included.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Rooms;

namespace Corvane.Dev;

/// <summary>The yardstick: the least a hub can do to pass a message to a group, with no order, limits or membership.</summary>
internal sealed class GroupEchoRig(WebApplication app) : IRelayRig
{
    private const string PATH = "/echo";
    private const string HEARD = "Heard";

    private readonly ConcurrentBag<HubConnection> m_Connections = [];

    public static async Task<GroupEchoRig> Start()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        builder
            .Services.AddSignalR(hub => hub.KeepAliveInterval = RoomProtocol.HEARTBEAT_INTERVAL)
            .AddMessagePackProtocol();

        var app = builder.Build();
        app.MapHub<EchoHub>(PATH);
        await app.StartAsync();
        return new GroupEchoRig(app);
    }

    public async Task<Action<byte[]>> Join(string room, RelayProbe probe)
    {
        var connection = SocketLink.CreateConnection(new Uri(app.Urls.First() + PATH));
        m_Connections.Add(connection);
        // Registered before the connection starts, so that no early message finds the handler
        // missing.
        connection.On<byte[]>(HEARD, probe.Hear);
        await connection.StartAsync();
        // Waits until the hub method has finished, so the member is in its group before it can
        // send.
        await connection.InvokeAsync(nameof(EchoHub.Join), room);
        return message => _ = connection.SendAsync(nameof(EchoHub.Say), room, message);
    }

    public async ValueTask DisposeAsync()
    {
        // The clients close while the server still runs to answer them.
        await Task.WhenAll(m_Connections.Select(connection => connection.DisposeAsync().AsTask()));
        await app.DisposeAsync();
    }

    private sealed class EchoHub : Hub
    {
        public Task Join(string room) => Groups.AddToGroupAsync(Context.ConnectionId, room);

        public Task Say(string room, byte[] message) => Clients.Group(room).SendAsync(HEARD, message);
    }
}
