namespace Vosk.Hub.LoginProvider.Apple;

/// <summary>Apple's proof of who the player is.</summary>
public sealed record ContinueWithAppleArgs
{
    public string? AppleUserId { get; init; }
    public string? AppleIdentityToken { get; init; }
    public string? Nonce { get; init; }
    public string? AppleAuthorizationCode { get; init; }
    public string? Email { get; init; }
    public string? FirstName { get; init; }
    public string? LastName { get; init; }
}
