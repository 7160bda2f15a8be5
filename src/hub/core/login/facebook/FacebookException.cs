namespace Vosk.Hub.LoginProvider.Facebook;

/// <summary>A failure of Facebook's, or of its Graph API.</summary>
public sealed class FacebookException(string error, Dictionary<string, string>? errorDictionary = null)
    : HubException(error)
{
    public Dictionary<string, string>? ErrorDictionary { get; } = errorDictionary;
}

/// <summary>The player backed out.</summary>
public sealed class FacebookLoginCancelledException() : HubException("User has cancelled logging in with Facebook");

/// <summary>The player's ids in the studio's other apps could not be looked up.</summary>
public sealed class FacebookAccountCorrelationException(string message) : HubException(message);

/// <summary>The proof was made for another request than ours.</summary>
public sealed class FacebookNonceMismatchException()
    : HubException("The nonce returned in the Facebook login request does not match the supplied nonce");
