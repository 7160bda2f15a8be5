/*
 * Checks the web helpers against real loopback servers: reachability, fetching a texture and
 * uploading one. Answering makes a server with a fixed status and body, while the redirect and
 * upload tests write their own handlers. Outcome starts a request, runs the device until a
 * callback comes and insists on exactly one, so each test compares a single result.
 */
using Stage;
using Stage.Testing;
using Vosk.Utils;

namespace Vosk.Tests;

public sealed class WebTests
{
    // The signature and header of a picture three pixels wide.
    private static readonly byte[] s_Png = Convert.FromHexString("89504E470D0A1A0A0000000D494844520000000300000002");

    /// <summary>
    /// 204 is a success in HTTP as well, yet it must not count.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(204, false)]
    [InlineData(404, false)]
    public void OnlyStatus200CountsAsReachable(int status, bool isReachable)
    {
        using var device = new TestDevice();
        using var server = Answering(status);
        ServiceAddresses.Server = server.Address;

        Assert.Equal(isReachable, Outcome<bool>(device, report => Web.CheckConnection(report, "", 0)));
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(500, false)]
    public void TheStatusThatCountsIsTheOneAfterARedirect(int status, bool isReachable)
    {
        using var device = new TestDevice();
        using var target = Answering(status);
        using var server = new LoopbackListener(context =>
        {
            // The first server always answers with a redirect, so the differing results can come
            // only from the target's status.
            context.Response.Redirect(target.Address + "/health");
            context.Response.Close();
            return Task.CompletedTask;
        });
        ServiceAddresses.Server = server.Address;

        Assert.Equal(isReachable, Outcome<bool>(device, report => Web.CheckConnection(report, "", 0)));
    }

    [Fact]
    public void AServerThatIsAwayIsUnreachable()
    {
        using var device = new TestDevice();
        ServiceAddresses.Server = "http://127.0.0.1:1";

        Assert.False(Outcome<bool>(device, report => Web.CheckConnection(report, "", 0)));
    }

    [Theory]
    [InlineData(200, true, "3 wide")]
    [InlineData(200, false, "Not a valid texture")]
    [InlineData(404, true, "HTTP 404 Not Found")]
    public void ATextureOrOneErrorComesBack(int status, bool isPicture, string expected)
    {
        using var device = new TestDevice();
        using var server = Answering(status, isPicture ? s_Png : [1, 2, 3]);

        // Success and failure report into the same list, so a request that called both callbacks
        // would fail in Outcome.
        Assert.Equal(
            expected,
            Outcome<string>(
                device,
                report => Web.GetTexture(server.Address, texture => report($"{texture.Width} wide"), report)
            )
        );
    }

    [Theory]
    [InlineData(200, "WebUtils Upload complete!")]
    [InlineData(500, "WebUtils HTTP 500 Internal Server Error")]
    public void AnUploadIsCalledCompleteOnlyWhenItWorked(int status, string logged)
    {
        using var device = new TestDevice();
        var received = new MemoryStream();
        using var server = new LoopbackListener(async context =>
        {
            // The body is read to its end before the answer goes out, so received is complete by
            // the time the client's callback runs.
            await context.Request.InputStream.CopyToAsync(received);
            // Any method but PUT gets 405, which would log a different message from either of
            // those expected.
            context.Response.StatusCode = context.Request.HttpMethod == "PUT" ? status : 405;
            context.Response.Close();
        });

        // The callback must come after a failed upload too, as Outcome waits for it in both cases;
        // only the logged message tells them apart.
        Outcome<bool>(
            device,
            report => Web.UploadTexture(server.Address, EncodedTexture.From(s_Png)!, () => report(true))
        );

        Assert.Equal(s_Png, received.ToArray());
        Assert.Equal(logged, device.Logged[^1].Message);
    }

    /// <summary>
    /// Without a body argument the array is empty and the reply carries nothing.
    /// </summary>
    private static LoopbackListener Answering(int status, params byte[] body) =>
        new(async context =>
        {
            context.Response.StatusCode = status;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });

    private static T Outcome<T>(TestDevice device, Action<Action<T>> start)
    {
        var reports = new List<T>();
        start(reports.Add);
        device.RunInRealTimeUntil(() => reports.Count > 0, "the callback");
        // The extra frames give a second, unwanted callback time to arrive before Single counts
        // them.
        device.RunFrames(5);
        return Assert.Single(reports);
    }
}
