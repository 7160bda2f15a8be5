namespace Vosk.Hub;

/// <summary>Finds and opens the studio's other apps on this device.</summary>
public interface IInstalledAppsProvider
{
    bool IsAppInstalled(VelmoraAppInfo? app);

    bool TryOpenApp(VelmoraAppInfo? app);
}

/// <summary>The operating system's part in that.</summary>
public interface IInstalledAppProviderBridge
{
    bool IsAppInstalled(VelmoraAppInfo app);

    bool TryOpenApp(VelmoraAppInfo app);
}

/// <inheritdoc cref="IInstalledAppsProvider"/>
public sealed class InstalledAppsProvider(IInstalledAppProviderBridge nativeBridge) : IInstalledAppsProvider
{
    public bool IsAppInstalled(VelmoraAppInfo? app) => app is not null && nativeBridge.IsAppInstalled(app);

    public bool TryOpenApp(VelmoraAppInfo? app) => app is not null && nativeBridge.TryOpenApp(app);
}

/// <summary>For a system that does not say what is installed.</summary>
public sealed class NullInstalledAppProviderBridge : IInstalledAppProviderBridge
{
    public NullInstalledAppProviderBridge() => Log.Info("NullInstalledAppProviderBridge: ctor");

    public bool IsAppInstalled(VelmoraAppInfo app) => false;

    public bool TryOpenApp(VelmoraAppInfo app) => false;
}
