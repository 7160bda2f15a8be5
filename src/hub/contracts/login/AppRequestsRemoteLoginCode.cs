namespace Vosk.Hub.AppRequestsRemoteLoginCode;

/// <summary>Asks for a code to show.</summary>
public sealed record AppRequestsRemoteLoginCodeArgs(int RemoteLoginCodeLength);

/// <summary>The code to show.</summary>
public sealed record AppRequestsRemoteLoginCodeResult(RemoteLoginCode? Code);
