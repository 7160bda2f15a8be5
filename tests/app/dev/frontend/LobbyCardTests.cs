using Stage.Testing;
using Stage.UI;

namespace Corvane.Dev.Tests;

/// <summary>The seat cards of a lobby side by side.</summary>
public sealed class LobbyCardTests
{
    [Fact]
    public void ASeatsRemoveMarkStaysClearOfTheNextSeatsNumber()
    {
        using var game = MatchDriver.Launch();
        game.Get<FTUEManager>().IncrementAppLaunchCount();
        game.PassFirstLaunch();
        game.ClickThrough(
            "PlayButton",
            "PlayPnP",
            "FTUE_GameModeUI/NoButton",
            "player1/AddHumanButton",
            "player2/AddAIButton"
        );
        game.Run(1f);

        var mark = game.WaitFor("player1/RemovePlayerButton").Box.ScreenRect;
        var number = game.WaitFor("player2/PlayerRibbon").Box.ScreenRect;
        Assert.True(mark.Intersect(number).IsEmpty, $"The remove mark {mark} meets the next seat's number {number}.");
        Assert.True(number.Min.X - mark.Max.X >= 8, $"The remove mark {mark} all but touches {number}.");
    }
}
