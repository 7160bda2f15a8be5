using Stage;
using Stage.Testing;
using Stage.UI;
using Vosk.Hub;
using Screen = Vosk.Hub.HubViewStateType;

namespace Corvane.Dev.Tests;

/// <summary>The roads through the account screens, by pointer and keys, against the real server.</summary>
public sealed class AccountRoadTests : AccountFixture
{
    [Fact]
    public void ANewPlayerMakesAProfileChangesItAndDeletesIt()
    {
        Player.GoToAddress();
        Clipboard.Text = $"  {Player.AskForCode(ADDRESS).ToLowerInvariant()}\n";
        Player.Press(Key.Control, Key.V);
        Player.Press(Key.Enter);
        Player.Type("CreateProfileUI/NameInput", "Pip");
        var first = PickAvatar(2);
        Player.Click("CreateProfileUI/SubmitButton");
        Player.WaitFor(Screen.Profile);
        Assert.Equal([$"Pip {first}"], Stored("DisplayName || ' ' || Avatar"));

        Player.Click("EditNameButton");
        Player.Submit("ChangeDisplayNameUI/NameInput", "Pippa");
        Player.WaitFor(Screen.Profile);
        var second = PickAvatar(4);
        Player.Click("BackButton");
        Player.WaitFor(Screen.Profile);
        Assert.Equal([$"Pippa {second}"], Stored("DisplayName || ' ' || Avatar"));

        Player.Click("DeleteAccountButton");
        var confirm = Player.PointOf("HubGenericButtonPopupUI/ConfirmButton");
        Player.Click(confirm);
        Player.Run(0.2f);
        Player.Click(confirm);
        Player.Answer(false);
        Assert.Single(Stored("Email"));
        Player.Click("DeleteAccountButton");
        Player.Answer(true);
        Player.Answer(true);
        Player.Click("DeleteAccount_ConfirmationUI/ContinueButton");
        Assert.Empty(Stored("Email"));
        Assert.False(Player.Hub.IsHubOpen || Player.Hub.IsHubLoggedIn());
        Assert.True(Player.Window.Stack.HardwareBackButtonEnabled);
    }

