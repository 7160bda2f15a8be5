using Stage;
using Stage.Testing;
using Stage.UI;
using State = Corvane.FrontEndViewStateType;

namespace Corvane.Dev.Tests;

/// <summary>A new player's road through the whole game, by pointer, with no server to be reached.</summary>
public sealed class FirstEveningTests : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("corvane-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [Fact]
    public void AFirstMatchWinsARewardThatIsWornInTheSecondAndAfterARestart()
    {
        string reward;
        int cheese;
        using (var game = Launch().PassFirstLaunch())
        {
            game.ClickThrough("SettingsButton", "MusicVolume", "SettingsUI/BackButton");

            // One piece short of the first reward, so that it does not hang on the luck of the match.
            var first = game.Get<MetagameTrackManager>().GetOrGenerate().UnlockList[0];
            game.Get<MetagameCheeseStorage>().AddCheeseLocal(first.EndCheese - 1);
            StartSinglePlayer(game);
            Assert.True(OpensWithATutorial(game));
            game.PlayToTheEnd();
            game.Click("GameOverUI/OKButton");
            var tryIt = game.WaitFor("TryUnlocksButton");
            Assert.Equal(tryIt, Focus.Selected);
            game.Click("TryUnlocksButton");
            game.WaitForScreen(State.Customise);

            reward = game.Get<UnlockManager>().GetMetagameUnlockedAccessories().First(game.IsShowing);
            game.ClickThrough($"CustomiseUI/{reward}/AccessoryButton", "CustomiseUI/BackButton");
            game.WaitForScreen(State.RateThisApp);
            game.Click("RTAPopupUI/Close");

            StartSinglePlayer(game);
            AssertWears(game.Get<PlayerSetupInformation>().MouseCustomInfo!, reward);
            Assert.False(OpensWithATutorial(game));
            Assert.True(game.PlayUntilPresented<EndTurnRequest>());
            cheese = game.Get<MetagameCheeseStorage>().RetrieveCheeseTotalLocal();
        }

        using var again = Launch();
        Assert.Equal(State.MainMenu, again.Screen);
        Assert.Equal(cheese, again.Get<MetagameCheeseStorage>().RetrieveCheeseTotalLocal());
        Assert.Equal(0.5f, again.Get<SettingsManager>().MusicVolume, 0.05f);
        AssertWears(again.Get<MouseSaveManager>().GetLocalMouseCustomInfo(), reward);
    }

    [Fact]
    public void AMatchThatWasLeftIsOfferedAgainAndGoesOnWhereItStood()
    {
        using var game = Launch().PassFirstLaunch();
        StartSinglePlayer(game);
        for (var turn = 0; turn < 3; turn++)
        {
            game.PlayUntilPresented<EndTurnRequest>();
        }

        var played = game.History.Count;
        game.LeaveMatch();
        game.ClickThrough("PlayButton", "PlaySingleplayer", "LoadGameButton");
        game.WaitForMatch();

        Assert.InRange(game.History.Count, played, int.MaxValue);
        Assert.True(game.PlayUntilPresented<EndTurnRequest>());
    }

    [Fact]
    public void PassAndPlaySeatsAreRememberedOverARestart()
    {
        using (var game = Launch().PassFirstLaunch())
        {
            game.ClickThrough("PlayButton", "PlayPnP", "FTUE_GameModeUI/NoButton");
            game.ClickThrough("player1/AddHumanButton", "player2/AddAIButton", "player3/AddAIButton");
            Rename(game, "Granny");
            Rename(game, "   ");
            game.ClickThrough("player1/RandomiseAccessoriesButton", "player3/RemovePlayerButton");
            Assert.False(game.CanClick("StartButton"));
            game.Click("LobbyUI/BackButton");
        }

        using var again = Launch();
        again.ClickThrough("PlayButton", "PlayPnP");
        Assert.Equal("Granny", again.TextOf("player1/PlayerName"));
        again.ClickThrough("player3/AddHumanButton", "StartButton");
        again.WaitForMatch();
        Assert.True(again.PlayUntilPresented<EndTurnRequest>());
    }

    private static void Rename(MatchDriver game, string name)
    {
        game.Click("player1/EditNameButton");
        game.Type("player1/PlayerNameInputField", name);
        game.Press(Key.Enter);
    }

    private static void StartSinglePlayer(MatchDriver game)
    {
        game.ClickThrough("PlayButton", "PlaySingleplayer", "StartButton");
        game.WaitForMatch();
    }

    private static bool OpensWithATutorial(MatchDriver game)
    {
        var tutorials = game.Get<FTUEInGameManager>();
        game.PlayUntil(() => tutorials.HasOpenPopups || game.Presented is StartTurnRequest, "the first turn");
        return tutorials.HasOpenPopups;
    }

    private static void AssertWears(MouseCustomInfo outfit, string accessory) =>
        Assert.Contains(
            Enum.GetValues<MouseAccessoryType>().Where(slot => slot != MouseAccessoryType.Uninitialised),
            slot => outfit.GetAccessoryInSlot(slot) == accessory
        );

    private MatchDriver Launch()
    {
        var game = MatchDriver.Launch(m_Folder.FullName);
        game.FrameSeconds = 0.1f;
        return game;
    }
}
