namespace Vosk.Hub;

/// <summary>How the plug-in answers a query, on a thread of its own.</summary>
public interface IInstallReferrerNativeCallbacks
{
    void OnInstallReferrerDataRetrieved(string json);

    void OnInstallReferrerDataError(string json);

    void OnInstallReferrerConnectionClosed();
}

/// <summary>The plug-in's native library "FliskPluginBridge". It has one receiver: the last to register.</summary>
public interface IFliskPluginBridge
{
    void RegisterInstallReferrerCallbacks(IInstallReferrerNativeCallbacks? receiver);
}

/// <summary>The store went away before it had answered.</summary>
public sealed class InstallReferrerConnectionClosedException()
    : HubException("Connection to the Install Referrer has been closed");

/// <summary>The store's refusal, in the plug-in's words.</summary>
public sealed class InstallReferrerDataException(string error) : HubException(error);

/// <summary>Knows the first run of an installation by a mark that it leaves in the preferences.</summary>
public abstract class InstallReferrerBridgeBase : IInstallReferrerBridge
{
    public const string IsFirstAppOpenKey = "IInstallReferrerBridge.IsFirstAppOpen";

    protected InstallReferrerBridgeBase()
    {
        Log.Info("InstallReferrerBridgeBase: ctor");
        IsFirstAppOpen = !PersistentDataManager.HasKey(IsFirstAppOpenKey);
        PersistentDataManager.SetString(IsFirstAppOpenKey, "N");
    }

    public bool IsFirstAppOpen { get; }

    public abstract Task<InstallReferrerData> GetInstallReferrerData();
}

/// <summary>Asks the studio's Android plug-in. An answer is kept for the run; a failure is not.</summary>
public sealed class AndroidInstallReferrerBridge
    : InstallReferrerBridgeBase,
        IInstallReferrerNativeCallbacks,
        IDisposable
{
    private readonly IFliskPluginBridge m_Library;
    private readonly IAndroidPlugin m_NativeAdapter;
    private InstallReferrerData? m_InstallReferrerDataCache;
    private TaskCompletionSource<InstallReferrerData>? m_OnInstallReferrerDataRetrievedTcs;

    public AndroidInstallReferrerBridge(IAndroidRuntime android, IFliskPluginBridge library)
    {
        Note("Registering callbacks");
        m_Library = library;
        library.RegisterInstallReferrerCallbacks(this);
        m_NativeAdapter = android.Open("com.Velmora.FliskPlugin.InstallReferrerProvider");
    }

    public override Task<InstallReferrerData> GetInstallReferrerData()
    {
        Note("GetInstallReferrerData");
        if (m_InstallReferrerDataCache is { } known)
        {
            Log.Info("InstallReferrerBridgeBase: GetInstallReferrerData: Hit cache");
            return known.AsCompletedTask();
        }

        // A second caller shares the query that is out, so that the first is not left waiting for ever.
        if (m_OnInstallReferrerDataRetrievedTcs is { Task.IsCompleted: false } pending)
        {
            return pending.Task;
        }

        m_OnInstallReferrerDataRetrievedTcs = new();
        Log.Info("InstallReferrerBridgeBase: GetInstallReferrerData: Asking Android");
        m_NativeAdapter.Call("GetInstallReferrerData");
        return m_OnInstallReferrerDataRetrievedTcs.Task;
    }

    public void OnInstallReferrerDataRetrieved(string json)
    {
        Note($"IInstallReferrerNativeCallbacks.OnInstallReferrerDataRetrieved: [{json}]");
        m_InstallReferrerDataCache = new InstallReferrerData(json);
        m_OnInstallReferrerDataRetrievedTcs?.TrySetResult(m_InstallReferrerDataCache);
    }

    public void OnInstallReferrerDataError(string json)
    {
        Note($"IInstallReferrerNativeCallbacks.OnInstallReferrerDataError: [{json}]");
        m_OnInstallReferrerDataRetrievedTcs?.TrySetException(new InstallReferrerDataException(json));
    }

    public void OnInstallReferrerConnectionClosed()
    {
        Note("IInstallReferrerNativeCallbacks.OnInstallReferrerConnectionClosed");
        m_OnInstallReferrerDataRetrievedTcs?.TrySetException(new InstallReferrerConnectionClosedException());
    }

    public void Dispose()
    {
        m_Library.RegisterInstallReferrerCallbacks(null);
        m_NativeAdapter.Dispose();
    }

    private static void Note(string line) => Log.Info($"AndroidInstallReferrerBridge: {line}");
}
