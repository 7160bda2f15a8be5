using OnError = System.Action<Vosk.Hub.HubError>;

namespace Vosk.Hub;

// Signing in, the profile and cloud saves.
public static partial class HubAPIManager
{
    public static void AppChecksEmailState(
        string emailAddress,
        Action<AppChecksEmailStateResult>? onComplete,
        OnError? onError
    ) => AsAnyone("AppChecksEmailState", new() { ["Email"] = emailAddress }).Send(onComplete, onError);

    public static void PlayerContinuesWithProvider(
        PlayerContinuesWithProviderArgs args,
        Action<HubPlayerProfile>? onComplete,
        OnError? onError
    ) => AsAnyone("PlayerContinuesWithProvider", Record(args)).SendLogin(onComplete, onError);

    public static void LoginWithToken(
        string? token,
        Action<HubPlayerProfile>? onComplete,
        OnError? onError,
        bool clearTokenOnError = false
    ) =>
        AsAnyone("LoginWithToken", new() { [HubEnvelope.TOKEN] = token })
            .SendLogin(
                onComplete,
                error =>
                {
                    if (clearTokenOnError)
                    {
                        Current.TokenStore.ClearToken();
                    }

                    onError?.Invoke(error);
                }
            );

    /// <summary>Like <see cref="LoginWithToken"/>, but a reply that is no longer wanted is dropped, token and all.</summary>
    public static void RefreshLogin(
        string? token,
        Func<bool> isWanted,
        Action<HubPlayerProfile> onComplete,
        OnError onError
    ) => AsAnyone("LoginWithToken", new() { [HubEnvelope.TOKEN] = token }).SendLogin(onComplete, onError, isWanted);

    /// <summary>Forgets the token. The backend is not told, so this cannot fail.</summary>
    public static void Logout(Action? onComplete = null, OnError? onError = null)
    {
        Log.Info("HubAPIManager: Logging out of Flisk. Removing token");
        Current.TokenStore.ClearToken();
        onComplete?.Invoke();
    }

    public static void UpdatePlayerProfile(
        HubPlayerProfile profile,
        Action? onComplete,
        OnError? onError,
        bool initialUpdate = false
    )
    {
        var request = AsPlayer(
            "UpdateProfile",
            new()
            {
                ["Avatar"] = profile.PublicProfile.Avatar,
                ["DisplayName"] = profile.PublicProfile.DisplayName,
                ["PushNotificationsOptIn"] = profile.PushNotificationsOptIn,
            }
        );
        if (profile.PushNotificationToken is not null)
        {
            request.Args["PushNotificationToken"] = profile.PushNotificationToken;
        }

        if (initialUpdate)
        {
            request.Args["InitialUpdate"] = true;
        }

        request.Send(onComplete, onError);
    }

    public static void RegisterPushNotificationToken(
        string pushNotificationToken,
        Action? onComplete = null,
        OnError? onError = null
    ) =>
        AsPlayer("UpdateProfile", new() { ["PushNotificationToken"] = pushNotificationToken })
            .Send(onComplete, onError);

    public static void ResendVerificationEmail(string language, Action? onComplete, OnError? onError) =>
        AsPlayer("ResendVerificationEmail", new() { ["Language"] = language }).Send(onComplete, onError);

    public static void SendForgotPasswordEmail(
        string emailAddress,
        string language,
        Action? onComplete,
        OnError? onError
    ) =>
        AsAnyone("SendForgotPasswordEmail", new() { ["Email"] = emailAddress, ["Language"] = language })
            .Send(onComplete, onError);

    public static void AppRequestsRemoteLoginCode(
        AppRequestsRemoteLoginCodeArgs args,
        Action<AppRequestsRemoteLoginCodeResult>? onComplete,
        OnError? onError
    ) => AsAnyone("AppRequestsRemoteLoginCode", Record(args)).Send(onComplete, onError);

    public static Task<AppRequestsRemoteLoginCodeResult> AppRequestsRemoteLoginCodeAsync(
        AppRequestsRemoteLoginCodeArgs args
    ) => HubTask.From<AppRequestsRemoteLoginCodeResult>((done, fail) => AppRequestsRemoteLoginCode(args, done, fail));

    public static void AppPollsRemoteLoginCode(
        AppPollsRemoteLoginCodeArgs args,
        Action<AppPollsRemoteLoginCodeResult>? onComplete,
        OnError? onError
    ) =>
        AsAnyone("AppPollsRemoteLoginCode", Record(args))
            .SendCode(result => new(result.Token, result.HubPlayerProfile), onComplete, onError);

    public static Task<AppPollsRemoteLoginCodeResult> AppPollsRemoteLoginCodeAsync(AppPollsRemoteLoginCodeArgs args) =>
        HubTask.From<AppPollsRemoteLoginCodeResult>((done, fail) => AppPollsRemoteLoginCode(args, done, fail));

    public static void AppChecksRemoteLoginCodeStatus(
        AppChecksRemoteLoginCodeStatusArgs args,
        Action<AppChecksRemoteLoginCodeStatusResult>? onComplete,
        OnError? onError
    ) => AsAnyone("AppChecksRemoteLoginCodeStatus", Record(args)).Send(onComplete, onError);

