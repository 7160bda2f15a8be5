namespace Vosk.Hub.PlayerDeletesAccount;

/// <summary>The answer to a player's deleting their account.</summary>
public sealed record PlayerDeletesAccountResult(bool AccountDeleted);
