namespace Vosk.Hub.LoginProvider.Facebook;

/// <summary>Facebook's proof of who the player is. The backend believes the token, never the bare id.</summary>
public sealed record ContinueWithFacebookArgs
{
    public string? FacebookId { get; init; }
    public string? FacebookAuthToken { get; init; }
    public string? FacebookNonce { get; init; }
    public string? Email { get; init; }
    public string? FullName { get; init; }
    public string? FirstName { get; init; }
    public string? LastName { get; init; }
    public Dictionary<VelmoraHubGame, string>? OtherFacebookIds { get; init; }
}