    public static Task<AppChecksRemoteLoginCodeStatusResult> AppChecksRemoteLoginCodeStatusAsync(
        AppChecksRemoteLoginCodeStatusArgs args
    ) =>
        HubTask.From<AppChecksRemoteLoginCodeStatusResult>(
            (done, fail) => AppChecksRemoteLoginCodeStatus(args, done, fail)
        );

    public static void PlayerEntersRemoteLoginCode(
        PlayerEntersRemoteLoginCodeArgs args,
        Action<PlayerEntersRemoteLoginCodeResult>? onComplete,
        OnError? onError
    ) => AsPlayer("PlayerEntersRemoteLoginCode", Record(args)).Send(onComplete, onError);

    public static Task<PlayerEntersRemoteLoginCodeResult> PlayerEntersRemoteLoginCodeAsync(
        PlayerEntersRemoteLoginCodeArgs args
    ) => HubTask.From<PlayerEntersRemoteLoginCodeResult>((done, fail) => PlayerEntersRemoteLoginCode(args, done, fail));

    public static void PlayerRequestsEmailRemoteLoginCode(
        PlayerRequestsEmailRemoteLoginCodeArgs args,
        Action<PlayerRequestsEmailRemoteLoginCodeResult>? onComplete,
        OnError? onError
    ) => AsAnyone("PlayerRequestsEmailRemoteLoginCode", Record(args)).Send(onComplete, onError);

    public static Task<PlayerRequestsEmailRemoteLoginCodeResult> PlayerRequestsEmailRemoteLoginCodeAsync(
        PlayerRequestsEmailRemoteLoginCodeArgs args
    ) =>
        HubTask.From<PlayerRequestsEmailRemoteLoginCodeResult>(
            (done, fail) => PlayerRequestsEmailRemoteLoginCode(args, done, fail)
        );

    public static void PlayerEntersEmailRemoteLoginCode(
        PlayerEntersEmailRemoteLoginCodeArgs args,
        Action<PlayerEntersEmailRemoteLoginCodeResult>? onComplete,
        OnError? onError
    ) =>
        AsAnyone("PlayerEntersEmailRemoteLoginCode", Record(args))
            .SendCode(result => new(result.Token, result.PlayerProfile), onComplete, onError);

    public static Task<PlayerEntersEmailRemoteLoginCodeResult> PlayerEntersEmailRemoteLoginCodeAsync(
        PlayerEntersEmailRemoteLoginCodeArgs args
    ) =>
        HubTask.From<PlayerEntersEmailRemoteLoginCodeResult>(
            (done, fail) => PlayerEntersEmailRemoteLoginCode(args, done, fail)
        );

    public static void PlayerDeletesAccount(Action<PlayerDeletesAccountResult>? onComplete, OnError? onError) =>
        AsPlayer("PlayerDeletesAccount").Send(onComplete, onError);

    /// <param name="timeout">In seconds; 0 is no limit.</param>
    public static Task<PlayerRequestsCloudSavesResult> PlayerRequestsCloudSavesAsync(
        PlayerRequestsCloudSavesArgs args,
        float timeout
    ) =>
        HubTask.From<PlayerRequestsCloudSavesResult>(
            (AsPlayer("PlayerRequestsCloudSaves", Record(args)) with { Timeout = timeout }).Send
        );

    public static Task<PlayerSavesCloudSaveResult> PlayerSavesCloudSaveAsync(PlayerSavesCloudSaveArgs args) =>
        HubTask.From<PlayerSavesCloudSaveResult>(AsPlayer("PlayerSavesCloudSave", Record(args)).Send);

    public static void PlayerRequestsNonce(
        PlayerRequestsNonceArgs args,
        Action<PlayerRequestsNonceResult>? onComplete,
        OnError? onError
    ) => AsAnyone("PlayerRequestsNonce", Record(args)).Send(onComplete, onError);

    public static Task<PlayerRequestsNonceResult> PlayerRequestsNonceAsync(PlayerRequestsNonceArgs args) =>
        HubTask.From<PlayerRequestsNonceResult>((done, fail) => PlayerRequestsNonce(args, done, fail));

    /// <summary>A login replaces the stored token with the reply's, even with none.</summary>
    private static void SendLogin(
        this Request request,
        Action<HubPlayerProfile>? onComplete,
        OnError? onError,
        Func<bool>? isWanted = null
    ) =>
        SendRequest(
            request,
            reply => reply.ToObject<LoginResult>() is { } login && HasProfile(login) ? login : null,
            login =>
            {
                if (isWanted?.Invoke() ?? true)
                {
                    Current.TokenStore.SetToken(login.Token);
                    onComplete?.Invoke(login.PlayerProfile!);
                }
            },
            onError
        );

    /// <summary>A code may or may not have earned a login; only one that has touches the stored token.</summary>
    private static void SendCode<T>(
        this Request request,
        Func<T, LoginResult> loginOf,
        Action<T>? onComplete,
        OnError? onError
    )
        where T : class =>
        SendRequest(
            request,
            reply =>
                reply.ToObject<T>() is { } result
                && (loginOf(result).Token is null or "" || HasProfile(loginOf(result)))
                    ? result
                    : null,
            result =>
            {
                if (loginOf(result).Token is { Length: > 0 } token)
                {
                    Current.TokenStore.SetToken(token);
                }

                onComplete?.Invoke(result);
            },
            onError
        );

    private static bool HasProfile(LoginResult login) =>
        login.PlayerProfile is { VelmoraId: not null, PublicProfile: not null };
}
