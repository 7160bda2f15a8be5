/*
 * Serves the endpoints of an OpenID issuer from a StandInSite, so that sign-in can be tested
 * without a real provider. A request to /authorise stores the caller's challenge and nonce under a
 * new code and redirects back. Grant then takes that code at /token, checks the verifier and
 * answers with a token signed by m_Key, whose public half /keys hands out. Refuses is read on each
 * request, so a test can change the answer between two steps.
 */
using System.Buffers.Text;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Vosk.Hub.Tests;

/// <summary>An OpenID issuer on loopback whose one user always says yes, or always no. It insists on PKCE.</summary>
public sealed class LocalIssuer : IDisposable
{
    public const string CLIENT = "corvane-client";
    public const string USER = "user-7";

    /// <summary>
    /// The KeyId goes into the header of signed tokens and has to match the kid that /keys sends,
    /// since a validator uses it to pick the key.
    /// </summary>
    private readonly RsaSecurityKey m_Key = new(RSA.Create(2048)) { KeyId = "key" };
    /// <summary>
    /// Maps a code to what was asked with it. Answer adds entries and Grant removes them, possibly
    /// in requests that overlap, hence the concurrent dictionary.
    /// </summary>
    private readonly ConcurrentDictionary<string, (string Challenge, string Nonce)> m_Codes = [];
    private readonly StandInSite m_Site;

    public LocalIssuer() => m_Site = new(Answer);

    public string Address => m_Site.Address;
    public bool Refuses { get; set; }

    /// <summary>
    /// Points all three providers at this issuer with the same client id, two arguments each, six
    /// in total.
    /// </summary>
    public string[] ServerSettings =>
        [
            .. new[] { "Google", "Facebook", "Apple" }.SelectMany(name =>
                new[] { $"--SignIn:{name}:Issuer={Address}", $"--SignIn:{name}:ClientId={CLIENT}" }
            ),
        ];

    /// <summary>
    /// The defaults give a token that is good for an hour. A negative minutesLeft gives an expired
    /// one, and another key gives a signature that the key from /keys does not verify. With default
    /// times off, the expiry is the only time written.
    /// </summary>
    public string IdToken(string nonce, string audience = CLIENT, int minutesLeft = 60, SecurityKey? key = null) =>
        new JsonWebTokenHandler { SetDefaultTimesOnTokenCreation = false }.CreateToken(
            new SecurityTokenDescriptor
            {
                Issuer = Address,
                Audience = audience,
                Expires = DateTime.UtcNow.AddMinutes(minutesLeft),
                Claims = new Dictionary<string, object> { ["sub"] = USER, ["nonce"] = nonce },
                SigningCredentials = new(key ?? m_Key, SecurityAlgorithms.RsaSha256),
            }
        );

    public void Dispose() => m_Site.Dispose();

    private async Task Answer(HttpContext http)
    {
        if (http.Request.Path == "/authorise")
        {
            var (query, code) = (http.Request.Query, Guid.NewGuid().ToString());
            // The code is stored even when Refuses is set, but the redirect then carries the error
            // in its place, so the caller never learns it.
            m_Codes[code] = (query["code_challenge"]!, query["nonce"]!);
            http.Response.Redirect(
                $"{query["redirect_uri"]}?state={query["state"]}&{(Refuses ? "error=access_denied" : $"code={code}")}"
            );
            return;
        }

        // Passing false exports the public half only, which is all a validator needs.
        var key = m_Key.Rsa.ExportParameters(false);
        await http.Response.WriteAsJsonAsync(
            http.Request.Path.Value switch
            {
                "/keys" => new
                {
                    keys = new[]
                    {
                        new
                        {
                            kty = "RSA",
                            kid = "key",
                            n = Base64Url.EncodeToString(key.Modulus),
                            e = Base64Url.EncodeToString(key.Exponent),
                        },
                    },
                },
                "/token" => Grant(await http.Request.ReadFormAsync()),
                "/me" => new { id = USER, first_name = "Pip" },
                $"/{USER}/ids_for_business/" => new
                {
                    data = new[] { Entry("stranger", "0"), Entry("first", CLIENT), Entry("second", CLIENT) },
                },
                _ => new
                {
                    authorization_endpoint = $"{Address}/authorise",
                    token_endpoint = $"{Address}/token",
                    jwks_uri = $"{Address}/keys",
                },
            }
        );

        // Pairs a user id with the app it belongs to. The list above puts an id of another app
        // first and then two for CLIENT, so a reader that ignores the app ends up with "stranger".
        static object Entry(string id, string app) => new { id, app = new { id = app } };
    }

    private object Grant(IFormCollection form)
    {
        // This is the S256 method of PKCE: the Base64Url form of the SHA-256 hash of the verifier
        // has to equal the challenge sent earlier to /authorise.
        var challenge = Base64Url.EncodeToString(
            SHA256.HashData(Encoding.ASCII.GetBytes(form["code_verifier"].ToString()))
        );
        // Removing the entry spends the code even if the challenge then differs, so a second try
        // with the right verifier fails too.
        var isRedeemed = m_Codes.TryRemove(form["code"].ToString(), out var asked) && asked.Challenge == challenge;
        // A refresh needs no code and may be repeated. The lookup then finds nothing and leaves
        // the nonce null, which is why it has a fallback below. Refuses turns down both kinds of
        // grant.
        return !Refuses && (isRedeemed || form["refresh_token"] == "refresh-secret")
            ? new
            {
                id_token = IdToken(asked.Nonce ?? ""),
                access_token = "access-secret",
                refresh_token = "refresh-secret",
            }
            : new { error = "invalid_grant" };
    }
}
