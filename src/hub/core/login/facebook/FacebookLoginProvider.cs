/*
 * Signs in with Facebook, reusing a live login while its token is valid and asking the player
 * otherwise. ContinueWithProvider gets the player's details from the stored id or from LoginAsync,
 * adds the current token in WithProof and passes the result to SendProof. LoginAsync takes the
 * limited or the ordinary route, depending on the platform, and then looks up the player's ids in
 * the other apps. The stored Facebook id and the login held by the Facebook service belong
 * together: where the id is missing, the login is dropped.
 */
namespace Vosk.Hub.LoginProvider.Facebook;

/// <summary>Signs in with Facebook. A login that is still live on the device is used without asking again.</summary>
/// <param name="usesLimitedLogin">For a platform whose Facebook service offers nothing more.</param>
public sealed class FacebookLoginProvider(
    IFliskCloudTokenProvider tokens,
    IFacebookLogin facebook,
    bool usesLimitedLogin = false
) : LoginProviderBase(tokens)
{
    /// <summary>
    /// Stores the id of the current player. It is cleared at logout and before each new login.
    /// </summary>
    public const string CurrentFacebookIdKey = "CurrentFacebookId";

    private static readonly string[] s_Permissions = [FacebookPermissions.PublicProfile, FacebookPermissions.Email];

    private readonly FacebookGraph m_Graph = new(facebook);

    public static string? CurrentFacebookId => PersistentDataManager.GetString(CurrentFacebookIdKey);

    public override bool Available => facebook.IsInitialised;

    public Task<bool> AuthenticateUserAsync(string? facebookId)
    {
        Note($"AuthenticateUserAsync: IsLoggedIn [{facebook.IsLoggedIn}] FacebookId [{facebookId}]");
        // A login with no stored id cannot be tied to a player, so it is ended and the method
        // returns false.
        if (facebook.IsLoggedIn && string.IsNullOrEmpty(facebookId))
        {
            facebook.LogOut();
        }

        // Read again, as the logout above may have changed it.
        return facebook.IsLoggedIn.AsCompletedTask();
    }

    public override Task<bool> IsAuthenticatedWithProviderAsync() => AuthenticateUserAsync(CurrentFacebookId);

    public override async void ContinueWithProvider(
        PlayerContinuesWithProviderArgs args,
        Action<HubPlayerProfile?>? onComplete,
        Action<HubError>? onError
    )
    {
        try
        {
            // An id alone proves nothing, so a live login serves only while its token does.
            var isLive = await IsAuthenticatedWithProviderAsync() && facebook.CurrentAuthenticationToken is not null;
            // The argument is evaluated first, so after a new login WithProof reads the new token.
            // A reused login sends only the id and the proof, without name, address or other ids.
            args.ContinueWithFacebookArgs = WithProof(
                isLive ? new() { FacebookId = CurrentFacebookId } : await LoginAsync()
            );
        }
        catch (Exception exception)
        {
            // Backing out has its own error. Any other exception, whether from the Graph API or a
            // nonce mismatch, is reported as an unknown provider error that carries it.
            onError?.Invoke(
                exception is FacebookLoginCancelledException
                    ? HubError.LoginWithFacebookCancelled()
                    : HubError.LoginProviderUnknownError(LoginProviderOption.Facebook, exception)
            );
            // The error has been reported, and there is no proof to send.
            return;
        }

        var facebookId = args.ContinueWithFacebookArgs.FacebookId;
        Note($"ContinueWithProvider: Calling cloud with authenticated FacebookId [{facebookId}]");
        SendProof(args, CurrentFacebookIdKey, facebookId, onComplete, onError);
    }

    public override async void LoginSilently(Action<HubPlayerProfile>? onComplete, Action<HubError>? onError)
    {
        var isAuthenticated = await IsAuthenticatedWithProviderAsync();
        Note($"LoginSilently: IsAuthenticated = [{isAuthenticated}]");
        if (isAuthenticated)
        {
            // Needs only the login and the stored id. Unlike ContinueWithProvider, it does not
            // check here that the token is still valid.
            base.LoginSilently(onComplete, onError);
        }
        else
        {
            onError?.Invoke(HubError.LoginWithFacebookUserNotAuthenticated());
        }
    }

    public override void Logout()
    {
        // Ends Facebook's login as well as the stored id, so the next sign-in asks the player
        // again.
        facebook.LogOut();
        PersistentDataManager.SaveString(CurrentFacebookIdKey, null);
        base.Logout();
    }

    /// <summary>
    /// Throws when there is no current token, so an id never goes to the backend without one. The
    /// nonce comes from the token itself.
    /// </summary>
    private ContinueWithFacebookArgs WithProof(ContinueWithFacebookArgs player) =>
        facebook.CurrentAuthenticationToken is { } token
            ? player with
            {
                FacebookAuthToken = token.TokenString,
                FacebookNonce = token.Nonce,
            }
            : throw new FacebookException("Facebook gave no authentication token");

    private async Task<ContinueWithFacebookArgs> LoginAsync()
    {
        // Cleared before asking, so a login that fails midway does not leave the former player's
        // id behind. AuthenticateUserAsync then ends whatever login remains.
        PersistentDataManager.SaveString(CurrentFacebookIdKey, null);
        var player = await (usesLimitedLogin ? LoginWithTrackingPreferenceAsync() : LogInWithReadPermissionsAsync());
        // Covers a missing profile as well as a null or empty id.
        if (player is not { UserId.Length: > 0 })
        {
            throw new HubErrorException(HubErrorType.LoginProvider_UnknownError, "FacebookId is null or empty");
        }

        // The other apps' ids are fetched while this object is built, so a failure there fails the
        // whole login.
        return new ContinueWithFacebookArgs
        {
            FacebookId = player.UserId,
            Email = player.Email,
            FullName = player.Name,
            FirstName = player.FirstName,
            LastName = player.LastName,
            OtherFacebookIds = await m_Graph.GetFacebookIdsForOtherVelmoraApps(player.UserId),
        };
    }

    private async Task<FacebookProfile?> LogInWithReadPermissionsAsync()
    {
        await AskPlayer("LogInWithReadPermissionsAsync", () => facebook.LogInWithReadPermissions(s_Permissions));
        Note("LogInWithReadPermissionsAsync: Logged In");
        Note("LogInWithReadPermissionsAsync: GetFacebookProfile");
        // Passes on what the player granted, which may be less than s_Permissions asks for.
        return await m_Graph.GetFacebookProfile(facebook.GrantedPermissions);
    }

    private async Task<FacebookProfile?> LoginWithTrackingPreferenceAsync()
    {
        // Made anew for each login and compared below with the one in the token, to tell this
        // login's token from an earlier one.
        var nonce = Guid.NewGuid().ToString();
        await AskPlayer(
            "LoginWithTrackingPreference",
            () => facebook.LogInLimited(isTrackingEnabled: true, s_Permissions, nonce)
        );
        // Having no token at all also counts as a mismatch.
        if (facebook.CurrentAuthenticationToken?.Nonce != nonce)
        {
            Note("LoginWithTrackingPreference: Nonce mismatch");
            throw new FacebookNonceMismatchException();
        }

        Note("LoginWithTrackingPreference: Logged In");
        // Comes from the login itself, whereas the ordinary route asks the Graph API.
        return facebook.CurrentProfile;
    }

    private async Task AskPlayer(string operation, Func<Task<bool>> logIn)
    {
        Note($"{operation}: LogInWithReadPermissions");
        // The login runs first, and the state is checked after it. Either a false answer or no
        // resulting login is treated as the player backing out.
        if (!await logIn() || !facebook.IsLoggedIn)
        {
            Note($"{operation}: Cancelled");
            throw new FacebookLoginCancelledException();
        }
    }

    /// <summary>What the hub asks the player to allow.</summary>
    public static class FacebookPermissions
    {
        public const string PublicProfile = "public_profile";
        public const string Email = "email";
    }
}
