/*
 * Walks one player through the hub's account screens on a temporary server and photographs each
 * stop. Shoot makes the server, the driver and one instance, then calls the steps in a fixed
 * order, because they share one hub and the account that SignUp creates. Pictures go through Take,
 * which TakeAfter, Visit and Show combine with a click, a way back or a pushed state.
 * LoseTheServer has to come last, as it needs the server to be gone.
 */
using Corvane.Server;
using Stage;
using Stage.Testing;
using Vosk.Hub;

namespace Corvane.Dev;

/// <summary>The hub's account screens, in the order in which a player meets them, against a real server.</summary>
internal sealed class AccountShoot(Photographer photographer, HubDriver player)
{
    /// <summary>
    /// Both the attribute and Take use this, so each picture's name starts with the prefix by which
    /// the gallery selects the shoot.
    /// </summary>
    private const string PREFIX = "hub-account-";
    private const string ADDRESS = "pip@example.com";

    [Shoot(PREFIX)]
    private static void Shoot(Photographer photographer)
    {
        using var server = ServerHost.StartTemporary();
        using var player = new HubDriver(server);
        photographer.Prepare();
        var shoot = new AccountShoot(photographer, player);
        shoot.Arrive();
        shoot.SignUp();
        shoot.LookAround();
        shoot.ComeBack();
        shoot.DeleteAccount();
        shoot.VisitOtherTitlesScreens();
        // Stops the server while the driver lives on, so that the next step meets a service that
        // is gone. The using declaration disposes it again at the end of the method, so Dispose
        // has to bear a second call.
        server.Dispose();
        shoot.LoseTheServer();
    }

    private void Arrive()
    {
        player.Open();
        Take("welcome");
        TakeAfter("WelcomeButton", "consent");
        TakeAfter("DenyButton", "consent-refused");
        player.Answer(true);
        Take("providers");
        TakeAfter("ContinueWithProviderUI/EmailButton", "address");
        player.Submit("EmailInput", "pip@example");
        Take("address-wrong");
    }

    private void SignUp()
    {
        // The right code is fetched first but held back, so that the wrong one can be refused
        // before the same field takes the right one.
        var code = player.AskForCode(ADDRESS);
        player.Type("BR1");
        Take("code-new");
        player.Submit("CodeInput", "BR1E42");
        player.WaitFor("MailedCodeUI/Error");
        Take("code-wrong");
        player.Submit("CodeInput", code);
        player.WaitFor(HubViewStateType.CreateProfile);
        Take("create-profile");
        TakeAfter("CreateProfileUI/AvatarButton", "avatars");
        // Leaves the avatars, so that the name can be entered on the profile form beneath.
        player.Press(Key.Escape);
        player.Submit("CreateProfileUI/NameInput", "Pip");
        player.WaitFor(HubViewStateType.Profile);
    }

    private void LookAround()
    {
        Take("profile");
        player.Click("CopyButton");
        Take("profile-copied");
        TakeAfter("PrivacyPolicyButton", "leave-game");
        // Declines to leave the game, which keeps the profile on screen for the steps that follow.
        player.Answer(false);
        player.Submit("ProfileUI/NameInput", "shit");
        Take("profile-bad-name");
        Visit("EditNameButton", "rename");
        Visit("AccountSettingsButton", "settings");
        Visit("HelpAndSupportButton", "help");
        TakeAfter("ConnectDeviceButton", "connect");
        player.Submit("CodeInput", "EDAM77");
        player.WaitFor("EnterRemoteLoginCodeUI/Error");
        Take("connect-wrong");
        // The only code entered here is a wrong one, so the success screen is pushed instead of
        // reached.
        Show(HubViewStateType.RemoteLoginSuccessful, "connected");
        TakeAfter("AllGamesTabButton", "all-games");
        player.Click("ProfileTabButton");
        // ComeBack starts from the address screen as a returning player, so the session has to end
        // here.
        player.Click("LogoutButton");
    }

