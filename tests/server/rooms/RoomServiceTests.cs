using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Rooms;

namespace Corvane.Server.Tests;

public sealed class RoomServiceTests : IDisposable
{
    private readonly RoomTestBed m_Bed = new();

    public void Dispose() => m_Bed.Dispose();

    [Fact]
    public void Everyone_hears_events_in_one_order_and_a_writer_hears_its_write_once()
    {
        var members = m_Bed.StartMatch("ann", "bob", "cy");
        var ann = members[0];
        ann.Client.SetProperty("running", true);
        Assert.Equal(["running=True"], ann.Heard);

        m_Bed.Settle(ann);
        for (var i = 0; i < 300; i++)
        {
            members[i % 3].Client.RaiseEvent(1, $"{i}");
            members[i % 3].Client.Flush();
        }

        m_Bed.Until(() => members.All(member => member.Heard.Count == 301));
        Assert.All(members, member => Assert.Equal(ann.Heard, member.Heard));
        Assert.Equal(
            Enumerable.Range(0, 100).Select(i => $"bob: {3 * i + 1}"),
            ann.Heard.Where(line => line.StartsWith("bob"))
        );
        Assert.Equal(true, members[2].Client.Room!.Properties["running"]);
        Assert.InRange(ann.Client.ServerTime - members[1].Client.ServerTime, -20_000, 20_000);
    }

    [Fact]
    public void Joins_are_refused_with_their_reason()
    {
        string Outcome(JoinMode mode, string version = RoomTestBed.VERSION) =>
            m_Bed.Enter("late", mode, version).Heard[^1];

        Assert.Equal($"refused {JoinError.ROOM_DOES_NOT_EXIST}", Outcome(JoinMode.Join));
        var members = m_Bed.StartMatch("ann", "bob", "cy", "di");
        Assert.Equal($"refused {JoinError.NAME_TAKEN}", Outcome(JoinMode.Create));
        Assert.Equal($"refused {JoinError.ROOM_CLOSED}", Outcome(JoinMode.Join));
        Assert.Equal($"refused {JoinError.ROOM_DOES_NOT_EXIST}", Outcome(JoinMode.Join, "2.0"));

        m_Bed.Drop(members[3]);
        members[0].Client.ChangeSettings(settings => settings with { IsOpen = true });
        m_Bed.Until(() => members[0].Heard.Contains("di left"));
        m_Bed.Settle(members[0]);
        Assert.Equal($"refused {JoinError.ROOM_FULL}", Outcome(JoinMode.Join));
    }

    [Fact]
    public void Matchmaking_fills_one_visible_room_before_it_opens_another()
    {
        m_Bed.Enter("friend");
        string[] rooms =
        [
            .. Enumerable.Range(0, 5).Select(i => m_Bed.Enter($"p{i}", JoinMode.Matchmake).Client.Room!.Name),
        ];

        Assert.DoesNotContain("1234", rooms);
        Assert.Single(rooms[..4].Distinct());
        Assert.NotEqual(rooms[0], rooms[4]);
    }

    [Fact]
    public void The_longest_connected_member_succeeds_the_master_and_a_dropped_member_gets_its_place_back()
    {
        var members = m_Bed.StartMatch("ann", "bob", "cy");
        var (ann, bob, cy) = (members[0], members[1], members[2]);
        var bobsId = bob.Client.UserId!;

        m_Bed.Drop(bob);
        m_Bed.Until(() => ann.Heard.Contains("bob left"));
        Assert.False(ann.Client.Kick(bobsId));
        m_Bed.Rejoin(bob);
        Assert.Equal(bobsId, bob.Client.UserId);
        Assert.True(bob.Client.Room!.IsRejoined);

        m_Bed.Drop(ann);
        m_Bed.Until(() => cy.Heard.Count == 4);
        Assert.Equal(["bob left", "bob entered", "cy is master", "ann left"], cy.Heard);
        Assert.False(ann.Client.IsMaster);

        m_Bed.Skip(TimeSpan.FromSeconds(61));
        m_Bed.Until(() => cy.Client.Room!.Members.Count == 2);
        Assert.Equal(2, cy.Heard.Count(line => line == "ann left"));
        m_Bed.Rejoin(ann);
        Assert.Equal($"refused {JoinError.NO_PLACE_HELD}", ann.Heard[^1]);
    }

