using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Dev.Tests;

/// <summary>The age gate's order of focus, forwards and back, with a date filled in by the keys.</summary>
public sealed class AgeGateKeysTests
{
    [Fact]
    public void TheEnterKeyThatEndsAMendedYearFramesTheConfirmButton()
    {
        using var game = MatchDriver.Launch();
        game.WaitFor("AgeGateUI/DayButton");
        for (var picker = 0; picker < 2; picker++)
        {
            game.Press(Key.Tab);
            game.Press(Key.Enter);
            game.Run(0.5f);
            game.Press(Key.Enter);
            game.Run(0.5f);
        }

        game.Press(Key.Tab);
        game.Press(Key.Enter);
        game.Type("198");
        game.Press(Key.Backspace);
        game.Type("90");
        game.Press(Key.Enter);
        game.RunFrames(3);

        var confirm = game.WaitFor("AgeGateUI/OKButton");
        Assert.Same(confirm, Focus.Selected);
        Assert.Same(confirm.Box, game.Get<FocusFrame>().Target);
    }

    [Fact]
    public void TabAndShiftTabWalkThePickersBothWays()
    {
        using var game = MatchDriver.Launch();
        game.WaitFor("AgeGateUI/DayButton");
        game.Press(Key.Tab);
        game.Press(Key.Enter);
        game.Run(0.5f);
        game.Press(Key.Enter);
        game.Press(Key.Tab);
        game.Press(Key.Enter);
        game.Run(0.5f);
        game.Press(Key.Enter);
        game.Press(Key.Tab);
        game.Press(Key.Enter);
        game.Type(MenuDriving.ADULT_BIRTH_YEAR);

        string[] order = ["DayDropdown", "MonthDropdown", "YearInputField", "AgeGateUI/OKButton"];
        var walk = new List<string>();
        foreach (var step in (int[])[1, -1, -1, -1, 1, 1, 1, -1, 1])
        {
            if (step < 0)
            {
                game.Press(Key.Shift, Key.Tab);
            }
            else
            {
                game.Press(Key.Tab);
            }

            game.RunFrames(5);
            walk.Add(order.Single(path => game.WaitFor(path) == Focus.Selected));
        }

        Assert.Equal(
            [
                "AgeGateUI/OKButton",
                "YearInputField",
                "MonthDropdown",
                "DayDropdown",
                "MonthDropdown",
                "YearInputField",
                "AgeGateUI/OKButton",
                "YearInputField",
                "AgeGateUI/OKButton",
            ],
            walk
        );
    }
}
