using Flisk.Cloud.Shared.Domain.Values;
using Vosk.Hub.LoginProvider.Apple;
using Vosk.Hub.LoginProvider.Email;
using Vosk.Hub.LoginProvider.Facebook;
using Vosk.Hub.LoginProvider.Google;

namespace Vosk.Hub.LoginProvider;

/// <summary>The part of a sign-in that the backend reads: the provider, its proof, and what a new account starts with.</summary>
public class ProviderLogin(LoginProviderOption loginProviderOption)
{
    /// <summary>The member of the request that holds the sign-in.</summary>
    public const string MEMBER = "PlayerContinuesWithProviderArgs";

    public LoginProviderOption LoginProviderOption { get; } = loginProviderOption;
    public ContinueWithEmailArgs? ContinueWithEmailArgs { get; set; }
    public ContinueWithAppleArgs? ContinueWithAppleArgs { get; set; }
    public ContinueWithFacebookArgs? ContinueWithFacebookArgs { get; set; }
    public ContinueWithGoogleArgs? ContinueWithGoogleArgs { get; set; }
    public bool MarketingOptIn { get; set; }
    public string? DisplayName { get; set; }
}

/// <summary>The reply to a sign-in with a provider or with a stored token.</summary>
public sealed record LoginResult(string? Token, HubPlayerProfile? PlayerProfile);
