namespace Vosk.Hub.LoginProvider.Google;

/// <summary>Google's proof of who the player is.</summary>
public sealed record ContinueWithGoogleArgs
{
    public string? GoogleUserId { get; init; }
    public string? GoogleIdToken { get; init; }
    public string? Email { get; init; }
    public string? FullName { get; init; }
    public string? FirstName { get; init; }
    public string? LastName { get; init; }
}
