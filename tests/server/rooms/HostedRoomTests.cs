using System.Net.WebSockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Rooms;

namespace Corvane.Server.Tests;

public sealed class HostedRoomTests
{
    [Fact]
    public void A_member_whose_connection_ends_as_it_is_kicked_is_released_once()
    {
        using var server = ServerHost.StartTemporary();
        var limits = server.Services.GetRequiredService<IOptions<RoomServiceOptions>>().Value;
        var key = server.Services.GetRequiredService<RejoinKey>();
        var room = new HostedRoom(
            "2849",
            new RoomOptions(new RoomSettings(), IsVisible: false, MaxMembers: 4),
            limits,
            TimeProvider.System,
            new RoomTickets(key, "1", "2849")
        );
        var (host, guest) = (Member("2001:db8:0:1::1"), Member("2001:db8:7:1::1"));
        Assert.Null(room.Admit(host));
        Assert.Null(room.Admit(guest));

        // The directory saw the guest in the room just before the host's kick put it out.
        room.Obey(host, new RoomCommand.Kick(guest.UserId));
        room.Release(guest, mayReturn: true);

        Assert.Same(room, host.Room);
        Assert.False(room.TakesBack(guest.UserId, isTicketFromEarlierRun: false));
        Assert.Null(room.Admit(Member("2001:db8:9:1::1")));

        Peer Member(string address)
        {
            var connection = new RoomConnection(
                WebSocket.CreateFromStream(Stream.Null, isServer: true, subProtocol: null, TimeSpan.Zero),
                () => { },
                address,
                server.Services.GetRequiredService<RoomDirectory>(),
                limits
            );

            // As the client's opening of its stream would, so that the room's notices can be framed for it.
            typeof(RoomConnection)
                .GetProperty(nameof(RoomConnection.Stream))!
                .SetValue(connection, new StreamHead("0"));
            return new Peer(new Hello("1", "mouse"), address, connection, limits, TimeProvider.System);
        }
    }
}
