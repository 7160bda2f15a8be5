using System.CommandLine;

namespace Corvane.Dev;

/// <summary>The game as a developer runs it: with its log on, and its developer switches honoured.</summary>
internal static class PlayCommand
{
    public static Command Create()
    {
        var command = new Command("play", "Plays the developer build. It takes the game's own arguments.")
        {
            TreatUnmatchedTokensAsErrors = false,
        };
        var game = new CorvaneApplication().WithDeveloperTools();
        command.SetAction(line => DesktopGame.Run(game, line.UnmatchedTokens));
        return command;
    }
}
