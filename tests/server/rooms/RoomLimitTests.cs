using System.Diagnostics;
using Rooms;

namespace Corvane.Server.Tests;

/// <summary>Strangers who guess codes, hold rooms or stay after a kick, each from an address of its own.</summary>
public sealed class RoomLimitTests : IDisposable
{
    private const int FREE_MISSES = 8;

    private readonly RoomTestBed m_Bed = new("--TrustedProxies", "127.0.0.1");

    public void Dispose() => m_Bed.Dispose();

    [Fact]
    public async Task Guessing_codes_is_slowed_down_per_connection_and_per_address_and_never_finds_the_room()
    {
        var ann = Host("0030");
        await using var guesser = new Stranger(m_Bed, "203.0.113.5");
        guesser.Send([.. Enumerable.Range(0, 10_000).Select(code => Stranger.Join($"{code:0000}"))]);

        // A few misses are answered at once, one join is held back, and a connection has only one join at a time.
        m_Bed.Until(() => guesser.Heard.Count == 10_000, "the guesser's answers");
        Assert.Equal(FREE_MISSES, guesser.Refusals(JoinError.ROOM_DOES_NOT_EXIST));
        Assert.Equal(1, m_Bed.WaitingJoinCount);

        // A second connection from that address waits too; a friend from another address walks in.
        await using var accomplice = new Stranger(m_Bed, "203.0.113.5");
        accomplice.Send(Stranger.Join("0031"));
        await using var friend = new Stranger(m_Bed, "2001:db8:7::1");
        friend.Send(Stranger.Join("0030"));
        m_Bed.Until(() => ann.Heard.Contains("stranger entered"), "the friend to come in");
        Assert.Equal(2, m_Bed.WaitingJoinCount);

        // Ten minutes of guessing, answered as the waits allow, the guesser trying the next code at each answer.
        var (answers, next) = (new List<TimeSpan>(), FREE_MISSES + 1);
        var (watch, skipped) = (Stopwatch.StartNew(), TimeSpan.Zero);
        m_Bed.Until(
            () =>
            {
                var now = watch.Elapsed * 120;
                m_Bed.Skip(now - skipped);
                skipped = now;
                while (guesser.Refusals(JoinError.ROOM_DOES_NOT_EXIST) > answers.Count + FREE_MISSES - 1)
                {
                    answers.Add(skipped);
                    guesser.Send(Stranger.Join($"{next++:0000}"));
                }

                return skipped > TimeSpan.FromMinutes(10);
            },
            "ten minutes of guessing"
        );

        Assert.DoesNotContain(guesser.Heard, notice => notice is RoomNotice.Joined);
        Assert.InRange(answers.Count, 5, 20);
        Assert.True(answers[^1] - answers[^2] > TimeSpan.FromMinutes(1.5), $"Answered at {string.Join(", ", answers)}");
        Assert.Equal(["stranger entered"], ann.Heard);
    }

