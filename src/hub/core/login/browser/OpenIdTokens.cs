using System.Buffers.Text;
using System.Text;

namespace Vosk.Hub.LoginProvider;

/// <summary>What an issuer grants.</summary>
/// <param name="Scopes">What the player has allowed.</param>
public sealed record OpenIdTokens(string IdToken, string? AccessToken, string? RefreshToken, string[] Scopes)
{
    /// <summary>Reads the id token without checking it: that is the backend's job, and nothing here rests on it.</summary>
    public string? Claim(string name) =>
        IdToken.Split('.') is [_, var claims, _] && Base64Url.IsValid(claims)
            ? HubJson.TryParseObject(Encoding.UTF8.GetString(Base64Url.DecodeFromChars(claims)))?[name]?.ToString()
            : null;

    public bool HasExpired() =>
        !long.TryParse(Claim("exp"), out var expiry) || expiry <= DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}

/// <summary>An issuer's refusal. The message is its error code.</summary>
public sealed class OpenIdException(string error) : HubException(error);
