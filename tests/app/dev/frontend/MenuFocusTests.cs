using Stage;
using Stage.Testing;
using Stage.UI;
using State = Corvane.FrontEndViewStateType;

namespace Corvane.Dev.Tests;

/// <summary>The main menu's first focus, before the player has touched a key.</summary>
public sealed class MenuFocusTests : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("corvane-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [Fact]
    public void TheMainMenuFramesPlayHoweverItIsReachedSoThatTheKeysStartThere()
    {
        using (var game = MatchDriver.Launch(m_Folder.FullName).PassFirstLaunch())
        {
            AssertPlayIsFramed(game);
            game.ClickThrough("SettingsButton", "SettingsUI/BackButton");
            game.WaitForScreen(State.MainMenu);
            AssertPlayIsFramed(game);
        }

        using var again = MatchDriver.Launch(m_Folder.FullName);
        again.WaitForScreen(State.MainMenu);
        AssertPlayIsFramed(again);
        again.Press(Key.Enter);
        again.WaitForScreen(State.PlayMenu);
    }

    [Fact]
    public void APromptThatTheMenuOpensFramesItsMainAction()
    {
        using var game = MatchDriver.Launch(m_Folder.FullName).PassFirstLaunch();
        game.Get<RateAppController>().SetRateAppShowPending(true);
        game.ClickThrough("SettingsButton", "SettingsUI/BackButton");
        game.WaitForScreen(State.RateThisApp);
        game.RunFrames(2);

        var yes = game.WaitFor("RTAPopupUI/Yes");
        Assert.Equal(yes.Box, game.Get<FocusFrame>().Target);
    }

    private static void AssertPlayIsFramed(MatchDriver game)
    {
        game.RunFrames(2);
        var play = game.WaitFor("MainMenuUI/PlayButton");
        Assert.Equal(play, Focus.Selected);
        Assert.Equal(play.Box, game.Get<FocusFrame>().Target);
    }
}
