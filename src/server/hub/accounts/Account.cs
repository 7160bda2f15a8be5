/*
 * Carries one account between the database and the code that serves it, with properties named
 * after the columns that Accounts reads and writes. Two methods turn it into replies, the profile
 * enclosing the public summary; neither passes on the email address, the password hash or the
 * provider's identity.
 */
namespace Corvane.Server;

/// <summary>A row of the Accounts table. It is reached by an address or by a provider's identity, never both.</summary>
public sealed class Account
{
    public string Id { get; init; } = Secrets.NewId();
    /// <summary>
    /// Empty only until Accounts.Create draws a code that no stored account has.
    /// </summary>
    public string FriendCode { get; set; } = "";
    public string? Email { get; init; }
    public string? PasswordHash { get; init; }
    public string? ProviderIdentity { get; init; }
    public bool IsVerified { get; init; }
    public string DisplayName { get; set; } = "";
    public string Avatar { get; init; } = PublicProfileSummaryData.DEFAULT_AVATAR;
    public bool MarketingOptIn { get; set; }
    public bool PushOptIn { get; init; }
    public string? PushToken { get; init; }
    public bool HasSeenCreateProfile { get; init; }
    /// <summary>
    /// Stamped by Accounts.Create; an account still unverified seven days after it is deleted.
    /// </summary>
    public long CreatedAt { get; set; }

    public PublicProfileSummaryData ToPublicProfile() =>
        new()
        {
            VelmoraId = Id,
            Avatar = Avatar,
            DisplayName = DisplayName,
        };

    public HubPlayerProfile ToProfile() =>
        new(Id, FriendCode, PushOptIn, PushToken, IsVerified, ToPublicProfile(), HasSeenCreateProfile);
}
