namespace Vosk.Hub;

/// <summary>Says where this installation came from.</summary>
public interface IInstallReferrerProvider
{
    bool IsFirstAppOpen { get; }

    Task<InstallReferrerData> GetInstallReferrerData();
}

/// <summary>The operating system's part in that.</summary>
public interface IInstallReferrerBridge : IInstallReferrerProvider;

/// <summary>The store's account of an installation, passed on unread.</summary>
public sealed record InstallReferrerData(string? Json)
{
    public bool ContainsData => !string.IsNullOrEmpty(Json);

    public static InstallReferrerData Empty() => new(Json: null);

    public override string? ToString() => Json;
}

/// <summary>Makes its bridge on first use.</summary>
public sealed class InstallReferrerProvider(Func<IInstallReferrerBridge> makeBridge) : IInstallReferrerProvider
{
    private readonly Lazy<IInstallReferrerBridge> m_NativeBridge = new(() =>
    {
        var bridge = makeBridge();
        Log.Info("InstallReferrerProvider: Native Bridge Initialised");
        return bridge;
    });

    public bool IsFirstAppOpen => m_NativeBridge.Value.IsFirstAppOpen;

    public Task<InstallReferrerData> GetInstallReferrerData() => m_NativeBridge.Value.GetInstallReferrerData();
}

/// <summary>For a system whose installations come from no store.</summary>
public sealed class NullInstallReferrerBridge : IInstallReferrerBridge
{
    public NullInstallReferrerBridge() => Log.Info("NullInstallReferrerBridge: ctor");

    public bool IsFirstAppOpen => false;

    public Task<InstallReferrerData> GetInstallReferrerData()
    {
        Log.Info("NullInstallReferrerBridge: GetInstallReferrerData");
        return InstallReferrerData.Empty().AsCompletedTask();
    }
}
