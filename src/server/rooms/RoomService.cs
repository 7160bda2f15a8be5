using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;
using Rooms;

namespace Corvane.Server;

/// <summary>Adds the room service to a web host: its rooms, and the WebSocket endpoint that the game's client dials.</summary>
public static class RoomService
{
    public static void AddRooms(this IServiceCollection services)
    {
        services.TryAddSingleton(TimeProvider.System);
        services.AddOptions<RoomServiceOptions>().BindConfiguration(RoomServiceOptions.SECTION);
        services.AddSingleton<RejoinKey>();
        services.AddSingleton<RoomDirectory>();
        services.AddHostedService(provider => provider.GetRequiredService<RoomDirectory>());
        services.AddHostedService<CrowdSettle>();
    }

    public static void MapRooms(this IEndpointRouteBuilder routes)
    {
        var directory = routes.ServiceProvider.GetRequiredService<RoomDirectory>();
        var callers = routes.ServiceProvider.GetRequiredService<CallerAddress>();
        var limits = routes.ServiceProvider.GetRequiredService<IOptions<RoomServiceOptions>>().Value;

        // Each connection keeps itself alive with the protocol's own pings, only when it falls silent (see
        // RoomConnection), rather than with the socket's on a timer of its own.
        var serve = routes
            .CreateApplicationBuilder()
            .UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero })
            .Use(_ =>
                async context =>
                {
                    if (!context.WebSockets.IsWebSocketRequest)
                    {
                        context.Response.StatusCode = StatusCodes.Status400BadRequest;
                        return;
                    }

                    var address = callers.KeyOf(context);
                    using var socket = await context.WebSockets.AcceptWebSocketAsync();
                    await new RoomConnection(socket, context.Abort, address, directory, limits).Serve();
                }
            );
        routes.Map(RoomProtocol.PATH, serve.Build());
    }
}
