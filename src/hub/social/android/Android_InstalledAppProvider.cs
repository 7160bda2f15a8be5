/*
 * Answers whether an app is installed from a list of package names read in the constructor, and
 * opens apps through the same plug-in object. Each package arrives as its own JSON string, of
 * which only the name is kept. Both public methods log their answer through Noted.
 */
using Newtonsoft.Json;

namespace Vosk.Hub;

/// <summary>One package as the plug-in lists it. Its times come as seconds since 1970.</summary>
public sealed class AndroidInstalledApp(
    long firstInstallTime,
    long lastUpdateTime,
    string packageName,
    string versionName,
    int versionCode
)
{
    /// <summary>
    /// Negative counts are raised to 0, so -1 gives the start of 1970, and 86400 gives 2 January
    /// 1970.
    /// </summary>
    public DateTime FirstInstallTime { get; } = DateTime.UnixEpoch.AddSeconds(Math.Max(firstInstallTime, 0));
    public DateTime LastUpdateTime { get; } = DateTime.UnixEpoch.AddSeconds(Math.Max(lastUpdateTime, 0));
    public string PackageName { get; } = packageName;
    public string VersionName { get; } = versionName;
    public int VersionCode { get; } = versionCode;
}

/// <summary>Reads the installed packages from the studio's Android plug-in, once in a run.</summary>
public sealed class Android_InstalledAppProvider : IInstalledAppProviderBridge
{
    private readonly IAndroidPlugin m_NativeAdapter;
    private readonly List<string?> m_InstalledPackageNames;

    public Android_InstalledAppProvider(IAndroidRuntime android)
    {
        Log.Info("Android_InstalledAppProvider: ctor");
        m_NativeAdapter = android.Open("com.Velmora.FliskPlugin.InstalledAppProvider");
        // Any result other than a string array, null included, becomes an empty list, and every
        // app then counts as not installed.
        var packages = m_NativeAdapter.Call("GetInstalledPackages") as string[] ?? [];
        m_InstalledPackageNames =
        [
            .. packages.Select(json => JsonConvert.DeserializeObject<AndroidInstalledApp>(json)?.PackageName),
        ];
    }

    public bool IsAppInstalled(VelmoraAppInfo app) =>
        Noted(nameof(IsAppInstalled), app, m_InstalledPackageNames.Contains(app.Identifier));

    /// <summary>
    /// The plug-in is asked only if the app is in the list, and any answer but a boolean true
    /// counts as failure.
    /// </summary>
    public bool TryOpenApp(VelmoraAppInfo app) =>
        IsAppInstalled(app)
        && Noted(nameof(TryOpenApp), app, m_NativeAdapter.Call("TryOpenAppViaPackageName", app.Identifier) is true);

    private static bool Noted(string operation, VelmoraAppInfo app, bool answer)
    {
        Log.Info($"Android_InstalledAppProvider: {operation}: [{app.Identifier}] [{answer}]");
        return answer;
    }
}
