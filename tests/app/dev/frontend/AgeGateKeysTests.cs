using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Dev.Tests;

/// <summary>The age gate's order of focus, forwards and back, with a date filled in by the keys.</summary>
public sealed class AgeGateKeysTests
{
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
