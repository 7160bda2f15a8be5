/*
 * Implements the Facebook login over OpenIdClient and answers token and profile questions from the
 * tokens it was granted. These live in m_Login and are mirrored in the store by Keep, so a login
 * survives a restart. Graph requests carry the access token from the same login.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vosk.Storage.Serializers;

namespace Vosk.Hub.LoginProvider.Facebook;

/// <summary>Facebook login through the system's browser. What it grants is kept in the protected store.</summary>
public sealed class BrowserFacebookLogin(IProtectedStore store) : IFacebookLogin
{
    private const string LOGIN = "FacebookLogin";

    /// <summary>
    /// Read once, at construction; afterwards the field is the source and the store its copy.
    /// </summary>
    private OpenIdTokens? m_Login = store.Read(LOGIN) is { } stored
        ? JsonReading.Read<OpenIdTokens>(stored, null, "The stored Facebook login")
        : null;

    public bool IsInitialised =>
        HubTransport.IsSafe(HubAddresses.FacebookIssuer) && HubTransport.IsSafe(HubAddresses.FacebookGraph);
    /// <summary>
    /// Stays true after the id token expires, while CurrentAuthenticationToken turns null. Callers
    /// that need proof must check the token too.
    /// </summary>
    public bool IsLoggedIn => m_Login is not null;
    public FacebookAuthenticationToken? CurrentAuthenticationToken =>
        m_Login is null || m_Login.HasExpired() ? null : new(m_Login.IdToken, m_Login.Claim("nonce"));
    public IReadOnlyList<string> GrantedPermissions => m_Login?.Scopes ?? [];

    /// <summary>
    /// Taken from the id token's claims without a request, so it is there even once the token has
    /// expired.
    /// </summary>
    public FacebookProfile? CurrentProfile =>
        m_Login is { } login
            ? new(
                login.Claim("sub"),
                login.Claim("email"),
                login.Claim("name"),
                login.Claim("given_name"),
                login.Claim("family_name")
            )
            : null;

    /// <summary>
    /// The caller supplies no nonce here, so a random one is made.
    /// </summary>
    public Task<bool> LogInWithReadPermissions(IReadOnlyList<string> permissions) =>
        LogIn(permissions, Guid.NewGuid().ToString());

    /// <remarks>A browser has only the one kind of login.</remarks>
    public Task<bool> LogInLimited(bool isTrackingEnabled, IReadOnlyList<string> permissions, string nonce) =>
        LogIn(permissions, nonce);

    public void LogOut() => Keep(null);

    public async Task<GraphResult> Get(string path)
    {
        var bearer = new Dictionary<string, string> { ["Authorization"] = $"Bearer {m_Login?.AccessToken}" };
        var response = await Http.Send(HttpMethod.Get, HubAddresses.FacebookGraph.TrimEnd('/') + path, headers: bearer);
        var reply = HubJson.TryParseObject(response.Text);
        // The members of Facebook's error object become text: {"error":{"code":1}} gives "code"
        // with "1". Without such an object the details are null.
        var details = (reply?["error"] as JObject)
            ?.Properties()
            .ToDictionary(detail => detail.Name, detail => detail.Value.ToString());
        // A failed request is returned as a result with its error, not thrown; FacebookGraph does
        // the throwing.
        return response.IsSuccess ? new GraphResult(reply) : new GraphResult(null, response.Error, details);
    }

    private async Task<bool> LogIn(IReadOnlyList<string> permissions, string nonce)
    {
        try
        {
            // Keep runs only after Authorise succeeds, so a cancelled or failed attempt leaves the
            // previous login in place.
            Keep(
                await new OpenIdClient(
                    HubAddresses.FacebookIssuer,
                    VelmoraAppInfo.CurrentApp?.FacebookAppId ?? ""
                ).Authorise(permissions, nonce)
            );
            return true;
        }
        catch (OperationCanceledException)
        {
            // Refusal and timeout both give false; other failures pass to the caller.
            return false;
        }
    }

    private void Keep(OpenIdTokens? login)
    {
        // Field and store change together. Null clears the login in both.
        m_Login = login;
        store.Write(LOGIN, login is null ? null : JsonConvert.SerializeObject(login));
    }
}
