using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;
using Rooms;

namespace Corvane.Server;

/// <summary>Adds the room service to a web host.</summary>
public static class RoomService
{
    public static void AddRooms(this IServiceCollection services)
    {
        services.TryAddSingleton(TimeProvider.System);
        services.AddOptions<RoomServiceOptions>().BindConfiguration(RoomServiceOptions.SECTION);
        services.AddSingleton<RejoinKey>();
        services.AddSingleton<RoomDirectory>();
        services.AddHostedService(provider => provider.GetRequiredService<RoomDirectory>());
        services.AddSingleton<IHubActivator<RoomHub>, RoomHubActivator>();
        services.AddSignalR().AddMessagePackProtocol(protocol => protocol.SerializerOptions = EncodedNotice.OPTIONS);
        services
            .AddOptions<HubOptions>()
            .Configure<IOptions<RoomServiceOptions>>(
                (hub, rooms) =>
                {
                    hub.KeepAliveInterval = RoomProtocol.HEARTBEAT_INTERVAL;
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
