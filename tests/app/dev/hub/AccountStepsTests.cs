/*
 * Drives the account screens as a player would and checks the log entries, the current screen and
 * the sounds that result. Each test is one continuous session, so its steps build on the account
 * and the screen stack left by the steps before. Tests that only need screens and log use the
 * fixture's Player, while those about sound build a second HubDriver on the same Server through
 * WithSounds. That driver plays into a Recording, whose callback adds the sound and the screen of
 * that moment to a list the test owns and compares.
 */
using Stage;
using Stage.Testing;
using Stage.UI;
using Vosk;
using Vosk.Hub;
using Screen = Vosk.Hub.HubViewStateType;

namespace Corvane.Dev.Tests;

/// <summary>What each account screen says in the log, what it keeps between entries, and when it moves on.</summary>
public sealed class AccountStepsTests : AccountFixture
{
    /// <summary>
    /// The legs depend on their order: deleting the first account frees ADDRESS for the second
    /// sign-up, and the password chosen there is the one that signs in at the end.
    /// </summary>
    [Fact]
    public void EveryStepOfTheSignInRoadsIsLogged()
    {
        Player.GoToAddress();
        Said("ContinueWithEmail_AddressUIBase: OnEmailAddressInputFieldSelectedCB: [");
        Said("ContinueWithEmail_Address: OnEmailAddressInputFieldSelected");

        var code = Player.AskForCode(ADDRESS);
        // Five characters are one short of the required six, so the length check answers; the same
        // code sent whole afterwards still works.
        Player.Submit("CodeInput", code[..5]);
        Said("MailedCodeUI: OnRemoteLoginCodeEnteredCB: The code is not 6 characters long");
        Player.Submit("CodeInput", code);
        Player.Submit("CreateProfileUI/NameInput", "Pip");
        Player.WaitFor(Screen.Profile);
        Said(
            $"CreateProfile: OnConfirmButtonPressed: DisplayName: [Pip] Avatar: [{Player.Hub.GetPublicProfile()!.Avatar}]"
        );

        Player.Click("DeleteAccountButton");
        // Deletion asks two questions in a row, and both need a yes before the confirmation screen
        // comes.
        Player.Answer(true);
        Player.Answer(true);
        Player.WaitFor(Screen.DeleteAccount_Confirmation);
        // Deletion ends in the same logout step as the logout button, but goes to Welcome where a
        // plain logout logs CloseHub.
        Said("LogoutButtonController: OnLogoutButtonPressed: OnComplete: StateToPush [Welcome]");
        Player.Click("ContinueButton");

        Player.GoToAddress();
        // This screen is pushed directly, so it has to be given the address that it creates the
        // account for.
        Player.Push<ContinueWithEmail_CreateAccount>(Screen.ContinueWithEmail_CreateAccount).SetEmailAddress(ADDRESS);
        Player.Type("PasswordInput", "stilton");
        Player.Submit("RepeatInput", "stilton");
        Player.WaitFor(Screen.CheckEmail);
        Said("OnCreateAccountWithEmailButtonPressed");
        // Sign-up by password waits on CheckEmail until the mailed link is followed, and only then
        // reaches the profile step.
        Player.FollowMailedLink(ADDRESS);
        Player.WaitFor(Screen.CreateProfile);
        Player.Submit("CreateProfileUI/NameInput", "Pip");
        Player.WaitFor(Screen.Profile);
        Player.Click("LogoutButton");
        Said("LogoutButtonController: OnLogoutButtonPressed: OnComplete: CloseHub");

        Player.GoToAddress();
        Player.AskForCode(ADDRESS);
        Player.Click("UsePasswordButton");
        Player.Submit("PasswordInput", "stilton");
        Player.WaitFor(Screen.Profile);
        Said("OnLoginButtonPressed");
    }

