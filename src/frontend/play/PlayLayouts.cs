/*
 * Builds the play menu, the resume question, the connecting view and the error popup. Each is only
 * layout: a state receives the matching BindingManager by id, as CheckForSavedGame does with
 * LOAD_GAME, and binds the buttons by name. Crest draws the picture on the mode tiles; its 96-high
 * badge is centred on the plate's bottom edge, so 48 hangs below, and the plate's bottom margin of
 * 48 makes room for it.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The play menu and the popups on the way from it to a lobby.</summary>
public static class PlayLayouts
{
    /// <summary>
    /// These ids link a layout to the state that asks for it, so both should use the constant.
    /// </summary>
    public const string PLAY_MENU = "PlayMenuUI";
    public const string PLAY_MENU_POPUP = "PlayMenuPopupUI";
    public const string LOAD_GAME = "LoadGameUI";
    public const string CONNECTION = "ConnectionUI";

    /// <summary>
    /// The seat number only picks the tile's colour from the palette; it says nothing of how many
    /// can play.
    /// </summary>
    public static Element PlayMenu() =>
        Ui.Screen(
                "PlayMenu/Title",
                Ui.Columns(
                        Mode("PlaySingleplayer", "PlayMenu/Singleplayer", seat: 1, Icons.Computer, "single"),
                        Mode("PlayPnP", "PlayMenu/PassAndPlay", seat: 2, Icons.Screen, "shared"),
                        Mode("PlayOnlineWithFriends", "PlayMenu/Friends", seat: 3, Icons.Key, "friends"),
                        Mode("PlayOnline", "PlayMenu/Online", seat: 4, Icons.Globe, "online")
                    )
                    .Sized(1760, 660)
                    .Aligned(Anchor.Centre)
            )
            .Called(PLAY_MENU);

    /// <summary>
    /// The body has no text of its own, because CheckForSavedGame sets LoadGameText on entering.
    /// The close mark is named BackButton here, and not CloseButton as in other popups.
    /// </summary>
    public static Element LoadGame() =>
        Ui.Popup(
                Ui.Title("PopUps/Text/GameInProgress_Title"),
                Ui.Icon(Emblems.Cheese, 180),
                Ui.Body().Localised("LoadGameText"),
                Ui.Buttons(
                    Ui.Secondary("StartNewGameButton", "PopUps/Button/NewGame", Icons.Refresh),
                    Ui.Primary("LoadGameButton", "PopUps/Button/ResumeGame", Icons.Play)
                ),
                Ui.Close("BackButton")
            )
            .Called(LOAD_GAME);

    /// <summary>
    /// Has no buttons, so there is nothing here for the player to press.
    /// </summary>
    public static Element Connecting() => Ui.View(Ui.Busy("Lobby/Text/Connecting")).Called(CONNECTION);

    /// <summary>Shows a <see cref="ConnectionError"/>.</summary>
    public static Element ErrorPopup(string name) =>
        Ui.Popup(
                Ui.Title().Localised("TitleText"),
                Ui.Icon(Emblems.Alert, 160),
                Ui.Body().Localised("MessageText"),
                Ui.Buttons(Ui.Primary("YesButton", "Lobby/Button/Ok")),
                Ui.Close()
            )
            .Called(name);

    /// <summary>A picture of mice and a badge on an enamel plate.</summary>
    public static Element Crest(Colour colour, Sprite badge, string picture) =>
        Ui.Panel(
                Styles.Enamel(colour) with
                {
                    Shadow = default,
                },
                Ui.Picture(new Sprite($"modes/{picture}")).Margined(new Insets(0, Gap.TINY, 0, Gap.MEDIUM)),
                Ui.Panel(Styles.Stud(Palette.Cream), Ui.Icon(badge)).Sized(96).Pinned(Anchor.Bottom, Anchor.Centre)
            )
            .Tall(312)
            .Margined(new Insets(0, 0, 0, 48))
            .ClickThrough();

    /// <summary>
    /// One term gives two texts: PlayMenu/Friends is the heading and PlayMenu/Friends_Hint the
    /// caption, so a new mode needs both, as well as a picture under modes/.
    /// </summary>
    private static Element Mode(string name, string term, int seat, Sprite badge, string picture) =>
        Ui.Tile(
            name,
            Crest(Palette.Seat(seat), badge, picture),
            Ui.Heading(term).OneLine(),
            Ui.Caption($"{term}_Hint").Tall(128)
        );
}
