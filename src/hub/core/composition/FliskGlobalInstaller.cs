/*
 * Fills a dependency context with the hub's contracts and the classes behind them, so that
 * services can be resolved by interface. InstallBindings is the way in and runs four groups in
 * turn: core, infrastructure, null classes and desktop. Most bindings are made outright, but three
 * in the null group give way to one that is already there, so a game with its own version must
 * bind it before InstallBindings runs. Get later reads from whichever device's context is current.
 */
namespace Vosk.Hub;

/// <summary>Binds every hub service in the project-wide context. The facade itself is the game's to bind.</summary>
public static class FliskGlobalInstaller
{
    public static void InstallBindings(Context context)
    {
        RegisterCore(context);
        RegisterInfrastructure(context);
        RegisterNullServices(context);
        RegisterDesktop(context);
    }

    /// <summary>
    /// Goes through Device.Current at each call and keeps nothing, so the same call can give
    /// another service once another device is current.
    /// </summary>
    public static T Get<T>()
        where T : class => Device.Current.Context.Resolve<T>();

    private static void RegisterCore(Context context)
    {
        context.Bind<IMessageBus, MessageBus>();
        // IEngineEvents has no members, so callers have little reason to resolve it. Eager keeps
        // the relay from waiting for such a request, without which no frame, focus or quit message
        // would reach the bus bound above.
        context.Bind<IEngineEvents, EngineEvents>().Eager();
    }

    private static void RegisterInfrastructure(Context context)
    {
        // Bound under two contracts, so a replacement class has to implement both of them.
        context.Bind<IFliskCloudTokenProvider, FliskCloudTokenProvider>().As<IFliskCloudTokenStore>();
        context.Bind<IFliskCloudEnvironmentSettingsProvider, FliskCloudEnvironmentSettingsProvider>();
        context.Bind<IFliskCloudSaveProvider, FliskCloudSaveProvider>().As<IFliskCloudSaveStore>();
        context.Bind<IFliskDeepLinkingManager, FliskDeepLinkingManager>().WithInterfaces();
        context.Bind<IFliskGameIconProvider, FliskGameIconProvider>();
        context.Bind<IFliskPrivacyConsent, FliskPrivacyConsent>();
        context.Bind<ICrossAppGameInviteJoiner, CrossAppGameInviteJoiner>();
        context.Bind<IEncryptionKeyProvider, EncryptionKeyProvider>();
        context.Bind<IExternalEntryPointManager, ExternalEntryPointManager>().WithInterfaces();
        context.Bind<IHubAllGamesManager, HubAllGamesManager>().WithInterfaces();
        context.Bind<IInstalledAppsProvider, InstalledAppsProvider>();
        context.Bind<ILocalDataStore, LocalDataStore>();
        context.Bind<ILoginProviderManager, LoginProviderManager>();
        context.Bind<INameGenerator, RandomNameGenerator>();
        context.Bind<IUrlOpener, UrlOpener>();
        context.Bind<IYoutubeThumbnailUrlProvider, YoutubeThumbnailUrlProvider>();
        context.Bind<IProfanityFilter, WordListProfanityFilter>();
        context.Bind<IInGameInviteOverlay, InGameInviteOverlay>();
    }

    private static void RegisterNullServices(Context context)
    {
        // These three keep a binding that the context already has. The three after them bind
        // without asking.
        BindUnlessBound<IFliskAudioPlayer, NullAudioPlayer>(context);
        BindUnlessBound<IFliskBuildMetadataProvider, NullFliskBuildMetadataProvider>(context);
        BindUnlessBound<IFliskLanguageSelector, NullFliskLanguageSelector>(context);
        context.Bind<IFliskAnalytics, NullFliskAnalytics>();
        context.Bind<IPushNotificationManager, NullPushNotificationManager>().WithInterfaces();
        context.Bind<IHubChatManager, NullChatManager>();
    }

    /// <summary>What a phone's system would supply. There is no Sign in with Apple here, so none is bound.</summary>
    private static void RegisterDesktop(Context context)
    {
        context.Bind<IProtectedStore, ProtectedFileStore>();
        context.Bind<INetworkReachability, NetworkReachability>();
        context.Bind<IGoogleSignIn, BrowserGoogleSignIn>();
        context.Bind<IFacebookLogin, BrowserFacebookLogin>();
        context.Bind<IPushNotificationNativeBridge, NullPushNotificationNativeBridge>();
        context.Bind<IInstalledAppProviderBridge, NullInstalledAppProviderBridge>();
    }

    /// <summary>
    /// The order of calls decides: a contract bound earlier is kept, while one bound later finds
    /// the null class already in place.
    /// </summary>
    private static void BindUnlessBound<TContract, TClass>(Context context)
        where TClass : class, TContract
    {
        if (!context.Has<TContract>())
        {
            context.Bind<TContract, TClass>();
        }
    }
}
