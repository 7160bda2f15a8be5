using System.Net.NetworkInformation;

namespace Vosk.Hub;

/// <summary>Whether the device has a network on which the backend could be.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}

/// <summary>Asks the system, though not in every frame. A backend on this machine needs no network.</summary>
public sealed class NetworkReachability(IFliskCloudEnvironmentSettingsProvider environment) : INetworkReachability
{
    private const float SECONDS_BETWEEN_CHECKS = 2f;

    private float m_NextCheck;

    public bool IsReachable
    {
        get
        {
            if (Time.RealNow >= m_NextCheck)
            {
                m_NextCheck = Time.RealNow + SECONDS_BETWEEN_CHECKS;
                field = IsBackendLocal || NetworkInterface.GetIsNetworkAvailable();
            }

            return field;
        }
    }

    private bool IsBackendLocal =>
        Uri.TryCreate(environment.FliskCloudEnvironmentSettings.AzureBaseURL, UriKind.Absolute, out var address)
        && address.IsLoopback;
}
