namespace Vosk.Hub.LoginProvider.Google;

/// <summary>Google's side of a sign-in. It fails with a <see cref="GoogleSignInException"/>, or is cancelled.</summary>
public interface IGoogleSignIn
{
    bool IsAvailable { get; }

    void Configure(string? webClientId);

    Task<GoogleUser> SignIn();

    Task<GoogleUser> SignInSilently();

    void SignOut();
}

/// <summary>Who Google says has signed in, with the token that proves it.</summary>
public sealed record GoogleUser(
    string? UserId,
    string IdToken,
    string? Email,
    string? DisplayName,
    string? GivenName,
    string? FamilyName
)
{
    public ContinueWithGoogleArgs ToContinueWithGoogleArgs() =>
        new()
        {
            GoogleUserId = UserId,
            GoogleIdToken = IdToken,
            Email = Email,
            FullName = DisplayName,
            FirstName = GivenName,
            LastName = FamilyName,
        };
}

/// <summary>Why Google signed nobody in.</summary>
public enum GoogleSignInStatus
{
    Error,
    Cancelled,

    /// <summary>Google does not know this build by its client id.</summary>
    DeveloperError,
}

/// <summary>Google's refusal.</summary>
public sealed class GoogleSignInException(GoogleSignInStatus status, string message) : Exception(message)
{
    public GoogleSignInStatus Status { get; } = status;
}

/// <summary>The player backed out.</summary>
public sealed class GoogleLoginCancelledException() : HubException("User has cancelled logging in with Google");