    [Fact]
    public async Task Moving_from_one_64_to_the_next_of_a_48_gets_a_stranger_no_further()
    {
        // Whoever has a /48 has 65,536 /64s: here 130 of them, each guessing eight codes and opening a room.
        var ann = Host("1000");
        var subnets = new List<Stranger>();
        for (var subnet = 0; subnet < 130; subnet++)
        {
            var stranger = new Stranger(m_Bed, $"2001:db8:5:{subnet:x}::1");
            subnets.Add(stranger);
            stranger.Send([
                .. Enumerable.Range(subnet * FREE_MISSES, FREE_MISSES).Select(code => Stranger.Join($"{code:0000}")),
            ]);
        }

        m_Bed.Until(
            () =>
                subnets.TrueForAll(each =>
                    each.Heard.Count(notice => notice is RoomNotice.JoinRefused) >= FREE_MISSES - 1
                ),
            "every guess to be answered or held back"
        );
        Assert.InRange(
            subnets.Sum(each => each.Refusals(JoinError.ROOM_DOES_NOT_EXIST)),
            16 * FREE_MISSES,
            17 * FREE_MISSES
        );
        Assert.DoesNotContain(subnets, each => each.Heard.Any(notice => notice is RoomNotice.Joined));

        var holders = new List<string>();
        for (var subnet = 0; subnet < 65; subnet++)
        {
            var holder = new Stranger(m_Bed, $"2001:db8:9:{subnet:x}::1");
            subnets.Add(holder);
            holder.Send(Stranger.Join($"{2000 + subnet}", JoinMode.Create));
            m_Bed.Until(() => holder.Heard.Count == 2, "the holder's answer");
            holders.Add(holder.Heard.Last() is RoomNotice.JoinRefused refusal ? $"refused {refusal.Code}" : "joined");
        }

        Assert.Equal([.. Enumerable.Repeat("joined", 64), $"refused {JoinError.TOO_MANY_ROOMS}"], holders);
        Assert.Empty(ann.Heard);
        foreach (var stranger in subnets)
        {
            await stranger.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_caller_holds_only_a_few_rooms_and_none_for_longer_than_the_server_allows()
    {
        var forever = new RoomSettings(IsOpen: true, RoomProtocol.FOREVER, int.MaxValue);
        var outcomes = new List<string>();
        for (var code = 1000; code < 1006; code++)
        {
            await using var holder = new Stranger(m_Bed, "203.0.113.9");
            holder.Send(
                new RoomCommand.Join(JoinMode.Create, $"{code}", RoomTestBed.PRIVATE with { Settings = forever })
            );
            m_Bed.Until(() => holder.Heard.Count == 2, "the holder's answer");
            outcomes.Add(holder.Heard.Last() is RoomNotice.JoinRefused refusal ? $"refused {refusal.Code}" : "joined");
        }

        Assert.Equal(
            [.. Enumerable.Repeat("joined", 4), .. Enumerable.Repeat($"refused {JoinError.TOO_MANY_ROOMS}", 2)],
            outcomes
        );
        var ann = Host("2000");
        ann.Client.ChangeSettings(_ => forever);
        m_Bed.Settle(ann);
        var bob = Guest("bob", "2000");
        Assert.Equal(new RoomSettings(true, 300_000, 300_000), bob.Client.Room!.Settings);

        m_Bed.Drop(bob);
        m_Bed.Until(() => ann.Heard.Contains("bob left"), "bob's place to be held");
        m_Bed.Skip(TimeSpan.FromMinutes(5.1));
        m_Bed.Until(() => ann.Client.Room!.Members.Count == 1 && m_Bed.RoomCount == 1, "places and rooms to be let go");
    }

    [Fact]
    public async Task A_kicked_member_is_out_at_once_whether_or_not_it_obeys_and_stays_out()
    {
        var ann = Host("0042");
        var (bob, cy) = (Guest("bob", "0042"), Guest("cy", "0042"));
        await using var intruder = new Stranger(m_Bed, "2001:db8:66::1");
        intruder.Send(Stranger.Join("0042"));
        // The host may hear of the newcomer before the newcomer hears that it is in.
        m_Bed.Until(
            () => ann.Client.Room!.Members.Count == 4 && intruder.Heard.OfType<RoomNotice.Joined>().Any(),
            "the intruder to come in"
        );
        var (welcome, joined) = (intruder.Welcome!, intruder.Heard.OfType<RoomNotice.Joined>().Single());

        ann.Client.Kick(welcome.UserId);
        m_Bed.Until(() => ann.Heard.Contains("stranger left"), "the intruder to be put out");
        intruder.Send(new RoomCommand.RaiseEvent(1, "still here"), Stranger.Join("0042"));
        m_Bed.Until(() => intruder.Refusals(JoinError.ROOM_CLOSED) == 1, "the intruder's knock to be answered");
        m_Bed.Settle(ann);
        Assert.DoesNotContain("stranger: still here", ann.Heard);
        Assert.DoesNotContain(intruder.Heard, notice => notice is RoomNotice.EventRaised);
        Assert.Single(intruder.Heard, notice => notice is RoomNotice.Kicked);

        // Its seat is free for somebody else, but not for it, from anywhere in its /48, nor with its ticket.
        Guest("di", "0042");
        await using var again = new Stranger(m_Bed, "2001:db8:66::2");
        await using var nextDoor = new Stranger(m_Bed, "2001:db8:66:1::1");
        again.Send(Stranger.Join("0042"));
        nextDoor.Send(Stranger.Join("0042"));
        var ticket = new RejoinTicket("0042", welcome.UserId, joined.Token);
        await using var back = new Stranger(m_Bed, "2001:db8:66::1", ticket);
        m_Bed.Until(
            () =>
                again.Refusals(JoinError.ROOM_CLOSED)
                    + nextDoor.Refusals(JoinError.ROOM_CLOSED)
                    + back.Refusals(JoinError.NO_PLACE_HELD)
                == 3,
            "the knocks to be answered"
        );

        // A member on the host's own address is put out as well, but its family at home may still come in.
        ann.Client.Kick(bob.Client.UserId!);
        m_Bed.Until(() => bob.Heard.Contains("disconnected ClosedByMaster") && ann.Heard.Contains("bob left"));
        Assert.Equal(
            ["ann", "cy", "di", "sis"],
            Guest("sis", "0042").Client.Room!.Members.Select(each => each.NickName)
        );
    }

    [Fact]
    public async Task A_member_that_ends_its_stream_of_notices_is_let_go_rather_than_kept_in_the_room_deaf()
    {
        var ann = Host("0077");
        await using var deaf = new Stranger(m_Bed, "203.0.113.9");
        deaf.Send(Stranger.Join("0077"));
        m_Bed.Until(() => ann.Client.Room!.Members.Count == 2, "the stranger to come in");

        deaf.StopListening();
        m_Bed.Until(() => ann.Heard.Contains("stranger left"), "the deaf member to be let go");
    }

    [Fact]
    public void A_family_that_mistypes_drops_out_and_plays_again_never_waits()
    {
        // All on one address, as at home, for one match after another: each guest mistypes the code once, and drops
        // out during the match and comes back.
        for (var match = 0; match < 3; match++)
        {
            var (host, code) = (Host($"{5000 + match}"), $"{5000 + match}");
            var guests = new[] { "bob", "cy", "di" }.Select(name => m_Bed.Connect(name)).ToList();
            foreach (var guest in guests)
            {
                guest.Client.Join(JoinMode.Join, "5999");
                UntilAtOnce(() => guest.Heard.Contains($"refused {JoinError.ROOM_DOES_NOT_EXIST}"));
                guest.Client.Join(JoinMode.Join, code);
                UntilAtOnce(() => guest.Client.Room is not null);
            }

            host.Client.ChangeSettings(_ => new RoomSettings(IsOpen: false, 60_000, 60_000));
            m_Bed.Settle(host);
            foreach (var guest in guests)
            {
                m_Bed.Drop(guest);
                m_Bed.Rejoin(guest);
            }

            m_Bed.Settle(host);
            guests.Append(host).ToList().ForEach(m_Bed.Drop);
            m_Bed.Skip(TimeSpan.FromMinutes(20));
        }
    }

    /// <summary>Waits for what a join brings, failing if the join is ever held back.</summary>
    private void UntilAtOnce(Func<bool> isAnswered) =>
        m_Bed.Until(
            () =>
            {
                Assert.Equal(0, m_Bed.WaitingJoinCount);
                return isAnswered();
            },
            "the answer"
        );

    private Visitor Host(string code)
    {
        var host = m_Bed.Connect("ann");
        host.Client.Join(JoinMode.Create, code, RoomTestBed.PRIVATE);
        m_Bed.Until(() => host.Client.Room is not null, "the host's room");
        host.Heard.Clear();
        return host;
    }

    private Visitor Guest(string name, string code)
    {
        var guest = m_Bed.Connect(name);
        guest.Client.Join(JoinMode.Join, code);
        m_Bed.Until(() => guest.Client.Room is not null, $"{name} to come in");
        return guest;
    }
}
