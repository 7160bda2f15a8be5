using Stage;
using Stage.Testing;
using Stage.UI;
using Vosk.Hub;
using Screen = Vosk.Hub.HubViewStateType;

namespace Corvane.Dev.Tests;

/// <summary>Mistakes, outages and late replies on the account screens.</summary>
public sealed class AccountTroubleTests : AccountFixture
{
    [Fact]
    public void EachMistakeGetsItsMessage()
    {
        Player.GoToAddress();
        Player.Submit("EmailInput", "pip@example");
        Player.WaitForText("doesn't look like an e-mail address");
        Assert.Equal("pip@example", Typed("EmailInput"));

        var code = Player.AskForCode(ADDRESS);
        Player.Submit("CodeInput", "??????");
        Player.WaitForText("That code didn't work");
        Assert.Equal("??????", Typed("CodeInput"));
        Assert.True(Focus.IsTyping);

        Player.Submit("CodeInput", code);
        Player.Submit("CreateProfileUI/NameInput", "shit");
        Player.WaitFor("CreateProfileUI/Error");
        Assert.DoesNotContain("shit", Stored("DisplayName"));
    }

    [Fact]
    public void AnOutageKeepsTheAddressAndNeverClaimsThatACodeWasSent()
    {
        Player.GoToAddress();
        Server.Dispose();
        Player.Submit("EmailInput", ADDRESS);
        Player.WaitForText("can't reach");
        Player.Press(Key.Enter);
        Player.Run(1);
        Assert.Equal((Screen.ContinueWithEmail_Address, true), (Player.Screen, Focus.IsTyping));
        Assert.Equal(ADDRESS, Typed("EmailInput"));

        var screen = Player.Push<MailedCodeScreen>(Screen.ContinueWithEmail_EnterRemoteLoginCode_CreateAccount);
        Player.Do(() => screen.SetUserDetails(new(false, null, null, ADDRESS)));
        Player.WaitForText("couldn't send the code");
    }

    [Fact]
    public void AProfileThatWasNotSavedIsTakenBackAndCanBeSentAgain()
    {
        Player.GoToAddress();
        Player.Submit("CodeInput", Player.AskForCode(ADDRESS));
        Player.WaitFor(Screen.CreateProfile);
        var proposed = Player.Hub.GetPublicProfile()!.DisplayName;
        Server.Dispose();

        Player.Submit("CreateProfileUI/NameInput", "Pip");
        Player.WaitFor(Screen.HubError);
        Player.Press(Key.Escape);
        Assert.Equal("Pip", Typed("CreateProfileUI/NameInput"));
        Assert.Equal(proposed, Player.Hub.GetPublicProfile()!.DisplayName);
        Player.Click("CreateProfileUI/SubmitButton");
    }

    [Fact]
    public void ADeletionThatFailsSaysSoAndKeepsThePlayerSignedIn()
    {
        Player.SignUp(ADDRESS, "Pip").Click("DeleteAccountButton");
        Server.Dispose();
        Player.Answer(true);
        Player.Answer(true);
        Player.WaitForText("could not be deleted");
        Assert.True(Player.Hub.IsHubLoggedIn());
    }

    [Fact]
    public void AReplyToAClosedWindowOpensNothingButStillSignsIn()
    {
        Player.GoToAddress();
        SubmitAndClose("EmailInput", ADDRESS);

        Player.GoToAddress();
        SubmitAndClose("CodeInput", Player.AskForCode(ADDRESS));
        Assert.True(Player.Hub.IsHubLoggedIn());
    }

    [Fact]
    public void TheResetWithNoAddressScreenBelowItLeadsBackToTheWelcome()
    {
        Player.Open();
        Player.Push<PasswordEmailSent>(Screen.PasswordEmailSent);
        Player.Click("ContinueButton");
        Assert.Equal(Screen.Welcome, Player.Screen);
    }

    private string Typed(string field) => Player.WaitFor(field).Get<TextField>().Text;

    private void SubmitAndClose(string field, string text)
    {
        Player.Type(field, text);
        Player.Input.SetKey(Key.Enter, isDown: true);
        Player.Step();
        Player.Input.SetKey(Key.Enter, isDown: false);
        Player.Do(Player.Window.CloseHub);
        Player.Run(2);
        Assert.Null(Player.Screen);
        Assert.False(Player.IsShowing("FullscreenSpinner/Panel"));
    }
}
