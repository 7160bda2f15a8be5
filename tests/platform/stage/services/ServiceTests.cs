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

        Assert.Equal((isOpened, isOpened), (Browser.Open(url), opened));
    }

    [Fact]
    public void AServerThatNeverAnswersIsAConnectionError()
    {
        using var mute = new TcpListener(IPAddress.Loopback, 0);
        mute.Start();

        var result = m_Device.Await(Http.Get($"http://{mute.LocalEndpoint}/", timeoutSeconds: 0.1f));

        Assert.Equal((HttpOutcome.ConnectionError, "Request timeout"), (result.Outcome, result.Error));
    }
}
