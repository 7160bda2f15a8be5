using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;

namespace Corvane.Server.Tests;

public sealed class AccessTests : IDisposable
{
    private readonly TestBackend m_Backend = new("--Video:SigningKey", new string('k', 32));

    private HubFunctionTable Functions => m_Backend.Host.Services.GetRequiredService<HubFunctionTable>();

    public void Dispose() => m_Backend.Dispose();

    [Fact]
    public void NobodyGetsAtAnotherPlayersThings()
    {
        var (ann, bob, cat, eve) = (
            m_Backend.SignUp("ann"),
            m_Backend.SignUp("bob"),
            m_Backend.SignUp("cat"),
            m_Backend.SignUp("eve")
        );
        var channel = (string)m_Backend.Befriend(ann, bob)["Friend"]!["ChatChannelId"]!;
        var (group, request) = (m_Backend.MakeGroup(ann, bob), m_Backend.Ask(cat, ann));
        m_Backend
            .Call(
                "PlayerSavesCloudSave",
                new { PlayerSavesCloudSaveArgs = new { Data = new { Cheese = "ann's own" } } },
                ann.Token
            )
            .Ok();
        var before = EverythingOf(ann);

        // What Eve gets when she names Ann wherever she can. An "OK" must have been about Eve herself.
        (string Function, object? Args, string Outcome)[] table =
        [
            ("LoginWithToken", null, "OK"),
            ("ResendVerificationEmail", new { Email = "ann@example.com" }, "AlreadyVerified"),
            ("UpdateProfile", new { DisplayName = "Stolen" }, "OK"),
            (
                "PlayerEntersRemoteLoginCode",
                new { PlayerEntersRemoteLoginCodeArgs = new { RemoteLoginCode = "BBBBBB" } },
                "OK"
            ),
            (
                "PlayerRequestsCloudSaves",
                new { PlayerRequestsCloudSavesArgs = new { VelmoraId = ann.Id, Games = new[] { "Corvane" } } },
                "OK"
            ),
            (
                "PlayerSavesCloudSave",
                new { PlayerSavesCloudSaveArgs = new { VelmoraId = ann.Id, Data = new { } } },
                "OK"
            ),
            (
                "PlayerSearchesByFriendCode",
                new { PlayerSearchesByFriendCodeArgs = new { FriendCode = ann.Id } },
                "UnrecognisedFriendCode"
            ),
            ("EnterFriendCode", new { FriendCode = "' OR 1=1 --" }, "UnrecognisedFriendCode"),
            ("PlayerSendsFriendRequestByVelmoraId", new { FriendVelmoraId = eve.Id }, "InvalidArguments"),
            ("PlayerRequestsFriendRequests", null, "OK"),
            ("MarkFriendDataAsSeen", new { RequestIds = new[] { request } }, "OK"),
            ("HandleFriendRequest", new { RequestId = request, FriendRequestAccepted = true }, "FriendRequestNotFound"),
            ("GetFriends", null, "OK"),
            ("DeleteFriend", new { FriendId = bob.Id }, "UserNotFound"),
            ("GetGroups", null, "OK"),
            ("GetGroupMembers", new { GroupId = group }, "GroupNotFound"),
            ("CreateNewGroup", new { GroupName = "Trap", MemberList = new[] { ann.Id } }, "UserNotFound"),
            ("AddGroupMember", new { GroupId = group, MemberList = new[] { eve.Id } }, "GroupNotFound"),
            ("DeleteGroupMember", new { GroupId = group, MemberId = bob.Id }, "GroupNotFound"),
            ("MarkFriendMessageAsRead", new { FriendId = bob.Id, LastMessageId = 3 }, "UserNotFound"),
            ("MarkGroupMessageAsRead", new { GroupId = group, LastMessageId = 3 }, "GroupNotFound"),
            ("GenerateVideoToken", new { ChannelName = channel }, "GroupNotFound"),
            ("SendPushNotification", new { ReceiverIds = new[] { ann.Id }, Title = "Boo" }, "UserNotFound"),
            ("PlayerDeletesAccount", null, "OK"),
        ];
        Assert.Equal(
            Functions.Where(entry => entry.Value.NeedsToken).Select(entry => entry.Key).Order(),
            table.Select(row => row.Function).Order()
        );

        foreach (var (function, args, outcome) in table)
        {
            var body = JObject.FromObject(args ?? new { });
            body["VelmoraId"] = ann.Id;
            Assert.Equal((function, "MissingToken"), (function, m_Backend.Call(function, body).Outcome()));
            Assert.Equal(
                (function, "InvalidToken"),
                (function, m_Backend.Call(function, body, Secrets.Hash(ann.Token)).Outcome())
            );

            var reply = m_Backend.Call(function, body, eve.Token);
            Assert.Equal((function, outcome), (function, reply.Outcome()));
            Assert.All(
                [ann.Id, bob.Id, cat.Id, group, "ann's own", "Trap"],
                secret => Assert.DoesNotContain(secret, reply.ToString())
            );
        }

        Assert.Equal(before, EverythingOf(ann));
        Assert.NotEmpty(
            (string)m_Backend.Call("GenerateVideoToken", new { ChannelName = channel }, bob.Token).Ok()["VideoToken"]!
        );
    }

