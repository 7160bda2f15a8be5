/*
 * Builds the difficulty control of a seat and runs it. Build makes the named arrows, icon and
 * text; Init, called once the element is bound, fills them for the current level and gives the
 * arrows their callbacks. The level lives only in those callbacks, and each press hands the new
 * one to the caller.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The two arrows that make a computer player easier or harder to beat.</summary>
public sealed class AIDifficultySelection(BindingManager seatUI)
{
    private static readonly AIDifficultyType[] s_Levels =
    [
        AIDifficultyType.Easy,
        AIDifficultyType.Normal,
        AIDifficultyType.Hard,
    ];

    public static Element Build() =>
        Ui.Row(
                Ui.IconButton("DifficultyLeftArrow", Icons.Left, size: 72),
                Ui.Column(
                        Ui.Chooser("DifficultyIcon", s_Levels.Select(IconOf)),
                        Ui.Small().OneLine().Localised("DifficultyText")
                    )
                    .Spaced(0)
                    .Growing(),
                Ui.IconButton("DifficultyRightArrow", Icons.Right, size: 72)
            )
            .Spaced(Gap.TINY)
            .Named("AIDifficultySelectionObject");

    public void Init(AIDifficultyType difficulty, Action<AIDifficultyType> onDifficultySet)
    {
        void Step(int by)
        {
            // Adding the length keeps the index from going negative, so the levels wrap: Easy with
            // -1 gives (0 - 1 + 3) % 3 = 2, Hard.
            var next = s_Levels[(Array.IndexOf(s_Levels, difficulty) + by + s_Levels.Length) % s_Levels.Length];
            // Binds the arrows afresh, as the present callbacks would go on stepping from the old
            // level.
            Init(next, onDifficultySet);
            onDifficultySet(next);
        }

        seatUI.SetTextLocField("DifficultyText", $"Lobby/Text/{difficulty}");
        seatUI.SetElementChooserChoice("DifficultyIcon", $"Icon{difficulty}");
        seatUI.SetButtonCallback("DifficultyLeftArrow", () => Step(-1));
        seatUI.SetButtonCallback("DifficultyRightArrow", () => Step(1));
    }

    private static Element IconOf(AIDifficultyType level) =>
        Ui.Icon(new Sprite($"difficulty/{level}".ToLowerInvariant()), 80).Named($"Icon{level}");
}