    [Fact]
    public void An_empty_room_waits_for_its_members_and_is_freed_when_it_expires()
    {
        var members = m_Bed.StartMatch("ann", "bob");
        var bob = members[1];
        m_Bed.Drop(members[0]);
        m_Bed.Until(() => bob.Client.IsMaster);
        m_Bed.Drop(bob);
        m_Bed.Rejoin(members[0]);
        m_Bed.Until(() => members[0].Client.IsMaster);

        m_Bed.Drop(members[0]);
        Assert.Equal(1, m_Bed.RoomCount);
        m_Bed.Until(() =>
        {
            m_Bed.Skip(TimeSpan.FromSeconds(10));
            return m_Bed.RoomCount == 0;
        });
    }

    [Fact]
    public void A_kicked_member_leaves_for_good_and_a_suspended_client_misses_nothing()
    {
        var members = m_Bed.StartMatch("ann", "bob", "cy");
        var (ann, bob, cy) = (members[0], members[1], members[2]);
        cy.Client.IsSuspended = true;

        ann.Client.Kick(bob.Client.UserId!);
        m_Bed.Until(() => ann.Client.Room!.Members.Count == 2 && bob.Heard.Count > 0);
        Assert.Equal(["disconnected ClosedByMaster"], bob.Heard);
        Assert.False(bob.Client.ReconnectAndRejoin());
        Assert.Empty(cy.Heard);

        cy.Client.IsSuspended = false;
        m_Bed.Until(() => cy.Heard.Contains("bob left"));
    }

    [Fact]
    public void Offline_everything_happens_inside_the_call_from_any_state()
    {
        var ann = m_Bed.StartMatch("ann")[0];
        ann.Client.SetOfflineMode(true);
        ann.Client.Leave();
        ann.Client.Join(JoinMode.JoinOrCreate, "LOCAL");
        ann.Client.SetProperty("key", "value");
        ann.Client.RaiseEvent(1, "hello");
        ann.Client.Disconnect();

        Assert.Equal(["connected", "joined", "key=value", "ann: hello", "disconnected Requested"], ann.Heard);
        Assert.False(ann.Client.IsOffline);
    }

    [Fact]
    public void A_server_that_is_not_there_is_reported()
    {
        Assert.Equal(["disconnected ConnectFailed"], Dial(new Uri("http://127.0.0.1:1")));
    }

    [Fact]
    public async Task A_server_that_takes_the_call_and_never_answers_is_reported_as_timed_out()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var held = silent.AcceptSocketAsync();
        Assert.Equal(["disconnected ConnectTimedOut"], Dial(new Uri($"http://{silent.LocalEndpoint}")));
        (await held).Dispose();
    }

    [Fact]
    public async Task A_quiet_connection_hears_from_the_server_within_each_heartbeat()
    {
        // A client that hears nothing for twice the heartbeat counts the server as gone.
        await using var connection = new HubConnectionBuilder()
            .WithUrl(
                new Uri(m_Bed.Address, RoomProtocol.PATH),
                HttpTransportType.WebSockets,
                options => options.SkipNegotiation = true
            )
            .WithKeepAliveInterval(RoomProtocol.HEARTBEAT_INTERVAL)
            .WithServerTimeout(RoomProtocol.HEARTBEAT_INTERVAL * 2)
            .AddMessagePackProtocol()
            .Build();
        var closed = new TaskCompletionSource<Exception?>(TaskCreationOptions.RunContinuationsAsynchronously);
        connection.Closed += failure => Task.FromResult(closed.TrySetResult(failure));
        await connection.StartAsync();
        var notices = connection.StreamAsync<RoomNotice[]>(
            RoomProtocol.OPEN_METHOD,
            new Hello(RoomTestBed.VERSION, "quiet")
        );
        var welcomed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _ = Task.Run(async () =>
        {
            await foreach (var _ in notices)
            {
                welcomed.TrySetResult();
            }
        });
        await welcomed.Task.WaitAsync(RoomProtocol.SILENCE_LIMIT);

        // Nothing more comes its way than what keeps it alive.
        var ended = await Task.WhenAny(closed.Task, Task.Delay(RoomProtocol.HEARTBEAT_INTERVAL * 5));
        Assert.NotSame(closed.Task, ended);
        Assert.Equal(HubConnectionState.Connected, connection.State);
    }

    private List<string> Dial(Uri server)
    {
        var visitor = new Visitor("ann");
        visitor.Client.Connect(server, RoomTestBed.VERSION);
        m_Bed.Until(
            () =>
            {
                visitor.Client.Dispatch();
                return visitor.Heard.Count > 0;
            },
            "the dial to end"
        );
        return visitor.Heard;
    }
}
