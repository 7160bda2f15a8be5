using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The score cards over the podium, the reward bar, and the ways back to the menu.</summary>
public static class GameOverLayout
{
    public const string ID = "GameOverUI";

    public static Element Build() =>
        Ui.View(
            Ui.Layers().Covering().Listing("ScoreCardsCollection", ScoreCard),
            Footer("ContinueDialog", Ui.Primary("OKButton", "In-Game/Button/Continue", Icons.Forward)),
            RewardBar(),
            Footer(
                "NoUnlocksMainMenuDialog",
                Ui.Primary("NoUnlocksMainMenuButton", "In-Game/Button/MainMenu", Icons.Home)
            ),
            Ui.Dialog(
                    Ui.Title().Localised("UnlockedItemTitleText"),
                    Ui.Row().Listing("UnlockedItemsCollection", UnlockedItem),
                    Ui.Buttons(
                        Ui.Secondary("UnlocksMainMenuButton", "In-Game/Button/MainMenu", Icons.Home),
                        Ui.Button(
                                "TryUnlocksButton",
                                Styles.Enamel(Palette.Cheese),
                                Ui.Heading().Localised("TryUnlocksText").OneLine().Padded(Gap.HUGE, 0)
                            )
                            .Tall(104)
                    )
                )
                .Named("UnlockedItemsPanel")
                .Hidden()
        );

    private static Element Footer(string name, Element button) =>
        Ui.Layers(button).Pinned(Anchor.Bottom, Gap.LARGE).PoppingIn().Named(name).Hidden();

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

    private static Element RewardBar() =>
        Ui.Card(
                Ui.Row(
                    Ui.Column(
                            Ui.Heading("Rewards/Text/NextReward").Left(),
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
                    Ui.Well(Ui.RawImage("ItemImage").Sized(176)).Named("TrackEntryFrame")
                )
            )
            .Wide(1100)
            .Pinned(Anchor.Top, Gap.LARGE)
            .PoppingIn()
            .Named("RewardsProgressObject")
            .Hidden();

    private static Element UnlockedItem() => Ui.Well(Ui.RawImage("UnlockedItemImage").Sized(280).Pulsing()).PoppingIn();
}
