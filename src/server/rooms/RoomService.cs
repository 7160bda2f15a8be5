using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;
using Rooms;

namespace Corvane.Server;

/// <summary>Adds the room service to a web host.</summary>
public static class RoomService
{
    private static readonly TimeSpan s_NoHubPings = TimeSpan.FromDays(1);

    public static void AddRooms(this IServiceCollection services)
    {
        services.TryAddSingleton(TimeProvider.System);
        services.AddOptions<RoomServiceOptions>().BindConfiguration(RoomServiceOptions.SECTION);
        services.AddSingleton<RejoinKey>();
        services.AddSingleton<RoomDirectory>();
        services.AddHostedService(provider => provider.GetRequiredService<RoomDirectory>());
        services.AddHostedService<CrowdSettle>();
        services.AddSingleton<IHubActivator<RoomHub>, RoomHubActivator>();
        services.AddSingleton<HubLifetimeManager<RoomHub>, RoomLifetimeManager>();
        services.AddSignalR().AddMessagePackProtocol(protocol => protocol.SerializerOptions = EncodedNotice.OPTIONS);
        services
            .AddOptions<HubOptions>()
            .Configure<IOptions<RoomServiceOptions>>(
                (hub, rooms) =>
                {
                    // The hub's own pings go to every connection at once, each time, however much it was sent in
                    // between; each connection's own keep-alive pings it only when it falls silent (see Peer).
                    hub.KeepAliveInterval = s_NoHubPings;
                    hub.ClientTimeoutInterval = RoomProtocol.SILENCE_LIMIT;
                    hub.MaximumReceiveMessageSize = rooms.Value.MaxMessageBytes;
                }
            );
    }

    public static void MapRooms(this IEndpointRouteBuilder routes) =>
        routes.MapHub<RoomHub>(RoomProtocol.PATH, options => options.Transports = HttpTransportType.WebSockets);
}

/// <summary>
/// Makes the hub for each call without looking anything up in the call's own scope, which would otherwise fill a
/// table for every message that a client sends.
/// </summary>
internal sealed class RoomHubActivator(RoomDirectory directory, CallerAddress callers) : IHubActivator<RoomHub>
{
    public RoomHub Create() => new(directory, callers);

    public void Release(RoomHub hub) => hub.Dispose();
}
