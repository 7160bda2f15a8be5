namespace Vosk.Hub;

/// <summary>What the hub knows of the device, and of the app that it runs in.</summary>
public static class DeviceInfo
{
    public const string APP_NAME = "Corvane";
    public const string APP_IDENTIFIER = "com.Velmora.Corvane";
    public const string APP_VERSION = BuildMetadata.GAME_VERSION;

    public static DevicePlatform GetDevicePlatform() =>
        OperatingSystem.IsWindows() ? DevicePlatform.Windows_Standalone
        : OperatingSystem.IsMacOS() ? DevicePlatform.MacOS_Standalone
        : DevicePlatform.Linux_Standalone;
}
