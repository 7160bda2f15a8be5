using Flisk.Cloud.Shared.Domain.Values;

namespace Vosk.Hub;

/// <summary>A failure that a caller can react to: a code, and a message for the log.</summary>
public sealed record HubError(HubErrorType HubErrorCode, string? ErrorMessage)
{
    private const string NOT_AUTHENTICATED = "User not authenticated or authentication revoked";

    public static HubError InvalidArguments() => new(HubErrorType.InvalidArguments, "Invalid Arguments");

    public static HubError NotLoggedIntoFlisk() => new(HubErrorType.NotLoggedIntoFlisk, "Not logged into Flisk");

    public static HubError UnsupportedPlatform() =>
        new(HubErrorType.NotSupportedOnThisPlatform, "Not supported on this platform");

    public static HubError LoginProviderNotAvailable(LoginProviderOption loginProviderOption) =>
        new(HubErrorType.LoginProviderNotAvailable, $"LoginProvider [{loginProviderOption}] not currently available");

    public static HubError LoginWithAppleUserNotAuthenticated() =>
        new(HubErrorType.LoginWithApple_UserNotAuthenticated, NOT_AUTHENTICATED);

    public static HubError LoginWithAppleCancelled() =>
        new(HubErrorType.LoginWithApple_Cancelled, "Sign in with Apple cancelled");

    public static HubError LoginWithFacebookUserNotAuthenticated() =>
        new(HubErrorType.LoginWithFacebook_UserNotAuthenticated, NOT_AUTHENTICATED);

    public static HubError LoginWithFacebookCancelled() =>
        new(HubErrorType.LoginWithFacebook_Cancelled, "Sign in with Facebook cancelled");

    public static HubError LoginWithGoogleUserNotAuthenticated() =>
        new(HubErrorType.LoginWithGoogle_UserNotAuthenticated, NOT_AUTHENTICATED);

    public static HubError LoginWithGoogleCancelled() =>
        new(HubErrorType.LoginWithGoogle_Cancelled, "Sign in with Google cancelled");

    public static HubError LoginProviderUnknownError(LoginProviderOption loginProviderOption, Exception e) =>
        new(
            HubErrorType.LoginProvider_UnknownError,
            $"Unknown Error while processing a [{loginProviderOption}] request.]\r\n{e.Message}\r\n{e.StackTrace}"
        );

    public static HubError ErrorGettingGameIcon(VelmoraHubGame game) =>
        new(HubErrorType.GetGameIconError, $"Error getting the game icon for [{game}]");

    public override string ToString() => $"[{HubErrorCode}] {ErrorMessage}";
}
