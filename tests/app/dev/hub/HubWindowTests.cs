/*
 * Drives the hub's window in two ways. The first test feeds a bare HubViewStateManager with Noting
 * screens, which write their callbacks into a list that the test then compares in order. The other
 * tests work on the Player, which comes from AccountFixture: they open the window, press what it
 * shows, let time or replies pass, and then read the top screen, the stack's size or the log.
 * Calls made straight on the window or its views go through Player.Do, and what they lead to is
 * checked after it.
 */
using Stage;
using Stage.Testing;
using Stage.UI;
using Vosk.Hub;

namespace Corvane.Dev.Tests;

/// <summary>The window and its stack of screens.</summary>
public sealed class HubWindowTests : AccountFixture
{
    [Fact]
    public void APopupSuspendsTheScreenBelowAndAnyOtherScreenReplacesIt()
    {
        List<string> calls = [];
        var stack = new HubViewStateManager(Player.Hub.FliskAnalytics);
        stack.PushState(new Noting(HubViewStateType.Profile, calls));
        // The screen below is told before the new one enters, and on the way back the popup exits
        // before the screen below resumes.
        Expect(() => Push(HubViewStateType.GenericPopup), "Profile suspend", "GenericPopup enter");
        Expect(stack.PopState, "GenericPopup exit", "Profile resume");
        // This screen also suspends the Profile, but popping it brings the Profile back through
        // OnEnter with isResume true, noted as "return", and not through OnResume as under the
        // popup.
        Expect(() => Push(HubViewStateType.PrivacyConsent), "Profile suspend", "PrivacyConsent enter");
        Expect(stack.PopState, "PrivacyConsent exit", "Profile return");
        Expect(() => Push(HubViewStateType.ChangeName), "Profile exit", "ChangeName enter");
        // The Profile was given OnExit here, not OnSuspend, so it must come back as a fresh entry,
        // with isResume false.
        Expect(() => stack.PopStateUntilState(HubViewStateType.Profile), "ChangeName exit", "Profile enter");

        void Push(HubViewStateType type) => stack.PushState(new Noting(type, calls));

        // The list is emptied before the step, so expected holds just the callbacks of that step.
        // This also drops the "Profile enter" of the first push.
        void Expect(Action step, params string[] expected)
        {
            calls.Clear();
            step();
            Assert.Equal(expected, calls);
        }
    }

