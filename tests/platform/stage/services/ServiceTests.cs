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
