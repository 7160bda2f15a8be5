namespace Vosk.Hub.LoginProvider.Apple;

/// <summary>Apple's refusal.</summary>
public sealed class AppleSignInException(ASAuthorizationErrorCode code)
    : Exception($"Apple answered with error {(int)code}")
{
    public ASAuthorizationErrorCode Code { get; } = code;
}

/// <summary>The player backed out.</summary>
public sealed class AppleLoginCancelledException() : HubException("User has cancelled logging in with Apple");

/// <summary>Apple answered with some other kind of credential, such as a saved password.</summary>
public sealed class CannotParseToAppleIDCredentialException()
    : HubException("Returned credentials are not of type [IAppleIDCredential]");

/// <summary>The answer belongs to another request than ours.</summary>
public sealed class AppleStateMismatchException()
    : HubException(
        "The returned state does not match the state supplied. The request was not made by this device, someone may be attempting to log into an account with stolen credentials"
    );
