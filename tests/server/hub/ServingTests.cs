/*
 * Checks the server where it meets the world outside its calls: the disk, a mail server, a push
 * gateway, and plain pages and files. The mail and push tests start a small listener on a free
 * loopback port first, then a TestBackend whose options point at it. The durability test runs two
 * servers in turn over one data folder through UntilKilled.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;

namespace Corvane.Server.Tests;

public sealed class ServingTests
{
    [Fact]
    public void AnAcknowledgedSaveSurvivesKillingTheServer()
    {
        // The folder outlives both servers. The token from the first run is used in the second, so
        // the session must have reached the disk along with the save.
        var data = Directory.CreateTempSubdirectory("corvane-killed-").FullName;
        var token = UntilKilled(
            data,
            address =>
            {
                var pip = Member.Of(
                    TestBackend.Call(
                        address,
                        "PlayerContinuesWithProvider",
                        BackendCalls.PasswordLogin("pip@example.com", "wensleydale")
                    )
                );
                TestBackend
                    .Call(
                        address,
                        "PlayerSavesCloudSave",
                        new { PlayerSavesCloudSaveArgs = new { Data = new { Cheese = 42 } } },
                        pip.Token
                    )
                    .Ok();
                return pip.Token;
            }
        );

        var saves = UntilKilled(
            data,
            address =>
                TestBackend.Call(
                    address,
                    "PlayerRequestsCloudSaves",
                    new { PlayerRequestsCloudSavesArgs = new { Games = new[] { 5 } } },
                    token
                )
        );

        // SelectToken gives null for a missing path, so a lost save shows up as a mismatch with
        // 42.
        Assert.Equal(42, (int?)saves.SelectToken("CloudSaves.Corvane.Data.Cheese"));
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public async Task MailGoesBySmtpWhenAServerIsSetAndItsFailureIsReported()
    {
        // Port 0 lets the system choose a free port. The listener must be started before its real
        // port can be read for the backend's options.
        using var smtp = new TcpListener(IPAddress.Loopback, 0);
        smtp.Start();
        using var backend = new TestBackend(
            "--Mail:Host",
            "127.0.0.1",
            "--Mail:Port",
            $"{((IPEndPoint)smtp.LocalEndpoint).Port}"
        );
        // Has to run beside the test: MailCode blocks until the server replies, and the server
        // needs its mail conversation answered meanwhile.
        var conversation = Task.Run(() => TakeOneMail(smtp));

        backend.MailCode("pip@example.com").Ok();

        Assert.Contains("RCPT TO:<pip@example.com>", await conversation);
        Assert.Contains("Subject: Your Corvane sign-in code", await conversation);
        // With nobody listening any more, the same request must report the failure to its caller.
        smtp.Stop();
        Assert.Equal("ErrorSendingEmail", backend.MailCode("pip@example.com").Outcome());
    }

    [Fact]
    public async Task ANotificationReachesTheGatewayForThoseWhoTakeNotifications()
    {
        // The gateway's handler captures the variable itself, so changing the answer later changes
        // what it replies. It runs on other threads than the test, hence the concurrent queue.
        var (posts, answer) = (new ConcurrentQueue<JObject>(), StatusCodes.Status200OK);
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        await using var gateway = builder.Build();
        gateway.Run(async context =>
        {
            posts.Enqueue(JObject.Parse(await new StreamReader(context.Request.Body).ReadToEndAsync()));
            context.Response.StatusCode = answer;
        });
        // Urls holds the port actually chosen only after the start, so the backend is created
        // after this.
        await gateway.StartAsync();

        using var backend = new TestBackend("--Push:Gateway", $"{gateway.Urls.First()}/send");
        var (pip, bo, tam) = (backend.SignUp("pip"), backend.SignUp("bo"), backend.SignUp("tam"));
        backend.Befriend(pip, bo);
        backend.Befriend(pip, tam);
        backend
            .Call(
                "UpdateProfile",
                new { PushNotificationsOptIn = true, PushNotificationToken = "bo's phone" },
                bo.Token
            )
            .Ok();
        // Tam gives a token but doesn't opt in, so tam's phone must be missing from the post
        // below.
        backend.Call("UpdateProfile", new { PushNotificationToken = "tam's phone" }, tam.Token).Ok();
        var notification = new
        {
            ReceiverIds = new[] { bo.Id, tam.Id },
            Title = "Your turn",
            Body = "The cheese is waiting",
            Data = new { PushNotificationData = "{\"route\":\"FliskSocial\"}" },
        };

        backend.Call("SendPushNotification", notification, pip.Token).Ok();
        var post = Assert.Single(posts);
        Assert.Equal(["bo's phone"], post["tokens"]!.Values<string>());
        Assert.Equal(
            ("Your turn", "The cheese is waiting", "{\"route\":\"FliskSocial\"}"),
            ((string?)post["title"], (string?)post["body"], (string?)post["data"]!["PushNotificationData"])
        );

        answer = StatusCodes.Status503ServiceUnavailable;
        Assert.Equal("PushNotificationsError", backend.Call("SendPushNotification", notification, pip.Token).Outcome());
        // Succeeds although the gateway would answer 503, because with tam as the only receiver
        // nothing is posted. The count of two is the first post plus the one that failed.
        backend.Call("SendPushNotification", notification with { ReceiverIds = new[] { tam.Id } }, pip.Token).Ok();
        Assert.Equal(2, posts.Count);
    }

    [Fact]
    public void DocumentsAreServedAndFeedbackIsKept()
    {
        using var backend = new TestBackend();
        Assert.All(
            ["/legal/terms", "/legal/privacy", "/support", "/site.css", "/dev/config.json"],
            path => Assert.Equal(200, TestBackend.Send(backend.Address + path).Status)
        );
        // The slashes are escaped so that the client doesn't resolve the ".." itself and the path
        // reaches the server as written.
        Assert.Equal(
            404,
            TestBackend.Send($"{backend.Address}/catalogues/Avatars/..%2Ficons%2FCorvaneIcon.png").Status
        );

        // Written while the server is running, so the file must be picked up without a restart.
        File.WriteAllText(Path.Combine(backend.Host.DataFolder, "config.json"), "{ \"Barred\": true }");
        Assert.Contains("Barred", TestBackend.Send($"{backend.Address}/config.json").Text);

        // Feedback must be a JSON object. The refused array must not be stored either, as one line
        // is expected below.
        Assert.Equal(400, TestBackend.Send($"{backend.Address}/feedback", new StringContent("[]")).Status);
        Assert.Equal(
            200,
            TestBackend
                .Send($"{backend.Address}/feedback", new StringContent("{\"feedback\":\"More\\ncheese\"}"))
                .Status
        );
        // The message contains a line break, yet takes one line of the file, because the break
        // stays escaped there. Parsing the line restores it.
        var kept = Assert.Single(File.ReadAllLines(Path.Combine(backend.Host.DataFolder, FeedbackInbox.FILE_NAME)));
        Assert.Equal("More\ncheese", (string?)JObject.Parse(kept)["feedback"]);
    }

    /// <summary>
    /// The server is disposed as soon as the callback returns, so the result must be complete by
    /// then and not depend on further calls.
    /// </summary>
    private static T UntilKilled<T>(string data, Func<string, T> use)
    {
        using var server = new ServerUnderTest(data);
        return use(server.Address);
    }

    /// <summary>
    /// Plays the server's side of one SMTP conversation and returns what the client sent. Commands
    /// get 250, and DATA gets 354; after that, lines are taken in silence until a lone "." ends the
    /// message and is answered with 250. "Subject: ..." therefore gets no reply, where "RCPT TO:
    /// ..." does. The loop ends when the client closes the connection.
    /// </summary>
    private static string TakeOneMail(TcpListener smtp)
    {
        using var client = smtp.AcceptTcpClient();
        using var reader = new StreamReader(client.GetStream());
        using var writer = new StreamWriter(client.GetStream()) { AutoFlush = true, NewLine = "\r\n" };
        var (heard, isInMessage) = ("", false);
        writer.WriteLine("220 Ready");
        while (reader.ReadLine() is { } line)
        {
            heard += line + "\n";
            if (!isInMessage || line == ".")
            {
                isInMessage = line == "DATA";
                writer.WriteLine(isInMessage ? "354 Go on" : "250 OK");
            }
        }

        return heard;
    }
}
