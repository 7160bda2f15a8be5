/*
 * Checks the services around the stage: preferences on disk, opening addresses and HTTP requests.
 * The preference tests open a second TestDevice on the same data folder to play an earlier or
 * later launch, since disposing a device writes its preferences out and a new one reads them back.
 * The HTTP tests use loopback listeners that stay silent, start late or answer once.
 */
using System.Net;
using System.Net.Sockets;
using Stage.Testing;

namespace Stage.Tests;

public sealed class ServiceTests : IDisposable
{
    private readonly TestDevice m_Device = new();

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void PreferencesAreFlushedOnExitAndKeepTheirKinds()
    {
        var folder = DataFolder.Root;
        using (new TestDevice(folder))
        {
            // Each value could easily change its kind in a text file: a string that looks like a
            // date, a float that is a whole number, and an integer. All must come back as they
            // were set, and reading the string as an integer gives the fallback.
            Preferences.SetString("When", "2026-01-02T03:04:05Z");
            Preferences.SetFloat("Volume", 1f);
            Preferences.SetInt("Count", 3);
        }

        Assert.Equal(
            ("2026-01-02T03:04:05Z", 1f, 3),
            (Preferences.GetString("When"), Preferences.GetFloat("Volume"), Preferences.GetInt("Count"))
        );
        Assert.Equal(-1, Preferences.GetInt("When", -1));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Count\": 3")]
    [InlineData("[1]")]
    public void DamagedPreferencesAreSetAsideAndReportedEvenWithTheLogOff(string text)
    {
        Log.IsEnabled = false;
        var path = DataFolder.PathOf(Preferences.FILE_NAME);
        // Written after the device was made, yet the check below notices it: the store doesn't
        // read its file before it is used. The cases are an empty file, JSON that is cut off and
        // JSON that isn't an object.
        File.WriteAllText(path, text);

        Assert.False(Preferences.HasKey("Count"));
        Assert.Equal(text, File.ReadAllText(path + ".damaged"));
        Assert.Equal(LogKind.Error, Assert.Single(m_Device.Logged).Kind);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"Count\": 3")]
    [InlineData("[1]")]
    public void AMainFileThatIsMissingOrDamagedIsWrittenAgainFromItsSpareAndNothingIsLost(string? damaged)
    {
        var (folder, path) = (DataFolder.Root, DataFolder.PathOf(Preferences.FILE_NAME));
        using (new TestDevice(folder))
        {
            Preferences.SetInt("Cheese", 31);
        }

        // Damaged twice in a row, because the first recovery must leave a spare that is good
        // enough for the second.
        for (var launch = 0; launch < 2; launch++)
        {
            if (damaged is null)
            {
                File.Delete(path);
            }
            else
            {
                File.WriteAllText(path, damaged);
            }

            using (new TestDevice(folder))
            {
                Assert.Equal(31, Preferences.GetInt("Cheese"));
                // The spare held everything, so there is no loss to tell the player about.
                Assert.False(DiskTroubles.TryTakeUntold(out _));
            }

            Assert.Equal(File.ReadAllText(path + ".spare"), File.ReadAllText(path));
        }
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData(null, "", true)]
    [InlineData("{ \"Cheese\"", null, true)]
    [InlineData("{ \"Cheese\"", "{ \"Cheese\"", true)]
    public void WithNoSpareToReadTheStoreStartsAfreshAndSaysSoOnceIfSomethingWasLost(
        string? main,
        string? spare,
        bool isLost
    )
    {
        var (folder, path) = (DataFolder.Root, DataFolder.PathOf(Preferences.FILE_NAME));
        foreach (var (text, file) in new[] { (main, path), (spare, path + ".spare") })
        {
            if (text is not null)
            {
                File.WriteAllText(file, text);
            }
        }

        // Two launches on the same folder: a loss is reported in the first and not again in the
        // second, and the key is missing in both.
        foreach (var isTold in new[] { isLost, false })
        {
            using (new TestDevice(folder))
            {
                Assert.False(Preferences.HasKey("Cheese"));
                Assert.Equal(isTold, DiskTroubles.TryTakeUntold(out var trouble));
                Assert.Equal(isTold ? DiskTrouble.Lost : default, trouble);
            }
        }
    }

    [Theory]
    [InlineData("https://example.com/a b", true)]
    [InlineData("mailto:help@example.com", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("--help", false)]
    public void OnlyWebAndMailAddressesAreOpened(string url, bool isOpened)
    {
        var opened = false;
        Browser.Opening += _ => opened = true;

        // The result of Open and the Opening event must agree: both for web and mail addresses,
        // neither for a file address or for text that a program could read as an option.
        Assert.Equal((isOpened, isOpened), (Browser.Open(url), opened));
    }

    [Fact]
    public void AServerThatNeverAnswersIsAConnectionError()
    {
        // Port 0 lets the system choose a free one. The listener never accepts, so a client can
        // connect but gets no answer until its 0.1 s are over.
        using var mute = new TcpListener(IPAddress.Loopback, 0);
        mute.Start();

        var result = m_Device.Await(Http.Get($"http://{mute.LocalEndpoint}/", timeoutSeconds: 0.1f));

        Assert.Equal((HttpOutcome.ConnectionError, "Request timeout"), (result.Outcome, result.Error));
    }

    [Fact]
    public void ARequestToAServerThatIsStillStartingWaitsForItWithinItsTimeOut()
    {
        var starting = new TaskCompletionSource();
        var port = FreePort();
        using var server = new TcpListener(IPAddress.Loopback, port);
        var address = $"http://127.0.0.1:{port}";
        // From here requests to this address wait for the task, which stays pending until the
        // server listens.
        Http.HoldBack(address, starting.Task);
        try
        {
            var early = Http.Get($"{address}/health");
            var late = Http.Get($"{address}/health", timeoutSeconds: 0.1f);
            // The added 0 makes another port out of the same leading text, for example 50123
            // becomes 501230. It must not be mistaken for the held address.
            var elsewhere = m_Device.Await(Http.Get($"{address}0/health"));
            // Waiting for the server counts towards the time-out, so this request ends while the
            // hold is still in place.
            var timedOut = m_Device.Await(late);

            // The server comes up only now, and the request that waited finds it.
            server.Start();
            _ = AnswerOnce(server);
            // Completed only once the server listens, as this lets the early request go out.
            starting.SetResult();
            var answered = m_Device.Await(early);
            Assert.Equal((HttpOutcome.ConnectionError, "Request timeout"), (timedOut.Outcome, timedOut.Error));
            Assert.Equal((HttpOutcome.Success, "ok"), (answered.Outcome, answered.Text));
            Assert.Equal(HttpOutcome.ConnectionError, elsewhere.Outcome);
        }
        finally
        {
            // Releases the hold even when an assertion has failed. The Try form is needed because
            // on success the task is already complete.
            starting.TrySetResult();
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // With port 0 the real number is known only after Start, so it is read while the probe
        // still listens. Disposing the probe then frees the port for the caller.
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static async Task AnswerOnce(TcpListener server)
    {
        using var client = await server.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var request = new byte[4096];
        // A request may arrive in pieces, so reading goes on until the blank line that ends its
        // headers. Request and headers must fit in the 4096 bytes.
        for (var read = 0; !System.Text.Encoding.ASCII.GetString(request, 0, read).Contains("\r\n\r\n"); )
        {
            read += await stream.ReadAsync(request.AsMemory(read));
        }

        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"u8.ToArray());
    }
}
