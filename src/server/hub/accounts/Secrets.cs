using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Corvane.Server;

/// <summary>Makes the ids, codes and keys that must not be guessed.</summary>
public static class Secrets
{
    private const int MIN_CODE_LENGTH = 6;
    private const int MAX_CODE_LENGTH = 12;

    // No vowels, so that no code spells a word, and nothing that is mistaken for something else on a screen.
    private const string CODE_CHARACTERS = "BCDFGHJKLMNPQRSTVWXZ234679";

    public static string NewId() => Guid.NewGuid().ToString();

    /// <summary>A code for a person to read and type. It is never so short that guessing pays, whatever was asked.</summary>
    public static string NewCode(int length) =>
        RandomNumberGenerator.GetString(CODE_CHARACTERS, Math.Clamp(length, MIN_CODE_LENGTH, MAX_CODE_LENGTH));

    /// <summary>A key that only machines handle: a token, or the secret in a link.</summary>
    public static string NewKey() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    /// <summary>Forgives the blanks and the small letters in a code that a person typed.</summary>
    public static string AsTyped(string? code) => (code ?? "").Trim().ToUpperInvariant();

    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
