/*
 * Builds the element trees of the match's announcements and popups; other classes fill them in and
 * play them. The announcements go through Announcement.View with a length in seconds and a place
 * on the screen, and WheelResult and Shout give two groups of them a common look. The waiting
 * chip, the reconnecting view and the popups carry no length, so whoever shows them must also take
 * them away. Strings such as "PlayerBannerText" are the names by which text is filled in, so a
 * change here must be made in the code that uses the name too.
 */
using System.Numerics;
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The layouts of what the match announces, and of the popups that interrupt it.</summary>
public static class Banners
{
    /// <summary>
    /// Both places are centred across the screen, and the second number grows upwards: 0.52 is just
    /// above the middle, 0.2 is near the bottom.
    /// </summary>
    private static readonly Vector2 s_Middle = new(0.5f, 0.52f);
    private static readonly Vector2 s_Low = new(0.5f, 0.2f);

    /// <summary>
    /// TurnBanner writes to "PlayerBannerText" and looks for the PlayerIdSystem in this tree, so
    /// both must stay.
    /// </summary>
    public static Element Turn() =>
        Announcement.View(
            1.7f,
            s_Middle,
            Ui.Layers(HudLayout.SeatPlate(56), Ui.Display().Localised("PlayerBannerText").OneLine().Padded(Gap.HUGE, 0))
                .Sized(1200, 200)
                .With(new PlayerIdSystem(), new Surface(Palette.Night))
        );

    /// <summary>Mordle takes cheese: the amount is shown on the bowl.</summary>
    public static Element WheelLoseCheese() =>
        WheelResult(
            Ui.Layers(Ui.Icon(Emblems.Cat, 160), Ui.Badge(Ui.Text("CheeseLostText", TextSize.TITLE))),
            Ui.Title("In-Game/Wheel/LoseCheese")
        );

    /// <summary>
    /// The picture and the line are fixed, so nothing has to be filled in before it plays, unlike
    /// the cheese results with their named amounts.
    /// </summary>
    public static Element WheelTriggerTrap() =>
        WheelResult(Ui.Picture(MatchArt.Cage, 160, 160), Ui.Title("In-Game/Wheel/TriggerTrap"));

    public static Element WheelStealStash() =>
        WheelResult(Ui.Icon(Emblems.Star, 160), Ui.Title("In-Game/Wheel/StealStash"));

    /// <summary>The small steal and the large share a popup, which shows one of its two lines.</summary>
    public static Element WheelStealCheese() =>
        WheelResult(
            Ui.Layers(
                Ui.Icon(Emblems.Cheese, 160),
                Ui.Badge(Ui.Text("CheeseStolenText", TextSize.TITLE)).On(Styles.Stud(Palette.Yes))
            ),
            Ui.Layers(
                Ui.Title("In-Game/Wheel/StealCheeseLow").Named("StealLow"),
                Ui.Title("In-Game/Wheel/StealCheeseHigh").Named("StealHigh")
            )
        );

    private static Element WheelResult(Element picture, Element line) =>
        Announcement.View(2.2f, s_Low, Ui.Chip(picture, line));

    public static Element Stop() => Shout("In-Game/Text/Stop", Palette.Danger, 1.5f);

    public static Element GameOver() => Shout("In-Game/Text/GameOver", Palette.Teal, 2.2f);

    public static Element NoFactoryCheese() =>
        Announcement.View(
            2.6f,
            s_Low,
            Ui.Chip(Ui.Icon(Emblems.Alert, 96), Ui.Title("In-Game/Text/NoFactoryCheese").OneLine())
        );

    /// <summary>
    /// The line comes from whoever shows it, through "InfoBannerText"; NoFactoryCheese has its own
    /// term built in.
    /// </summary>
    public static Element Info() =>
        Announcement.View(
            2.8f,
            s_Low,
            Ui.Chip(Ui.Picture(MatchArt.Cage, 72, 72), Ui.Heading().Localised("InfoBannerText").OneLine())
        );

    /// <summary>
    /// ToastManager puts finished text into "Message", so no term is given here. It plays the next
    /// toast only when this one has ended, so a longer time holds up the whole queue.
    /// </summary>
    public static Element Toast() => Announcement.View(2.5f, s_Low, Ui.Chip(Ui.Text("Message").OneLine()));

    /// <summary>
    /// WaitingForPlayersBanner decides when this comes and goes. It lets clicks through, as the
    /// match goes on beneath it.
    /// </summary>
    public static Element Waiting() =>
        Ui.View(
            Ui.Chip(Ui.Spinner(56), Ui.Heading("In-Game/Text/WaitingForPlayers").OneLine())
                .Pinned(s_Low, Anchor.Centre)
                .ClickThrough()
        );

    /// <summary>
    /// The player's name and id must both be set before this is shown: the name fills "PlayerName",
    /// and the id goes to the PlayerIdSystem on the popup.
    /// </summary>
    public static Element PassPhone() =>
        Ui.Popup(
                Ui.Title("In-Game/Text/PassPhone_Title"),
                Ui.Layers(HudLayout.SeatPlate(), Ui.Display().Localised("PlayerName").OneLine().Padded(Gap.LARGE, 0))
                    .Tall(168)
                    .With(new Surface(Palette.Night)),
                Ui.Body("In-Game/Text/PassPhone_Body"),
                Ui.Buttons(Ui.Primary("OKButton", "In-Game/Button/Ready"))
            )
            .With(new PlayerIdSystem());

    public static Element Reconnecting() => Ui.View(Ui.Busy("In-Game/Text/Reconnecting"));

    /// <summary>The match could not be rejoined, and leaving is the only way on.</summary>
    public static Element Disconnected() =>
        Ui.Popup(
            Ui.Title("In-Game/Text/Disconnected_Title"),
            Ui.Icon(Emblems.Alert, 160),
            Ui.Body("In-Game/Text/Disconnected_Body"),
            Ui.Buttons(Ui.Primary("OKButton", "In-Game/Button/MainMenu"))
        );

    /// <summary>
    /// The term is fixed by the caller and kept to one line, so a long translation widens the
    /// panel's content and does not wrap.
    /// </summary>
    private static Element Shout(string term, Colour colour, float seconds) =>
        Announcement.View(
            seconds,
            s_Middle,
            Ui.Panel(Styles.Enamel(colour, 56), Ui.Display(term).OneLine()).Padded(96, Gap.LARGE)
        );
}
