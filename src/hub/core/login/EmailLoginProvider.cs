namespace Vosk.Hub.LoginProvider.Email;

/// <summary>Signs in with an address and its password, or with the code that was mailed to it.</summary>
public sealed class EmailLoginProvider(IFliskCloudTokenProvider tokens) : LoginProviderBase(tokens)
{
    public override void ContinueWithProvider(
        PlayerContinuesWithProviderArgs? args,
        Action<HubPlayerProfile?>? onComplete,
        Action<HubError>? onError
    )
    {
        switch (args?.ContinueWithEmailArgs)
        {
            case { Email: { Length: > 0 } email, RemoteLoginCode: { Length: > 0 } code }:
                SendCode(
                    new(
                        email,
                        code,
                        args.DisplayName,
                        args.MarketingOptIn,
                        args.PushNotificationOptIn,
                        args.Language,
                        args.DeviceType
                    ),
                    onComplete,
                    onError
                );
                return;
            case { Email.Length: > 0, Password.Length: > 0 }:
                HubAPIManager.PlayerContinuesWithProvider(args, SignedIn(onComplete), Refused(onError));
                return;
            case { Email.Length: > 0 }:
                Note("ContinueWithProvider: Both password and remote login code are null or empty");
                break;
            default:
                Note("ContinueWithProvider: Email is null or empty");
                break;
        }

        onError?.Invoke(HubError.InvalidArguments());
    }

    private void SendCode(
        PlayerEntersEmailRemoteLoginCodeArgs args,
        Action<HubPlayerProfile?>? onComplete,
        Action<HubError>? onError
    ) =>
        HubAPIManager.PlayerEntersEmailRemoteLoginCode(
            args,
            result =>
            {
                IsLoggedIn = result.Success;
                if (result.Success)
                {
                    onComplete?.Invoke(result.PlayerProfile);
                }
                else
                {
                    onError?.Invoke(HubError.InvalidArguments());
                }
            },
            Refused(onError)
        );
}
