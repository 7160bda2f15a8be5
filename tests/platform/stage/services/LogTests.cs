/*
 * Checks that the log switch belongs to one device: turning it off affects neither another device
 * nor alerts. Log writes to the device made last and, once that is disposed, to the one before it,
 * so the inner block must close before m_Device is tested.
 */
using Stage.Testing;

namespace Stage.Tests;

public sealed class LogTests : IDisposable
{
    private readonly TestDevice m_Device = new();

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void EachDeviceLogsWhileItsOwnLogIsOnWhateverTheOthersDo()
    {
        using (var other = new TestDevice())
        {
            Log.Info("other on");
            Log.IsEnabled = false;
            Log.IsEnabled = false;
            Log.Info("other off");
            Assert.Equal(["other on"], other.Logged.Select(entry => entry.Message));
        }

        // Switched off twice and then closed, the other device's log must not take this one's with it.
        Log.Info("kept");
        Log.IsEnabled = false;
        Log.Info("dropped");
        // Alerts get through while the log is off, unlike the Info line above.
        Log.Alert("alert");
        Log.IsEnabled = true;
        Log.Info("on again");

        Assert.Equal(["kept", "alert", "on again"], m_Device.Logged.Select(entry => entry.Message));
    }
}
