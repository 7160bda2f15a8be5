/*
 * Checks the limits on what one account can do to others or to the server: whom it may notify and
 * how often, what its names may contain, how much an unverified account may keep and for how long,
 * and how sign-in tries are counted. Tests typically fill an allowance exactly, expect the next
 * call to be refused, and then show that someone else is unaffected. Allowances come from the
 * server's own constants, so the loops follow when those change. Notify, Store and DisplayName
 * wrap the calls that are repeated.
 */
using Newtonsoft.Json.Linq;

namespace Corvane.Server.Tests;

/// <summary>What a stranger can do to a player, or to the server, with an account of their own.</summary>
public sealed class StrangerTests : IDisposable
{
    private readonly TestBackend m_Backend = new();

    public void Dispose() => m_Backend.Dispose();

    [Fact]
    public void OnlyFriendsAndGroupMatesAreNotifiedAndAnAskerOnlyAFewTimes()
    {
        var (pip, bo, tam, eve) = (
            m_Backend.SignUp("pip"),
            m_Backend.SignUp("bo"),
            m_Backend.SignUp("tam"),
            m_Backend.SignUp("eve")
        );
        m_Backend.Befriend(pip, bo);
        m_Backend.Befriend(bo, tam);
        // Pip and tam aren't friends, so this group is what lets pip notify tam.
        m_Backend.MakeGroup(bo, pip, tam);
        Assert.All([bo, tam], receiver => Assert.Equal("OK", Notify(pip, receiver)));

        // A pending request lets its sender notify the receiver, up to a fixed number of times. It
        // works in one direction: pip, who was asked, can't notify eve.
        m_Backend.Ask(eve, pip);
        Assert.All(
            Enumerable.Range(0, FriendRecords.MAX_REQUEST_NOTIFICATIONS),
            _ => Assert.Equal("OK", Notify(eve, pip))
        );
        Assert.Equal("UserNotFound", Notify(eve, pip));
        Assert.Equal("UserNotFound", Notify(pip, eve));

        // A refused call to several spends nothing of an asker's few.
        var ann = m_Backend.SignUp("ann");
        var request = m_Backend.Ask(eve, ann);
        // Eve has no tie to tam, and one such receiver is enough to refuse the whole call.
        Assert.Equal("UserNotFound", Notify(eve, ann, tam));
        Assert.Equal("OK", Notify(eve, ann));
        m_Backend.Call("HandleFriendRequest", new { RequestId = request, FriendRequestAccepted = false }, ann.Token);
        Assert.Equal("UserNotFound", Notify(eve, ann));
    }

    [Fact]
    public void ASenderIsLimitedToARateOfNotifications()
    {
        var (pip, bo) = (m_Backend.SignUp("pip"), m_Backend.SignUp("bo"));
        m_Backend.Befriend(pip, bo);
        Assert.All(
            Enumerable.Range(0, Allowance.NotificationsPerPlayer.Tries),
            _ => Assert.Equal("OK", Notify(pip, bo))
        );
        Assert.Equal("DuplicateRequest", Notify(pip, bo));
        // The limit is counted per sender, so bo can still notify pip.
        Assert.Equal("OK", Notify(bo, pip));
    }

