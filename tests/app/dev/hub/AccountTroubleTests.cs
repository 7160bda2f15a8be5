/*
 * Puts the account screens through wrong input, lost connections, refused requests and late
 * replies, and checks what the player sees, what is logged and what state survives. An outage is
 * made by disposing Server in mid-test, so everything that needs a reply has to come before that
 * call. A refusal comes from a RefusingProxy that answers one named request with fixed JSON, with
 * a separate HubDriver connected through its address. The checks then compare the screen, the
 * typed text, the hub's own profile and, through Stored, what the server saved.
 */
using System.Globalization;
using Corvane.Server;
using Microsoft.Extensions.DependencyInjection;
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
        // The domain has no dot, which is enough for the address to be turned down; the text stays
        // in the field to be corrected.
        Player.Submit("EmailInput", "pip@example");
        Player.WaitForText("doesn't look like an e-mail address");
        Assert.Equal("pip@example", Typed("EmailInput"));

        var code = Player.AskForCode(ADDRESS);
        // Six characters long, so it passes the length check and is refused as a wrong code
        // instead.
        Player.Submit("CodeInput", "??????");
        Player.WaitForText("That code didn't work");
        Assert.Equal("??????", Typed("CodeInput"));
        Assert.True(Focus.IsTyping);

        // The code asked for earlier is still good after the wrong attempt.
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
        // Enter is pressed without touching the field again, so the retry depends on the field
        // having kept the typing focus after the first failure.
        Player.Press(Key.Enter);
        Player.Run(1);
        Assert.Equal((Screen.ContinueWithEmail_Address, true), (Player.Screen, Focus.IsTyping));
        Assert.Equal(ADDRESS, Typed("EmailInput"));

        // The address screen does not move on during an outage, so the code screen is pushed
        // directly. Giving it the user details is what starts its request for a code.
        var screen = Player.Push<MailedCodeScreen>(Screen.ContinueWithEmail_EnterRemoteLoginCode_CreateAccount);
        Player.Do(() => screen.SetUserDetails(new(false, null, null, ADDRESS)));
        Player.WaitForText("couldn't send the code");
        Assert.Contains(
            Player.Logged,
            entry => entry.Message.StartsWith($"{screen.StateType}: RequestRemoteLoginCodeToEmail: Error: [")
        );
    }

    /// <summary>
    /// The server is running here, so the missing mail is down to the screen's own check of the
    /// address. The refusal goes to the log alone, and no error is shown to the player.
    /// </summary>
    [Fact]
    public void NoCodeIsAskedForAnAddressThatIsNotOne()
    {
        Player.Open();
        var screen = Player.Push<MailedCodeScreen>(Screen.ContinueWithEmail_EnterRemoteLoginCode_CreateAccount);
        Player.Do(() => screen.SetUserDetails(new(false, null, null, "pip@example")));
        Player.Run(1);

        Assert.Equal("", Player.LastMailTo("pip@example"));
        Assert.False(Player.IsShowing("MailedCodeUI/Error"));
        Assert.Contains(
            Player.Logged,
            entry =>
                entry.Message
                == $"{screen.StateType}: RequestRemoteLoginCodeToEmail: No valid e-mail address to send the code to"
        );
    }

    [Fact]
    public void AProfileThatWasNotSavedIsTakenBackAndCanBeSentAgain()
    {
        Player.GoToAddress();
        Player.Submit("CodeInput", Player.AskForCode(ADDRESS));
        Player.WaitFor(Screen.CreateProfile);
        // The profile already has a name before the player types one. After the failed save the
        // hub must be back to this name, while the field keeps the typed "Pip" for another try.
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
        // Compares the localisation term rather than the button's text, so the check does not
        // depend on the language.
        Assert.Equal(
            "Hub/Button/Ok",
            Player.WaitFor("HubGenericButtonPopupUI/ConfirmButton").FindBelow<LocalisedText>()!.Term
        );
    }

    [Fact]
    public void ADeletionThatTheServerRefusesSaysSo()
    {
        // The reply has status OK and still says that nothing was deleted, so looking at the
        // status alone would take it for a success.
        using var refusing = new RefusingProxy(
            Server,
            "PlayerDeletesAccount",
            """{"Status":"OK","AccountDeleted":false}"""
        );
        // Declared after the proxy and therefore disposed before it, so the driver never outlives
        // the address it talks to.
        using var player = new HubDriver(Server, address: refusing.Address);
        player.SignUp(ADDRESS, "Pip").Click("DeleteAccountButton");
        player.Answer(true);
        player.Answer(true);
        player.WaitForText("could not be deleted");
        Assert.Equal((true, Screen.GenericPopup), (player.Hub.IsHubLoggedIn(), player.Screen));
    }

    [Fact]
    public void ARenameWithNoGroupsListSaysSoAndStillTellsTheFriends()
    {
        using var refusing = new RefusingProxy(Server, "GetGroups", """{"Status":"InternalError"}""");
        using var player = new HubDriver(Server, address: refusing.Address);
        player.SignUp(ADDRESS, "Pip").Click("EditNameButton");
        player.Submit("ChangeDisplayNameUI/NameInput", "Pippa");
        player.WaitFor(Screen.Profile);

        Assert.Null(player.Hub.GetGroupsList());
        // The log messages are compared whole, so they tell which of the two lists was null: the
        // groups list was, the friends list was not. The rename reaches Profile all the same.
        Assert.Contains(player.Logged, entry => entry.Message == "WARNING - GetGroupsList returned null");
        Assert.DoesNotContain(player.Logged, entry => entry.Message == "WARNING - GetFriendsList returned null");
    }

    [Fact]
    public void AnAvatarWhosePictureNeverCameIsStillTheOneSaved()
    {
        Player.GoToAddress();
        Player.Submit("CodeInput", Player.AskForCode(ADDRESS));
        Player.WaitFor(Screen.CreateProfile);
        // Sets the avatar on the profile directly, without going through the picker. The name
        // submitted next must save this value along with it.
        Player.Do(() => Player.Hub.GetPublicProfile()!.Avatar = "Corvane_Lost");
        Player.Submit("CreateProfileUI/NameInput", "Pip");
        Player.WaitFor(Screen.Profile);
        // Stored takes an SQL expression, so joining both columns lets one comparison cover name
        // and avatar in the same row.
        Assert.Equal(["Pip Corvane_Lost"], Stored("DisplayName || ' ' || Avatar"));
    }

    [Fact]
    public void ANameOrAvatarThatIsNotSavedLeavesTheOldOneShown()
    {
        Player.SignUp(ADDRESS, "Pip");
        Player.Click("AvatarButton");
        // More than three children means at least four, so index 2 exists and there is another
        // tile left to pick later.
        Player.RunUntil(() => Player.WaitFor("Avatars").Children.Count > 3, "the avatars");
        var avatar = Player.WaitFor("Avatars").Children[2].Name;
        Player.Click($"Avatars/{avatar}");
        // The first avatar has to be saved before the server goes away, because it is the one that
        // the failed change must fall back to.
        Player.RunUntil(() => !Player.HasOutsideWork, "the avatar to be saved");
        Player.Click("BackButton");
        Server.Dispose();

        Player.Click("EditNameButton");
        Player.Submit("ChangeDisplayNameUI/NameInput", "Pippa");
        Player.WaitFor(Screen.HubError);
        Player.Press(Key.Escape);
        // The edit screen keeps the rejected "Pippa" for another try, while the profile screen
        // behind it shows the saved "Pip".
        Assert.Equal("Pippa", Typed("ChangeDisplayNameUI/NameInput"));
        Player.Click("ChangeDisplayNameUI/BackButton");
        Player.WaitFor(Screen.Profile);
        Assert.Equal("Pip", Typed("ProfileUI/NameInput"));

        Player.Click("AvatarButton");
        var other = Player.WaitFor("Avatars").Children.First(tile => tile.Name != avatar);
        Player.Click(other);
        Player.WaitFor(Screen.HubError);
        Player.Press(Key.Escape);
        var shown = Player.Hub.GetPublicProfile()!;
        Assert.Equal(("Pip", avatar), (shown.DisplayName, shown.Avatar));
        // The tick must follow the profile back: the saved avatar has it again and the tile just
        // clicked has lost it.
        Assert.True(Player.IsShowing($"Avatars/{avatar}/Tick"));
        Assert.False(Player.IsShowing($"Avatars/{other.Name}/Tick"));
    }

    [Fact]
    public void ACodeFromAnotherDeviceIsReadTheSameWayInEveryLanguage()
    {
        // Upper-cased by Turkish rules, the small i would become a dotted capital.
        const string CODE = "BCDFGI";
        // Writes the code straight into the database under another installation's id, as if a
        // different device had asked for it. Only the hash is stored, so a single differently
        // upper-cased letter would no longer match.
        Server
            .Services.GetRequiredService<HubDatabase>()
            .Execute(
                "INSERT INTO RemoteCodes (CodeHash, InstallationId, Expiry) VALUES (@hash, 'elsewhere', @expiry)",
                new { hash = Secrets.Hash(CODE), expiry = TimeProvider.System.In(TimeSpan.FromMinutes(5)) }
            );
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            Player.Open();
            Player.Click("CodeButton");
            Player.Click("ApproveButton");
            Player.Submit("CodeInput", CODE.ToLowerInvariant());
            Player.WaitFor(Screen.ContinueWithProvider);
            Assert.Equal(CODE, Player.Window.PreLoginRemoteLoginCode);
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even on failure, or later tests
            // on this thread would run under Turkish rules.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void ACodeThatMustNotBeShownGivesWayToQuestionMarksAndANewCodeAtOnce()
    {
        using var television = new HubDriver(
            Server,
            extendProject: project => project.Context.BindInstance<IProfanityFilter>(new RefusingTheFirstWord())
        );
        television.Do(() => television.Hub.ShowHub(HubTabType.Profile));
        television.Push<DisplayRemoteLoginCode>(Screen.DisplayRemoteLoginCode);

        // The condition below also records each pair that it reads, so the short-lived placeholder
        // can be checked after the wait has ended.
        var seen = new List<(string Code, string Expiry)>();
        television.RunUntil(
            () =>
            {
                var shown = (
                    television.TextOf("DisplayRemoteLoginCodeUI/Code"),
                    television.TextOf("DisplayRemoteLoginCodeUI/Expiry")
                );
                seen.Add(shown);
                // Waiting ends only on a real code with an expiry beside it; the empty label and
                // the question marks both mean to go on.
                return shown.Item1 is not ("" or "??????") && shown.Item2 != "";
            },
            "a code that may be shown"
        );

        Assert.Contains(("??????", "0:00:00"), seen);
        // The last pair is the one that ended the wait. The "g" format writes fractions of a
        // second only when there are some: 4 minutes 59.5 seconds is "0:04:59.5" where the
        // separator is a point. Finding the separator below therefore shows that the expiry is
        // displayed with its fraction.
        var left = TimeSpan.ParseExact(seen[^1].Expiry, "g", CultureInfo.CurrentCulture);
        Assert.InRange(left, TimeSpan.FromSeconds(1), TimeSpan.FromMinutes(15));
        Assert.Contains(CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator, seen[^1].Expiry);
    }

    /// <summary>
    /// The same screen is reached from the profile when signed in and from the welcome when not,
    /// and each way logs a failure under its own prefix. Signed in, the failure is only logged;
    /// signed out, the error label shows as well.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnotherDevicesCodeThatCannotBeCheckedIsOnlyLogged(bool isSignedIn)
    {
        if (isSignedIn)
        {
            Player.SignUp(ADDRESS, "Pip").Click("ConnectDeviceButton");
        }
        else
        {
            Player.Open();
            Player.Click("CodeButton");
            Player.Click("ApproveButton");
        }

        Server.Dispose();
        Player.Submit("CodeInput", "ABCDEF");
        var said = isSignedIn
            ? "EnterRemoteLoginCode: PlayerAttemptsToLogin: "
            : "EnterRemoteLoginCode: OnConfirmButtonPressed: Error: [";
        Player.RunUntil(
            () => Player.Logged.Any(entry => entry.Message.StartsWith(said, StringComparison.Ordinal)),
            said
        );
        // Gives a late change of screen time to happen before the screen is checked.
        Player.Run(1);

        Assert.Equal(Screen.EnterRemoteLoginCode, Player.Screen);
        Assert.Equal(!isSignedIn, Player.IsShowing("EnterRemoteLoginCodeUI/Error"));
    }

    [Fact]
    public void TheShownCodeIsAskedForAgainEveryFiveSecondsUntilOneComes()
    {
        Server.Dispose();
        Player.Open();
        Player.Push<DisplayRemoteLoginCode>(Screen.DisplayRemoteLoginCode);
        // Attempts at 0, 5 and 10 seconds fit into 12 seconds and the next would come at 15, which
        // makes three errors.
        Player.Run(12);
        Assert.Equal(
            3,
            Player.Logged.Count(entry =>
                entry.Kind == LogKind.Error && entry.Message.StartsWith("DisplayRemoteLoginCode")
            )
        );
        Assert.Equal("", Player.TextOf("DisplayRemoteLoginCodeUI/Code"));
    }

    /// <summary>
    /// The window is closed on a pending reply twice, first to the address and then to the code.
    /// Neither may reopen it, but the second must still sign the player in.
    /// </summary>
    [Fact]
    public void AReplyToAClosedWindowOpensNothingButStillSignsIn()
    {
        Player.GoToAddress();
        SubmitAndClose("EmailInput", ADDRESS);

        Player.GoToAddress();
        SubmitAndClose("CodeInput", Player.AskForCode(ADDRESS));
        Assert.True(Player.Hub.IsHubLoggedIn());
    }

    /// <summary>
    /// Only the welcome lies below the pushed screen, so there is no address screen for the button
    /// to return to.
    /// </summary>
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
        // A single step lets the screen take the key and send its request. The window then closes
        // before time is run for the reply, and the two seconds afterwards let the reply arrive
        // with no window open.
        Player.Step();
        Player.Input.SetKey(Key.Enter, isDown: false);
        Player.Do(Player.Window.CloseHub);
        Player.Run(2);
        Assert.Null(Player.Screen);
        // A spinner put up for the request must not stay behind once the window is gone.
        Assert.False(Player.IsShowing("FullscreenSpinner/Panel"));
    }

    /// <summary>
    /// Refuses exactly one word in its lifetime, so the same instance has to serve every check; a
    /// fresh one would refuse again.
    /// </summary>
    private sealed class RefusingTheFirstWord : IProfanityFilter
    {
        private bool m_HasRefused;

        /// <summary>
        /// The first call finds the flag unset, and the assignment sets it and yields true. From
        /// the second call on the left side is false, so the assignment is skipped and the word
        /// passes.
        /// </summary>
        public bool IsBadWord(string word) => !m_HasRefused && (m_HasRefused = true);
    }
}
