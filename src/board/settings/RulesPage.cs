/*
 * Builds the rules popup from six entries in two columns, each a picture beside a heading and a
 * small text, with no state kept between calls.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>How to play, on one page. The menus and the match both show it.</summary>
public static class RulesPage
{
    public static Element Build() =>
        Ui.WidePopup(
            Ui.Title("Rules/Title"),
            Ui.Columns(
                Ui.Column(
                    Rule(Emblems.Crown, "Goal"),
                    Rule(MatchArt.Dispenser, "Dispenser"),
                    Rule(MatchArt.Dice, "Move")
                ),
                Ui.Column(Rule(MatchArt.Wheel, "Wheel"), Rule(MatchArt.Belt, "Danger"), Rule(MatchArt.Cage, "Trap"))
            ),
            Ui.Close()
        );

    /// <summary>
    /// The name is a part of two text keys: "Goal" asks for Rules/Goal_Title and Rules/Goal_Body,
    /// so a new entry needs both.
    /// </summary>
    private static Element Rule(Sprite picture, string name) =>
        Ui.Item(
                Ui.Picture(picture, 112, 112),
                Ui.Column(Ui.Heading($"Rules/{name}_Title").Left(), Ui.Small($"Rules/{name}_Body").Left())
                    .Spaced(0)
                    .Growing()
            )
            .Growing();
}