    /// <summary>
    /// Each row gives a typed name and what is kept of it. Direction marks and zero-width
    /// characters go, and a name with nothing left becomes "Player". Joiners stay where they shape
    /// the text, as in the Persian word and the cook emoji, but not around "Tam". Tag characters
    /// stay after a flag when U+E007F closes them; in the last row they stand after "Ann" or are
    /// never closed, so they go.
    /// </summary>
    [Fact]
    public void StoredNamesHoldNothingInvisibleThatTurnsOrHidesThem()
    {
        (string Typed, string Kept)[] table =
        [
            ("\u202Egnp.exe\u202C", "gnp.exe"),
            ("Pip\u2066\u2067\u2068\u2069", "Pip"),
            ("\uFEFFB\u2060o\u200B\u00AD", "Bo"),
            ("\u200DTam\u200C", "Tam"),
            ("\u202A\u202B\u202D", "Player"),
            ("\u200EAnn\u200F", "Ann"),
            ("می\u200Cخواهم", "می\u200Cخواهم"),
            ("👩\u200D🍳", "👩\u200D🍳"),
            (
                "Ann 🏴\U000E0067\U000E0062\U000E0073\U000E0063\U000E0074\U000E007F",
                "Ann 🏴\U000E0067\U000E0062\U000E0073\U000E0063\U000E0074\U000E007F"
            ),
            ("Ann\U000E0068\U000E0069 🏴\U000E0067\U000E0062", "Ann 🏴"),
        ];
        foreach (var (typed, kept) in table)
        {
            // A name counts only when the account is made, so each row needs an address not used
            // before.
            var member = m_Backend.SignUp(Guid.NewGuid().ToString("N"), typed);
            Assert.Equal(kept, DisplayName(member));
            m_Backend.Call("UpdateProfile", new { DisplayName = "x" + typed }, member.Token).Ok();
            Assert.Equal(kept == "Player" ? "x" : "x" + kept, DisplayName(member));
        }

        var (pip, bo) = (m_Backend.SignUp("pip"), m_Backend.SignUp("bo"));
        m_Backend.Call("EnterFriendCode", new { bo.FriendCode, Message = "hi\u202Eereht" }, pip.Token).Ok();
        m_Backend
            .Call(
                "CreateNewGroup",
                new { GroupName = "\u202ELarder\u2069", GroupDescription = "\uFEFFcheese" },
                pip.Token
            )
            .Ok();
        Assert.Equal(
            ("hiereht", "Larder", "cheese"),
            (
                (string?)
                    m_Backend
                        .Call("PlayerRequestsFriendRequests", null, bo.Token)
                        .SelectToken("FriendRequests[0].RequestMessage"),
                (string?)m_Backend.Call("GetGroups", null, pip.Token).SelectToken("Groups[0].GroupName"),
                (string?)m_Backend.Call("GetGroups", null, pip.Token).SelectToken("Groups[0].GroupDescription")
            )
        );
        // A group name with nothing visible is refused, unlike a display name, which falls back to
        // a default.
        Assert.Equal(
            "InvalidArguments",
            m_Backend.Call("CreateNewGroup", new { GroupName = "\u202E\u2066" }, pip.Token).Outcome()
        );
    }