    private void ComeBack()
    {
        player.GoToAddress();
        // The returned code is dropped on purpose: this visit goes on to the password instead.
        player.AskForCode(ADDRESS);
        Take("code-returning");
        TakeAfter("UsePasswordButton", "password");
        player.Submit("PasswordInput", "camembert");
        player.WaitFor("ContinueWithEmail_LoginUI/Error");
        Take("password-wrong");
        TakeAfter("ForgotPasswordButton", "password-forgotten");
        player.Click("ForgotPasswordUI/SubmitButton");
        player.WaitFor(HubViewStateType.PasswordEmailSent);
        Take("password-link-sent");
        player.Click("ContinueButton");
        // The argument is evaluated first, so a new code is requested before Submit enters it.
        // This signs the player in, which DeleteAccount needs.
        player.Submit("CodeInput", player.AskForCode(ADDRESS));
    }

    private void DeleteAccount()
    {
        TakeAfter("DeleteAccountButton", "delete");
        player.Answer(true);
        // Deletion asks twice. This wait and the one in Take give the second question 1.4 seconds
        // to appear before its picture and its answer.
        player.Run(0.7f);
        Take("delete-again");
        player.Answer(true);
        player.WaitFor(HubViewStateType.DeleteAccount_Confirmation);
        Take("deleted");
        player.Click("ContinueButton");
    }

    /// <summary>No button of this game leads to these.</summary>
    private void VisitOtherTitlesScreens()
    {
        player.Open();
        player.Do(() => player.Window.CreateView<WelcomePopup>(isFullScreen: true).ShowUI(true));
        Take("welcome-help");
        player.Press(Key.Escape);
        player
            .Push<ContinueWithEmail_CreateAccount>(HubViewStateType.ContinueWithEmail_CreateAccount)
            .SetEmailAddress(ADDRESS);
        player.Type("PasswordInput", "stilton");
        // The two passwords differ, so the form is submitted with a mismatch.
        player.Submit("RepeatInput", "cheddar");
        Take("create-with-password");
        Show(HubViewStateType.CheckEmail, "verify");
        Show(HubViewStateType.CreateAccount_ThankYou, "thanks");
        Show(HubViewStateType.DisplayRemoteLoginCode, "remote-code");
        player.Do(player.Window.CloseHub);
    }

    /// <summary>
    /// Submits the address as a sign-in would, but waits for a popup instead of a code screen, so
    /// it works only after the server has been disposed.
    /// </summary>
    private void LoseTheServer()
    {
        player.GoToAddress();
        player.Submit("EmailInput", ADDRESS);
        player.WaitFor(HubViewStateType.GenericPopup);
        Take("services-down");
        player.Answer(true);
        Show(HubViewStateType.HubError, "error");
        player.Do(() => player.Window.CreateView<FullscreenSpinner>(isFullScreen: true).Show());
        Take("busy");
    }

    /// <summary>
    /// Shows a screen without its usual route, then pops it so that the hub is back where it was.
    /// Push and pop have to stay paired, since later clicks look for buttons on the screen beneath.
    /// </summary>
    private void Show(HubViewStateType screen, string name)
    {
        player.Push<HubViewState>(screen);
        Take(name);
        player.Do(player.Window.PopState);
    }

    /// <summary>
    /// Fits only screens with a BackButton, and ends on the screen where it began.
    /// </summary>
    private void Visit(string button, string name)
    {
        TakeAfter(button, name);
        player.Click("BackButton");
    }

    private void TakeAfter(string button, string name)
    {
        player.Click(button);
        Take(name);
    }

    /// <summary>
    /// The 0.7 seconds let a screen change play out before the picture. Take("welcome") saves
    /// "hub-account-welcome".
    /// </summary>
    private void Take(string name)
    {
        player.Run(0.7f);
        photographer.Take(PREFIX + name);
    }
}
