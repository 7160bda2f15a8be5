namespace Vosk.Hub.PlayerRequestsEmailRemoteLoginCode;

/// <summary>Asks for a login code by mail.</summary>
public sealed record PlayerRequestsEmailRemoteLoginCodeArgs(string EmailAddress, int RemoteLoginCodeLength);

/// <summary>Whether the mail went out.</summary>
public sealed record PlayerRequestsEmailRemoteLoginCodeResult(bool EmailSent);
