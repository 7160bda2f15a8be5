/*
 * Wraps the backend's wire calls in short methods, so that a test can reach its starting point in
 * a line or two. They build on each other: SignUp mails a code, reads it, enters it and turns the
 * reply into a Member, while Befriend first has Ask send the request. Methods that return the raw
 * reply of a sign-in or code request leave the verdict to the caller, through Outcome or Ok.
 */
using Newtonsoft.Json.Linq;

namespace Corvane.Server.Tests;

/// <summary>A signed-in account, as the wire knows it.</summary>
public sealed record Member(string Token, string Id, string FriendCode)
{
    /// <summary>
    /// Ok runs first, so a refused login fails the test with its error code instead of a null
    /// reference further on.
    /// </summary>
    public static Member Of(JObject login) =>
        new(
            (string)login.Ok()["Token"]!,
            (string)login["PlayerProfile"]!["VelmoraId"]!,
            (string)login["PlayerProfile"]!["FriendCode"]!
        );
}

/// <summary>The calls that many of the backend's tests begin with.</summary>
public static class BackendCalls
{
    /// <summary>
    /// An error code takes precedence over the status: a refusal reads as "InvalidToken", for
    /// example, and a success as "OK".
    /// </summary>
    public static string Outcome(this JObject reply) => (string)(reply["HubErrorCode"] ?? reply["Status"])!;

    /// <summary>
    /// Returns the reply it has checked, so that a test can go on reading from the same expression.
    /// </summary>
    public static JObject Ok(this JObject reply)
    {
        Assert.Equal("OK", reply.Outcome());
        return reply;
    }

    public static JObject MailCode(this TestBackend backend, string address) =>
        backend.Call(
            "PlayerRequestsEmailRemoteLoginCode",
            new { PlayerRequestsEmailRemoteLoginCodeArgs = new { EmailAddress = address, RemoteLoginCodeLength = 6 } }
        );

    public static JObject EnterCode(this TestBackend backend, string address, string code, string name = "Pip") =>
        backend.Call(
            "PlayerEntersEmailRemoteLoginCode",
            new
            {
                PlayerEntersEmailRemoteLoginCodeArgs = new
                {
                    Email = address,
                    RemoteLoginCode = code,
                    DisplayName = name,
                },
            }
        );

    /// <summary>
    /// The address is derived from the name, so signing up the same name twice enters the same
    /// account. Entering the mailed code proves the address, which an account made by WithPassword
    /// still lacks.
    /// </summary>
    public static Member SignUp(this TestBackend backend, string name, string? displayName = null)
    {
        var address = $"{name}@example.com";
        backend.MailCode(address).Ok();
        return Member.Of(backend.EnterCode(address, backend.CodeMailedTo(address), displayName ?? name));
    }

    /// <summary>
    /// Separate from WithPassword so that tests which post to an address, or build their own
    /// request, can use the same arguments. The trace "CreateAccount" makes a missing account;
    /// "Login" doesn't.
    /// </summary>
    public static object PasswordLogin(string address, string password, string trace = "CreateAccount") =>
        new
        {
            PlayerContinuesWithProviderArgs = new
            {
                LoginProviderOption = "Email",
                ContinueWithEmailArgs = new
                {
                    Email = address,
                    Password = password,
                    Trace = trace,
                },
            },
        };

    public static JObject WithPassword(
        this TestBackend backend,
        string address,
        string password,
        string trace = "CreateAccount"
    ) => backend.Call("PlayerContinuesWithProvider", PasswordLogin(address, password, trace));

    /// <returns>The id of the receiver's record.</returns>
    public static string Ask(this TestBackend backend, Member sender, Member receiver)
    {
        // The new request is taken to be the last in the receiver's list, so this relies on
        // requests being listed oldest first.
        backend.Call("EnterFriendCode", new { receiver.FriendCode }, sender.Token).Ok();
        return (string)
            backend.Call("PlayerRequestsFriendRequests", null, receiver.Token)["FriendRequests"]!.Last!["Id"]!;
    }

    /// <summary>
    /// The receiver answers, with their own token. Ask runs while the arguments are built, so the
    /// request exists before it is accepted.
    /// </summary>
    public static JObject Befriend(this TestBackend backend, Member one, Member other) =>
        backend
            .Call(
                "HandleFriendRequest",
                new { RequestId = backend.Ask(one, other), FriendRequestAccepted = true },
                other.Token
            )
            .Ok();

    /// <summary>
    /// The member list names the others and leaves out the founder, so without others it is sent
    /// empty.
    /// </summary>
    public static string MakeGroup(this TestBackend backend, Member founder, params Member[] others) =>
        (string)
            backend
                .Call(
                    "CreateNewGroup",
                    new { GroupName = "Larder", MemberList = others.Select(other => other.Id) },
                    founder.Token
                )
                .Ok()["NewGroupId"]!;
}
