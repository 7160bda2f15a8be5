/*
 * Runs the authorisation code flow with PKCE against one issuer. Authorise sends the browser to
 * the issuer's page, waits on a LoopbackRedirect for the code and trades it in Redeem; Refresh
 * goes through Redeem as well. Endpoint addresses come from the issuer's discovery document, which
 * is fetched at each use. A player's refusal or a timeout surfaces as a cancellation, an issuer's
 * refusal as an OpenIdException, and an unreachable issuer as a network error.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Vosk.Hub.LoginProvider;

/// <summary>
/// Signs in at an OpenID Connect issuer as an installed app should: in the system's browser, which comes back to a
/// loopback port with a code that only the holder of this sign-in's verifier (PKCE) can redeem.
/// </summary>
public sealed class OpenIdClient(string issuer, string clientId, string clientSecret = "")
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromMinutes(2);

    /// <exception cref="OperationCanceledException">The player said no, or never came back from the browser.</exception>
    public async Task<OpenIdTokens> Authorise(IReadOnlyList<string> scopes, string nonce)
    {
        // The state ties the browser's return to this request. The verifier stays here until
        // Redeem; the browser sees only its SHA-256 hash.
        var (state, verifier) = (NewSecret(), NewSecret());
        var page = await Endpoint("authorization_endpoint");
        using var redirect = new LoopbackRedirect(HubAddresses.SignInPort);
        var query = new Dictionary<string, string>
        {
            ["response_type"] = "code",
            ["client_id"] = clientId,
            ["redirect_uri"] = redirect.Address,
            ["scope"] = string.Join(' ', ["openid", .. scopes]),
            ["state"] = state,
            ["nonce"] = nonce,
            ["code_challenge"] = Base64Url.EncodeToString(SHA256.HashData(Encoding.ASCII.GetBytes(verifier))),
            ["code_challenge_method"] = "S256",
        };
        // Waiting starts before the browser opens, and on the thread pool, so serving the redirect
        // does not depend on the caller's thread.
        var arrival = Task.Run(() => redirect.Receive(state, s_Patience));
        // An authorisation address that already has a query is extended with an ampersand, any
        // other with a question mark.
        Browser.Open(
            page
                + (page.Contains('?') ? '&' : '?')
                + string.Join('&', query.Select(pair => $"{pair.Key}={Uri.EscapeDataString(pair.Value)}"))
        );

        var answer = await arrival;
        // An answer with the right state may still carry an error in place of a code.
        var code = answer["code"] ?? throw Refusal(answer["error"]);
        // The redirect address must be the same as in the first request, or the issuer rejects the
        // code.
        return await Redeem(
            new()
            {
                ["grant_type"] = "authorization_code",
                ["code"] = code,
                ["redirect_uri"] = redirect.Address,
                ["code_verifier"] = verifier,
            },
            scopes
        );
    }

    public async Task<OpenIdTokens> Refresh(string refreshToken)
    {
        var tokens = await Redeem(new() { ["grant_type"] = "refresh_token", ["refresh_token"] = refreshToken }, []);
        // An issuer may leave out a new refresh token, in which case the old one remains in use.
        return tokens with { RefreshToken = tokens.RefreshToken ?? refreshToken };
    }

    /// <summary>
    /// 32 random bytes become 43 characters, the shortest verifier that PKCE allows.
    /// </summary>
    private static string NewSecret() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    private static Exception Refusal(string? error) =>
        error == "access_denied" ? new OperationCanceledException() : new OpenIdException(error ?? "invalid_response");

    /// <summary>An issuer that cannot be reached has refused nothing, so that is told apart.</summary>
    private static JObject Read(HttpResult response) =>
        response is { Outcome: not HttpOutcome.ConnectionError, Status: < 500 }
        && HubJson.TryParseObject(response.Text) is { } reply
            ? reply
            : throw new HubErrorException(HubErrorType.NetworkError, "Network Error");

    private async Task<string> Endpoint(string name)
    {
        var address = Read(await Http.Get($"{issuer.TrimEnd('/')}/.well-known/openid-configuration"))[name]?.ToString();
        return HubTransport.IsSafe(address) ? address! : throw new OpenIdException("invalid_configuration");
    }

    private async Task<OpenIdTokens> Redeem(Dictionary<string, string> form, IReadOnlyList<string> askedScopes)
    {
        form["client_id"] = clientId;
        // An app without a secret sends no such field at all.
        if (clientSecret.Length > 0)
        {
            form["client_secret"] = clientSecret;
        }

        // Read lets a 4xx reply with a JSON body through, so the issuer's error code can be
        // reported below.
        var reply = Read(
            await Http.Send(HttpMethod.Post, await Endpoint("token_endpoint"), new FormUrlEncodedContent(form))
        );
        // The id token is required, and a reply without one counts as a refusal. A missing scope
        // means that what was asked was granted; after a refresh, which asks for none, the list is
        // then empty.
        return new OpenIdTokens(
            reply["id_token"]?.ToString() ?? throw Refusal(reply["error"]?.ToString()),
            reply["access_token"]?.ToString(),
            reply["refresh_token"]?.ToString(),
            reply["scope"]?.ToString().Split(' ') ?? [.. askedScopes]
        );
    }
}
