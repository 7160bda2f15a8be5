using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The HUD: the players along the top in their order of play, the stocks and settings beside them.</summary>
public static class HudLayout
{
    public const string CAT_STASH = "CatStash";
    public const string CHEESE = "Cheese";

    private const float PANEL_WIDTH = 400;
    private const float PANEL_HEIGHT = 128;

    /// <summary>The side of the acting seat's portrait, in the canvas' units.</summary>
    public const float PORTRAIT_SIZE = 104;
    private const float WAITING_SCALE = 0.76f;

    public static Element Build() =>
        Ui.View(
                Ui.Row(Enumerable.Range(1, 4).Select(Slot)).Spaced(Gap.SMALL).Pinned(Anchor.TopLeft, Gap.MEDIUM),
                Ui.Layers().Covering().Listing("PlayerPanels", PlayerPanel),
                Ui.IconButton("SettingsButton", Icons.Settings, size: 96)
                    .OutOfFocus()
                    .Pinned(Anchor.TopRight, Gap.MEDIUM),
                Ui.Column(
                        Stock(
                            Ui.Icon(Emblems.Cat, 64),
                            Ui.Counter(CAT_STASH + "Count"),
                            Change(CAT_STASH).Pinned(Anchor.Right, Anchor.Left)
                        ),
                        Stock(
                            Ui.Picture(new Sprite("match/dispenser"), 64, 64),
                            Ui.Text("FactoryCount", TextSize.TITLE)
                        )
                    )
                    .Spaced(Gap.SMALL)
                    .Pinned(Anchor.BottomLeft, Gap.MEDIUM),
                Ui.Chooser(
                        "FastForwardToggle",
                        Ui.Layers(Ui.IconButton("FastForwardOnButton", Icons.FastForward, Palette.Cheese)).Named("On"),
                        Ui.Layers(Ui.IconButton("FastForwardOffButton", Icons.FastForward)).Named("Off")
                    )
                    .Pinned(Anchor.BottomRight, Gap.MEDIUM)
                    .Hidden()
            )
            .Called("HudUI");

    /// <summary>Keeps a button out of the keys' reach: they belong to the board.</summary>
    public static Element OutOfFocus(this Element button)
    {
        button.FindBelow<Selectable>()!.Navigation = new Navigation(NavigationMode.None);
        return button;
    }

    /// <summary>An enamel plate in the colour of whichever seat the <see cref="PlayerIdSystem"/> above it is given.</summary>
    public static Element SeatPlate(float radius = 32) =>
        Ui.Layers(PlayerIdSystem.Variants(seat => Ui.Panel(Styles.Enamel(Palette.Seat(seat), radius)).Covering()))
            .Covering();

    private static Element Slot(int order)
    {
        var scale = order == 1 ? 1f : WAITING_SCALE;
        return Ui.Layers()
            .Sized(PANEL_WIDTH * scale, PANEL_HEIGHT * scale)
            .Aligned(Anchor.Top)
            .Pivoted(Anchor.TopLeft)
            .Named($"PanelTarget{order}");
    }

    private static Element Stock(params IEnumerable<Element> parts) => Ui.Chip(parts).Wide(210).ClickThrough();

    private static Element Change(string counter) =>
        Ui.Layers(Ui.Display().Written($"Floating{counter}Count").Lettered(label => label.FontSize = 72))
            .Named($"{counter}Change")
            .With(new Announcement(1.1f))
            .Hidden()
            .ClickThrough();

    private static Element PlayerPanel() =>
        Ui.Layers(
                Ui.Glow().Named("IsPlayerSelectableIndicator").Hidden(),
                SeatPlate(),
                Ui.Row(
                        Ui.Portrait("PlayerPortraitRawImage", PORTRAIT_SIZE),
                        Ui.Column(
                                Ui.Text("PlayerName", TextSize.SMALL).OneLine().Left().Tall(38),
                                Ui.Row(Ui.Icon(Emblems.Cheese, 52).Named("CheeseTarget"), Ui.Counter(CHEESE + "Count"))
                                    .Spaced(Gap.TINY)
                                    .Gathered(Anchor.Left)
                                    .Tall(54)
                            )
                            .Spaced(0)
                            .Gathered(Anchor.Centre)
                            .On(Styles.Slip)
                            .Padded(Gap.SMALL, 0)
                            .Tall(102)
                            .Growing()
                    )
                    .Spaced(Gap.TINY)
                    .Padded(new Insets(10, 6, 12, 14))
                    .Covering(),
                Ui.Icon(Emblems.Crown, 64)
                    .Pinned(Anchor.TopLeft, Anchor.Centre)
                    .Offset(16, -8)
                    .PoppingIn()
                    .Named("WinningIndicator")
                    .Hidden(),
                Ui.Icon(Emblems.Alert, 60)
                    .Pinned(Anchor.BottomRight, Anchor.Centre)
                    .Offset(-44, 50)
                    .Pulsing(0.15f)
                    .Named("TrapWarning")
                    .Hidden(),
                Ui.Tick().Pinned(Anchor.Bottom, Anchor.Centre).Named("SelectedPlayerIndicator").Hidden(),
                Ui.Panel(Styles.Glass).Covering().Named("NonSelectableBlocker").Hidden(),
                Balloon(Ui.Icon(Icons.More, 48).Coloured(Palette.Ink).Pulsing(0.2f)).Named("EllipsisBubble"),
                Balloon(Ui.Body().Localised("SpeechText")).Wide(PANEL_WIDTH).Named("SpeechBubble"),
                Change(CHEESE).Pinned(Anchor.Bottom, Anchor.Top),
                Ui.HitArea("SelectPlayerButton").OutOfFocus()
            )
            .Sized(PANEL_WIDTH, PANEL_HEIGHT)
            .Pinned(Anchor.TopLeft)
            .Pivoted(Anchor.TopLeft)
            .With(new PlayerIdSystem(), new PanelTargetFollower());

    private static Element Balloon(Element content) =>
        Ui.Column(content)
            .On(Styles.Plate)
            .Padded(Gap.MEDIUM, Gap.SMALL)
            .Pinned(Anchor.BottomLeft, Anchor.TopLeft)
            .Offset(0, -Gap.TINY)
            .PoppingIn()
            .ClickThrough()
            .Hidden();
}
