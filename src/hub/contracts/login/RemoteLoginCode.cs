namespace Vosk.Hub;

/// <summary>The code that a device shows so that another, already signed in, can sign it in.</summary>
public sealed record RemoteLoginCode(string LoginCode, DateTime Expiry);