    [Fact]
    public void AnUnverifiedAccountKeepsLittleAndExpires()
    {
        var eve = Member.Of(m_Backend.WithPassword("eve@example.com", "wensleydale"));
        var pip = m_Backend.SignUp("pip");
        // Half the share, so that one save fits and a second for another game doesn't: the two
        // halves fill the share before the JSON around them is counted.
        var save = new string('c', CloudSaveFunctions.UNVERIFIED_SHARE / 2);

        Assert.Equal("OK", Store(eve, "Corvane", save));
        Assert.Equal("InvalidArguments", Store(eve, "Pavlin", save));
        // Replaces the earlier save for this game. It fits because the old one no longer counts:
        // half a share plus 1000 characters, not a whole share plus 1000.
        Assert.Equal("OK", Store(eve, "Corvane", save + save[..1000]));
        // Pip is verified and may store one and a half times the share.
        Assert.Equal("OK", Store(pip, "Corvane", save + save + save));
        string Found(Member member) =>
            m_Backend
                .Call("CreateNewGroup", new { GroupName = "Larder", GroupDescription = save[..280] }, member.Token)
                .Outcome();
        Assert.All(Enumerable.Range(0, GroupFunctions.UNVERIFIED_GROUPS), _ => Assert.Equal("OK", Found(eve)));
        Assert.Equal("InvalidArguments", Found(eve));
        Assert.All(Enumerable.Range(0, GroupFunctions.UNVERIFIED_GROUPS + 1), _ => Assert.Equal("OK", Found(pip)));

        var (bo, tam) = (
            Member.Of(m_Backend.WithPassword("bo@example.com", "wensleydale")),
            Member.Of(m_Backend.WithPassword("tam@example.com", "wensleydale"))
        );
        // Tam submits the mailed verify link and bo doesn't, which is the one difference between
        // them when the time runs out.
        m_Backend.Submit(m_Backend.LinkMailedTo("tam@example.com"));
        m_Backend.Befriend(eve, pip);
        m_Backend.Skip(Accounts.UnverifiedLife - TimeSpan.FromMinutes(1));
        m_Backend.SignUp("ann");
        // Still valid one minute before the end. This login doesn't extend the term either: two
        // minutes later, one minute past it, eve is gone.
        m_Backend.Call("LoginWithToken", null, eve.Token).Ok();

        m_Backend.Skip(TimeSpan.FromMinutes(2));
        m_Backend.SignUp("ann2");

        Assert.All(
            [eve, bo],
            gone => Assert.Equal("InvalidToken", m_Backend.Call("LoginWithToken", null, gone.Token).Outcome())
        );
        // UserNotFound shows that the account itself was removed, not just its session. The
        // friendship with pip went with it.
        Assert.Equal("UserNotFound", m_Backend.WithPassword("eve@example.com", "wensleydale", "Login").Outcome());
        Assert.Empty(m_Backend.Call("GetFriends", null, pip.Token)["FriendList"]!);
        Assert.All([pip, tam], kept => m_Backend.Call("LoginWithToken", null, kept.Token).Ok());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SignInTriesAreCountedPerCallerAsTheProxyNamesThem(bool isBehindProxy)
    {
        using var backend = isBehindProxy ? new TestBackend("--TrustedProxies", "127.0.0.1") : new TestBackend();
        string Try(string from, string function, object args)
        {
            // Builds the request by hand because it needs its own forwarding header.
            var body = JObject.FromObject(args);
            body["VelmoraHubGame"] = "Corvane";
            body["FliskInstallationId"] = "one";
            using var post = new HttpRequestMessage(HttpMethod.Post, $"{backend.Address}/api/{function}")
            {
                Content = new StringContent(body.ToString()),
            };
            post.Headers.Add(CallerAddress.FORWARDED_HEADER, from);
            using var reply = TestBackend.Http.Send(post);
            return JObject.Parse(reply.Content.ReadAsStringAsync().Result).Outcome();
        }

        // Each try comes from another address of one /64, as a caller with a whole /64 may send them.
        var state = new { Email = "pip@example.com" };
        // The number is written in hexadecimal as the last group, so the tenth try comes from
        // 2001:db8:1:2::a.
        Assert.All(
            Enumerable.Range(1, Allowance.SignInsPerCaller.Tries),
            i => Assert.Equal("OK", Try($"2001:db8:1:2::{i:x}", "AppChecksEmailState", state))
        );
        Assert.Equal("DuplicateRequest", Try("2001:db8:1:2:ffff::1", "AppChecksEmailState", state));
        // Another sign-in function is refused too, so the functions share one count per caller.
        Assert.Equal(
            "DuplicateRequest",
            Try(
                "2001:db8:1:2::1",
                "PlayerContinuesWithProvider",
                BackendCalls.PasswordLogin("pip@example.com", "wensleydale")
            )
        );
        // Behind the named proxy the header decides, and 2001:db8:1:3 is another /64 with a count
        // of its own. Without one the header is ignored, so all the tries come from the same
        // loopback caller.
        Assert.Equal(isBehindProxy ? "OK" : "DuplicateRequest", Try("2001:db8:1:3::1", "AppChecksEmailState", state));
    }

    /// <summary>
    /// Names all the receivers in a single call, so there is one outcome for the lot.
    /// </summary>
    private string Notify(Member sender, params Member[] receivers) =>
        m_Backend
            .Call(
                "SendPushNotification",
                new
                {
                    ReceiverIds = receivers.Select(receiver => receiver.Id),
                    Title = "Cheese",
                    Body = "Now",
                },
                sender.Token
            )
            .Outcome();

    /// <summary>
    /// Posts a body of its own so that it can choose the game, since saves are kept per game.
    /// </summary>
    private string Store(Member member, string game, string data)
    {
        var body = JObject.FromObject(new { PlayerSavesCloudSaveArgs = new { Data = new { Hoard = data } } });
        body["Token"] = member.Token;
        body["VelmoraHubGame"] = game;
        body["FliskInstallationId"] = "one";
        return TestBackend.Post(m_Backend.Address, "PlayerSavesCloudSave", body.ToString()).Outcome();
    }

    private string DisplayName(Member member) =>
        (string)
            m_Backend
                .Call("LoginWithToken", null, member.Token)
                .Ok()
                .SelectToken("PlayerProfile.PublicProfile.DisplayName")!;
}
