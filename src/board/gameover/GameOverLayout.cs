/*
 * Builds the element tree shown when a match ends: a card for each player, a bar for progress to
 * the next reward, two footers and a dialog of unlocked items. Build puts the sections together
 * and hides each one, so the screen starts empty and they can be revealed in turn. ScoreCard and
 * UnlockedItem are passed to lists as factories, which make an element for each entry. No
 * references to the inner parts are kept: they are reached through their names and binding keys,
 * so a string changed here must change wherever it is used.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The score cards over the podium, the reward bar, and the ways back to the menu.</summary>
public static class GameOverLayout
{
    public const string ID = "GameOverUI";

    /// <summary>
    /// The most that a reward's picture is shown across, in the canvas' units: in the list of what a match unlocked,
    /// at the height of its pulse. The reward bar and the rewards screen show it smaller.
    /// </summary>
    public const float LARGEST_REWARD_PICTURE = UNLOCKED_ITEM_SIZE * (1 + UNLOCKED_ITEM_PULSE);

    /// <summary>
    /// The size of the picture and of both its backgrounds in UnlockedItem. With the pulse, the
    /// largest picture is 280 * 1.06 = 296.8 across.
    /// </summary>
    private const float UNLOCKED_ITEM_SIZE = 280;
    /// <summary>
    /// The share by which the picture grows at its height. LARGEST_REWARD_PICTURE holds only while
    /// UnlockedItem uses this same value.
    /// </summary>
    private const float UNLOCKED_ITEM_PULSE = 0.06f;

    /// <summary>
    /// The two buttons in the dialog are hidden separately from its panel, so revealing the panel
    /// shows the title and the items but no way on until one of the wrappers is revealed too.
    /// </summary>
    public static Element Build() =>
        Ui.View(
            Ui.Layers().Covering().Listing("ScoreCardsCollection", ScoreCard).Named("ScoreCards").Hidden(),
            Footer(
                "ContinueDialog",
                Ui.Layers(Ui.Primary("OKButton", "In-Game/Button/Continue", Icons.Forward)).Named("DialogObject")
            ),
            RewardBar(),
            Footer(
                "NoUnlocksMainMenuDialog",
                Ui.Primary("NoUnlocksMainMenuButton", "In-Game/Button/MainMenu", Icons.Home)
            ),
            Ui.Dialog(
                    Ui.Title().Localised("UnlockedItemTitleText").Named("UnlockedItemTitle"),
                    Ui.Row().Listing("UnlockedItemsCollection", UnlockedItem).Named("UnlockedItems"),
                    Ui.Buttons(
                        Ui.Layers(Ui.Secondary("UnlocksMainMenuButton", "In-Game/Button/MainMenu", Icons.Home))
                            .Named("UnlocksMainMenuDialog")
                            .Hidden(),
                        Ui.Layers(
                                Ui.Button(
                                        "TryUnlocksButton",
                                        Styles.Enamel(Palette.Cheese),
                                        Ui.Heading().Localised("TryUnlocksText").OneLine().Padded(Gap.HUGE, 0)
                                    )
                                    .Tall(104)
                            )
                            .Named("TryUnlocksDialog")
                            .Hidden()
                    )
                )
                .Named("UnlockedItemsPanel")
                .Hidden()
        );

    /// <summary>
    /// The wrapper, not the button, carries the name, the pop and the hidden state, so the whole
    /// footer is shown or hidden through it. Both footers are pinned to the same place and would
    /// overlap if shown together.
    /// </summary>
    private static Element Footer(string name, Element button) =>
        Ui.Layers(button).Pinned(Anchor.Bottom, Gap.LARGE).PoppingIn().Named(name).Hidden();

    /// <summary>
    /// Called once for each entry, so each card gets its own PlayerIdSystem. The slip's margins
    /// leave the seat's plate showing as a border around it, widest at one edge. The crown is
    /// pinned by its bottom to the card's top edge, so it stands above the card and takes no room
    /// from the text; it starts visible.
    /// </summary>
    private static Element ScoreCard() =>
        Ui.Layers(
                HudLayout.SeatPlate(),
                Ui.Column(
                        Ui.Text("PlayerName", TextSize.SMALL).OneLine(),
                        Ui.Row(
                                Ui.Heading().Localised("VictoryPlacing").OneLine(),
                                Ui.Icon(Emblems.Cheese, 48),
                                Ui.Text("PlayerScore", TextSize.TITLE)
                            )
                            .Spaced(Gap.TINY)
                    )
                    .Spaced(0)
                    .Gathered(Anchor.Centre)
                    .On(Styles.Slip)
                    .Margined(new Insets(12, 12, 12, 20))
                    .Padded(Gap.TINY, 0),
                Ui.Icon(Emblems.Crown, 80).Pinned(Anchor.Top, Anchor.Bottom).Bobbing(5).Named("WinnerCrown")
            )
            .Sized(300, 148)
            .OverTheBoard(Anchor.Bottom)
            .PoppingIn()
            .With(new PlayerIdSystem());

    /// <summary>
    /// The entry keeps its fixed size and the column grows into what is left of the 1100. In the
    /// last row the spacer pushes the collected amount and the amount needed to opposite ends,
    /// under the two ends of the progress bar.
    /// </summary>
    private static Element RewardBar() =>
        Ui.Card(
                Ui.Row(
                    Ui.Column(
                            Ui.Row(
                                Ui.Heading("Rewards/Text/NextReward").Left().Growing(),
                                Ui.Icon(Emblems.Trophy, 44),
                                Ui.Text("RewardProgressCount", TextSize.BODY).OneLine()
                            ),
                            Ui.ProgressBar("RewardsProgressSlider"),
                            Ui.Row(
                                Ui.Icon(Emblems.Cheese, 56),
                                Ui.Text("CollectedAmount", TextSize.TITLE),
                                Ui.Spacer(),
                                Ui.Text("UnlockCheeseCount", TextSize.TITLE)
                            )
                        )
                        .Spaced(Gap.SMALL)
                        .Growing(),
                    TrackEntry()
                )
            )
            .Wide(1100)
            .Pinned(Anchor.Top, Gap.LARGE)
            .PoppingIn()
            .Named("RewardsProgressObject")
            .Hidden();

    /// <summary>The reward that the bar fills towards, in a plain frame or, for a prestige level, a golden one.</summary>
    private static Element TrackEntry()
    {
        // Ends at a scale of 0, and the entry stays invisible until the other tween runs, which
        // leaves a moment to change the reward unseen. InBack dips below 0 at first, so the entry
        // swells a little before it shrinks.
        var shrink = new TweenAnimation(0.2f, Ease.InBack, (entry, t) => entry.Scaled(1 - t));
        // OutBack passes 1 before it settles, so the entry lands with a small bounce. Both tweens
        // write the same scale, so they should run one after the other and not together.
        var grow = new TweenAnimation(0.4f, Ease.OutBack, (entry, t) => entry.Scaled(t));
        // Both frames hold a picture under the same name, ItemImage, so the reward's image is
        // addressed alike whichever frame is chosen. The padlock and the tick share a corner, and
        // the entry starts as locked, with only the padlock showing. Each tween is attached to the
        // entry and also bound to a key of its own, so it can be started separately.
        return Ui.Layers(
                Ui.Chooser(
                    "TrackEntryFrameType",
                    Frame(Ui.RawImage("ItemImage").Sized(176)).Named("TrackEntryFrame"),
                    Frame(Ui.RawImage("ItemImage").Sized(176), isPrestige: true).Named("TrackEntryFrame_Prestige")
                ),
                Ui.Badge(Ui.Icon(Emblems.Padlock, 40)).Pinned(Anchor.BottomRight).Named("IsLocked"),
                Ui.Tick().Pinned(Anchor.BottomRight).Named("IsUnlocked").Hidden()
            )
            .With(shrink, grow)
            .Bound(new BindTween("TrackEntry_Shrink", shrink))
            .Bound(new BindTween("TrackEntry_Grow", grow));
    }

    /// <summary>A prestige reward stands out in gold, with a star at its corner.</summary>
    private static Element Frame(Element picture, bool isPrestige = false) =>
        isPrestige
            ? Ui.Layers(
                Ui.Well(picture).On(Styles.Enamel(Palette.Cheese, radius: 28)),
                Ui.Icon(Emblems.Star, 64).Pinned(Anchor.TopLeft, Anchor.Centre).Pulsing(0.12f)
            )
            : Ui.Well(picture);

    /// <summary>
    /// The picture lies over the chooser and not inside either background, so one image serves both
    /// and pulses without moving the frame. The prestige frame is therefore given an empty element,
    /// just to hold it open at 280. On the plain background, the negative margin lets the glow
    /// spread beyond the plate's edges.
    /// </summary>
    private static Element UnlockedItem() =>
        Ui.Layers(
                Ui.Chooser(
                    "UnlockedItemBackgroundChooser",
                    Ui.Panel(Styles.Plate with { Fill = Palette.Milk })
                        .Sized(UNLOCKED_ITEM_SIZE)
                        .With(Ui.Panel(Styles.Glow(Palette.Cheese, 40)).Covering().Margined(-Gap.SMALL))
                        .Named("Background"),
                    Frame(Ui.Layers().Sized(UNLOCKED_ITEM_SIZE), isPrestige: true).Named("Background_Prestige")
                ),
                Ui.RawImage("UnlockedItemImage")
                    .Sized(UNLOCKED_ITEM_SIZE)
                    .Pinned(Anchor.Centre)
                    .Pulsing(UNLOCKED_ITEM_PULSE)
            )
            .PoppingIn();
}
