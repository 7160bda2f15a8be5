/*
 * Defines the sandbox command, which runs the isolated application with the developer's tools and
 * the sandbox scenes added. The allowed names come from SandboxScenes.All, so a new sandbox is
 * accepted without a change here.
 */
using System.CommandLine;

namespace Corvane.Dev;

/// <summary>The command line of <c>scripts/dev sandbox</c>.</summary>
internal static class SandboxCommand
{
    public static Command Create()
    {
        var name = new Argument<string?>("name")
        {
            Description = "The sandbox to open, if not their menu.",
            Arity = ArgumentArity.ZeroOrOne,
        };
        name.AcceptOnlyFromAmong([.. SandboxScenes.All.Select(sandbox => sandbox.Name)]);
        var command = new Command("sandbox", "Tries one view, or the computer players, with no match around it.")
        {
            name,
        };
        // Unknown arguments are passed on to the game below instead of being refused. Without a
        // name, GetValue gives null and the menu opens.
        command.TreatUnmatchedTokensAsErrors = false;
        command.SetAction(line =>
            DesktopGame.Run(
                CorvaneApplication.Isolated.WithDeveloperTools().InSandbox(line.GetValue(name)),
                line.UnmatchedTokens
            )
        );
        return command;
    }
}
