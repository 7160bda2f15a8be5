namespace Vosk.Hub.LoginProvider.Apple;

/// <summary>
/// Apple's side of a sign-in, bound only where the platform has it. Its tasks end inside <see cref="Update"/>, and fail
/// with an <see cref="AppleSignInException"/>.
/// </summary>
public interface IAppleSignIn
{
    event Action<string> CredentialsRevoked;

    Task<AppleCredentialState> GetCredentialState(string userId);

    /// <summary>With credentials that the device already holds.</summary>
    /// <returns>Null for a credential that is not an Apple ID's.</returns>
    Task<AppleIdCredential?> QuickLogin(string nonce, string state);

    /// <summary>With the full sheet, which asks for the player's name and address.</summary>
    /// <returns>Null for a credential that is not an Apple ID's.</returns>
    Task<AppleIdCredential?> LoginWithAppleId(string nonce, string state);

    void Update();
}

/// <summary>What Apple now says of a user who signed in earlier.</summary>
public enum AppleCredentialState
{
    Revoked,
    Authorized,
    NotFound,
    Transferred,
}

/// <summary>Apple's authorisation error codes.</summary>
public enum ASAuthorizationErrorCode
{
    Unknown = 1000,
    Canceled = 1001,
    InvalidResponse = 1002,
    NotHandled = 1003,
    Failed = 1004,
}

/// <summary>Apple's answer. It holds a name and an address only the first time.</summary>
public sealed record AppleIdCredential(
    string User,
    string? State,
    byte[]? IdentityToken,
    byte[]? AuthorizationCode,
    string? Email = null,
    string? GivenName = null,
    string? FamilyName = null
);
