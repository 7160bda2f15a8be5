namespace Vosk.Hub.LoginProvider.RemoteLogin;

/// <summary>The code that this device shows.</summary>
public sealed record ContinueWithRemoteLoginCodeArgs(string RemoteLoginCode);

/// <summary>Signs in as whoever entered this device's code on another. Each sign-in is one poll.</summary>
public sealed class RemoteLoginProvider(IFliskCloudTokenProvider tokens) : LoginProviderBase(tokens)
{
    public override void ContinueWithProvider(
        PlayerContinuesWithProviderArgs args,
        Action<HubPlayerProfile?>? onComplete,
        Action<HubError>? onError
    )
    {
        var code = args.ContinueWithRemoteLoginCodeArgs ?? throw new HubErrorException(HubError.InvalidArguments());
        HubAPIManager.AppPollsRemoteLoginCode(
            new AppPollsRemoteLoginCodeArgs(code.RemoteLoginCode),
            result =>
            {
                IsLoggedIn = result.Success;
                onComplete?.Invoke(result.Success ? result.HubPlayerProfile : null);
            },
            error =>
            {
                // Nobody has entered the code yet, or an overlapping poll has just collected the login.
                if (error.HubErrorCode != HubErrorType.ProfileNotFound)
                {
                    Refused(onError)(error);
                }
            }
        );
    }
}
