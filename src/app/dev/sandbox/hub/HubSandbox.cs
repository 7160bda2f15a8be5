/*
 * Runs the hub against a temporary server, with in-memory objects for its sounds, token, consent
 * and chat. The constructor opens the scene and starts the hub; SeedAsync then signs up the
 * accounts by email, makes two of them friends and shows the hub as the first. To act as an
 * account is to put its token in the store, which Become does for SwitchTo and AskAsync alike.
 * Both of them, and the indexer, throw for a name whose account has not been made yet.
 */
using System.Text.RegularExpressions;
using Corvane.Server;
using Stage;
using Vosk;
using Vosk.Hub;
using Vosk.Hub.LoginProvider;
using Vosk.Hub.LoginProvider.Email;

namespace Corvane.Dev;

/// <summary>The real hub with its Social tab showing: on a backend of its own, with a local chat and three accounts to change between.</summary>
public sealed partial class HubSandbox : IDisposable
{
    private readonly ServerHost m_Server = ServerHost.StartTemporary();
    /// <summary>
    /// Keyed by the names in Players. The token is kept from sign-up, so that changing accounts
    /// needs no second login.
    /// </summary>
    private readonly Dictionary<string, (string? Token, HubPlayerProfile Profile)> m_Accounts = [];
    private readonly NotedSounds m_Sounds = new();

    /// <summary>Opens a scene on the current device. Nobody is signed in until <see cref="SeedAsync"/> has run.</summary>
    public HubSandbox(VelmoraAppInfo title)
    {
        // The address and the title are static, and are set before the hub is built so that it
        // starts on this server and under this title.
        ServiceAddresses.Server = m_Server.Address;
        VelmoraAppInfo.RunAs(title);
        var scene = Device.Current.Scenes.OpenNow(Install);
        (Hub, Window) = (scene.Context.Resolve<HubManager>(), scene.Context.Resolve<HubViewManager>());
        Hub.Initialise();
        Hub.MobileServicesInitialised();
        Hub.InitialiseHubView(Window);
        Window.Frame.SocialTabButton.SetActive(true);
    }

    public static IReadOnlyList<(string Name, string Avatar)> Players { get; } =
    [("Pip", "Corvane_Chef"), ("Bo", "Corvane_Pirate"), ("Mabel", "Wendrel_Owl")];

    public HubManager Hub { get; }
    public HubViewManager Window { get; }
    public LocalChatManager Chat { get; } = new();

    /// <summary>The ids of the hub's sounds, in the order asked for. Like the game's hub, the sandbox plays none.</summary>
    public List<string> SoundsAskedFor => m_Sounds.Played;

    public HubPlayerProfile this[string name] => m_Accounts[name].Profile;

    /// <summary>Makes the accounts, of which the first two are friends, and opens the first one's Social tab.</summary>
    public async Task SeedAsync()
    {
        foreach (var (name, avatar) in Players)
        {
            await CreateAccountAsync(name, avatar);
        }

        await BefriendAsync(Players[0].Name, Players[1].Name);
        SwitchTo(Players[0].Name);
    }

    public void SwitchTo(string name)
    {
        // The hub is closed while the token and profile change, and shown again only when both
        // belong to the new account.
        Hub.CloseHub();
        Become(name);
        Hub.m_HubProfileManager.OnLoginComplete(this[name]);
        Hub.ShowHub(HubTabType.Social);
    }

    /// <summary>Leaves the hub closed, until the next <see cref="SwitchTo"/>.</summary>
    public Task AskAsync(string asker, string asked, string greeting = "")
    {
        Hub.CloseHub();
        // The request goes out under the token in the store, so the asker's must be there first.
        // It stays there afterwards, while the hub's profile is still that of the last login.
        Become(asker);
        return HubTask.From<HandleFriendRequestResult>(
            (done, fail) => HubAPIManager.EnterFriendCode(this[asked].FriendCode, greeting, done, fail)
        );
    }

    /// <summary>Two who have asked each other are friends.</summary>
    public async Task BefriendAsync(string one, string other)
    {
        // One after the other, because both requests use the same token store and the second has
        // to find the first already made.
        await AskAsync(one, other);
        await AskAsync(other, one);
    }

    public void StopServer() => m_Server.Dispose();

    public void Dispose() => StopServer();

