/*
 * Follows one player's account through sign-in, restart, outage, logout, remote codes, links and
 * cloud saves against a test backend. Start opens a device on the shared folder, so disposing one
 * and starting another acts as a restart on the same machine, while a HubDevice made without that
 * folder is a second machine with nothing stored. A restarted device is signed out until
 * SignInSilently has used the stored token. Tests with two devices alive at once enter one before
 * they call into it.
 */
using System.Text;
using Corvane.Server.Tests;
using Stage;

namespace Vosk.Hub.Tests;

public sealed class SignInTests : IDisposable
{
    private const string PASSWORD = "wensleydale";

    private readonly TestBackend m_Backend = new();
    private readonly TempFolder m_Folder = new();

    /// <summary>
    /// Makes an account by password and leaves the address unverified, in contrast to the sign-in
    /// by mailed code.
    /// </summary>
    private static PlayerContinuesWithProviderArgs WithPassword =>
        PlayerContinuesWithProviderArgs.CreateForEmail(
            ContinueWithEmailArgs.CreateFromEmailAndPassword("pip@example.com", PASSWORD, "CreateAccount")
        );

    public void Dispose()
    {
        m_Backend.Dispose();
        m_Folder.Dispose();
    }

    [Fact]
    public void AMailedCodeMakesAnAccountThatLastsUntilLogout()
    {
        Start().SignIn(m_Backend, "Pip").Dispose();

        using (var second = Start())
        {
            // A stored token alone does not count as being signed in; the silent sign-in has to
            // confirm it first.
            Assert.False(second.Hub.IsHubLoggedIn());
            second.SignInSilently();
            Assert.True(second.Hub.m_HubProfileManager.IsAccountLoggedInAndVerified());
            Assert.Equal("Pip", second.Hub.GetPublicProfile()!.DisplayName);
            second.Hub.LogoutHub();
        }

        using var third = Start();
        third.SignInSilently();
        Assert.Equal((false, false), (third.Hub.IsHubLoggedIn(), third.Hub.IsHubReady()));
    }

    [Fact]
    public void AnOutageAtStartUpIsAnErrorButDoesNotCostTheSignIn()
    {
        Start().SignIn(m_Backend, "Pip").Dispose();
        // No backend is expected to answer here, but the folder is the shared one. The failed
        // attempt must leave the stored token in place, or the online start below would find
        // nothing to use.
        using (var offline = new HubDevice("http://127.0.0.1:1", m_Folder.Path))
        {
            Assert.Equal(HubErrorType.NetworkError, HubDevice.ErrorOf(offline.SignInSilently));
        }

        using var online = Start();
        online.SignInSilently();
        Assert.True(online.Hub.IsHubLoggedIn());
    }

    [Fact]
    public void AnUnverifiedAddressIsSignedOutAtTheNextStart()
    {
        Start().SignIn(WithPassword).Dispose();

        using var restarted = Start();
        restarted.SignInSilently();

        // The token must be gone as well as the login, or the next start would try it again.
        Assert.Equal((false, null), (restarted.Hub.IsHubLoggedIn(), restarted.Hub.FliskCloudTokenProvider.Token));
    }

