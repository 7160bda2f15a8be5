using System.Runtime.CompilerServices;
using Vosk.Hub.LoginProvider.RemoteLogin;

namespace Vosk.Hub.LoginProvider;

/// <summary>Holds one provider for each option, and remembers which of them signed in last.</summary>
public sealed class LoginProviderManager : ILoginProviderManager
{
    public const string CurrentLoginProviderOptionKey = "CurrentLoginProviderOptionKey";

    private const string CANNOT_PARSE = "Cannot parse last LoginProviderOption used to login";
    private const string CHOOSING = "GetLastLoginProviderOption";

    private readonly IFliskAnalytics m_FliskAnalytics;
    private readonly IFliskCloudTokenProvider m_FliskCloudTokenProvider;
    private readonly INetworkReachability m_Network;
    private readonly OrderedDictionary<LoginProviderOption, ILoginProvider> m_LoginProviders;

    public LoginProviderManager(
        IFliskAnalytics analytics,
        IFliskCloudTokenProvider tokens,
        INetworkReachability network,
        IGoogleSignIn google,
        IFacebookLogin facebook,
        IAppleSignIn? apple = null
    )
    {
        m_FliskAnalytics = analytics;
        m_FliskCloudTokenProvider = tokens;
        m_Network = network;
        m_LoginProviders = new()
        {
            [LoginProviderOption.Email] = new EmailLoginProvider(tokens),
            [LoginProviderOption.Apple] = new AppleLoginProvider(tokens, apple),
            [LoginProviderOption.Facebook] = new FacebookLoginProvider(tokens, facebook),
            [LoginProviderOption.Google] = new GoogleLoginProvider(
                tokens,
                google,
                VelmoraAppInfo.CurrentApp?.GoogleWebClientId
            ),
            [LoginProviderOption.RemoteLogin] = new RemoteLoginProvider(tokens),
        };
        foreach (var (option, provider) in m_LoginProviders)
        {
            Log.Info($"LoginProviderManager: {option} concrete type: [{provider.GetType().FullName}]");
        }
    }

    /// <remarks>Every option but <see cref="LoginProviderOption.Unknown"/> has a provider.</remarks>
    public LoginProviderOption CurrentLoginProviderOption =>
        Enum.TryParse(CurrentLoginProviderOptionString, out LoginProviderOption option) && Enum.IsDefined(option)
            ? option
            : LoginProviderOption.Unknown;

    private static string CurrentLoginProviderOptionString
    {
        get => PersistentDataManager.GetString(CurrentLoginProviderOptionKey, "");
        set => PersistentDataManager.SaveString(CurrentLoginProviderOptionKey, value);
    }

    public bool IsLoggedIn()
    {
        if (m_LoginProviders.TryGetValue(CurrentLoginProviderOption, out var provider))
        {
            return provider.IsLoggedIn && m_Network.IsReachable;
        }

        if (CurrentLoginProviderOptionString is { Length: > 0 } stored)
        {
            Note($"{CANNOT_PARSE}. [{stored}]");
        }

        return false;
    }

    public bool IsLoginProviderOptionAvailable(LoginProviderOption option) =>
        m_LoginProviders.TryGetValue(option, out var provider) && provider.Available;

    public void ContinueWithProvider(
        PlayerContinuesWithProviderArgs args,
        Action<HubPlayerProfile?>? onComplete,
        Action<HubError>? onError
    )
    {
        var option = args.LoginProviderOption;
        if (!IsLoginProviderOptionAvailable(option))
        {
            var why = m_LoginProviders.ContainsKey(option)
                ? $"Provider [{option}] is not available"
                : $"Could not find login provider for [{option}]";
            Log.Error($"LoginProviderManager: ContinueWithProvider: {why}");
            onError?.Invoke(HubError.LoginProviderNotAvailable(option));
            return;
        }

        Note($"Routing to provider [{option}]");
        try
        {
            m_LoginProviders[option].ContinueWithProvider(args, Succeed, Fail);
        }
        catch (HubErrorException exception)
        {
            Logout();
            Fail(exception.HubError);
        }

        void Succeed(HubPlayerProfile? profile)
        {
            if (profile is not null)
            {
                CurrentLoginProviderOptionString = option.ToString();
                Note($"Complete: Logged in as with [{option}] as [{profile.VelmoraId}]");
                m_FliskAnalytics.PlayerLoggedIn(option);
            }

            onComplete?.Invoke(profile);
        }

        void Fail(HubError error)
        {
            Action<string> write = error.HubErrorCode == HubErrorType.InvalidPassword ? Log.Info : Log.Error;
            write($"LoginProviderManager: ContinueWithProvider: [{error.ErrorMessage}]");
            CurrentLoginProviderOptionString = "";
            onError?.Invoke(error);
        }
    }

