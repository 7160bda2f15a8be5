using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>
/// The markers of the cells that can be picked, and the tick over the one that is. A marker stands beside its cell and
/// points at it, from the left or from the right, so that two cells side by side keep their markers apart.
/// </summary>
public static class CellIndicators
{
    public const string HIGHLIGHTED_ID = "HighlightedCellIndicatorUI";
    public const string SELECTED_ID = "SelectedCellIndicatorUI";
    public const string COLLECTION = "CellHighlightCollection";
    public const string CELL_BUTTON = "CellButton";
    public const string POINTING_RIGHT = "IsCellSelectableIndicator_Right";
    public const string POINTING_LEFT = "IsCellSelectableIndicator_Left";

    // From the middle of a cell to the tip of its marker's arrow, clear of the ring round a chosen cell.
    private const float REACH = 100;

    public static Element Highlighted() => Ui.View(Ui.Layers().Covering().Listing(COLLECTION, Indicator));

    /// <summary>A glowing ring round the chosen cell, with a tick standing on its far rim.</summary>
    public static Element Selected() =>
        Ui.View(
            Ui.Layers(
                    Ui.Glow(Palette.Yes, radius: 62).Covering(),
                    Ui.Icon(Emblems.Success, 64).Pinned(Anchor.Top, Anchor.Centre).Bobbing(8)
                )
                .Sized(184, 124)
                .ClickThrough()
                .OverTheBoard()
                .PoppingIn()
        );

    private static Element Indicator() =>
        Ui.Layers(
                Ui.Row(Marker(), Arrow(Icons.Right))
                    .Spaced(Gap.TINY)
                    .Pinned(Anchor.Centre, Anchor.Right)
                    .Offset(-REACH, 0)
                    .Named(POINTING_RIGHT),
                Ui.Row(Arrow(Icons.Left), Marker())
                    .Spaced(Gap.TINY)
                    .Pinned(Anchor.Centre, Anchor.Left)
                    .Offset(REACH, 0)
                    .Named(POINTING_LEFT)
            )
            .Sized(0)
            .OverTheBoard()
            .PoppingIn();

    private static Element Arrow(Sprite arrow) =>
        Ui.Row(Ui.Icon(arrow, 40).Coloured(Palette.Cream)).On(Styles.Stud(Palette.Danger)).Sized(56).Pulsing(0.1f);

    /// <summary>The cheese that lies on the cell, which the mouse sent there will pocket, or else the cage.</summary>
    private static Element Marker() =>
        Ui.Layers(
                Ui.Panel(new PanelStyle(Palette.Danger, 40)).Covering(-9).ClickThrough(),
                Ui.Button(
                        CELL_BUTTON,
                        Styles.Enamel(Palette.Cream),
                        Ui.Chooser(
                            "MarkerFace",
                            Ui.Row(Ui.Icon(Emblems.Cheese, 44), Ui.Text("CheeseCountText"))
                                .Spaced(Gap.TINY)
                                .Named("Cheese"),
                            Ui.Row(Ui.Picture(MatchArt.Cage, 56, 56)).Named("Cage")
                        )
                    )
                    .OutOfFocus()
            )
            .Sized(128, 88);
}
