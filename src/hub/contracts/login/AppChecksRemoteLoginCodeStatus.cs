namespace Vosk.Hub.AppChecksRemoteLoginCodeStatus;

/// <summary>Asks about a code that the player typed before signing in.</summary>
public sealed record AppChecksRemoteLoginCodeStatusArgs(string RemoteLoginCode);

/// <summary>Whether some device is waiting on that code.</summary>
public sealed record AppChecksRemoteLoginCodeStatusResult(bool RemoteLoginCodeExists);
