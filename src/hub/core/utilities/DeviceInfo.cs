namespace Vosk.Hub;

/// <summary>What the hub knows of the device.</summary>
public static class DeviceInfo
{
    public static DevicePlatform GetDevicePlatform() =>
        OperatingSystem.IsWindows() ? DevicePlatform.Windows_Standalone
        : OperatingSystem.IsMacOS() ? DevicePlatform.MacOS_Standalone
        : DevicePlatform.Linux_Standalone;
}