    public async void LoginSilently(Action<HubPlayerProfile>? onComplete, Action<HubError>? onError)
    {
        var option = await GetLastLoginProviderOptionAsync();
        if (option == LoginProviderOption.Unknown)
        {
            onError?.Invoke(new HubError(HubErrorType.LastLoginMethodNotDefined, CANNOT_PARSE));
            return;
        }

        m_LoginProviders[option].LoginSilently(Succeed, Fail);

        void Succeed(HubPlayerProfile profile)
        {
            CurrentLoginProviderOptionString = option.ToString();
            m_FliskAnalytics.PlayerLoggedInSilently(option);
            onComplete?.Invoke(profile);
        }

        void Fail(HubError error)
        {
            CurrentLoginProviderOptionString = "";
            onError?.Invoke(error);
        }
    }

    public void Logout(Action? onComplete = null, Action<HubError>? onError = null)
    {
        foreach (var (option, provider) in m_LoginProviders.Where(entry => entry.Value.IsLoggedIn))
        {
            Note($"Logging out from [{option}]");
            provider.Logout();
        }

        HubAPIManager.Logout();
        CurrentLoginProviderOptionString = "";
        onComplete?.Invoke();
    }

    private static void Note(string line, [CallerMemberName] string operation = "") =>
        Log.Info($"LoginProviderManager: {operation}: {line}");

    private async Task<LoginProviderOption> GetLastLoginProviderOptionAsync()
    {
        if (CurrentLoginProviderOption is not LoginProviderOption.Unknown and var last)
        {
            Note($"Found last LoginProviderOption used to login: [{last}]", CHOOSING);
            return last;
        }

        Note(
            CurrentLoginProviderOptionString is { Length: > 0 } stored
                ? $"{CANNOT_PARSE}. [{stored}]"
                : "Cannot find last LoginProviderOption used to login",
            CHOOSING
        );
        var option = await FindAuthenticated(m_LoginProviders.Keys.Where(each => each != LoginProviderOption.Email));
        if (option != LoginProviderOption.Unknown && !m_FliskCloudTokenProvider.HasToken())
        {
            Note(
                $"Logged into [{option}] but the API token cannot be found. Force logging out of all providers and returning [{LoginProviderOption.Unknown}]",
                CHOOSING
            );
            Logout();
            return LoginProviderOption.Unknown;
        }

        // A stored token is all that the e-mail provider needs, so it has the last word.
        option = await IsAuthenticated(LoginProviderOption.Email) ? LoginProviderOption.Email : option;
        if (option != LoginProviderOption.Unknown)
        {
            Note($"Using [{option}] as last option to login", CHOOSING);
            CurrentLoginProviderOptionString = option.ToString();
        }

        return option;
    }

    private async Task<LoginProviderOption> FindAuthenticated(IEnumerable<LoginProviderOption> options)
    {
        foreach (var option in options)
        {
            if (await IsAuthenticated(option))
            {
                return option;
            }
        }

        return LoginProviderOption.Unknown;
    }

    private async Task<bool> IsAuthenticated(LoginProviderOption option)
    {
        var isAuthenticated = false;
        try
        {
            isAuthenticated = await m_LoginProviders[option].IsAuthenticatedWithProviderAsync();
        }
        catch (Exception exception)
        {
            // The start-up is waiting for an answer, and a provider that cannot give one holds no usable sign-in.
            Log.Exception(exception);
        }

        Note($"Is authenticated with {option} = [{isAuthenticated}]", CHOOSING);
        return isAuthenticated;
    }
}
