/*
 * Tests the Android bridges with the test class itself as runtime, plugin and referrer bridge.
 * Open returns this object, so calls to the plugin land in Call, which notes the method name and
 * gives a fixed answer. xUnit makes a new instance for each test, so m_Calls starts empty.
 */
using Stage.Testing;

namespace Vosk.Hub.Tests;

public sealed class AndroidBridgeTests : IAndroidRuntime, IAndroidPlugin, IFliskPluginBridge
{
    private readonly List<string> m_Calls = [];

    [Fact]
    public void ANotificationIsHandedOutOnceAndOnlyInstalledAppsAreOpened()
    {
        using var device = new TestDevice();
        var (push, apps) = (new Android_PushNotificationNativeBridge(this), new Android_InstalledAppProvider(this));

        // Call gives the same extra each time, so the false on the second try is the bridge's own
        // doing.
        Assert.Equal((true, false), (push.TryGetNotificationArgs(out var args), push.TryGetNotificationArgs(out _)));
        Assert.Equal("FliskSocial", args!["route"]);
        Assert.Equal((true, false), (apps.TryOpenApp(VelmoraAppInfo.Pavlin), apps.TryOpenApp(VelmoraAppInfo.Wendrel)));
    }

    [Fact]
    public void AReferrerIsKeptButAFailureIsAskedAgain()
    {
        using var device = new TestDevice();
        var bridge = new AndroidInstallReferrerBridge(this, this);
        // The second bridge on the same device sees false, so the mark of a first open outlives
        // the bridge object.
        Assert.Equal(
            (true, false),
            (bridge.IsFirstAppOpen, new AndroidInstallReferrerBridge(this, this).IsFirstAppOpen)
        );

        // The order matters: the closed connection fails the first request, and only then can a
        // second one start that the data answers.
        var failed = bridge.GetInstallReferrerData();
        bridge.OnInstallReferrerConnectionClosed();
        var answered = bridge.GetInstallReferrerData();
        bridge.OnInstallReferrerDataRetrieved("{}");

        Assert.Throws<InstallReferrerConnectionClosedException>(() => device.Await(failed));
        // The third request gets the kept answer. It runs before the count is read, so a call it
        // made to the plugin would raise the 2.
        Assert.Equal((device.Await(answered), 2), (device.Await(bridge.GetInstallReferrerData()), m_Calls.Count));
    }

    IAndroidPlugin IAndroidRuntime.Open(string className) => this;

    object? IAndroidPlugin.Call(string method, params object[] arguments)
    {
        m_Calls.Add(method);
        return method switch
        {
            "GetInstalledPackages" => new[] { """{"packageName":"com.Velmora.Pavlin","firstInstallTime":5}""" },
            "GetCurrentIntentExtra" => """{"route":"FliskSocial"}""",
            _ => true,
        };
    }

    void IFliskPluginBridge.RegisterInstallReferrerCallbacks(IInstallReferrerNativeCallbacks? receiver) { }

    void IDisposable.Dispose() { }
}
