using Stage;
using Stage.Testing;
using Stage.UI;
using Vosk;

namespace Corvane.Tests;

public sealed class MenuTests
{
    [Fact]
    public void TheGateOffersOnlyRealDatesAndTheTermsNeedBothTicks()
    {
        using var device = new MenuDevice();
        device.Click("DayButton");
        device.Click("DropdownList/Viewport");
        var days = device.WaitFor("DayDropdown").Get<Dropdown>();
        days.Value = 30;
        device.Click("YearButton");
        device.Type("9999");
        Assert.Equal($"{DateTime.Now.Year}", device.WaitFor("YearInputField").Get<TextField>().Text);
        Assert.False(device.CanClick("AgeGateUI/OKButton"));

        device.Click("MonthButton");
        device.WaitFor(Dropdown.LIST_NAME);
        device.Press(Key.Escape);
        device.Choose("MonthDropdown", 1);
        device.Type("YearInputField", "2001");
        Assert.Equal((28, 27), (days.Options.Count, days.Value));

        device.Click("AgeGateUI/OKButton");
        device.Click("TermsToggle");
        Assert.False(device.CanClick("AcceptTermsUI/OKButton"));
        device.Click("PrivacyToggle");
        device.Click("AcceptTermsUI/OKButton");

        Assert.Equal(FrontEndViewStateType.FTUEWelcome, device.Top);
        Assert.True(device.Get<GDPRManager>().IsAdult());
        Assert.False(device.IsShowing("Carousel"));
    }

    [Theory]
    [InlineData(4744, false)]
    [InlineData(4745, true)]
    public void AnAdultIsThirteenTimes365DaysOld(int days, bool isAdult)
    {
        using var device = new TestDevice();
        (CorvaneApplication.Isolated with { FirstScene = null }).Boot(device);
        var gdpr = device.Context.Create<GDPRManager>();
        var born = DateTime.Today.AddDays(-days);

        gdpr.SetAge(born.Day, born.Month, born.Year);

        Assert.Equal(isAdult, gdpr.IsAdult());
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(8, false)]
    public void DuePromptsComeOneAfterAnotherButNoChildIsOfferedTheHub(int age, bool isHubOffered)
    {
        using var device = MenuDevice.Returning(FinishThreeMatches, age);

        device.Click("RTAPopupUI/No");
        device.Type("Feedback", "More cheese");
        device.Click("Submit");
        device.Click("RTASubmittedPopupUI/Continue");
        device.Click("PushNotificationPromptUI/Reject");
        Assert.Equal(
            isHubOffered ? FrontEndViewStateType.FliskUpsellPopup : FrontEndViewStateType.MainMenu,
            device.Top
        );
        Assert.True(device.Get<RateAppController>().IsShouldDisableRateApp());
    }

    [Theory]
    [InlineData("""{ "Android": { "MinRequiredVersion": "1.0.9" } }""", true)]
    [InlineData("""{ "Android": { "MinRequiredVersion": "1.0.8" } }""", false)]
    [InlineData("""{ "Android": { "MinRequiredVersion": "1.0", "NonSupportedVersions": ["1.0.8"] } }""", true)]
    [InlineData("""{ "Android": { "NonSupportedVersions": ["1.0.8.0"] } }""", false)]
    [InlineData("""{ "Ios": { "MinRequiredVersion": "9.0" } }""", false)]
    [InlineData("""{ "Android": { "MinRequiredVersion": "soon" } }""", false)]
    [InlineData("<html>", false)]
    public void OnlyASoundDocumentBarsThisVersion(string document, bool isBarred)
    {
        using var device = new TestDevice();
        var checker = new GameVersionChecker();

        checker.Read(document);

        Assert.Equal(isBarred, checker.IsUpdateRequired());
    }

    [Fact]
    public void ABarredVersionCanOnlyLeaveForTheStore()
    {
        using var device = MenuDevice.Returning(each =>
            each.Get<GameVersionChecker>().Read("""{ "Android": { "MinRequiredVersion": "99.0" } }""")
        );

        device.Press(Key.Escape);
        device.Click("UpdateRequiredPopupUI/Yes");

        Assert.True(device.IsQuitRequested);
        Assert.Equal([new Uri(ServiceAddresses.StorePage)], device.OpenedPages);
    }

    [Fact]
    public void SettingsApplyAtOnceAndAreStoredOnLeaving()
    {
        using var device = MenuDevice.Returning();
        device.Click("SettingsButton");
        device.Click("LanguageLeftButton");
        device.Click("Vsync");
        device.Click("PrivacyPolicyButton");
        device.Click("ExternalWebsiteUI/YesButton");

        Assert.Equal(("tr", false), (Localisation.Language, Display.Current.IsVSyncOn));
        Assert.Equal([new Uri(ServiceAddresses.Privacy)], device.OpenedPages);
        Assert.False(Preferences.HasKey("S_LNG"));

        device.Press(Key.Escape);
        Assert.Equal((FrontEndViewStateType.MainMenu, "Turkish"), (device.Top, Preferences.GetString("S_LNG")));
    }

