/*
 * Builds the element tree of the lobby screen: the mode's title, the row of seats, and a bottom
 * row with room code, hints and start button. It holds no behaviour; LobbyView and the lobby
 * states find the parts by the names given here, so renaming one means changing the code that
 * looks it up.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The one screen that the lobbies of all four modes share.</summary>
public static class LobbyLayout
{
    public const string ID = "LobbyUI";

    /// <summary>
    /// Name is the start of two data names: "OwF" gives "OwFIcon" and "OwFText", which
    /// LobbyView.Open puts together in the same way from its mode argument.
    /// </summary>
    private static readonly (string Name, Sprite Icon, string Term)[] s_Modes =
    [
        ("Singleplayer", Icons.Computer, "PlayMenu/Singleplayer"),
        ("PnP", Icons.Screen, "PlayMenu/PassAndPlay"),
        ("OwF", Icons.Key, "PlayMenu/Friends"),
        ("Online", Icons.Globe, "PlayMenu/Online"),
    ];

    public static Element Build() =>
        Ui.Screen(
                Title(),
                Ui.Row().Spaced(Gap.LARGE).Listing("PlayersPanel", SeatLayout.Build),
                Ui.Row(
                        RoomCode(),
                        Hint(),
                        Waiting(),
                        Ui.Primary("StartButton", "Lobby/Button/Start", Icons.Play).Large()
                    )
                    .Spaced(Gap.LARGE)
                    .Tall(152)
            )
            .Called(ID);

    private static Element Title() =>
        Ui.Chip(
            Ui.Chooser("GameModeIconChooser", s_Modes.Select(mode => Ui.Icon(mode.Icon).Named($"{mode.Name}Icon"))),
            Ui.Chooser("GameModeTitleChooser", s_Modes.Select(mode => Ui.Title(mode.Term).Named($"{mode.Name}Text")))
        );

    /// <summary>
    /// LobbyView shows this beside the start button while seats are still empty, and hides it from
    /// players who can't start the match.
    /// </summary>
    private static Element Hint() =>
        Ui.Chip(Ui.Icon(Icons.Info), Ui.Small("Lobby/Text/FillEverySeat")).AtMost(520).Named("InformBubble");

    private static Element Waiting() =>
        Ui.Chip(Ui.Spinner(72), Ui.Body("In-Game/Text/WaitingForPlayers").OneLine()).Named("WaitingBubble");

    /// <summary>
    /// The copied notice starts hidden, and OnlineLobby shows it and plays its tween once the code
    /// has been shared.
    /// </summary>
    private static Element RoomCode() =>
        Ui.Chip(
                Ui.Column(Ui.Caption("Lobby/Text/RoomCode").OneLine(), Ui.Text("RoomCode", TextSize.TITLE))
                    .Spaced(0)
                    .Padded(Gap.SMALL, 0),
                Ui.Secondary("InviteFriendsButton", "Lobby/Button/Invite", Icons.Copy).Compact(),
                Ui.Layers(Ui.Bubble(Ui.Small("Lobby/Text/InvitationCopied")))
                    .Bound(new BindTween("CopiedNotice"))
                    .Fleeting()
                    .Pinned(Anchor.Top, Anchor.Bottom)
                    .Offset(0, Gap.MEDIUM)
                    .ClickThrough()
                    .Hidden()
            )
            .Named("RoomCodePanel");
}
