namespace Vosk.Hub;

/// <summary>Holds the signed-in player's profile, and completes every login.</summary>
public interface IHubProfileManager : IDisposable
{
    string? VelmoraId { get; }
    HubPlayerProfile? PlayerProfile { get; }

    /// <summary>Raised after every change, with null when the profile has been cleared.</summary>
    IEvent<HubPlayerProfile?> OnProfileUpdated { get; }

    bool HasValidProfileDownloaded();

    void OnLoginComplete(HubPlayerProfile profile, Action? onComplete = null, Action<HubError>? onError = null);

    /// <summary>Sends a profile to the backend, and holds it once that has agreed.</summary>
    void UpdateProfile(
        HubPlayerProfile profile,
        Action? onComplete,
        Action<HubError>? onError,
        bool initialUpdate = false
    );

    void SetLocalProfile(HubPlayerProfile profile);

    void ClearPlayerProfile();

    bool IsAccountLoggedInAndVerified();
}
