/*
 * Checks accounts from sign-up to deletion by calling a test backend and judging its replies. A
 * test gets a Member from a login reply, changes something, then calls again to see what still
 * works; LoginWithToken shows whether an earlier token is still accepted. Mailed codes and links
 * are read back from the backend's mail, and expiry is reached with Skip instead of waiting.
 * NewCode, IsVerified and DatabaseBytes are shared helpers. Order matters within a test, since
 * codes, links and tries are used up as it goes.
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace Corvane.Server.Tests;

public sealed class AccountTests : IDisposable
{
    private const string PIP = "pip@example.com";
    private const string PASSWORD = "wensleydale";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so accounts, spent tries and skipped
    /// time don't carry over to the next.
    /// </summary>
    private readonly TestBackend m_Backend = new();

    public void Dispose() => m_Backend.Dispose();

    [Fact]
    public void AMailedCodeWorksOnceBrieflyAndNotAfterGuessing()
    {
        var code = NewCode();
        // The address is typed with a leading space and capitals, and the code in lower case, so
        // this passes only if both are normalised before they are compared.
        var first = Member.Of(m_Backend.EnterCode(" PIP@example.com", code.ToLowerInvariant()));
        // Spelled exactly as mailed this time, so the refusal comes from the code having been
        // used.
        Assert.Equal("InvalidPassword", m_Backend.EnterCode(PIP, code).Outcome());

        code = NewCode();
        m_Backend.Skip(TimeSpan.FromMinutes(16));
        Assert.Equal("InvalidPassword", m_Backend.EnterCode(PIP, code).Outcome());

        code = NewCode();
        // Uses up the permitted attempts on a wrong code. After that even the right code, entered
        // below, is refused.
        Assert.All(
            Enumerable.Range(0, MailedSecrets.MAX_CODE_ATTEMPTS),
            _ => Assert.Equal("InvalidPassword", m_Backend.EnterCode(PIP, "AAAAAA").Outcome())
        );
        Assert.Equal("InvalidPassword", m_Backend.EnterCode(PIP, code).Outcome());

        // The same account comes back, and it keeps the name "Pip": the name sent with a code
        // doesn't rename an account that already exists.
        var again = m_Backend.EnterCode(PIP, NewCode(), name: "Renamed");
        Assert.Equal(
            (first.Id, "Pip"),
            (Member.Of(again).Id, (string?)again.SelectToken("PlayerProfile.PublicProfile.DisplayName"))
        );

        // This is the fifth code mailed to the address in this test, and the request after it is
        // refused. Another NewCode further up would upset that count.
        NewCode();
        Assert.Equal("ErrorSendingEmail", m_Backend.MailCode(PIP).Outcome());
    }

    [Fact]
    public void ProvingAnAddressThrowsOutWhoeverSquattedOnIt()
    {
        // Anyone can open an account on an address with a password, without having shown that the
        // mailbox is theirs.
        var squatter = Member.Of(m_Backend.WithPassword(PIP, PASSWORD));

        var owner = Member.Of(m_Backend.EnterCode(PIP, NewCode()));

        Assert.True(IsVerified(owner));
        Assert.Equal("InvalidToken", m_Backend.Call("LoginWithToken", null, squatter.Token).Outcome());
        // InvalidPassword, not UserNotFound: the address still has an account, but the squatter's
        // password no longer opens it.
        Assert.Equal("InvalidPassword", m_Backend.WithPassword(PIP, PASSWORD).Outcome());
    }

    [Fact]
    public void TheVerifyPageActsOnItsButtonAndOnlyOnce()
    {
        // With the trace "Login" an unknown address is refused. The next line sends the same
        // credentials with the default "CreateAccount", which makes the account.
        Assert.Equal("UserNotFound", m_Backend.WithPassword(PIP, PASSWORD, "Login").Outcome());
        var pip = Member.Of(m_Backend.WithPassword(PIP, PASSWORD));
        var link = m_Backend.LinkMailedTo(PIP);

        // Opening the link shows the address but changes nothing. Verification waits for the
        // page's form to be submitted.
        Assert.Contains(PIP, TestBackend.Send(link).Text);
        Assert.False(IsVerified(pip));
        // The key of a verify link is refused on the password page. That refusal must not spend
        // the key either, as the Submit below still needs it.
        Assert.Equal(
            410,
            m_Backend.Submit(link.Replace("verify", "password"), ("password", "stolen"), ("again", "stolen")).Status
        );

        Assert.Equal(200, m_Backend.Submit(link).Status);
        Assert.True(IsVerified(pip));
        Assert.Equal(410, m_Backend.Submit(link).Status);
        m_Backend.WithPassword(PIP, PASSWORD, "Login").Ok();
    }

    [Fact]
    public void ANewPasswordSignsEveryDeviceOut()
    {
        // No account exists yet, so there is no password to reset.
        Assert.Equal("ProfileNotFound", m_Backend.Call("SendForgotPasswordEmail", new { Email = PIP }).Outcome());
        var pip = Member.Of(m_Backend.WithPassword(PIP, PASSWORD));
        m_Backend.Call("SendForgotPasswordEmail", new { Email = PIP }).Ok();
        var link = m_Backend.LinkMailedTo(PIP);

        // "brie" has four characters and the next pair differs. Neither rejected form spends the
        // link, since the third attempt with the same link succeeds.
        Assert.Contains("at least 6", m_Backend.Submit(link, ("password", "brie"), ("again", "brie")).Text);
        Assert.Contains("not the same", m_Backend.Submit(link, ("password", "stilton"), ("again", "cheddar")).Text);
        Assert.Contains("Password saved", m_Backend.Submit(link, ("password", "stilton"), ("again", "stilton")).Text);

        // Once the password is saved, even opening the link answers 410.
        Assert.Equal(410, TestBackend.Send(link).Status);
        Assert.Equal("InvalidToken", m_Backend.Call("LoginWithToken", null, pip.Token).Outcome());
        Assert.Equal("InvalidPassword", m_Backend.WithPassword(PIP, PASSWORD).Outcome());
        m_Backend.WithPassword(PIP, "stilton").Ok();
    }

    [Fact]
    public void GuessingPasswordsIsCutOff()
    {
        // Creating the account already counts as one try, so Tries - 1 wrong passwords use up the
        // rest: with 10 tries, that is 1 + 9. The right password is then refused as well.
        m_Backend.WithPassword(PIP, PASSWORD).Ok();
        Assert.All(
            Enumerable.Range(1, Allowance.PasswordsPerAddress.Tries - 1),
            _ => Assert.Equal("InvalidPassword", m_Backend.WithPassword(PIP, "x").Outcome())
        );
        Assert.Equal("DuplicateRequest", m_Backend.WithPassword(PIP, PASSWORD).Outcome());
    }

    [Fact]
    public void ARemoteCodeSignsInOnlyTheInstallationThatShowsIt()
    {
        var (pip, eve) = (m_Backend.SignUp("pip"), m_Backend.SignUp("eve"));
        // The local functions below read this variable when they are called, so assigning a new
        // code to it later changes what Claim and Use send.
        var code = Issue();
        // Issue asks for a code of length 1 and still gets six characters, so the requested length
        // isn't obeyed here.
        Assert.Matches("^[A-Z0-9]{6}$", code);
        Assert.Equal("ProfileNotFound", Use("AppPollsRemoteLoginCode").Outcome());

        Assert.True((bool)Use("AppChecksRemoteLoginCodeStatus")["RemoteLoginCodeExists"]!);
        // Tuple elements are evaluated from left to right: pip claims the code first, and eve's
        // later claim on it fails.
        Assert.Equal((true, false), (Claim(pip), Claim(eve)));
        // Another installation gets nothing for the claimed code, and its poll doesn't use up the
        // sign-in. The installation "one" then collects it, once.
        Assert.Equal("ProfileNotFound", Use("AppPollsRemoteLoginCode", installation: "onlooker").Outcome());
        Assert.Equal(pip.Id, (string?)Use("AppPollsRemoteLoginCode").SelectToken("HubPlayerProfile.VelmoraId"));
        Assert.Equal("ProfileNotFound", Use("AppPollsRemoteLoginCode").Outcome());

        code = Issue();
        m_Backend.Skip(TimeSpan.FromMinutes(6));
        Assert.False(Claim(pip));

        string Issue() =>
            (string)
                m_Backend.Call(
                    "AppRequestsRemoteLoginCode",
                    new { AppRequestsRemoteLoginCodeArgs = new { RemoteLoginCodeLength = 1 } }
                )["Code"]!["LoginCode"]!;
        bool Claim(Member member) =>
            (bool)Use("PlayerEntersRemoteLoginCode", member.Token)["AttachedVelmoraIdSuccessfully"]!;
        // The arguments sit under a key made from the function's name, such as
        // AppPollsRemoteLoginCodeArgs. An anonymous type can't have a computed name, hence the
        // dictionary.
        JObject Use(string function, string? token = null, string installation = "one") =>
            m_Backend.Call(
                function,
                new Dictionary<string, object> { [$"{function}Args"] = new { RemoteLoginCode = code } },
                token,
                installation
            );
    }

    [Fact]
    public void AProfileUpdateChangesOnlyWhatItNames()
    {
        var pip = m_Backend.SignUp("pip");
        m_Backend
            .Call(
                "UpdateProfile",
                new
                {
                    Avatar = "Corvane_Chef",
                    PushNotificationsOptIn = true,
                    InitialUpdate = true,
                },
                pip.Token
            )
            .Ok();
        // Names a single field. What the first update set, and the name from sign-up, must survive
        // it, which the fresh login below reads back.
        m_Backend.Call("UpdateProfile", new { PushNotificationToken = "push" }, pip.Token).Ok();

        var profile = m_Backend.Call("LoginWithToken", null, pip.Token)[
            "PlayerProfile"
        ]!.ToObject<Vosk.Hub.HubPlayerProfile>()!;
        Assert.Equal(
            ("pip", "Corvane_Chef", true, "push", true),
            (
                profile.PublicProfile.DisplayName,
                profile.PublicProfile.Avatar,
                profile.PushNotificationsOptIn,
                profile.PushNotificationToken,
                profile.HasUserSeenCreateProfileScreen
            )
        );
    }

    [Fact]
    public void NeitherTheLogNorTheDatabaseHoldsASecret()
    {
        var pip = Member.Of(m_Backend.WithPassword(PIP, PASSWORD));
        var link = m_Backend.LinkMailedTo(PIP);
        var code = NewCode();
        // Opens the link so that its key has passed through a request before the log is read.
        TestBackend.Send(link);

        var kept = m_Backend.Log + DatabaseBytes();

        // Finding the address proves that the searched text holds real data. Without this, the
        // checks for absent secrets would also pass on empty text.
        Assert.Contains(PIP, kept);
        Assert.All([pip.Token, PASSWORD, code, link.Split("key=")[1]], secret => Assert.DoesNotContain(secret, kept));
    }

    [Fact]
    public void ADeletedAccountLeavesNothingBehind()
    {
        var (pip, ann) = (m_Backend.SignUp("pip"), m_Backend.SignUp("ann"));
        m_Backend.Befriend(pip, ann);
        var (shared, own) = (m_Backend.MakeGroup(pip, ann), m_Backend.MakeGroup(pip));
        m_Backend
            .Call(
                "PlayerSavesCloudSave",
                new { PlayerSavesCloudSaveArgs = new { Data = new { Hoard = "gorgonzola" } } },
                pip.Token
            )
            .Ok();
        // Leaves an unused code for pip's address, so that deletion has a pending code to clear as
        // well.
        NewCode();

        m_Backend.Call("PlayerDeletesAccount", null, pip.Token).Ok();

        // Searches the raw files instead of asking the server, so a row that is deleted but still
        // readable in the file or its journal fails the test.
        Assert.All([pip.Id, PIP, "gorgonzola", own], trace => Assert.DoesNotContain(trace, DatabaseBytes()));
        Assert.Empty(m_Backend.Call("GetFriends", null, ann.Token)["FriendList"]!);
        // The shared group lives on with ann as its one member, while the id of the group pip had
        // alone is gone from the files.
        Assert.Single(m_Backend.Call("GetGroupMembers", new { GroupId = shared }, ann.Token)["MemberList"]!);
    }

    /// <summary>
    /// Spends one of the address's mails per call, and checks on the way that the reply doesn't
    /// give the code away to whoever asked for it.
    /// </summary>
    private string NewCode()
    {
        var reply = m_Backend.MailCode(PIP).Ok();
        var code = m_Backend.CodeMailedTo(PIP);
        Assert.DoesNotContain(code, reply.ToString());
        return code;
    }

    /// <summary>
    /// Asks the server anew, so the member's token must still be valid; otherwise Ok fails before
    /// the flag is read.
    /// </summary>
    private bool IsVerified(Member member) =>
        (bool)m_Backend.Call("LoginWithToken", null, member.Token).Ok()["PlayerProfile"]!["IsEmailVerified"]!;

    /// <summary>
    /// Joins the database with files named after it, such as its write-ahead log. Latin-1 turns
    /// each byte into one character, so plain text can be found among binary data. The files are
    /// opened with shared writing because the server still has them open.
    /// </summary>
    private string DatabaseBytes() =>
        string.Concat(
            Directory
                .GetFiles(m_Backend.Host.DataFolder, HubDatabase.FILE_NAME + "*")
                .Where(path => !path.EndsWith("-shm"))
                .Select(path =>
                {
                    using var file = new StreamReader(
                        new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite),
                        Encoding.Latin1
                    );
                    return file.ReadToEnd();
                })
        );
}
