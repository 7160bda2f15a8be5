/*
 * Builds the request for one sign-in, with a factory for each kind of proof, so that the chosen
 * option and the filled proof agree. A provider may still replace its proof later: the Apple and
 * Facebook ones put a fresh one into the same object before sending it.
 */
using Vosk.Hub.LoginProvider.RemoteLogin;

namespace Vosk.Hub.LoginProvider;

/// <summary>A sign-in on its way to the backend: a screen starts it, and the provider adds its proof.</summary>
public sealed class PlayerContinuesWithProviderArgs(LoginProviderOption option) : ProviderLogin(option)
{
    /// <summary>
    /// Can be set only at creation, since the code is known before the sign-in starts.
    /// RemoteLoginProvider throws InvalidArguments when it is null.
    /// </summary>
    public ContinueWithRemoteLoginCodeArgs? ContinueWithRemoteLoginCodeArgs { get; init; }
    public bool PushNotificationOptIn => true;
    /// <summary>
    /// Read anew at each access, so a change of language before sending is picked up.
    /// </summary>
    public string Language => Localisation.Language;
    public string DeviceType => DeviceInfo.GetDevicePlatform().ToString();

    public static PlayerContinuesWithProviderArgs CreateForEmail(ContinueWithEmailArgs emailArgs) =>
        new(LoginProviderOption.Email) { ContinueWithEmailArgs = emailArgs };

    public static PlayerContinuesWithProviderArgs CreateForApple(ContinueWithAppleArgs appleArgs) =>
        new(LoginProviderOption.Apple) { ContinueWithAppleArgs = appleArgs };

    public static PlayerContinuesWithProviderArgs CreateForFacebook(ContinueWithFacebookArgs facebookArgs) =>
        new(LoginProviderOption.Facebook) { ContinueWithFacebookArgs = facebookArgs };

    public static PlayerContinuesWithProviderArgs CreateForGoogle(ContinueWithGoogleArgs googleArgs) =>
        new(LoginProviderOption.Google) { ContinueWithGoogleArgs = googleArgs };

    /// <summary>
    /// Unwraps the code and goes on through the overload below, so both routes give the same
    /// request.
    /// </summary>
    public static PlayerContinuesWithProviderArgs CreateForRemoteLoginCode(RemoteLoginCode code) =>
        CreateForRemoteLoginCode(new ContinueWithRemoteLoginCodeArgs(code.LoginCode));

    public static PlayerContinuesWithProviderArgs CreateForRemoteLoginCode(ContinueWithRemoteLoginCodeArgs codeArgs) =>
        new(LoginProviderOption.RemoteLogin) { ContinueWithRemoteLoginCodeArgs = codeArgs };
}
