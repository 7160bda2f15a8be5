namespace Vosk.Hub;

/// <summary>Told by the game once its analytics and messaging services are up.</summary>
public interface IFliskInitialiser
{
    void MobileServicesInitialised();
}

/// <summary>The one door into the hub, for the game and for the hub's screens. It holds every service and starts them.</summary>
public sealed partial class HubManager(
    IFliskAudioPlayer audioPlayer,
    IFliskAnalytics analytics,
    IFliskBuildMetadataProvider buildMetadata,
    IFliskDeepLinkingManager deepLinks,
    IFliskCloudEnvironmentSettingsProvider environment,
    IFliskCloudTokenProvider tokenProvider,
    IFliskCloudTokenStore tokenStore,
    IFliskCloudSaveProvider saveProvider,
    IFliskCloudSaveStore saveStore,
    IHubChatManager chat,
    IFliskGameIconProvider gameIcons,
    IFliskPrivacyConsent privacyConsent,
    ICrossAppGameInviteJoiner inviteJoiner,
    IExternalEntryPointManager entryPoints,
    IHubAllGamesManager allGames,
    IInstalledAppsProvider installedApps,
    ILoginProviderManager logins,
    INameGenerator nameGenerator,
    IPushNotificationManager push,
    IProfanityFilter profanityFilter,
    IInGameInviteOverlay? inviteOverlay = null
) : Component, IFliskInitialiser
{
    private bool m_Initialised;

    /// <summary>The running title.</summary>
    public static VelmoraHubGame HubGame => VelmoraAppInfo.CurrentApp?.Game ?? VelmoraHubGame.Unknown;

    public IFliskAudioPlayer AudioPlayer { get; } = audioPlayer;
    public IFliskAnalytics FliskAnalytics { get; } = analytics;
    public IFliskBuildMetadataProvider BuildMetadataProvider { get; } = buildMetadata;
    public IFliskDeepLinkingManager FliskDeepLinkingManager { get; } = deepLinks;
    public IFliskCloudEnvironmentSettingsProvider FliskCloudEnvironmentSettingsProvider { get; } = environment;
    public IFliskCloudTokenProvider FliskCloudTokenProvider { get; } = tokenProvider;
    public IFliskCloudTokenStore FliskCloudTokenStore { get; } = tokenStore;
    public IFliskCloudSaveProvider FliskCloudSaveProvider { get; } = saveProvider;
    public IFliskCloudSaveStore FliskCloudSaveStore { get; } = saveStore;
    public IHubChatManager m_HubChatManager { get; } = chat;
    public IFliskGameIconProvider GameIconProvider { get; } = gameIcons;
    public IFliskPrivacyConsent FliskPrivacyConsent { get; } = privacyConsent;
    public ICrossAppGameInviteJoiner CrossAppGameInviteJoiner { get; } = inviteJoiner;
    public IExternalEntryPointManager ExternalEntryPointManager { get; } = entryPoints;
    public IHubAllGamesManager HubAllGamesManager { get; } = allGames;
    public IInstalledAppsProvider InstalledAppsProvider { get; } = installedApps;
    public ILoginProviderManager LoginProviderManager { get; } = logins;
    public INameGenerator NameGenerator { get; } = nameGenerator;
    public IPushNotificationManager PushNotificationManager { get; } = push;
    public IProfanityFilter ProfanityFilter { get; } = profanityFilter;

    public HubFriendsManager m_HubFriendsManager { get; } = new();
    public HubGroupsManager m_HubGroupsManager { get; } = new();
    public IHubSharingManager m_SharingManager { get; } = new NullSharingManager();
    public IFliskClientApi FliskClientApi => field ??= new FliskClientApi(HubGame, this);
    public IHubAvatarManager m_HubAvatarManager =>
        field ??= new HubAvatarManager(FliskCloudEnvironmentSettingsProvider);
    public IHubProfileManager m_HubProfileManager =>
        field ??= new HubProfileManager(this, PushNotificationManager, FliskCloudTokenProvider);

    /// <summary>Raised with an invite's JSON, its sender and their avatar.</summary>
    public Action<string, PublicProfileSummaryData, Texture?>? OnGameInviteReceived { get; set; }
    public Action? OnSocialTabOpened { get; set; }
    public Action<PublicProfileSummaryData?>? OnHubPlayerProfileUpdated { get; set; }
    public Action? OnFriendsListUpdate { get; set; }

    /// <summary>Raised with every request that was sent, and the received ones that still wait for an answer.</summary>
    public Action<List<FriendRequest>?, List<FriendRequest>?>? OnFriendRequestsUpdated { get; set; }
    public Action? OnGroupsListUpdate { get; set; }
    public Action<int>? OnActivityCountUpdated { get; set; }
    public Action<HubPlayerProfile>? OnLoginSuccessful { get; set; }
    public Action? OnLogout { get; set; }
    public Action<Dictionary<string, string>>? OnPushNotificationOpened { get; set; }

    public Dictionary<string, string> PushNotificationData => PushNotificationManager.PushNotificationData ?? [];

    /// <summary>Starts the services, once. The order matters: the launch link needs its listeners first.</summary>
    public void Initialise()
    {
        if (m_Initialised)
        {
            return;
        }

        m_Initialised = true;
        FliskAnalytics.Init();
        ListenForLinks();
        FliskDeepLinkingManager.Initialise();
        HubAPIManager.Initialise(FliskCloudEnvironmentSettingsProvider, FliskCloudTokenProvider, FliskCloudTokenStore);
        m_HubChatManager.Initialise(this);
        m_HubFriendsManager.Initialise(this);
        m_HubGroupsManager.Initialise(this);
        HubAllGamesManager.Initialise();
        m_HubAvatarManager.Initialise();
        GameIconProvider.Initialise();
        FliskCloudSaveProvider.Init(m_HubProfileManager);

        m_HubProfileManager.OnProfileUpdated.Add(PublishProfile);
        PushNotificationManager.OnPushNotificationOpened.Add(PublishNotification);
        m_HubFriendsManager.m_OnFriendRequestsUpdate += PublishFriendRequests;
        m_HubFriendsManager.m_OnFriendsListUpdate += PublishFriends;
        m_HubGroupsManager.m_OnGroupsListUpdate += PublishGroups;
        inviteOverlay?.Initialise(this);
    }

    public void MobileServicesInitialised()
    {
        Log.Info("HubManager: MobileServicesInitialised");
        PushNotificationManager.Initialise();
    }

    public void SendGameBackendRequest(
        string functionName,
        Dictionary<string, object?>? args,
        Action<string>? onSuccess,
        Action<HubError>? onError,
        bool requiresAuthentication
    ) => HubAPIManager.SendGameBackendRequest(functionName, args, onSuccess, onError, requiresAuthentication);

    /// <summary>Frees the hub's pictures, as the game does before a match.</summary>
    public void ClearCaches(
        bool clearAvatarCache,
        bool clearGameIconCache,
        bool clearAllGamesCache,
        bool clearImageManagerCache
    )
    {
        if (clearAvatarCache)
        {
            m_HubAvatarManager.ClearCache();
        }

        if (clearGameIconCache)
        {
            GameIconProvider.ClearCache();
        }

        if (clearAllGamesCache)
        {
            HubAllGamesManager.ClearCache();
        }

        if (clearImageManagerCache)
        {
            HubImageManager.ClearCache();
        }
    }

    protected override void OnCreate() => Element.With(m_HubFriendsManager, m_HubGroupsManager);

    protected override void OnDestroy()
    {
        m_HubViewManager = null;
        if (!m_Initialised)
        {
            return;
        }

        m_HubFriendsManager.m_OnFriendRequestsUpdate -= PublishFriendRequests;
        m_HubFriendsManager.m_OnFriendsListUpdate -= PublishFriends;
        m_HubGroupsManager.m_OnGroupsListUpdate -= PublishGroups;
        PushNotificationManager.OnPushNotificationOpened.Remove(PublishNotification);
        m_HubFriendsManager.Destroy();
        m_HubGroupsManager.Destroy();
        m_HubProfileManager.Dispose();
        inviteOverlay?.CleanUp();
    }

    private void PublishProfile(HubPlayerProfile? profile) => OnHubPlayerProfileUpdated?.Invoke(profile?.PublicProfile);

    private void PublishNotification(Dictionary<string, string> data) => OnPushNotificationOpened?.Invoke(data);

    private void PublishFriendRequests() =>
        OnFriendRequestsUpdated?.Invoke(GetAllSentFriendRequests(), GetAllReceivedFriendRequests());

    private void PublishFriends() => OnFriendsListUpdate?.Invoke();

    private void PublishGroups() => OnGroupsListUpdate?.Invoke();
}
