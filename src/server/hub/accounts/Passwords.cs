/*
 * Limits the length of passwords, and hashes and verifies them with ASP.NET Core Identity's
 * hasher.
 */
using System.Diagnostics.CodeAnalysis;
using Microsoft.AspNetCore.Identity;

namespace Corvane.Server;

/// <summary>Passwords are kept only as slow, salted hashes.</summary>
public static class Passwords
{
    public const int MIN_LENGTH = 6;
    private const int MAX_LENGTH = 512;

    private static readonly PasswordHasher<object> s_Hasher = new();

    public static bool IsAcceptable([NotNullWhen(true)] string? password) =>
        password?.Length is >= MIN_LENGTH and <= MAX_LENGTH;

    /// <summary>
    /// The hasher makes no use of its user argument, so it is handed itself to fill the place.
    /// </summary>
    public static string Hash(string password) => s_Hasher.HashPassword(s_Hasher, password);

    /// <summary>
    /// An account without a password has a null hash and matches nothing. A hash that verifies but
    /// is due for rehashing still counts as a match.
    /// </summary>
    public static bool Matches(string? hash, string? password) =>
        hash is not null
        && IsAcceptable(password)
        && s_Hasher.VerifyHashedPassword(s_Hasher, hash, password) != PasswordVerificationResult.Failed;
}
