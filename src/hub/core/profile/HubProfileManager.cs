/*
 * Keeps the current player's profile and announces its changes, mostly through Hold, which sets
 * the property and then raises the event. OnLoginComplete runs the steps that follow a login: hold
 * the profile, register the push token, tell the caller and the hub manager, then send any remote
 * login code entered beforehand. Push registration is tried both when the token changes and when a
 * login completes, because either may come first. Dispose ends the token subscription.
 */
namespace Vosk.Hub;

/// <inheritdoc cref="IHubProfileManager"/>
public sealed class HubProfileManager : IHubProfileManager
{
    private readonly HubManager m_HubManager;
    private readonly Event<HubPlayerProfile?> m_OnProfileUpdated = new("HubProfileManager.OnProfileUpdated");
    private readonly IPushNotificationManager m_PushNotificationManager;
    private readonly IFliskCloudTokenProvider m_FliskCloudTokenProvider;

    public HubProfileManager(
        HubManager hubManager,
        IPushNotificationManager pushNotificationManager,
        IFliskCloudTokenProvider fliskCloudTokenProvider
    )
    {
        m_HubManager = hubManager;
        m_PushNotificationManager = pushNotificationManager;
        m_FliskCloudTokenProvider = fliskCloudTokenProvider;
        // No immediate call is wanted, since no profile is held yet and the registration would be
        // refused.
        m_PushNotificationManager.Token.Subscribe(RegisterPushNotificationTokenToProfile, invokeNow: false);
    }

    public string? VelmoraId => PlayerProfile?.VelmoraId;
    public HubPlayerProfile? PlayerProfile { get; private set; }
    public IEvent<HubPlayerProfile?> OnProfileUpdated => m_OnProfileUpdated;

    /// <summary>
    /// Either one is enough, so callers must still expect a null PlayerProfile after true.
    /// </summary>
    public bool HasValidProfileDownloaded() => m_FliskCloudTokenProvider.HasToken() || PlayerProfile is not null;

    public void OnLoginComplete(HubPlayerProfile profile, Action? onComplete = null, Action<HubError>? onError = null)
    {
        // The profile must be held before the next step, which reads it from PlayerProfile. A push
        // token that arrived before the login was turned away for want of a profile, so it is
        // offered again here.
        Hold(profile);
        RegisterPushNotificationTokenToProfile(m_PushNotificationManager.Token.Value);
        onComplete?.Invoke();
        m_HubManager.OnPlayerLoggedIn(profile);
        AttachPreLoginRemoteCode();
    }

    public void UpdateProfile(
        HubPlayerProfile profile,
        Action? onComplete,
        Action<HubError>? onError,
        bool initialUpdate = false
    ) =>
        HubAPIManager.UpdatePlayerProfile(
            profile,
            () =>
            {
                // Reached only on success; after a refusal the former profile stays and no event
                // is raised.
                Hold(profile);
                onComplete?.Invoke();
            },
            onError,
            initialUpdate
        );

    public void SetLocalProfile(HubPlayerProfile profile) => Hold(profile);

    public void ClearPlayerProfile() => Hold(null);

    /// <summary>
    /// An email login also needs a verified address: with IsEmailVerified false the answer is
    /// false, while a Google login with the same profile passes. An unknown provider never passes.
    /// </summary>
    public bool IsAccountLoggedInAndVerified() =>
        m_HubManager.IsHubLoggedIn()
        && m_FliskCloudTokenProvider.HasToken()
        && PlayerProfile is not null
        && m_HubManager.LoginProviderManager.CurrentLoginProviderOption switch
        {
            LoginProviderOption.Unknown => false,
            LoginProviderOption.Email => PlayerProfile.IsEmailVerified,
            _ => true,
        };

    public void Dispose()
    {
        // Set directly and not through Hold, so subscribers are not told of a null profile during
        // disposal.
        PlayerProfile = null;
        m_OnProfileUpdated.Dispose();
        m_PushNotificationManager.Token.Unsubscribe(RegisterPushNotificationTokenToProfile);
    }

    /// <summary>
    /// The property changes before the event, so a handler that reads PlayerProfile sees the new
    /// value. Holding the same profile again still raises it.
    /// </summary>
    private void Hold(HubPlayerProfile? profile)
    {
        PlayerProfile = profile;
        m_OnProfileUpdated.Invoke(profile);
    }

    private void RegisterPushNotificationTokenToProfile(string? token)
    {
        // The order of the arms matters. The null profile comes first because later arms read its
        // members, and the null token comes before the comparison, so two nulls are not taken for
        // a registered token. With "abc" on the profile, "abc" is refused and "xyz" goes on to be
        // sent.
        var refusal = PlayerProfile switch
        {
            null => "Profile is null",
            { PushNotificationsOptIn: false } => "Not opted in / don't have permission to send push notifications",
            _ when token is null => "Push notification token is null",
            _ when token == PlayerProfile.PushNotificationToken =>
                "Push notification token is already registered to the profile",
            _ => null,
        };
        if (refusal is not null)
        {
            Log.Info($"HubProfileManager: Not registering push notification token to profile due to reason: {refusal}");
            return;
        }

        // Recorded before the request goes out, so a repeated call with the same token stops at
        // the check above.
        PlayerProfile!.PushNotificationToken = token;
        HubAPIManager.RegisterPushNotificationToken(token!);
    }

    /// <summary>A player who entered another device's code before signing in signs that device in now.</summary>
    private void AttachPreLoginRemoteCode()
    {
        // Needs both a window and a non-empty code; otherwise there is nothing to attach.
        if (m_HubManager.m_HubViewManager is not { PreLoginRemoteLoginCode: { Length: > 0 } code } window)
        {
            return;
        }

        // Cleared before the request, so one code is sent once, even if another login completes
        // meanwhile.
        window.PreLoginRemoteLoginCode = null;
        HubAPIManager.PlayerEntersRemoteLoginCode(
            new PlayerEntersRemoteLoginCodeArgs(code),
            result =>
            {
                // The request can succeed without attaching the account, and the player is then
                // told the same as after an error.
                if (!result.AttachedVelmoraIdSuccessfully)
                {
                    ShowCodeExpired();
                }
            },
            _ => ShowCodeExpired()
        );
    }

    private void ShowCodeExpired()
    {
        // The window may have gone with its scene while the backend was being asked.
        var window = m_HubManager.m_HubViewManager;
        // Without a window no popup opens. The confirm action belongs to the window that was read
        // here.
        window?.FliskPopup.Open(
            new FliskPopupArgs("RemoteLoginCodeExpiredPopup")
            {
                ShowExitButton = false,
                TitleTerm = "Hub/RemoteLoginCodeExpired/Title",
                BodyTerm = "Hub/RemoteLoginCodeExpired/Body",
                CancelButtonTerm = "Hub/Button/Cancel",
                ConfirmButtonTerm = "Hub/Button/ConnectWithCode",
                OnConfirmButtonPressed = window.OpenRemoteLoginCodeEntry,
            }
        );
    }
}
