/*
 * Verifies the signed token of an outside sign-in provider and returns a stable name for the user
 * in it. Verify picks the token, nonce and refusal for the provider through ProofOf, reads the
 * provider's settings, gets its signing keys from KeysOf and validates the token against them.
 * KeysOf finds the keys through the issuer's OpenID discovery document and keeps them for a while
 * in a dictionary that all calls share.
 */
using System.Collections.Concurrent;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Corvane.Server;

/// <summary>
/// Checks a provider's signed proof against the keys that the provider publishes. A provider is on offer once the
/// settings "SignIn:Name:Issuer" and "SignIn:Name:ClientId" are given.
/// </summary>
public sealed class IdentityVerifier(IConfiguration settings, TimeProvider clock, ILogger<IdentityVerifier> log)
    : IDisposable
{
    /// <summary>
    /// Also the longest that a change in a provider's keys can go unnoticed here.
    /// </summary>
    private static readonly TimeSpan s_KeyLife = TimeSpan.FromMinutes(10);

    private readonly HttpClient m_Http = new() { Timeout = TimeSpan.FromSeconds(10) };
    private readonly ConcurrentDictionary<string, (IList<SecurityKey> Keys, long Expiry)> m_KeysByIssuer = [];

    /// <summary>The provider and the user whom its proof names. The id beside the proof is never believed.</summary>
    public async Task<string> Verify(ProviderLogin login)
    {
        var provider = login.LoginProviderOption;
        // Runs before the settings are read, so an unknown provider is refused as an invalid
        // argument and not as one that is unavailable.
        var (token, nonce, refusal) = ProofOf(login);
        if (
            settings[$"SignIn:{provider}:Issuer"] is not { } issuer
            || settings[$"SignIn:{provider}:ClientId"] is not { } clientId
        )
        {
            throw new HubErrorException(HubError.LoginProviderNotAvailable(provider));
        }

        // The audience check turns away tokens that the provider issued to other applications.
        // Expiry is checked too, by the library's defaults. Only public-key algorithms are
        // allowed, so a published key cannot serve as a shared secret to sign with.
        var rules = new TokenValidationParameters
        {
            ValidIssuer = issuer,
            ValidAudience = clientId,
            IssuerSigningKeys = await KeysOf(issuer, provider),
            ValidAlgorithms = [SecurityAlgorithms.RsaSha256, SecurityAlgorithms.EcdsaSha256],
        };
        // A missing token becomes an empty one, which fails validation and so ends in the
        // provider's own refusal.
        var result = await new JsonWebTokenHandler().ValidateTokenAsync(token ?? "", rules);
        // A null nonce means that none is compared, which is the case for Google alone. For the
        // others a nonce missing from the request is still compared, and the token must carry a
        // nonce claim.
        var isProven =
            result is { IsValid: true, SecurityToken: JsonWebToken { Subject.Length: > 0 } }
            && (
                nonce is null || (result.Claims.TryGetValue("nonce", out var signedNonce) && nonce.Equals(signedNonce))
            );
        // The prefix keeps equal subjects of two providers apart: subject 123 gives Google:123 or
        // Apple:123.
        return isProven
            ? $"{provider}:{((JsonWebToken)result.SecurityToken).Subject}"
            : throw new HubErrorException(refusal, "The proof is not valid");
    }

    public void Dispose() => m_Http.Dispose();

    private static (string? Token, string? Nonce, HubErrorType Refusal) ProofOf(ProviderLogin login) =>
        login.LoginProviderOption switch
        {
            LoginProviderOption.Google => (
                login.ContinueWithGoogleArgs?.GoogleIdToken,
                null,
                HubErrorType.GoogleIdTokenNotValid
            ),
            LoginProviderOption.Facebook => (
                login.ContinueWithFacebookArgs?.FacebookAuthToken,
                login.ContinueWithFacebookArgs?.FacebookNonce ?? "",
                HubErrorType.FacebookAuthenticationTokenNotValid
            ),
            LoginProviderOption.Apple => (
                login.ContinueWithAppleArgs?.AppleIdentityToken,
                login.ContinueWithAppleArgs?.Nonce ?? "",
                HubErrorType.AppleIdentityTokenNotValid
            ),
            _ => throw HubCall.Invalid("There is no such provider"),
        };

    private async Task<IList<SecurityKey>> KeysOf(string issuer, LoginProviderOption provider)
    {
        // Calls that find the entry expired at the same moment may each fetch the keys; the last
        // to finish sets the entry.
        if (m_KeysByIssuer.TryGetValue(issuer, out var known) && known.Expiry > clock.Now())
        {
            return known.Keys;
        }

        try
        {
            var discovery = HubJson.TryParseObject(
                await Fetch($"{issuer.TrimEnd('/')}/.well-known/openid-configuration")
            );
            var keys = new JsonWebKeySet(await Fetch((string?)discovery?["jwks_uri"])).GetSigningKeys();
            // Reached only when both documents were fetched and read. A failure is not remembered,
            // so the next sign-in tries again.
            m_KeysByIssuer[issuer] = (keys, clock.In(s_KeyLife));
            return keys;
        }
        catch (Exception exception)
            when (exception is HttpRequestException or TaskCanceledException or ArgumentException)
        {
            // A timeout arrives as TaskCanceledException and an unreadable key set as
            // ArgumentException. The player learns only that the provider is unavailable; the
            // reason goes to the log.
            log.LogWarning("The keys of {Issuer} cannot be had: {Reason}", issuer, exception.Message);
            throw new HubErrorException(HubError.LoginProviderNotAvailable(provider));
        }
    }

    /// <summary>
    /// Guards the key address too, which comes from the discovery document and not from the
    /// settings. The exception type is one that KeysOf catches.
    /// </summary>
    private Task<string> Fetch(string? address) =>
        HubTransport.IsSafe(address)
            ? m_Http.GetStringAsync(address)
            : throw new HttpRequestException("The address is not a secure one");
}