    /// <summary>
    /// Disposing the server makes the submit end in HubError, which gives a way to leave the reset
    /// screen and come back to it. The address set before the failure must be gone on return.
    /// </summary>
    [Fact]
    public void TheResetScreenStartsEmptyOnEveryEntry()
    {
        Player.Open();
        Player.Push<ForgotPassword>(Screen.ForgotPassword).SetEmail(ADDRESS);
        Server.Dispose();
        Player.Click("ForgotPasswordUI/SubmitButton");
        Player.WaitFor(Screen.HubError);
        Player.Press(Key.Escape);

        Assert.Equal(Screen.ForgotPassword, Player.Screen);
        Assert.Equal("", Player.WaitFor("ForgotPasswordUI/EmailInput").Get<TextField>().Text);
    }

    [Fact]
    public void TheThanksMoveOnFiveSecondsAfterTheyFirstShowedAndNotFromAScreenLeftMeanwhile()
    {
        Player.GoToAddress();
        Player.Submit("CodeInput", Player.AskForCode(ADDRESS));
        Player.WaitFor(Screen.CreateProfile);
        Player.Push<HubViewState>(Screen.CreateAccount_ThankYou);
        Player.Run(3);
        Player.Push<HubViewState>(Screen.HelpAndSupport);
        Player.Do(Player.Window.PopState);
        // 3 seconds before leaving and 2.5 after coming back make 5.5 since the thanks first
        // showed, past the limit of 5. A clock restarted on return would stand at 2.5 and the
        // thanks would still be up. The stack count of 1 shows that they are not left underneath.
        Player.Run(2.5f);
        Assert.Equal((Screen.CreateProfile, 1), (Player.Screen, Player.Window.StackCount()));

        Player.Push<HubViewState>(Screen.CreateAccount_ThankYou);
        Player.Push<HubViewState>(Screen.HelpAndSupport);
        // Six seconds outlast the delay while another screen is on top, so a timer that ignored
        // the change of screen would move the player off HelpAndSupport.
        Player.Run(6);
        Assert.Equal(Screen.HelpAndSupport, Player.Screen);
    }

    [Fact]
    public void TheFirstAvatarIsPickedWithTheWindowsTabsAndCloseButton()
    {
        Player.GoToAddress();
        Player.Submit("CodeInput", Player.AskForCode(ADDRESS));
        Player.WaitFor(Screen.CreateProfile);
        // Negating the or requires both to be hidden; either one showing fails the test.
        Assert.False(Player.Window.IsTabsVisible() || Player.Window.IsMainMenuBackButtonVisible());

        Player.Click("CreateProfileUI/AvatarButton");
        Assert.Equal(Screen.FTUEPickAvatar, Player.Screen);
        Assert.True(Player.Window.IsTabsVisible() && Player.Window.IsMainMenuBackButtonVisible());
        // Checked before the Escape below, which relies on the back key being enabled on this
        // screen; CreateProfile has it off again.
        Assert.True(Player.Window.IsHardwareBackButtonEnabled());

        Player.Press(Key.Escape);
        Assert.Equal(Screen.CreateProfile, Player.Screen);
        Assert.False(Player.Window.IsTabsVisible() || Player.Window.IsHardwareBackButtonEnabled());
    }

    /// <summary>
    /// The recorded pair holds the screen at the moment of playing. A sound played after leaving
    /// would be paired with Profile instead of the menu.
    /// </summary>
    [Theory]
    [InlineData("HelpAndSupportButton", Screen.HelpAndSupport)]
    [InlineData("AccountSettingsButton", Screen.AccountSettings)]
    public void TheMenusSoundTheirBackBeforeTheyLeave(string button, Screen menu)
    {
        var sounds = new List<(string, Screen?)>();
        using var player = SignedInWithSounds(button, sounds);

        player.Press(Key.Escape);

        Assert.Equal([(HubSfx.NEGATIVE, menu)], sounds);
        Assert.Equal(Screen.Profile, player.Screen);
    }

