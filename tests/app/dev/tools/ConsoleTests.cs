using System.Text.RegularExpressions;
using GameEngine;
using Stage;
using Stage.Testing;

namespace Corvane.Dev.Tests;

public sealed class ConsoleTests
{
    [Fact]
    public void TypedCommandsSteerTheMatchAndTheRewardTrack()
    {
        using var device = new DeveloperDevice(opensMenus: true);
        var cheese = device.Scenes.Resolve<MetagameCheeseStorage>();

        device.Command("setseed 42");
        device.Command("SetPlayerCheeseCount Player2 7");
        device.Command("AddCheese 20");
        device.Press(Key.Up);
        device.Press(Key.Enter);

        Assert.Equal(42, DebugSeedSetter.m_DebugSeed);
        Assert.Equal(7, DebugSetPlayerCheeseCount.m_DebugPlayerCheese[PlayerIdType.Player2]);
        Assert.Equal(40, cheese.RetrieveCheeseTotalLocal());

        device.Command("RemoveCheese 100");
        Assert.Equal(0, cheese.RetrieveCheeseTotalLocal());
    }

    [Fact]
    public void ASeedSetInTheConsoleRepeatsTheNextMatch()
    {
        var first = Play(42);
        Assert.Equal(first, Play(42));
        Assert.NotEqual(first.Take(20), Play(43).Take(20));

        // The player answers the same each time. Only the computer players' levers are left to chance, and only for show.
        static string[] Play(int seed)
        {
            using var match = new MatchDriver(application: CorvaneApplication.Isolated.WithDeveloperTools());
            match.WaitForMenus();
            match.PassFirstLaunch();
            match.Press(Key.Grave);
            match.Type($"SetSeed {seed}");
            match.Press(Key.Enter);
            match.Press(Key.Grave);
            match.Player.Decides = false;
            match.Start();
            while (!match.IsOver)
            {
                match.PlayUntil(() => match.IsOver || match.Pending != null, "a decision");
                if (match.Pending is MoveRequest or ChoosePlayerRequest or ChooseCellRequest)
                {
                    match.Press(Key.Enter);
                }
                else if (match.Pending != null)
                {
                    match.Input.SetKey(Key.Space, true);
                    match.Run(1f);
                    match.Input.SetKey(Key.Space, false);
                }

                match.Run(0.5f);
            }

            // The computer players' names and outfits come from the device's shared random source, which the menus
            // draw on for as many frames as they happen to take, so the messages that carry them are left out.
            // A seed repeats every request of the rules and each seat's answers in their order, but not which seat
            // answers a broadcast first. A computer player waits while the host's board is busy, and the board may or
            // may not have taken up the next request when it looks: that falls on a different frame from run to run,
            // since the clock crawls for as long as the machine takes over each check that the server can be reached.
            // So the rules' messages come first, then each seat's answers (the sort keeps each sender's own order).
            return
            [
                .. match
                    .History.Where(message => message is not (SetupGameResponse or StartGameRequest))
                    .OrderBy(message => message.SenderId != PlayerIdType.Server)
                    .ThenBy(message => message.SenderId)
                    .Select(message => Regex.Replace($"{message}", @"LeverPullAngle: ?-?\d+", "")),
            ];
        }
    }

    [Fact]
    public void TheGraveKeyOpensTheConsoleWithoutTheFocusFrameEveryTime()
    {
        using var device = new DeveloperDevice(opensMenus: true);
        var frame = device.Scenes.Resolve<FocusFrame>();
        foreach (var time in new[] { "first", "second" })
        {
            // The arrows put the frame up on the menus; the grave key is no way through the controls.
            device.Press(Key.Down);
            device.RunFrames(2);
            Assert.NotNull(frame.Target);

            device.Press(Key.Grave);
            device.RunFrames(2);
            Assert.True(device.IsShowing("ConsolePrompt"));
            Assert.True(frame.Target is null, $"The frame was up when the console opened the {time} time.");
            device.Press(Key.Grave);
            device.RunFrames(2);
        }
    }

    [Theory]
    [InlineData("Set", "Usage: Set <seat> <count>")]
    [InlineData("Set Player1 many", "Usage: Set <seat> <count>")]
    [InlineData("Set 77 1", "Usage: Set <seat> <count>")]
    [InlineData("Set Player1 99999999999", "Usage: Set <seat> <count>")]
    [InlineData("Gone", "There is no command Gone here. Try Help.")]
    public void ABadLineRunsNothingAndSaysWhy(string line, string answer)
    {
        using var device = new TestDevice();
        var (console, printed, leaver) = (new DeveloperConsole(), "", new object());
        console.Printed += text => printed = text;
        console.Register(this, "Set", "", (PlayerIdType seat, int count) => Assert.Fail("It ran."));
        console.Register(leaver, "Gone", "", () => Assert.Fail("It ran."));
        console.Unregister(leaver);

        console.Run(line);

        Assert.Equal(answer, printed);
    }
}
