using Stage;
using Vosk.Hub;
using Vosk.Profanity;

namespace Corvane;

/// <summary>The services that last as long as the application. They start in the order they are bound.</summary>
internal static class GlobalInstaller
{
    // A desktop has power to spare, so even its thrifty rate is a smooth one.
    private static readonly FPSSettings s_FrameRates = new()
    {
        BatterySavingInGameTargetFPS = 60,
        NonBatterySavingInGameTargetFPS = 144,
    };

    public static void InstallBindings(Context context)
    {
        InstallHub(context);
        InstallGameData(context);
        InstallSound(context);
        InstallMice(context);
        InstallRooms(context);
        InstallMessaging(context);
        InstallSetupRecords(context);
        InstallSettings(context);
        InstallMetagame(context);
        InstallPrompts(context);
        InstallOutreach(context);
    }

    /// <summary>The hub's own services, then the game's handle on them.</summary>
    private static void InstallHub(Context context)
    {
        FliskGlobalInstaller.InstallBindings(context);
        context.Bind<HubManager>();
        context.Bind<HubManagerSupplier>();
    }

    private static void InstallGameData(Context context)
    {
        context.Bind<DataProvider>().WithInterfaces();
    }

    /// <summary>The players of effects and music.</summary>
    private static void InstallSound(Context context)
    {
        var effects = new SFXController();
        context.BindInstance(effects);
        Theme.ClickSound.Played += id => effects.PlaySFX(id);
        context.BindInstance(new MusicController());
    }

    /// <summary>What every scene builds its mice with.</summary>
    private static void InstallMice(Context context)
    {
        context.Bind<MouseViewFactory>();
        context.Bind<PlayerAssetManager>();
    }

    /// <summary>The room service, under each of the roles it plays.</summary>
    private static void InstallRooms(Context context)
    {
        context.BindInstance(new RelayManager()).WithInterfaces();
        context.Bind<IPropertyManager, RelayPropertyManager>();
    }

    /// <summary>What carries, queues and records a match's messages, and the roster.</summary>
    private static void InstallMessaging(Context context)
    {
        context.Bind<GameMessageManager>().WithInterfaces();
        context.Bind<GameMessageDispatcher>().WithInterfaces();
        context.Bind<GameMessageQueueManager>();
        context.Bind<ILogFunctions, DefaultLogFunctions>();
        context.Bind<MessageLogger>().WithInterfaces();
        context.Bind<PlayerManager>().WithInterfaces();
        context.Bind<GameEventSerializer>();
    }

    /// <summary>What one scene leaves for the next.</summary>
    private static void InstallSetupRecords(Context context)
    {
        context.Bind<PlayerSetupInformation>();
        context.Bind<FrontEndSetupInformation>();
        context.Bind<PreGameSceneSetupInfo>();
    }

    private static void InstallSettings(Context context)
    {
        context.Bind<StorageManager>();
        context.BindInstance(new TroubleNotice());
        context.Bind<SettingsManager>();
        context.Bind<PlayerNameController>();
        context.Bind<BadWordManager>();
        context.Bind<BadWordFilterWrapper>();
        context.BindInstance(new LanguageController());
        context.BindInstance(new MultiTouchManager());
        context.BindInstance(s_FrameRates);
        context.BindInstance(new FPSUnlocker());
    }

    /// <summary>The player's lifetime progress.</summary>
    private static void InstallMetagame(Context context)
    {
        context.Bind<MetagameLocalSaveManager>();
        context.Bind<ICloudAccount, HubCloudAccount>();
        context.Bind<MetagameCloudSaveManager>();
        context.Bind<MetagameCloudInitialiser>();
        context.Bind<MetagameCheeseStorage>();
        context.Bind<MetagameTrackManager>();
    }

    /// <summary>What decides when a tutorial, a request or an update notice is due.</summary>
    private static void InstallPrompts(Context context)
    {
        context.Bind<IFliskUpsellController, FliskUpsellController>();
        context.Bind<RateAppController>();
        context.Bind<PushNotificationPromptController>();
        context.Bind<FTUEManager>();
        context.BindInstance(new GameVersionChecker());
    }

    /// <summary>Reachability, analytics, notifications and presence.</summary>
    private static void InstallOutreach(Context context)
    {
        context.BindInstance(new WebConnectionManager());
        context.Bind<CorvaneAnalytics>();
        context.Bind<PushService>();
        context.Bind<IPushMessagingManager, PushMessagingManager>();
        context.Bind<IInAppEventDeepLinkingManager, InAppEventDeepLinkingManager>().Eager();
        context.Bind<RichPresenceManager>();
    }
}
