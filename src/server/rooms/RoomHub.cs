using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Protocol;
using Rooms;

namespace Corvane.Server;

/// <summary>The room service's two methods. It relays what it is given and knows nothing of the game.</summary>
public sealed class RoomHub(RoomDirectory directory, CallerAddress callers) : Hub
{
    private Peer? Peer
    {
        get => Context.Features.Get<Peer>();
        set => Context.Features.Set(value);
    }

    [HubMethodName(RoomProtocol.OPEN_METHOD)]
    /// <returns>Batches of notices, each written as an array of <see cref="RoomNotice"/>.</returns>
    public IAsyncEnumerable<object> Open(Hello? hello, CancellationToken cancel)
    {
        if (
            Peer is not null
            || hello is not { NickName.Length: <= Payload.MAX_NAME_LENGTH }
            || !Payload.IsName(hello.GameVersion)
        )
        {
            Context.Abort();
            return AsyncEnumerable.Empty<object>();
        }

        var address = Context.GetHttpContext() is { } request ? callers.KeyOf(request) : "";
        var connection = Context.Features.Get<HubConnectionContext>();
        Peer = directory.Connect(
            hello,
            address,
            Context.Abort,
            connection is null ? () => { } : () => Ping(connection)
        );
        return Peer.ReadBatches(cancel);
    }

    [HubMethodName(RoomProtocol.SEND_METHOD)]
    public void Send(RoomCommand?[]? batch)
    {
        if (Peer is not { IsCutOff: false } peer || batch is null || !peer.CanAfford(batch))
        {
            Peer?.CutOff();
            Context.Abort();
            return;
        }

        foreach (var command in batch)
        {
            if (command is not null)
            {
                directory.Obey(peer, command);
            }
        }
    }

    private static void Ping(HubConnectionContext connection) =>
        _ = connection.WriteAsync(PingMessage.Instance).AsTask();

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        if (Peer is { } peer)
        {
            directory.Disconnect(peer);
        }

        return Task.CompletedTask;
    }
}

/// <summary>Lets the hub's calls reach their connection, to which <see cref="Peer"/> writes its pings.</summary>
internal sealed class RoomLifetimeManager(ILogger<DefaultHubLifetimeManager<RoomHub>> log)
    : DefaultHubLifetimeManager<RoomHub>(log)
{
    public override Task OnConnectedAsync(HubConnectionContext connection)
    {
        connection.Features.Set(connection);
        return base.OnConnectedAsync(connection);
    }
}
