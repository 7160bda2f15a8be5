using System.Collections.Concurrent;
using System.Runtime.Versioning;
using Rooms;

namespace Corvane.Server.Tests;

/// <summary>A server started again, with the key in its data folder, lets the members of its rooms back in.</summary>
public sealed class RoomRestartTests : IDisposable
{
    private static readonly string[] s_Names = ["ann", "bob", "cy"];

    private readonly RoomTestBed m_Bed = new();
    private readonly List<SocketLink> m_Links = [];

    private string KeyFile => Path.Combine(m_Bed.DataFolder, RejoinKey.FILE_NAME);

    public void Dispose()
    {
        m_Links.ForEach(link => link.Dispose());
        m_Bed.Dispose();
    }

    [Fact]
    public void The_members_come_back_to_their_room_and_all_that_it_held_in_the_order_they_return()
    {
        var (ann, bob, cy) = Match();
        ann.Client.SetProperty("GSI", "the set-up");
        m_Bed.Settle(ann);
        var key = File.ReadAllBytes(KeyFile);

        Restart(ann, bob, cy);
        m_Bed.Rejoin(bob);
        m_Bed.Rejoin(cy);
        m_Bed.Rejoin(ann);
        m_Bed.Until(() => bob.Heard.Contains("ann entered"), "bob to hear that ann is back");

        Assert.Equal(key, File.ReadAllBytes(KeyFile));
        var room = bob.Client.Room!;
        Assert.True(bob.Client.IsMaster);
        Assert.Equal(["bob", "cy", "ann"], room.Members.Select(member => member.NickName));
        Assert.Equal(["joined", "cy entered", "ann entered"], bob.Heard);
        foreach (var member in (Visitor[])[ann, bob, cy])
        {
            Assert.Equal(("1234", true), (member.Client.Room!.Name, member.Client.Room.IsRejoined));
            Assert.Equal("the set-up", member.Client.Room.Properties["GSI"]);
            Assert.Equal(new RoomSettings(IsOpen: false, 60_000, 60_000), member.Client.Room.Settings);
        }

        cy.Client.RaiseEvent(1, "still here");
        m_Bed.Settle(cy);
        Assert.Equal("cy: still here", ann.Heard[^1]);
        Assert.Equal($"refused {JoinError.ROOM_CLOSED}", m_Bed.Enter("dan").Heard[^1]);
        Assert.Equal(1, m_Bed.RoomCount);
    }

    [Theory]
    [InlineData("forged")]
    [InlineData("for another room")]
    [InlineData("for another version")]
    [InlineData("run out")]
    [InlineData("once the room that it opened has gone")]
    [InlineData("with a memory that no server gives")]
    public void A_ticket_opens_no_room(string fault)
    {
        var heard = Join("ann", "1234");
        var token = Assert.IsType<RoomNotice.Joined>(heard.Last()).Token;
        var userId = Assert.IsType<RoomNotice.Welcome>(heard.First()).UserId;
        var (ticket, version) = (new RejoinTicket("1234", userId, token), RoomTestBed.VERSION);
        var memory = new RoomMemory(new RoomSettings(), new() { ["GSI"] = "the set-up" });
        m_Bed.Restart(whileDown: () => m_Bed.Skip(fault == "run out" ? RejoinKey.LIFETIME : TimeSpan.Zero));
        switch (fault)
        {
            case "forged":
                ticket = ticket with { Token = $"{token[..^1]}{(token[^1] == '0' ? '1' : '0')}" };
                break;
            case "for another room":
                ticket = ticket with { RoomName = "9999" };
                break;
            case "for another version":
                version = "2.0";
                break;
            case "once the room that it opened has gone":
                Assert.IsType<RoomNotice.Joined>(Dial(new Hello(version, "ann", ticket, memory)).Last());
                m_Links[^1].Dispose();
                m_Bed.Until(() => m_Bed.RoomCount == 0, "the room to go with its last member");
                break;
            case "with a memory that no server gives":
                memory.Properties["huge"] = new string('x', 100_000);
                break;
        }

        var answer = Dial(new Hello(version, "thief", ticket, memory));

        Assert.NotEqual(userId, Assert.IsType<RoomNotice.Welcome>(answer.First()).UserId);
        Assert.Equal(JoinError.NO_PLACE_HELD, Assert.IsType<RoomNotice.JoinRefused>(answer.Last()).Code);
        Assert.Equal(0, m_Bed.RoomCount);
    }

    [Theory]
    [InlineData("first")]
    [InlineData("after the master")]
    public void A_member_kicked_before_the_restart_stays_out(string back)
    {
        var (ann, bob) = (m_Bed.Enter("ann"), m_Bed.Enter("bob"));
        var heard = Join("dan", "1234");
        var userId = Assert.IsType<RoomNotice.Welcome>(heard.First()).UserId;
        var ticket = new RejoinTicket("1234", userId, Assert.IsType<RoomNotice.Joined>(heard.Last()).Token);
        m_Bed.Until(() => ann.Heard.Contains("dan entered"), "dan to come in");
        Assert.True(ann.Client.Kick(userId));
        m_Bed.Until(() => ann.Heard.Contains("dan left"), "dan to be put out");

        Restart(ann, bob);
        if (back == "after the master")
        {
            m_Bed.Rejoin(ann);
        }

        var answer = Dial(new Hello(RoomTestBed.VERSION, "dan", ticket, new RoomMemory(new RoomSettings(), [])));
        Assert.Equal(JoinError.NO_PLACE_HELD, Assert.IsType<RoomNotice.JoinRefused>(answer.Last()).Code);
        m_Bed.Rejoin(bob);
        if (back == "first")
        {
            m_Bed.Rejoin(ann);
        }

        // Bob is back once his own client says so; the master hears of it a moment later.
        m_Bed.Until(() => ann.Client.Room!.Members.Any(member => member.NickName == "bob"), "ann to see bob back");
        Assert.Equal(["ann", "bob"], ann.Client.Room!.Members.Select(member => member.NickName).Order());
    }

