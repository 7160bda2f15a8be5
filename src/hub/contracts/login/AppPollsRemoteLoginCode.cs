using Newtonsoft.Json;

namespace Vosk.Hub.AppPollsRemoteLoginCode;

/// <summary>Asks whether anybody has entered the code that this device shows.</summary>
public sealed record AppPollsRemoteLoginCodeArgs(string RemoteLoginCode);

/// <summary>The login of whoever entered the code.</summary>
public sealed record AppPollsRemoteLoginCodeResult(HubPlayerProfile? HubPlayerProfile, string? Token)
{
    [JsonIgnore]
    public bool Success => !string.IsNullOrEmpty(Token);
}