    [Fact]
    public void AForgottenPasswordIsSetThroughTheMailAndSignsIn()
    {
        Player.SignUp(ADDRESS, "Pip").Click("LogoutButton");
        Assert.False(Player.Hub.IsHubOpen || Player.Hub.IsHubLoggedIn());

        Player.GoToAddress();
        Player.AskForCode(ADDRESS);
        Player.Click("UsePasswordButton");
        Player.Click("ForgotPasswordButton");
        Player.Click("ForgotPasswordUI/SubmitButton");
        Player.Click("PasswordEmailSentUI/ContinueButton");
        Player.FollowMailedLink(ADDRESS, ("password", "stilton"), ("again", "stilton"));

        Player.AskForCode(ADDRESS);
        Player.Click("UsePasswordButton");
        Player.Click("BackButton");
        Assert.Contains(ADDRESS, Player.TextOf("SentText"));
        Player.Click("UsePasswordButton");
        Player.Submit("PasswordInput", "cheddar");
        Player.WaitForText("That password isn't right.");
        Assert.Equal("cheddar", Player.WaitFor("PasswordInput").Get<TextField>().Text);
        Player.Submit("PasswordInput", "stilton");
        Player.WaitFor(Screen.Profile);
        Assert.Equal(1, Player.Window.StackCount());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARemoteCodeSignsASecondDeviceIn(bool isSignedInFirst)
    {
        using var television = new HubDriver(Server);
        television.Open();
        television.Push<DisplayRemoteLoginCode>(Screen.DisplayRemoteLoginCode);
        television.RunUntil(() => television.TextOf("DisplayRemoteLoginCodeUI/Code") != "", "a code");
        var code = television.TextOf("DisplayRemoteLoginCodeUI/Code").ToLowerInvariant();
        television.Do(() => television.Window.FliskPopup.Open(HubPopups.ServicesDown()));
        television.Answer(true);
        Assert.Equal(code, television.TextOf("DisplayRemoteLoginCodeUI/Code").ToLowerInvariant());

        Player.Step();
        if (isSignedInFirst)
        {
            Player.SignUp(ADDRESS, "Pip").Click("ConnectDeviceButton");
            Player.Submit("CodeInput", code);
            Player.WaitFor(Screen.RemoteLoginSuccessful);
        }
        else
        {
            Player.Open();
            Player.Click("CodeButton");
            Player.Click("ApproveButton");
            Player.Submit("CodeInput", code);
            Player.Click("ContinueWithProviderUI/EmailButton");
            Player.Submit("CodeInput", Player.AskForCode(ADDRESS));
            Player.WaitFor(Screen.CreateProfile);
        }

        television.WaitFor(Screen.CreateAccount_ThankYou);
        television.WaitFor(isSignedInFirst ? Screen.Profile : Screen.CreateProfile);
        Assert.Equal(isSignedInFirst, television.Window.Frame.IsTabsVisible());
        Assert.Equal(Stored("FriendCode"), [television.Hub.m_HubProfileManager.PlayerProfile!.FriendCode]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAccountWithAPasswordStaysSignedInOnlyOnceItIsVerified(bool followsLink)
    {
        Player.GoToAddress();
        Player.Push<ContinueWithEmail_CreateAccount>(Screen.ContinueWithEmail_CreateAccount).SetEmailAddress(ADDRESS);
        Player.Type("PasswordInput", "stilton");
        Player.Submit("RepeatInput", "brie");
        Player.WaitForText("at least 6");
        Player.Submit("RepeatInput", "Stilton");
        Player.WaitForText("not the same");
        Player.Submit("RepeatInput", "stilton");

        // With the first poll still on its way.
        Player.RunUntil(() => Player.Screen == Screen.CheckEmail, "the wait for the link");
        if (followsLink)
        {
            Player.FollowMailedLink(ADDRESS);
            Player.WaitFor(Screen.CreateProfile);
        }

        Player.Do(Player.Window.CloseHub);
        Player.Run(1);
        Assert.Equal(followsLink, Player.Hub.IsHubLoggedIn());
        Assert.Equal(followsLink, !string.IsNullOrEmpty(Player.Hub.FliskCloudTokenProvider.Token));
    }

    [Fact]
    public void WithdrawingConsentTakesTwoAnswersAndSignsOut()
    {
        Player.SignUp(ADDRESS, "Pip").Click("ReviewConsentButton");
        Player.Press(Key.Escape);
        Player.Click("DenyButton");
        Player.Answer(true);
        Player.WaitFor(Screen.Profile);

        Player.Click("ReviewConsentButton");
        Player.Click("DenyButton");
        Player.Answer(false);
        Assert.False(Player.Hub.IsHubOpen || Player.Hub.IsHubLoggedIn());
        Assert.False(Player.Hub.FliskPrivacyConsent.ConsentGranted);
    }

    [Fact]
    public void TheWelcomeFlowEndsWithTheProfile()
    {
        var closings = 0;
        Player.Do(() => Player.Hub.ShowHubWelcomeFlow(HubTabType.Profile, () => closings++, true));
        Player.Click("WelcomeUI/EmailButton");
        Player.Click("ApproveButton");
        Player.Submit("CodeInput", Player.AskForCode(ADDRESS));
        Player.Submit("CreateProfileUI/NameInput", "Pip");
        Player.RunUntil(() => !Player.Hub.IsHubOpen, "the window to close", 10);
        Assert.Equal(1, closings);
    }

    [Fact]
    public void AllGamesListsTheCatalogueOnceLessWhatIsFilteredOut()
    {
        List<Uri> opened = [];
        Browser.Opening += opened.Add;
        Player.SignUp(ADDRESS, "Pip");
        var titles = Player.Hub.HubAllGamesManager.GamesList.ConvertAll(game => game.PackageName);
        Player.Window.AllGamesDataFilter.GameFilterList.AddRange([new(titles[0], true), new(titles[1], false)]);

        Player.Click("AllGamesTabButton");
        Player.Click("ProfileTabButton");
        Player.Click("AllGamesTabButton");
        Player.RunUntil(() => Player.WaitFor("Games").Children.Count >= titles.Count - 1, "the rows");
        Player.WaitFor(Screen.AllGames);
        Assert.Equal(titles.Skip(1).Order(), Player.WaitFor("Games").Children.Select(row => row.Name).Order());
        Player.Click($"{titles[1]}/OpenButton");
        Assert.Single(opened);
    }

    [Fact]
    public void ATitleOutsideTheStudiosTableOnlyLeadsQuietlyToItsStorePage()
    {
        var (sounds, opened) = (new RecordingAudio(), new List<Uri>());
        using var player = PlayerWithEars(sounds, opened);

        player.SignUp(ADDRESS, "Pip");
        var catalogue = player.Hub.HubAllGamesManager.GamesList;
        var first = catalogue[0];
        catalogue.Add(
            new HubGameData("org.elsewhere.Quilt", "Quilt", "", first.VideoURL, "org.elsewhere.Quilt", null, 9, [], [])
        );
        player.Click("AllGamesTabButton");
        player.RunUntil(() => player.WaitFor("Games").Children.Count == catalogue.Count, "the rows");
        sounds.Played.Clear();

        player.Click("org.elsewhere.Quilt/OpenButton");

        Assert.Equal("Visit the store", player.TextOf("org.elsewhere.Quilt/OpenButton"));
        Assert.Empty(sounds.Played);
        Assert.DoesNotContain(
            player.Logged,
            entry => entry.Message.StartsWith("Opening Game", StringComparison.Ordinal)
        );
        Assert.Equal(
            [AppStoreUrlBuilder.GetAppStoreUrl("org.elsewhere.Quilt", null)],
            opened.ConvertAll(uri => uri.ToString())
        );
    }

    [Fact]
    public void ANameLeftEmptyIsRefusedWithItsSound()
    {
        var sounds = new RecordingAudio();
        using var player = PlayerWithEars(sounds, []);
        player.SignUp(ADDRESS, "Pip").Click("EditNameButton");
        player.Type("ChangeDisplayNameUI/NameInput", "");
        sounds.Played.Clear();

        player.Press(Key.Enter);

        Assert.Equal([HubSfx.INVALID], sounds.Played);
        Assert.Equal(Screen.ChangeName, player.Screen);
    }

    [Fact]
    public void TheProfileTabSaysWhatWasPressedAndAStudioPageSoundsEitherAnswer()
    {
        var (sounds, opened) = (new RecordingAudio(), new List<Uri>());
        using var player = PlayerWithEars(sounds, opened);

        player.SignUp(ADDRESS, "Pip");
        player.Click("NameInput");
        player.Click("AccountSettingsButton");
        player.Click("BackButton");
        player.Click("HelpAndSupportButton");
        player.Click("BackButton");
        player.WaitFor(Screen.Profile);
        Assert.Equal(
            [
                "Profile: OnNameInputFieldSelected",
                "Profile: OnAccountSettingsPressed",
                "Profile: OnHelpAndSupportPressed",
            ],
            player.Logged.Select(entry => entry.Message).Where(line => line.StartsWith("Profile: ")).ToList()
        );

        sounds.Played.Clear();
        player.Click("FacebookButton");
        player.Answer(false);
        Assert.Equal([HubSfx.POSITIVE, HubSfx.NEGATIVE, HubSfx.NEGATIVE], sounds.Played);
        Assert.Empty(opened);

        sounds.Played.Clear();
        player.Click("InstagramButton");
        player.Answer(true);
        Assert.Equal([HubSfx.POSITIVE, HubSfx.POSITIVE, HubSfx.POSITIVE], sounds.Played);
        Assert.Contains(player.Logged, entry => entry.Message == $"Opening URL: [{HubAddresses.InstagramPage}]");
        Assert.Equal([HubAddresses.InstagramPage], opened.ConvertAll(uri => uri.ToString()));
    }

    [Fact]
    public void ALogoutOnTheProfileTabEmptiesItsTextsAndLeavesThePicture()
    {
        Player.SignUp(ADDRESS, "Pip");
        var picture = HubImage(Player.WaitFor("AvatarButton"));
        Player.RunUntil(() => picture.Texture is not null, "the avatar");

        Player.Do(Player.Hub.LogoutHub);
        Player.Step();

        Assert.Equal("", Player.WaitFor("NameInput").Get<TextField>().Text);
        Assert.NotNull(picture.Texture);

        static Image HubImage(Element button) =>
            button.FindNamed("Avatar")!.Children.Select(child => child.Find<Image>()).OfType<Image>().Last();
    }

    /// <summary>A second player, whose sounds are heard and whose pages opened in the browser are noted.</summary>
    private HubDriver PlayerWithEars(RecordingAudio sounds, List<Uri> opened)
    {
        var player = new HubDriver(
            Server,
            extendProject: project => project.Context.BindInstance<IFliskAudioPlayer>(sounds)
        );
        using (player.Enter())
        {
            Browser.Opening += opened.Add;
        }

        return player;
    }

    private sealed class RecordingAudio : IFliskAudioPlayer
    {
        public List<string> Played { get; } = [];

        public float MusicVolume { get; set; }

        public void PlaySfx(string id) => Played.Add(id);

        public bool IsPlayingSfx(string id) => false;
    }

    private string PickAvatar(int index)
    {
        Player.Click("AvatarButton");
        Player.RunUntil(() => Player.WaitFor("Avatars").Children.Count > index, "the avatars");
        var tile = Player.WaitFor("Avatars").Children[index];
        Player.Click(tile);
        return tile.Name;
    }
}
