/*
 * Checks how focus moves through the hub with remote control skins, first on a HubDriver that
 * turns them on itself and then in the launched game, where the window must come up with a button
 * already selected.
 */
using Corvane.Server;
using Stage;
using Stage.Testing;
using Stage.UI;
using Vosk.Hub;

namespace Corvane.Dev.Tests;

public sealed class RemoteControlSkinTests
{
    [Fact]
    public void AFieldIsEnteredOnPurposeAndLeftForWhateverComesNext()
    {
        using var server = ServerHost.StartTemporary();
        using var player = new HubDriver(server, new HubViewManager { HasRemoteControlSkins = true });
        player.Open();
        player.Run(0.5f);
        Assert.Equal("WelcomeButton", Focus.Selected?.Name);

        player.GoToAddress();
        player.Run(0.5f);
        Assert.Equal((RemoteControlSkin.PRE_CLICK_BUTTON, false), (Focus.Selected?.Name, Focus.IsTyping));

        // Enter opens the field and a second Enter closes it. Left empty, it gives the focus back
        // to its own button; with "pip" typed, the focus moves on to SubmitButton.
        Assert.Equal(RemoteControlSkin.PRE_CLICK_BUTTON, SelectedAfterTyping(""));
        Assert.Equal("SubmitButton", SelectedAfterTyping("pip"));

        string? SelectedAfterTyping(string text)
        {
            player.Press(Key.Enter);
            Assert.True(Focus.IsTyping);
            player.Type(text);
            player.Press(Key.Enter);
            player.Run(0.2f);
            return Focus.Selected?.Name;
        }
    }

    [Fact]
    public void TheGamesOwnWindowIsFittedForTheController()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-");
        try
        {
            using var game = MatchDriver.Launch(folder.FullName).PassFirstLaunch();
            game.Click("MainMenuUI/FliskButton");
            game.WaitFor("WelcomeButton");
            game.Run(0.5f);

            Assert.Equal("WelcomeButton", Focus.Selected?.Name);
        }
        finally
        {
            // The game is disposed at the end of the try block, before this runs, so it no longer
            // uses the folder.
            folder.Delete(recursive: true);
        }
    }
}