    [Fact]
    public void APageThatNoBrowserOpensIsToldOfWithItsAddress()
    {
        using var device = MenuDevice.Returning();
        Browser.Opening += Browser.ReportUnopened;
        device.Click("SettingsButton");
        device.Click("TermsOfUseButton");
        device.Click("ExternalWebsiteUI/YesButton");

        Assert.EndsWith(ServiceAddresses.Terms, device.TextOf("NoBrowserNotice"));
    }

    [Fact]
    public void BackClosesAPromotionAndTheHubWithoutAskingToQuit()
    {
        using var device = MenuDevice.Returning();
        device.Run(7);
        device.Click("PromotionTarrowby");
        device.Press(Key.Escape);
        Assert.False(device.Get<FrontEndViewStateManager>().IsSuspendedStateExists());

        device.Click("FliskButton");
        device.Run(1);
        Assert.Equal(FrontEndViewStateType.Flisk, device.Top);
        device.Get<Vosk.Hub.HubViewManager>().CloseHub();
        device.Press(Key.Escape);
        device.Run(1);
        Assert.Equal(FrontEndViewStateType.MainMenu, device.Top);

        device.Click("QuitButton");
        device.Click("ExitApplicationPopupUI/OKButton");
        Assert.True(device.IsQuitRequested);
    }

    [Fact]
    public void ALaunchInvitationComesBeforeAnyPrompt()
    {
        using var device = MenuDevice.Returning(FinishThreeMatches, arguments: ["+lobby", "0042"]);

        device.RunUntil(() => device.Top == FrontEndViewStateType.Connect, "the way to the friend's room", 1f);

        Assert.Equal("0042", device.Get<PlayerSetupInformation>().RoomCode);
        Assert.False(device.Get<FrontEndViewStateManager>().IsSuspendedStateExists());
    }

    [Fact]
    public void LeavingTheFullScreenBringsBackTheWindowAtItsOwnSize()
    {
        using var device = MenuDevice.Returning();
        Display.Current.Resolution = Display.Current.Modes[^1];

        device.Click("SettingsButton");
        device.Click("FullScreen");

        Assert.Equal((false, Display.DefaultSize), (Display.Current.IsFullScreen, Display.Current.WishedResolution));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheResolutionNamesTheSizeThatThePlayerGaveTheWindow(bool isResizedBeforeOpening)
    {
        using var device = MenuDevice.Returning(device =>
            (device.Get<SettingsManager>().Resolution, device.Get<SettingsManager>().IsFullscreen) = (1, false)
        );
        var resized = new Resolution(960, 720);
        if (isResizedBeforeOpening)
        {
            Display.Current.Resolution = resized;
        }

        device.Click("SettingsButton");
        Display.Current.Resolution = resized;
        device.RunFrames(1);

        Assert.Equal("960 x 720", device.TextOf("SettingsUI/Resolution"));
        device.Click("ResolutionRightButton");
        Assert.Equal(
            ("1024 x 768", Display.Current.Modes[0]),
            (device.TextOf("SettingsUI/Resolution"), Display.Current.WishedResolution)
        );
    }

    [Theory]
    [InlineData(1500, 900, "ResolutionRightButton", "1920 x 1080")]
    [InlineData(1500, 900, "ResolutionLeftButton", "1280 x 720")]
    [InlineData(960, 720, "ResolutionLeftButton", "960 x 720")]
    public void FromASizeOfThePlayersOwnTheResolutionStepsToTheNearestOnThatSide(
        int width,
        int height,
        string button,
        string expected
    )
    {
        using var device = MenuDevice.Returning(device =>
            (device.Get<SettingsManager>().Resolution, device.Get<SettingsManager>().IsFullscreen) = (1, false)
        );
        device.Click("SettingsButton");
        Display.Current.Resolution = new Resolution(width, height);
        device.RunFrames(1);

        device.Click(button);
        Assert.Equal(expected, device.TextOf("SettingsUI/Resolution"));
    }

    private static void FinishThreeMatches(MenuDevice device)
    {
        for (var i = 0; i < 3; i++)
        {
            device.Get<RateAppController>().SetRateAppCondition(RateAppController.GAME_COMPLETED);
            device.Get<PushNotificationPromptController>().GameCompleted();
            device.Get<IFliskUpsellController>().GameCompleted();
        }
    }
}
