namespace Vosk.Hub;

/// <summary>The signed-in account's own profile.</summary>
public sealed class HubPlayerProfile(
    string velmoraId,
    string friendCode,
    bool pushNotificationsOptIn,
    string? pushNotificationToken,
    bool isEmailVerified,
    PublicProfileSummaryData publicProfile,
    bool hasUserSeenCreateProfileScreen
)
{
    public string VelmoraId { get; } = velmoraId;
    public string FriendCode { get; } = friendCode;
    public bool PushNotificationsOptIn { get; set; } = pushNotificationsOptIn;
    public string? PushNotificationToken { get; set; } = pushNotificationToken;
    public bool IsEmailVerified { get; } = isEmailVerified;
    public bool HasUserSeenCreateProfileScreen { get; } = hasUserSeenCreateProfileScreen;
    public PublicProfileSummaryData PublicProfile { get; } = publicProfile;

    public void SetPublicDisplayName(string displayName) => PublicProfile.DisplayName = displayName;

    public void SetAvatar(string avatarId) => PublicProfile.Avatar = avatarId;
}