    [Fact]
    public void EveryScreenButThePopupHasAControllerOfItsOwn()
    {
        // The factory finds the controllers by their class names, so a screen whose class is missing or misnamed
        // would only be a line in the log, and a button that opens nothing.
        foreach (var type in Enum.GetValues<HubViewStateType>().Where(type => type != HubViewStateType.GenericPopup))
        {
            // A missing controller gives null here, which differs from the type and so fails with
            // the name of the screen.
            Assert.Equal(type, Player.Window.GetState(type)?.StateType);
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void RandomPressesNeverLeaveTheWindowEmptyOrWithoutAWayOut(int seed, bool isSignedIn)
    {
        // The seed fixes the controls, keys and pauses that are drawn, so a failing run can be
        // repeated.
        var random = new Random(seed);
        if (isSignedIn)
        {
            Player.SignUp(ADDRESS, "Pip");
        }

        for (var press = 0; press < 250; press++)
        {
            // The last press may have closed the window. Then no screen may remain and the back
            // button must be enabled again, before the window is reopened for the next press.
            if (!Player.Hub.IsHubOpen)
            {
                Assert.Null(Player.Screen);
                Assert.True(Player.Window.Stack.HardwareBackButtonEnabled);
                Player.Open();
            }

            Assert.NotNull(Player.Screen);
            Player.RunUntil(() => Focus.Reachable().Count > 0, $"something to press on {Player.Screen}", 20);
            // Logging out is kept from the draw, so the signed-in run does not lose its account to
            // that button.
            var controls = Focus.Reachable().FindAll(control => control.Element.Name != "LogoutButton");
            Player.Click(controls[random.Next(controls.Count)].Box.ScreenRect.Centre);
            Player.Type(ADDRESS);
            // Shift stands twice among five entries, so it comes up two times in five and the
            // other keys once in five.
            Player.Press(random.GetItems([Key.Escape, Key.Enter, Key.Tab, Key.Shift, Key.Shift], 1));
            Player.RunUntil(() => !Player.HasOutsideWork, "the replies");
            // Zero to seven frames pass, so the next press can meet a screen at different points
            // of its change.
            Player.RunFrames(random.Next(8));
        }
    }

    [Fact]
    public void TheQuestionAboutNotificationsIsSpentOnlyWhenThePlayerHasSeenIt()
    {
        // Signing in inside the window asks at once, and the profile's screens then take the window over.
        Player.SignUp(ADDRESS, "Pip");
        Player.Press(Key.Escape);

        // The question was asked before but covered by other screens, so it must still come up at
        // this opening. The cancel below counts as an answer, and the third opening goes straight
        // to the Profile.
        Player.Open();
        Player.WaitFor(HubViewStateType.GenericPopup);
        Assert.Equal("RequestNotificationPermissionPopup", (Player.Window.PeekState() as IFliskPopup)?.PopupName);
        Player.Click("HubPushNotificationPopupUI/CancelButton");
        Player.Press(Key.Escape);

        Player.Open();
        Player.WaitFor(HubViewStateType.Profile);
    }

    [Fact]
    public void ALoginStartsTheWindowAgainFromTheSocialTab()
    {
        // The game has no chat, so the Social screen hands the window on to the Profile tab.
        Player.SignUp(ADDRESS, "Pip");
        // Puts a second screen on the stack, so that the count of 1 at the end shows that the
        // login cleared it.
        Player.Push<HubViewState>(HubViewStateType.ChangeName);
        Player.Do(Player.Window.OnPlayerLoggedIn);
        // The window ends on the Profile either way, so the log is what shows that it passed
        // through Social.
        Assert.Contains(Player.Logged, entry => entry.Message.StartsWith("Social: OnEnter:"));
        Assert.Equal((HubViewStateType.Profile, 1), (Player.Screen, Player.Window.StackCount()));
    }

    [Fact]
    public void ADelayedSpinnerThatWasHiddenNeverShowsAndHoldsOffAnotherUntilItsWaitWakes()
    {
        Player.Open();
        FullscreenSpinner spinner = null!;
        Player.Do(() => spinner = Player.Window.CreateView<FullscreenSpinner>(isFullScreen: true));

        Player.Do(() => spinner.ShowAfterDelay(1));
        Player.Run(0.5f);
        // Hiding at 0.5 leaves the wait of 1 asleep for another 0.5. The request for 0.1 is
        // refused meanwhile, and the run to 1.5 passes the moments when either could have shown
        // the spinner.
        Player.Do(spinner.Hide);
        Player.Do(() => spinner.ShowAfterDelay(0.1));
        Assert.True(Said("Delayed show is already running"));
        Player.Run(1);
        Assert.False(spinner.IsVisible || Player.IsShowing("FullscreenSpinner/Panel"));
        Assert.True(Said("ShowAfterDelay: Delay cancelled"));

        // The first wait has woken by now, so a new delay is accepted and ends within the run of
        // 1.
        Player.Do(() => spinner.ShowAfterDelay(0.5));
        Player.Run(1);
        Assert.True(spinner.IsVisible && Player.IsShowing("FullscreenSpinner/Panel"));
        Player.Do(() => spinner.ShowAfterDelay(0.5));
        Assert.True(Said("Fullscreen Spinner is already visible"));

        bool Said(string words) => Player.Logged.Any(entry => entry.Message.Contains(words));
    }

    [Fact]
    public void ThePopupCallsOnlyTheAnswerOfItsLatestOpeningAndOnlyOnceItHasClosed()
    {
        Player.Open();
        List<string> calls = [];
        var popup = Player.Window.FliskPopup;
        Player.Do(() => popup.Open(Asking("First")));
        // Opened over the unanswered "First", whose callbacks must then stay silent: the list ends
        // up with one entry, from "Second". The lambda reads IsOpen when it runs, so "open False"
        // shows that the popup had closed before the answer was called.
        Player.Do(() => popup.Open(Asking("Second")));
        Assert.Equal("Second", popup.PopupName);
        Player.Answer(isYes: true);
        Assert.Equal(["Second confirmed, open False"], calls);

        Player.Do(() =>
            popup.Open(new FliskPopupArgs("Bare") { ShowExitButton = false, TitleTerm = "Hub/Errors/Title" })
        );
        // These arguments set no button term and turn the exit button off, yet a close button must
        // show, or the player could not leave the popup.
        Assert.True(Player.IsShowing("HubGenericButtonPopupUI/CloseButton"));

        FliskPopupArgs Asking(string name) =>
            new(name)
            {
                ConfirmButtonTerm = "Hub/Button/OK",
                CancelButtonTerm = "Hub/Button/Cancel",
                OnConfirmButtonPressed = () => calls.Add($"{name} confirmed, open {popup.IsOpen}"),
                OnCancelButtonPressed = () => calls.Add($"{name} cancelled"),
                OnCloseButtonPressed = () => calls.Add($"{name} closed"),
            };
    }

    private sealed class Noting(HubViewStateType type, List<string> calls) : IHubViewState
    {
        public int SortOrder { get; set; }
        public HubViewStateType StateType => type;

        public void OnEnter(bool isResume) => calls.Add($"{type} {(isResume ? "return" : "enter")}");

        public void OnExit() => calls.Add($"{type} exit");

        public void OnSuspend() => calls.Add($"{type} suspend");

        public void OnResume() => calls.Add($"{type} resume");

        public void OnBackButtonPressed() { }
    }
}
