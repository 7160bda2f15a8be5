using Stage.Desktop;

namespace Stage.Desktop.Tests;

public sealed class LinuxRumbleTests : IDisposable
{
    private readonly DirectoryInfo m_Devices = Directory.CreateTempSubdirectory("corvane-input-");

    public void Dispose() => m_Devices.Delete(recursive: true);

    [Fact]
    public void AnInputDeviceThatCannotRumbleIsPassedOverAndNothingIsSent()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        File.WriteAllText(Path.Combine(m_Devices.FullName, "event0"), "");
        File.WriteAllText(Path.Combine(m_Devices.FullName, "mouse0"), "");
        using var rumble = new LinuxRumble(m_Devices.FullName);

        Assert.False(rumble.HasMotors);
        rumble.Rumble(1f, 1f, 0.5f);
        rumble.Stop();
        Assert.All(m_Devices.EnumerateFiles(), file => Assert.Equal(0, file.Length));
    }
}
