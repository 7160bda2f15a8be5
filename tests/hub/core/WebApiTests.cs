/*
 * Checks how hub API calls turn replies into results or errors, what a request body holds and
 * which addresses may use plain HTTP. The reply and request tests point a HubDevice at a
 * StandInSite whose answer the test chooses. They run a HubAPIManager call to its end through
 * HubDevice.Get, which throws a failed call as a HubErrorException. The address test needs neither
 * site nor device.
 */
using CsCheck;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;
using Vosk.Tests;

namespace Vosk.Hub.Tests;

public sealed class WebApiTests
{
    /// <summary>
    /// The HTTP status outranks the body, so a 500 that names InvalidToken is an HttpError. A code
    /// may come as a number, since 2 reads as InvalidToken, but an unknown name is InvalidJson. The
    /// replies with new-secret lack a profile, have one of the wrong type or are cut short.
    /// </summary>
    [Theory]
    [InlineData(500, """{"HubErrorCode":"InvalidToken"}""", HubErrorType.HttpError)]
    [InlineData(200, "", HubErrorType.InvalidJson)]
    [InlineData(200, "[]", HubErrorType.InvalidJson)]
    [InlineData(200, """{"Status":"ok"}""", HubErrorType.OK)]
    [InlineData(200, """{"Status":"Error","HubErrorCode":2}""", HubErrorType.InvalidToken)]
    [InlineData(200, """{"Status":"Error","HubErrorCode":"FromTheFuture"}""", HubErrorType.InvalidJson)]
    [InlineData(200, """{"Status":"OK","Token":"new-secret"}""", HubErrorType.InvalidJson)]
    [InlineData(200, """{"Status":"OK","PlayerProfile":7,"Token": "new-secret"}""", HubErrorType.InvalidJson)]
    [InlineData(200, """{"Status":"OK","Token":"new-secret""", HubErrorType.InvalidJson)]
    [InlineData(200, "<p>A proxy saw old-secret</p>", HubErrorType.InvalidJson)]
    public void ABadReplyIsOneErrorThatQuotesNoToken(int status, string body, HubErrorType expected)
    {
        using var site = new StandInSite(http => Results.Text(body, statusCode: status).ExecuteAsync(http));
        using var device = new HubDevice(site.Address);
        // The store starts with the old token, so the check after the failure shows that a token
        // in a broken reply does not replace it.
        device.Hub.FliskCloudTokenStore.SetToken("old-secret");

        var error = Assert
            .Throws<HubErrorException>(() =>
                device.Get<HubPlayerProfile>((done, fail) => HubAPIManager.LoginWithToken("old-secret", done, fail))
            )
            .HubError;

        Assert.Equal((expected, "old-secret"), (error.HubErrorCode, device.Hub.FliskCloudTokenProvider.Token));
        // Both tokens end in the same word, so one check covers the token sent, the one in the
        // reply and the one on the proxy's page.
        Assert.DoesNotContain("secret", error.ToString());
    }

    [Fact]
    public void AnyDamagedReplyEndsInAnErrorAndNeverInAnException()
    {
        const string LOGIN =
            """{"Status":"OK","Token":"t","PlayerProfile":{"VelmoraId":"a","FriendCode":"BRIE","IsEmailVerified":true,"PublicProfile":{"VelmoraId":"a","DisplayName":"Pip","$type":"Nothing"}}}""";
        // The site's lambda captures this variable, so assigning it changes what the running site
        // answers next.
        var reply = LOGIN;
        using var site = new StandInSite(http => Results.Text(reply).ExecuteAsync(http));
        using var device = new HubDevice(site.Address);
        // The undamaged reply has to log in first, or the samples below would also pass if no
        // login ever worked.
        Assert.Equal("a", Login().VelmoraId);

        // Damage may leave a reply readable, so a login that succeeds passes as well as one that
        // ends in HubErrorException; another exception type fails the sample. One thread is used
        // because the samples share the reply and the device.
        DamagedJson
            .Of(LOGIN)
            .Sample(
                text =>
                {
                    reply = text;
                    try
                    {
                        Login();
                    }
                    catch (HubErrorException) { }
                },
                iter: 400,
                threads: 1
            );

        HubPlayerProfile Login() =>
            device.Get<HubPlayerProfile>((done, fail) => HubAPIManager.LoginWithToken("t", done, fail));
    }

    [Fact]
    public void ARequestIsItsArgumentsThenTheEnvelopeAndNeedsItsToken()
    {
        JObject? sent = null;
        using var site = new StandInSite(async http =>
        {
            // Requests to other paths get the same answer but leave the recorded body as it was,
            // so they cannot disturb the checks.
            sent =
                http.Request.Path == "/api/EnterFriendCode"
                    ? JObject.Parse(await new StreamReader(http.Request.Body).ReadToEndAsync())
                    : sent;
            await http.Response.WriteAsync("""{"Status":"OK"}""");
        });
        using var device = new HubDevice(site.Address);
        // With no token stored, the call has to fail on the device, and the null below shows that
        // no friend code request reached the site.
        Assert.Equal(HubErrorType.NotLoggedIntoFlisk, HubDevice.ErrorOf(Send));
        Assert.Null(sent);

        device.Hub.FliskCloudTokenStore.SetToken("token");
        Send();

        // The comparison is ordered: FriendCode is the argument and the rest is the envelope. The
        // null passed as the second argument leaves no member in the body.
        Assert.Equal(
            [
                "FriendCode",
                "Token",
                "VelmoraHubClientVersion",
                "VelmoraHubGame",
                "VelmoraHubGameVersion",
                "DevicePlatform",
                "FliskInstallationId",
            ],
            sent!.Properties().Select(member => member.Name)
        );
        Assert.Equal("Corvane", (string?)sent["VelmoraHubGame"]);

        void Send() =>
            device.Get<HandleFriendRequestResult>(
                (done, fail) => HubAPIManager.EnterFriendCode("BRIE", null, done, fail)
            );
    }

    /// <summary>
    /// The last host merely begins like the loopback address and is an ordinary domain name, so
    /// matching on a prefix would wrongly accept it.
    /// </summary>
    [Theory]
    [InlineData("https://hub.example/api/", true)]
    [InlineData("http://localhost:47800/api/", true)]
    [InlineData("http://192.0.2.1/api/", false)]
    [InlineData("http://127.0.0.1.example/api/", false)]
    public void PlainHttpIsForThisMachineOnly(string address, bool isSafe) =>
        Assert.Equal(isSafe, HubTransport.IsSafe(address));
}
