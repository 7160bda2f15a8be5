using Newtonsoft.Json;

namespace Vosk.Hub.PlayerRequestsNonce;

/// <summary>The characters that a nonce is made of.</summary>
public enum NonceType
{
    Unknown = 0,
    AlphaNumeric = 1,
    Numeric = 2,
}

/// <summary>Asks for a random text to use once.</summary>
public sealed record PlayerRequestsNonceArgs(NonceType NonceType, int NonceLength);

/// <summary>The random text, and how long it is good for.</summary>
public sealed record PlayerRequestsNonceResult(string Nonce, DateTime Expiry)
{
    [JsonIgnore]
    public bool HasExpired => DateTime.UtcNow > Expiry;
}
