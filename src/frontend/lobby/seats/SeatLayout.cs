/*
 * Builds the card of one seat as a tree of named elements, with no behaviour of its own. SeatPanel
 * drives it by those names: Show picks PlayerContent in the Occupant chooser, and Vacate picks one
 * of the three empty looks. A renamed element therefore has to be renamed in SeatPanel and in
 * whatever lobby asks for it.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The card of one seat in a lobby, taken or empty.</summary>
internal static class SeatLayout
{
    /// <summary>
    /// The stud takes the full 264 and the portrait Gap.MEDIUM less, which leaves the seat's colour
    /// showing as a rim.
    /// </summary>
    private const float PORTRAIT_SIZE = 264;
    /// <summary>
    /// Limits what can be typed into the field; the PlayerName text beside it has no such limit.
    /// </summary>
    private const int NAME_LIMIT = 16;

    // The cards stand a large gap apart, and the seat's number hangs over the left edge of each: the remove mark
    // keeps within its own card's width, so that the two never meet.
    private const float REMOVE_INSET = 44;

    /// <summary>
    /// Each card gets its own BindingManager, since all cards use the same element names.
    /// </summary>
    public static Element Build() =>
        new Element("Seat", new BindingManager()).With(
            Ui.Card(
                    Ui.Chooser("Occupant", Player(), EmptyAtHome(), EmptyAmongFriends(), EmptyInPublic()).Growing(),
                    Ribbon(),
                    Ui.Close("RemovePlayerButton").Offset(-REMOVE_INSET, -20)
                )
                .Padded(new Insets(Gap.MEDIUM, 48, Gap.MEDIUM, 32))
                .Sized(400, 580)
        );

    /// <summary>
    /// Holds a variant for each seat, from which PlayerIdSystem shows the one set by SeatPanel. The
    /// centre of the 80-wide stud sits 20 in from the card's left edge, so 40 - 20 = 20 of it hangs
    /// outside.
    /// </summary>
    private static Element Ribbon() =>
        Ui.Layers(
                PlayerIdSystem.Variants(seat =>
                    Ui.Panel(Styles.Stud(Palette.Seat(seat)), Ui.Heading().Saying($"{seat}"))
                )
            )
            .With(new PlayerIdSystem())
            .Sized(80)
            .Pinned(Anchor.TopLeft, Anchor.Centre)
            .Offset(20, -20)
            .Named("PlayerRibbon");

    /// <summary>
    /// SeatPanel shows and hides the outfit button as RandomiseAccessories but binds its press as
    /// RandomiseAccessoriesButton, so both names are needed.
    /// </summary>
    private static Element Player() =>
        Ui.Column(
                Ui.Layers([
                        .. PlayerIdSystem.Variants(seat => Ui.Panel(Styles.Stud(Palette.Seat(seat)))),
                        Ui.Portrait("PortraitRawImage", PORTRAIT_SIZE - Gap.MEDIUM, Palette.CreamShade),
                        Ui.Spinner().Named("PortraitSpinner"),
                    ])
                    .Sized(PORTRAIT_SIZE)
                    .Aligned(Anchor.Centre),
                Ui.Layers(Ui.Text("PlayerName"), Ui.Field("PlayerNameInputField", limit: NAME_LIMIT).Tall(80)).Tall(80),
                Ui.Layers(
                        AIDifficultySelection.Build(),
                        Ui.Row(
                            Ui.IconButton("EditNameButton", Icons.Edit, size: 88),
                            Ui.IconButton("RandomiseAccessoriesButton", Icons.Shuffle, size: 88)
                                .Named("RandomiseAccessories")
                        )
                    )
                    .Growing()
            )
            .Spaced(Gap.TINY)
            .With(new PlayerIdSystem())
            .PoppingIn(from: 0.8f)
            .Named("PlayerContent");

    private static Element EmptyAtHome() =>
        Empty(
            "PnPButtons",
            EmptyChair(),
            Ui.Positive("AddHumanButton", "Lobby/Button/AddHuman", Icons.PersonAdd).Compact(),
            AddComputer()
        );

    private static Element EmptyAmongFriends() =>
        Empty("OwFButtons", EmptyChair(), Ui.Caption("Lobby/Text/WaitingForFriend"), AddComputer());

    private static Element EmptyInPublic() =>
        Empty("OnlineButtons", Ui.Spinner(160), Ui.Caption("Lobby/Text/Searching"));

    /// <summary>
    /// The name is the choice that Vacate passes to the Occupant chooser.
    /// </summary>
    private static Element Empty(string name, params IEnumerable<Element> content) =>
        Ui.Column(content).Gathered(Anchor.Centre).Named(name);

    private static Element EmptyChair() =>
        Ui.Panel(Styles.Well with { Radius = PanelStyle.ROUND }, Ui.Icon(Icons.Paw, 112).Coloured(Palette.Wood))
            .Sized(216)
            .Aligned(Anchor.Centre);

    private static Element AddComputer() => Ui.Secondary("AddAIButton", "Lobby/Button/AddAI", Icons.Computer).Compact();
}