    [Fact]
    public void TheWayToDeletionSoundsInTheSettingsAndTheHelpTextsLinkDoesNot()
    {
        var sounds = new List<(string, Screen?)>();
        using var player = SignedInWithSounds("AccountSettingsButton", sounds);
        player.Click("AccountSettingsUI/DeleteAccountButton");
        Assert.Equal([(HubSfx.POSITIVE, Screen.AccountSettings)], sounds);
        // Declining keeps the account, so that Escape can lead back to the profile, where the help
        // button is.
        player.Answer(false);

        player.Press(Key.Escape);
        player.Click("HelpAndSupportButton");
        // Drops the sounds of the decline, the Escape and the click, leaving only what the link
        // does.
        sounds.Clear();
        // The handler is invoked directly rather than by a click on the text. With no handler
        // attached the call would do nothing, which the popup check below would catch.
        player.Do(() =>
            player.WaitFor("HelpAndSupportUI/Links").Get<TextLinkHandler>().OnURLClicked?.Invoke("Support")
        );
        Assert.Equal(Screen.GenericPopup, player.Screen);
        Assert.Empty(sounds);
    }

    /// <summary>
    /// The list is not cleared after opening, so a sound made by opening the hub would fail this
    /// too.
    /// </summary>
    [Fact]
    public void TheWelcomeClosesWithoutASound()
    {
        var sounds = new List<(string, Screen?)>();
        using var player = WithSounds(sounds);
        player.Open();
        player.Click("CloseHubButton");

        Assert.False(player.Hub.IsHubOpen);
        Assert.Empty(sounds);
    }

    /// <summary>
    /// Two ways lead from the avatar screen to CreateProfile: the button plays NEGATIVE while the
    /// avatar screen is still current, the back key plays nothing. Clearing after each entry keeps
    /// the sounds of getting there out of both checks.
    /// </summary>
    [Fact]
    public void TheFirstAvatarsBackButtonSoundsBeforeItLeavesAndItsBackKeyIsQuiet()
    {
        var sounds = new List<(string, Screen?)>();
        using var player = WithSounds(sounds);
        player.GoToAddress();
        player.Submit("CodeInput", player.AskForCode(ADDRESS));
        player.WaitFor(Screen.CreateProfile);
        player.Click("CreateProfileUI/AvatarButton");
        sounds.Clear();
        player.Click("PickAvatarUI/BackButton");
        Assert.Equal([(HubSfx.NEGATIVE, Screen.FTUEPickAvatar)], sounds);

        player.Click("CreateProfileUI/AvatarButton");
        sounds.Clear();
        player.Press(Key.Escape);
        Assert.Equal(Screen.CreateProfile, player.Screen);
        Assert.Empty(sounds);
    }

    /// <summary>A second player, signed up and gone to a screen, noting every sound with the screen that it came from.</summary>
    private HubDriver SignedInWithSounds(string button, List<(string, Screen?)> sounds)
    {
        var player = WithSounds(sounds);
        player.SignUp(ADDRESS, "Pip").Click(button);
        // Forgets the sounds of signing up and of the click, so the caller starts from an empty
        // list. The caller also has to dispose the driver.
        sounds.Clear();
        return player;
    }

    /// <summary>
    /// The callback captures the variable, which is still null while the constructor runs. This
    /// works as long as no sound plays before the driver is built.
    /// </summary>
    private HubDriver WithSounds(List<(string, Screen?)> sounds)
    {
        HubDriver? player = null;
        return player = new HubDriver(
            Server,
            extendProject: project =>
                project.Context.BindInstance<IFliskAudioPlayer>(new Recording(id => sounds.Add((id, player!.Screen))))
        );
    }

    /// <summary>
    /// Looks for the prefix anywhere in the log so far, not just since the last step, so an earlier
    /// entry with the same start satisfies it too. Matching the start lets a check stop at an
    /// opening bracket when the rest varies.
    /// </summary>
    private void Said(string start) =>
        Assert.Contains(Player.Logged, entry => entry.Message.StartsWith(start, StringComparison.Ordinal));

    /// <summary>
    /// Hands each id to the callback synchronously, which is what lets the callback read the screen
    /// as it was when the sound was asked for.
    /// </summary>
    private sealed class Recording(Action<string> onPlayed) : IFliskAudioPlayer
    {
        public float MusicVolume { get; set; }

        public void PlaySfx(string id) => onPlayed(id);

        public bool IsPlayingSfx(string id) => false;
    }
}
