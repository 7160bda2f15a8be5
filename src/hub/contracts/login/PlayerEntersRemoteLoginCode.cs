namespace Vosk.Hub.PlayerEntersRemoteLoginCode;

/// <summary>Lends the signed-in account to the device that shows this code.</summary>
public sealed record PlayerEntersRemoteLoginCodeArgs(string RemoteLoginCode);

/// <summary>Whether the code was still waiting for an account.</summary>
public sealed record PlayerEntersRemoteLoginCodeResult(bool AttachedVelmoraIdSuccessfully);
