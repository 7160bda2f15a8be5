using Newtonsoft.Json.Linq;

namespace Vosk.Hub.LoginProvider.Facebook;

/// <summary>Facebook's side of a sign-in. Its login lasts from run to run.</summary>
public interface IFacebookLogin
{
    bool IsInitialised { get; }
    bool IsLoggedIn { get; }

    /// <summary>The login's proof, for as long as the backend would accept it.</summary>
    FacebookAuthenticationToken? CurrentAuthenticationToken { get; }
    IReadOnlyList<string> GrantedPermissions { get; }
    FacebookProfile? CurrentProfile { get; }

    /// <returns>False if the player cancelled.</returns>
    Task<bool> LogInWithReadPermissions(IReadOnlyList<string> permissions);

    /// <returns>False if the player cancelled.</returns>
    Task<bool> LogInLimited(bool isTrackingEnabled, IReadOnlyList<string> permissions, string nonce);

    void LogOut();

    Task<GraphResult> Get(string path);
}

/// <summary>A signed proof of the login, and the nonce that it was made for.</summary>
public sealed record FacebookAuthenticationToken(string TokenString, string? Nonce);

/// <summary>Who is logged in.</summary>
public sealed record FacebookProfile(string? UserId, string? Email, string? Name, string? FirstName, string? LastName);

/// <summary>The Graph API's answer.</summary>
public sealed record GraphResult(
    JObject? Result,
    string? Error = null,
    Dictionary<string, string>? ErrorDictionary = null,
    bool IsCancelled = false
);

/// <summary>The player's id in one of the studio's apps.</summary>
public sealed record PlayerFacebookAppEntry(string? Id, FacebookAppDetails? App);

/// <summary>An app as Facebook lists it.</summary>
public sealed record FacebookAppDetails(string? Category, string? Link, string? Name, string? Id);
