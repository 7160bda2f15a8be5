using Newtonsoft.Json;

namespace Vosk.Hub.PlayerEntersEmailRemoteLoginCode;

/// <summary>A mailed code, with what a new account needs should the address have none.</summary>
public sealed record PlayerEntersEmailRemoteLoginCodeArgs(
    string Email,
    string RemoteLoginCode,
    string? DisplayName,
    bool MarketingOptIn,
    bool PushNotificationOptIn,
    string? Language,
    string? DeviceType
);

/// <summary>The login that a mailed code earned.</summary>
public sealed record PlayerEntersEmailRemoteLoginCodeResult(
    string? Token,
    string? VelmoraId,
    HubPlayerProfile? PlayerProfile
)
{
    [JsonIgnore]
    public bool Success => !string.IsNullOrEmpty(Token);
}
