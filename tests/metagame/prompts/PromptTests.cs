using Newtonsoft.Json.Linq;
using Stage;
using Vosk.MobileNotificationUtils;

namespace Corvane.Tests;

public sealed class PromptTests : MetagameRig
{
    [Theory]
    [InlineData(RateAppController.ENJOYING_POPUP_SHOWN, new[] { 1, 3, 5 })]
    [InlineData(RateAppController.ENJOYING_POPUP_ACKNOWLEDGED, new[] { 1 })]
    public void ARatingIsAskedForAfterOddMatchesUntilItIsAnswered(string reaction, int[] expected)
    {
        var rating = new RateAppController(Storage);
        var askedAfter = new List<int>();
        for (var match = 1; match <= 8; match++)
        {
            rating.SetRateAppCondition(RateAppController.GAME_COMPLETED);
            if (rating.CheckShouldShowRateAppUI())
            {
                askedAfter.Add(match);
                rating.SetRateAppCondition(reaction);
            }
        }

        Assert.Equal(expected, askedAfter);
    }

    [Fact]
    public void NotificationsAreOfferedOnceAfterTwoMatchesUnlessAllowedAlready()
    {
        var prompt = new PushNotificationPromptController(Storage);
        prompt.GameCompleted();
        Assert.False(prompt.ShowPushNotificationPrompt());

        prompt.GameCompleted();
        Assert.True(prompt.ShowPushNotificationPrompt());

        prompt.SetShown(true);
        Assert.False(prompt.ShowPushNotificationPrompt());

        prompt.SetShown(false);
        Device.Await(MobileNotificationUtils.RequestPermissionAsync(() => Task.CompletedTask));
        Assert.False(prompt.ShowPushNotificationPrompt());
    }

    [Fact]
    public void APromptThatWasSeenIsOnDiskAtOnce()
    {
        var rating = new RateAppController(Storage);
        rating.SetRateAppCondition(RateAppController.GAME_COMPLETED);
        Storage.Save();
        rating.SetRateAppCondition(RateAppController.ENJOYING_POPUP_SHOWN);
        new PushNotificationPromptController(Storage).SetShown(true);

        var saved = JObject.Parse(File.ReadAllText(DataFolder.PathOf(Preferences.FILE_NAME)));
        Assert.Equal((0, 1), (saved.Value<int>("RateAppShow"), saved.Value<int>("PushNotificationPromptShown")));
    }

    [Theory]
    [InlineData(false, new[] { 3, 6 })]
    [InlineData(true, new int[0])]
    public void TheHubIsOfferedToTheSignedOutOnceAfterEveryThirdMatch(bool isSignedIn, int[] expected)
    {
        var upsell = new FliskUpsellController(Storage, new FakeCloudAccount { IsSignedIn = isSignedIn });
        var offeredAfter = new List<int>();
        for (var matches = 0; matches <= 7; matches++)
        {
            upsell.FrontEndSceneLoaded();
            offeredAfter.AddRange(Enumerable.Repeat(matches, 2).Where(_ => upsell.ShowUpsell()));
            upsell.GameCompleted();
        }

        Assert.Equal(expected, offeredAfter);
    }

    [Fact]
    public void TutorialsAreRememberedOneByOneUntilTheyAreReset()
    {
        var tutorials = new FTUEManager(Storage);
        tutorials.SetFTUEShown(FTUEType.Welcome_FrontEnd, true);
        tutorials.IncrementAppLaunchCount();
        Assert.Equal([FTUEType.Welcome_FrontEnd], Enum.GetValues<FTUEType>().Where(tutorials.IsFTUEShown));
        Assert.Equal((1, 1), (Storage.GetInt("FTUE_Welcome_FrontEnd"), Storage.GetInt("FTUE_LC")));

        tutorials.DEBUG_ResetFTUE();
        Assert.Equal((false, 0), (tutorials.IsFTUEShown(FTUEType.Welcome_FrontEnd), tutorials.GetAppLaunchCount()));
    }
}