    [Fact]
    public void TheSenderCannotAnswerTheirOwnRequest()
    {
        var (ann, bob) = (m_Backend.SignUp("ann"), m_Backend.SignUp("bob"));
        var bobsRecord = m_Backend.Ask(ann, bob);
        var annsRecord = (string)
            m_Backend.Call("PlayerRequestsFriendRequests", null, ann.Token)["FriendRequests"]![0]!["Id"]!;

        Assert.All(
            [annsRecord, bobsRecord],
            id =>
                Assert.Equal(
                    "FriendRequestNotFound",
                    m_Backend
                        .Call("HandleFriendRequest", new { RequestId = id, FriendRequestAccepted = true }, ann.Token)
                        .Outcome()
                )
        );
    }

    [Fact]
    public void HostileBodiesAreRefusedAndBreakNothing()
    {
        var ann = m_Backend.SignUp("ann");
        string[] notObjects =
        [
            "",
            "null",
            "[]",
            "{",
            "\0",
            "{} {}",
            new('[', 50_000),
            $"{{\"a\":{new string('[', 200)}{new string(']', 200)}}}",
        ];
        Assert.All(
            notObjects,
            body => Assert.Equal("InvalidJson", TestBackend.Post(m_Backend.Address, "GetFriends", body).Outcome())
        );
        Assert.Equal(
            "InvalidArguments",
            m_Backend
                .Call("UpdateProfile", new { DisplayName = new string('x', HubApi.MAX_BODY_BYTES) }, ann.Token)
                .Outcome()
        );
        Assert.Equal(
            "InvalidArguments",
            m_Backend.Call("UpdateProfile", new { Avatar = "../../key" }, ann.Token).Outcome()
        );
        Assert.Equal("InvalidArguments", m_Backend.Call("DropTables").Outcome());

        var members =
            "Email EmailAddress RemoteLoginCode RemoteLoginCodeLength DisplayName Avatar FriendCode FriendVelmoraId FriendId RequestId RequestIds GroupId GroupName MemberList MemberId ReceiverIds ChannelName Games Data NonceType NonceLength LoginProviderOption ContinueWithEmailArgs InitialUpdate".Split(
                ' '
            );
        string[] values =
        [
            "null",
            "-1",
            "1e400",
            "99999999999999999999999",
            "true",
            "\"\"",
            "\"\\ud800\\u0000\"",
            "[null]",
            "[[1]]",
            "{}",
            "{\"$type\":\"System.IO.FileInfo\"}",
        ];
        foreach (
            var (function, value) in Functions
                .Keys.Where(name => name != "PlayerDeletesAccount")
                .SelectMany(_ => values, (name, value) => (name, value))
        )
        {
            var junk = string.Join(',', members.Select(member => $"\"{member}\":{value}"));
            var body =
                $"{{{junk},\"{function}Args\":{{{junk}}},\"Token\":\"{ann.Token}\",\"VelmoraHubGame\":5,\"FliskInstallationId\":\"one\"}}";
            Assert.True(
                TestBackend.Post(m_Backend.Address, function, body).Outcome() != "ServerError",
                $"{function} with {value}: {m_Backend.Log}"
            );
        }

        m_Backend.Call("LoginWithToken", null, ann.Token).Ok();
    }

    [Theory]
    [InlineData("pip@example.com\r\nBcc: eve@example.com")]
    [InlineData("pip@example.com, eve@example.com")]
    [InlineData("Pip <eve@example.com>")]
    [InlineData("pip")]
    public void MailGoesOnlyToOneBareAddress(string address) =>
        Assert.Equal("InvalidArguments", m_Backend.MailCode(address).Outcome());

    private string EverythingOf(Member player)
    {
        var args = new { PlayerRequestsCloudSavesArgs = new { Games = new[] { "Corvane" } } };
        string[] views =
        [
            "LoginWithToken",
            "GetFriends",
            "PlayerRequestsFriendRequests",
            "GetGroups",
            "PlayerRequestsCloudSaves",
        ];
        var group = m_Backend.Call("GetGroups", null, player.Token)["Groups"]![0]!;
        return string.Concat(views.Select(view => m_Backend.Call(view, args, player.Token).Ok()))
            + m_Backend.Call("GetGroupMembers", group, player.Token).Ok();
    }
}
