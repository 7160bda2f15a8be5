/*
 * Turns browser-based OpenID grants into GoogleUser values. SignIn and SignInSilently differ only
 * in the grant they start; both hand its task to UserOf, which stores the refresh token, reads the
 * claims and translates refusals. The protected store links the two, since a silent sign-in needs
 * the token that an earlier grant left there. Configure must come first, or the client id is
 * empty.
 */
namespace Vosk.Hub.LoginProvider.Google;

/// <summary>Google sign-in through the system's browser. Its refresh token makes the later, silent ones.</summary>
public sealed class BrowserGoogleSignIn(IProtectedStore store) : IGoogleSignIn
{
    private const string REFRESH_TOKEN = "GoogleRefreshToken";

    private string m_ClientId = "";

    public bool IsAvailable => HubTransport.IsSafe(HubAddresses.GoogleIssuer);

    /// <summary>
    /// Built anew on each read, so a later Configure takes effect at the next grant.
    /// </summary>
    private OpenIdClient Client => new(HubAddresses.GoogleIssuer, m_ClientId, HubAddresses.GoogleClientSecret);

    public void Configure(string? webClientId) => m_ClientId = webClientId ?? "";

    public Task<GoogleUser> SignIn() => UserOf(Client.Authorise(["email", "profile"], Guid.NewGuid().ToString()));

    /// <summary>
    /// With no stored token this returns a failed task instead of throwing, so callers meet it at
    /// the await, like a refusal.
    /// </summary>
    public Task<GoogleUser> SignInSilently() =>
        IsAvailable && store.Read(REFRESH_TOKEN) is { } refreshToken
            ? UserOf(Client.Refresh(refreshToken))
            : Task.FromException<GoogleUser>(
                new GoogleSignInException(GoogleSignInStatus.Error, "Nobody is signed in to Google")
            );

    public void SignOut() => store.Write(REFRESH_TOKEN, null);

    /// <summary>
    /// Only OpenIdException is translated; a cancellation passes through unchanged for the caller
    /// to recognise.
    /// </summary>
    private async Task<GoogleUser> UserOf(Task<OpenIdTokens> grant)
    {
        try
        {
            var tokens = await grant;
            store.Write(REFRESH_TOKEN, tokens.RefreshToken);
            return new GoogleUser(
                tokens.Claim("sub"),
                tokens.IdToken,
                tokens.Claim("email"),
                tokens.Claim("name"),
                tokens.Claim("given_name"),
                tokens.Claim("family_name")
            );
        }
        catch (OpenIdException refusal)
        {
            // These two codes blame the client's registration, so "invalid_client" gives
            // DeveloperError, while a code such as "access_denied" gives Error.
            var isUnknownClient = refusal.Message is "invalid_client" or "unauthorized_client";
            throw new GoogleSignInException(
                isUnknownClient ? GoogleSignInStatus.DeveloperError : GoogleSignInStatus.Error,
                refusal.Message
            );
        }
    }
}