    [Fact]
    public void NoLogOrPlainFileHoldsTheTokenOrThePassword()
    {
        using var device = Start().SignIn(WithPassword);
        // Writes the preferences out first, so that a secret kept there would be in the files read
        // next.
        Preferences.Save();

        var files = Directory.GetFiles(m_Folder.Path, "*", SearchOption.AllDirectories);
        // Latin-1 turns each byte into one character, so binary files can be searched for plain
        // text without decoding errors.
        var kept = device.LogText + string.Concat(files.Select(file => File.ReadAllText(file, Encoding.Latin1)));

        Assert.All(
            [device.Hub.FliskCloudTokenProvider.Token!, PASSWORD],
            secret => Assert.DoesNotContain(secret, kept)
        );
        // Unix file modes cannot be read on Windows, where the call throws. Elsewhere the token
        // file must be open to its owner alone, for reading and writing.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(files.Single(file => file.EndsWith("HubToken")))
            );
        }
    }

    [Fact]
    public void ACodeEnteredBeforeSigningInSignsTheOtherDeviceInAfterwards()
    {
        using var television = new HubDevice(m_Backend.Address);
        var code = television.Finish(() => HubAPIManager.AppRequestsRemoteLoginCodeAsync(new(6))).Code!;
        var answers = new List<object?>();
        // Nobody has claimed the code yet. Both callbacks add to answers, so an empty list means
        // that a pending code is reported neither as a success nor as an error.
        Poll();
        Assert.Empty(answers);

        using var laptop = Start();
        // The code is typed in while the laptop is signed out. It has to wait in the window until
        // the sign-in is done, and the claim then starts by itself.
        var window = new NotingWindow { PreLoginRemoteLoginCode = code.LoginCode };
        laptop.Hub.InitialiseHubView(window);
        laptop
            .SignIn(m_Backend, "Pip")
            .RunUntil(() => laptop.LogText.Contains("Completed: PlayerEntersRemoteLoginCode"), "the claim");
        Poll();
        Assert.Equal((laptop.Profile.VelmoraId, false), (television.Profile.VelmoraId, window.IsOpen));

        // A poll that was still out, or comes after, finds the code spent; that must not sign the television out.
        Poll();
        using (television.Enter())
        {
            Assert.True(television.Hub.IsHubLoggedIn());
        }

        // The same code a second time is spent, so the claim must fail visibly: a popup opens, and
        // confirming it leads back to the code entry.
        window.PreLoginRemoteLoginCode = code.LoginCode;
        laptop.SignIn(m_Backend, "Pip").RunUntil(() => window.IsOpen, "the popup about the spent code");
        window.Popup!.OnConfirmButtonPressed!();
        Assert.Equal(["code entry"], window.Calls);

        void Poll()
        {
            using var scope = television.Enter();
            // The log already holds the completions of earlier polls. Searching from its present
            // length on makes the wait end with this poll and not with an old one.
            var before = television.LogText.Length;
            television.Hub.QueryRemoteLoginCode(code, answers.Add, answers.Add);
            television.RunUntil(() => television.LogText[before..].Contains("Completed: AppPolls"), "the poll");
        }
    }

    [Fact]
    public void LinksWaitForBothTheLoginAndTheWindow()
    {
        Start().SignIn(m_Backend, "Pip").Dispose();
        // One link comes with the start arguments and two are activated while the game runs,
        // before there is a login or a window. They must be kept and then played in the order they
        // came.
        using var device = Start(
            VelmoraAppInfo.Corvane.GenerateAppSchemePayload(PushNotificationArgumentBuilder.AddFriend("BRIE"))
        );
        AppLinks.Activate(
            VelmoraAppInfo.Corvane.GenerateAppSchemePayload(PushNotificationArgumentBuilder.JoinChatChannel("not-mine"))
        );
        AppLinks.Activate(
            VelmoraAppInfo.Corvane.GenerateAppSchemePayload(PushNotificationArgumentBuilder.OpenFliskProfile())
        );
        var window = new NotingWindow();

        device.SignInSilently();
        device.Hub.InitialiseHubView(window);

        // The link to the chat channel leaves no call here, and it must not hold up the profile
        // link behind it.
        Assert.Equal(["Social", "add BRIE", "Profile"], window.Calls);
    }

    [Fact]
    public void CloudSavesTravelAndAnOutageIsNotMistakenForNoSave()
    {
        using var home = Start().SignIn(m_Backend, "Pip");
        // No save at all gives three nulls, the error included. That is what tells a new player
        // from an outage, where the error is set.
        Assert.Equal(new GetCloudSavesResult(null, null, null), Fetch(home));
        Store(home, cheese: 12);

        // Without the shared folder this device has no cached copy, so the 12 can only have come
        // from the backend.
        using var away = new HubDevice(m_Backend.Address).SignIn(m_Backend, "Pip");
        var fetched = Fetch(away);
        Assert.Equal((12, null), ((int)fetched.OnlineSave!.Data["Cheese"]!, fetched.CachedSave));

        // Ends the backend in the middle of the test, so its Dispose must bear the second call
        // when the test class is disposed.
        m_Backend.Dispose();
        Assert.Equal(HubErrorType.NetworkError, HubDevice.ErrorOf(() => Store(away, cheese: 30)));
        fetched = Fetch(away);
        // The store call failed, yet its 30 is in the cache: a save is kept locally even when it
        // cannot be sent.
        Assert.Equal(
            (null, 30, HubErrorType.NetworkError),
            (fetched.OnlineSave, (int)fetched.CachedSave!.Data["Cheese"]!, fetched.FetchError?.HubErrorCode)
        );

        static GetCloudSavesResult Fetch(HubDevice device) =>
            device.Finish(() => device.Hub.FliskCloudSaveProvider.GetCloudSaveForCurrentGameAsync(null, 60));
        static void Store(HubDevice device, int cheese) =>
            device.Finish(() => device.Hub.FliskCloudSaveStore.SetCloudSaveAsync(new { Cheese = cheese }));
    }

    /// <summary>
    /// Arguments given by a test follow the server option, as a link would when the system starts
    /// the game with it.
    /// </summary>
    private HubDevice Start(params string[] arguments) =>
        new(m_Backend.Address, m_Folder.Path, arguments: ["--server", m_Backend.Address, .. arguments]);
}
