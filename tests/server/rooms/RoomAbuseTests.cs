using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.SignalR.Protocol;
using Rooms;

namespace Corvane.Server.Tests;

/// <summary>Clients that break the rules, talking to the server without the real client's good manners.</summary>
public sealed class RoomAbuseTests
{
    private static readonly RoomCommand JOIN = new RoomCommand.Join(JoinMode.Join, "1234", null);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_guest_has_none_of_the_masters_rights_and_may_claim_them_only_in_development(bool isDevelopment)
    {
        using var bed = new RoomTestBed("--Rooms:AllowMasterClaims", $"{isDevelopment}");
        var ann = bed.Enter("ann");
        using var rogue = SendAsRogue(
            bed,
            JOIN,
            new RoomCommand.SetProperty("GSI", "forged"),
            new RoomCommand.ChangeSettings(new RoomSettings(IsOpen: false)),
            new RoomCommand.Kick(ann.Client.UserId!),
            new RoomCommand.ClaimMaster(),
            new RoomCommand.RaiseEvent(1, "done")
        );

        bed.Until(() => ann.Heard.Contains("rogue: done"));
        Assert.Equal(isDevelopment, ann.Heard.Contains("rogue is master"));
        var room = bed.Enter("bob").Client.Room!;
        Assert.Empty(room.Properties);
        Assert.Equal(3, room.Members.Count);
    }

    [Fact]
    public void A_rejoin_without_the_token_changes_nothing()
    {
        using var bed = new RoomTestBed();
        var members = bed.StartMatch("ann", "bob");
        var heard = new ConcurrentQueue<RoomNotice>();
        var ticket = new RejoinTicket("1234", members[1].Client.UserId!, "guess");
        using var thief = new SocketLink(bed.Address, new Hello(RoomTestBed.VERSION, "thief", ticket), heard.Enqueue);

        bed.Until(() => heard.Count == 2);
        bed.Settle(members[1]);
        Assert.NotEqual(ticket.UserId, Assert.IsType<RoomNotice.Welcome>(heard.First()).UserId);
        Assert.IsType<RoomNotice.JoinRefused>(heard.Last());
        Assert.All(members, member => Assert.Empty(member.Heard));
    }

    [Theory]
    [InlineData(1, 2 << 20)]
    [InlineData(50_000, 1)]
    public void An_oversized_message_or_a_flood_costs_only_its_sender(int count, int size)
    {
        using var bed = new RoomTestBed("--Rooms:BytesPerSecond", "1000");
        var (ann, rogue) = (bed.Enter("ann"), bed.Enter("rogue"));
        for (var i = 0; i < count; i++)
        {
            rogue.Client.RaiseEvent(1, new byte[size]);
            rogue.Client.Flush();
        }

        bed.Until(() => rogue.Client.State == ClientState.Disconnected && ann.Heard[^1] == "rogue left");
        bed.Settle(ann);
    }

    [Fact]
    public async Task A_client_that_stops_reading_is_cut_off_and_holds_up_nobody()
    {
        using var bed = new RoomTestBed("--Rooms:MaxBacklogBytes", $"{1 << 20}", "--Rooms:BurstBytes", $"{1 << 30}");
        var ann = bed.Enter("ann");
        using var deaf = new ClientWebSocket();
        await deaf.ConnectAsync(new UriBuilder(bed.Address) { Scheme = "ws", Path = RoomProtocol.PATH }.Uri, default);
        var protocol = new MessagePackHubProtocol();
        await Say(Encoding.UTF8.GetBytes("{\"protocol\":\"messagepack\",\"version\":1}\u001e"));
        await Say(
            protocol.GetMessageBytes(
                new StreamInvocationMessage("1", RoomProtocol.OPEN_METHOD, [new Hello(RoomTestBed.VERSION, "deaf")])
            )
        );
        await deaf.ReceiveAsync(new byte[3], default);
        await deaf.ReceiveAsync(new byte[1024], default);
        await Say(protocol.GetMessageBytes(new InvocationMessage(RoomProtocol.SEND_METHOD, [new[] { JOIN }])));
        bed.Until(() => ann.Heard.Contains("deaf entered"));

        for (var sent = 0; !ann.Heard.Contains("deaf left"); sent++)
        {
            Assert.True(sent < 3000, "The backlog grew without limit");
            ann.Client.RaiseEvent(1, new byte[200_000]);
            bed.Settle(ann);
        }

        async Task Say(ReadOnlyMemory<byte> bytes) =>
            await deaf.SendAsync(bytes, WebSocketMessageType.Binary, true, default);
    }

    private static SocketLink SendAsRogue(RoomTestBed bed, params RoomCommand[] commands)
    {
        var heard = new ConcurrentQueue<RoomNotice>();
        var link = new SocketLink(bed.Address, new Hello(RoomTestBed.VERSION, "rogue"), heard.Enqueue);
        bed.Until(() => !heard.IsEmpty);
        Array.ForEach(commands, link.Send);
        link.Flush();
        return link;
    }
}