    private void Install(Scene scene)
    {
        // One object serves all three interfaces, so a token set through the store is the one the
        // provider gives back.
        var secrets = new Forgetful();
        scene.Context.BindInstance<IFliskAudioPlayer>(m_Sounds);
        FliskGlobalInstaller.InstallBindings(scene.Context);
        scene.Context.BindInstance<IFliskCloudTokenProvider>(secrets);
        scene.Context.BindInstance<IFliskCloudTokenStore>(secrets);
        scene.Context.BindInstance<IFliskPrivacyConsent>(secrets);
        scene.Context.BindInstance<IHubChatManager>(Chat);
        scene.Context.Bind<HubManager>();
        scene.Context.BindInstance(new HubViewManager());
    }

    private void Become(string name) => Hub.FliskCloudTokenStore.SetToken(m_Accounts[name].Token);

    private async Task CreateAccountAsync(string name, string avatar)
    {
        var address = $"{name.ToLowerInvariant()}@example.com";
        // Must finish before CodeMailedTo is called below, which looks for the mail that this
        // request leaves in the server's outbox.
        await HubAPIManager.PlayerRequestsEmailRemoteLoginCodeAsync(new(address, MailedCodeUI.CODE_LENGTH));
        var args = PlayerContinuesWithProviderArgs.CreateForEmail(
            ContinueWithEmailArgs.CreateFromEmailAndRemoteLoginCode(
                address,
                CodeMailedTo(address),
                ContinueWithEmailArgs.CREATE_ACCOUNT_TRACE
            )
        );
        args.DisplayName = name;
        var profile = (
            await HubTask.From<HubPlayerProfile?>(
                (done, fail) => Hub.LoginProviderManager.ContinueWithProvider(args, done, fail)
            )
        )!;
        // Changes only the local profile; the update that follows sends it to the server.
        profile.SetAvatar(avatar);
        await HubTask.From<bool>(
            (done, fail) => HubAPIManager.UpdatePlayerProfile(profile, () => done(true), fail, initialUpdate: true)
        );
        // Taken while this account is the one signed in, since the next account's login puts
        // another token in its place.
        m_Accounts[name] = (Hub.FliskCloudTokenProvider.Token, profile);
        // Marks the account as online for the chat by writing the entry directly, which raises no
        // event.
        Chat.OnlineFriendsStatus[profile.VelmoraId] = new(
            FriendOnlineState.Online,
            HubManager.HubGame,
            DeviceInfo.GetDevicePlatform()
        );
    }

    private string CodeMailedTo(string address)
    {
        var mails = Directory
            .GetFiles(Path.Combine(m_Server.DataFolder, Mailer.OUTBOX_FOLDER))
            .Select(File.ReadAllText);
        // The line break after the address makes the whole address match, not just its beginning.
        // First throws if no such mail is there. One mail is expected for each address, as
        // SeedAsync asks for one code per account.
        return CodeInMail().Match(mails.First(mail => mail.StartsWith($"To: {address}\n"))).Groups[1].Value;
    }

    /// <summary>
    /// Finds a line made up of leading spaces and then only capitals or digits, and captures the
    /// part after the spaces: "   AB12" gives "AB12". Multiline lets the anchors match at each line
    /// of the mail rather than only at its ends.
    /// </summary>
    [GeneratedRegex(@"^ +([A-Z0-9]+)$", RegexOptions.Multiline)]
    private static partial Regex CodeInMail();

    private sealed class NotedSounds : IFliskAudioPlayer
    {
        public List<string> Played { get; } = [];

        public float MusicVolume { get; set; }

        public void PlaySfx(string id) => Played.Add(id);

        public bool IsPlayingSfx(string id) => false;
    }

    /// <summary>Holds the token and the consent in memory, so that the developer's own are left alone.</summary>
    private sealed class Forgetful : IFliskCloudTokenProvider, IFliskCloudTokenStore, IFliskPrivacyConsent
    {
        public string? Token { get; private set; }
        public bool ConsentGranted { get; private set; } = true;
        public IEvent<bool> OnConsentChanged { get; } = new Event<bool>(nameof(OnConsentChanged));

        public void SetToken(string? token) => Token = token;

        public void ClearToken() => Token = null;

        public void SetConsent(bool consentGranted) => ConsentGranted = consentGranted;
    }
}