    [Fact]
    public void Tickets_are_renewed_while_their_members_stay()
    {
        var heard = Join("ann", "1234");
        var first = Assert.IsType<RoomNotice.Joined>(heard.Last()).Token;
        var userId = Assert.IsType<RoomNotice.Welcome>(heard.First()).UserId;
        var bob = m_Bed.Enter("bob");

        m_Bed.Skip(RejoinKey.LIFETIME * 0.8);
        m_Bed.Until(() => heard.Any(notice => notice is RoomNotice.TicketRenewed), "a renewed ticket");
        var renewed = heard.OfType<RoomNotice.TicketRenewed>().Last().Token;
        m_Bed.Settle(bob);
        m_Links.ForEach(link => link.Dispose());
        Restart(bob);
        m_Bed.Skip(RejoinKey.LIFETIME * 0.4);

        Assert.IsType<RoomNotice.JoinRefused>(
            Dial(new Hello(RoomTestBed.VERSION, "ann", new("1234", userId, first))).Last()
        );
        m_Bed.Rejoin(bob);
        Assert.Equal("1234", bob.Client.Room?.Name);
        var ann = Dial(new Hello(RoomTestBed.VERSION, "ann", new("1234", userId, renewed)));
        Assert.Equal(
            ["bob", "ann"],
            Assert.IsType<RoomNotice.Joined>(ann.Last()).Members.Select(each => each.NickName)
        );
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut short")]
    [InlineData("altered")]
    [InlineData("readable by others")]
    [UnsupportedOSPlatform("windows")]
    public void A_key_that_is_not_whole_is_made_anew_for_its_owner_alone_and_never_told(string fault)
    {
        var (ann, bob, _) = Match();
        var key = File.ReadAllBytes(KeyFile);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));

        Restart(
            [ann, bob],
            () =>
            {
                switch (fault)
                {
                    case "missing":
                        File.Delete(KeyFile);
                        break;
                    case "cut short":
                        File.WriteAllBytes(KeyFile, key[..^1]);
                        break;
                    case "altered":
                        File.WriteAllBytes(KeyFile, [(byte)(key[0] ^ 1), .. key[1..]]);
                        break;
                    case "readable by others":
                        File.SetUnixFileMode(KeyFile, File.GetUnixFileMode(KeyFile) | UnixFileMode.OtherRead);
                        break;
                }
            }
        );

        Assert.True(ann.Client.ReconnectAndRejoin());
        m_Bed.Until(() => ann.Client.State != ClientState.Rejoining, "ann's ticket to be looked at");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
        var isKept = fault == "readable by others";
        Assert.Equal(isKept, File.ReadAllBytes(KeyFile).SequenceEqual(key));
        Assert.Equal(isKept, ann.Client.Room is not null);
        Assert.Equal(!isKept, ann.Heard[^1] == $"refused {JoinError.NO_PLACE_HELD}" && !ann.Client.CanRejoin);
        Assert.Equal(fault is "cut short" or "altered", m_Bed.Log.Any(line => line.Contains("is damaged")));
        foreach (var secret in (byte[][])[key, File.ReadAllBytes(KeyFile)])
        {
            var forms = (string[])[Convert.ToHexString(secret[..32]), Convert.ToBase64String(secret[..32])];
            Assert.DoesNotContain(
                m_Bed.Log,
                line => forms.Any(form => line.Contains(form, StringComparison.OrdinalIgnoreCase))
            );
        }
    }

    /// <summary>Three members in a match.</summary>
    private (Visitor Ann, Visitor Bob, Visitor Cy) Match()
    {
        var members = m_Bed.StartMatch(s_Names);
        return (members[0], members[1], members[2]);
    }

    /// <summary>Restarts the server, and waits until the members know that they have lost it.</summary>
    private void Restart(params Visitor[] members) => Restart(members, null);

    private void Restart(Visitor[] members, Action? whileDown)
    {
        m_Bed.Restart(whileDown);
        m_Bed.Until(
            () => members.All(member => member.Client.State == ClientState.Disconnected),
            "the members to lose the server"
        );
        Array.ForEach(members, member => member.Heard.Clear());
    }

    /// <summary>A member that keeps its own notices: those that a room client takes in silently, the tokens too.</summary>
    private ConcurrentQueue<RoomNotice> Join(string name, string roomName)
    {
        var heard = Dial(new Hello(RoomTestBed.VERSION, name), isJoining: false);
        m_Links[^1].Send(new RoomCommand.Join(JoinMode.JoinOrCreate, roomName, RoomTestBed.PRIVATE));
        m_Links[^1].Flush();
        m_Bed.Until(() => heard.Count == 2, $"{name} to be let in");
        return heard;
    }

    /// <summary>Opens a raw connection, and waits for its greeting and, with a ticket, what it brings.</summary>
    private ConcurrentQueue<RoomNotice> Dial(Hello hello, bool isJoining = true)
    {
        var heard = new ConcurrentQueue<RoomNotice>();
        m_Links.Add(new SocketLink(m_Bed.Address, hello, heard.Enqueue));
        m_Bed.Until(() => heard.Count == (isJoining ? 2 : 1), $"{hello.NickName}'s dial to be answered");
        return heard;
    }
}
