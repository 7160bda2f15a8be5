/*
 * Obtains a Google user through IGoogleSignIn and passes the resulting proof to the backend.
 * ContinueWithProvider and LoginSilently both go through Login, which reduces the forms of
 * cancellation to one exception, and both turn failures into a HubError with Explain. The
 * interactive path then ends in SendProof, the silent one in a direct backend call. The Google
 * user id in the preferences is what later counts as being authenticated, and Logout clears it
 * together with Google's own state.
 */
using Newtonsoft.Json;

namespace Vosk.Hub.LoginProvider.Google;

/// <summary>Signs in with Google. Even the silent sign-in sends a fresh id token.</summary>
public sealed class GoogleLoginProvider : LoginProviderBase
{
    public const string CurrentGoogleUserIdKey = "CurrentGoogleUserId";

    private readonly IGoogleSignIn m_Google;

    public GoogleLoginProvider(IFliskCloudTokenProvider tokens, IGoogleSignIn google, string? webClientId)
        : base(tokens)
    {
        m_Google = google;
        Note($"WebClientId: [{webClientId}]");
        // A missing id is logged but does not stop construction; the provider still exists, and
        // Configure receives the empty value.
        if (string.IsNullOrEmpty(webClientId))
        {
            Log.Error($"GoogleLoginProvider: [{HubManager.HubGame}] has no WebClientId");
        }

        google.Configure(webClientId);
        Note("Configuration finished");
    }

    public static string? CurrentGoogleUserId => PersistentDataManager.GetString(CurrentGoogleUserIdKey);

    public override bool Available => m_Google.IsAvailable;

    /// <summary>
    /// A non-empty id is the whole test: Google is not asked, so true does not promise that a
    /// silent sign-in will succeed.
    /// </summary>
    public static Task<bool> AuthenticateUser(string? googleUserId) =>
        (!string.IsNullOrEmpty(googleUserId)).AsCompletedTask();

    public override Task<bool> IsAuthenticatedWithProviderAsync() => AuthenticateUser(CurrentGoogleUserId);

    /// <summary>
    /// Being async void, this gives callers nothing to await, so sign-in failures reach them only
    /// through onError.
    /// </summary>
    public override async void ContinueWithProvider(
        PlayerContinuesWithProviderArgs args,
        Action<HubPlayerProfile?>? onComplete,
        Action<HubError>? onError
    )
    {
        try
        {
            args.ContinueWithGoogleArgs = await Login(m_Google.SignIn, nameof(ContinueWithProvider));
        }
        catch (Exception exception)
        {
            var error = Explain(exception, nameof(ContinueWithProvider));
            onError?.Invoke(error);
            return;
        }

        SendProof(args, CurrentGoogleUserIdKey, args.ContinueWithGoogleArgs.GoogleUserId, onComplete, onError);
    }

    public override async void LoginSilently(Action<HubPlayerProfile>? onComplete, Action<HubError>? onError)
    {
        ContinueWithGoogleArgs proof;
        try
        {
            proof = await Login(m_Google.SignInSilently, nameof(LoginSilently));
        }
        catch (Exception exception)
        {
            var error = Explain(exception, nameof(LoginSilently));
            // A Google refusal means that the remembered login no longer works, so it is dropped
            // and reported as not authenticated, whatever its status. A cancellation arrives here
            // as GoogleLoginCancelledException, so it keeps the login and its own error.
            if (exception is GoogleSignInException)
            {
                Logout();
                error = HubError.LoginWithGoogleUserNotAuthenticated();
            }

            onError?.Invoke(error);
            return;
        }

        HubAPIManager.PlayerContinuesWithProvider(
            PlayerContinuesWithProviderArgs.CreateForGoogle(proof),
            SignedIn(onComplete),
            Refused(onError)
        );
    }

    /// <summary>
    /// Google's side and the stored id are cleared together; if the id stayed,
    /// IsAuthenticatedWithProviderAsync would still answer true.
    /// </summary>
    public override void Logout()
    {
        m_Google.SignOut();
        PersistentDataManager.SaveString(CurrentGoogleUserIdKey, null);
        base.Logout();
    }

    /// <summary>
    /// Both a cancelled task and a Cancelled status become GoogleLoginCancelledException. Other
    /// exceptions fail the filter and reach the caller untouched.
    /// </summary>
    private async Task<ContinueWithGoogleArgs> Login(Func<Task<GoogleUser>> signIn, string operation)
    {
        try
        {
            var user = await signIn();
            Note($"{operation}: Calling cloud with GoogleUserId [{user.UserId}]");
            return user.ToContinueWithGoogleArgs();
        }
        catch (Exception exception)
            when (exception
                    is OperationCanceledException
                        or GoogleSignInException { Status: GoogleSignInStatus.Cancelled }
            )
        {
            throw new GoogleLoginCancelledException();
        }
    }

    /// <summary>
    /// Sorts a failure by type. A cancellation is only noted, a HubErrorException keeps the error
    /// that it carries, and the rest are wrapped as an unknown provider error with the exception
    /// attached. Google refusals are noted in more detail first.
    /// </summary>
    private HubError Explain(Exception exception, string operation)
    {
        switch (exception)
        {
            case GoogleLoginCancelledException:
                Note($"{operation}: Login cancelled");
                return HubError.LoginWithGoogleCancelled();
            case HubErrorException failure:
                Log.Error($"GoogleLoginProvider: {operation}: Login failed");
                return failure.HubError;
            case GoogleSignInException refusal:
                NoteRefusal(refusal, operation);
                break;
            default:
                Log.Error($"GoogleLoginProvider: {operation}: Unhandled exception");
                Log.Error(exception.ToString());
                break;
        }

        return HubError.LoginProviderUnknownError(LoginProviderOption.Google, exception);
    }

    private void NoteRefusal(GoogleSignInException refusal, string operation)
    {
        Note($"{operation}: Unhandled Google Sign In exception");
        Note(
            $"{operation}: Exception Json: [{JsonConvert.SerializeObject(new { Status = refusal.Status.ToString(), refusal.Message })}]"
        );
        // For example, an "invalid_client" answer in the browser sign-in becomes DeveloperError,
        // and so brings these two hints.
        if (refusal.Status == GoogleSignInStatus.DeveloperError)
        {
            Note($"{operation}: Make sure the build is signed with the correct credentials!");
            Note($"{operation}: Make sure the WebClientId is correct!");
        }
    }
}
