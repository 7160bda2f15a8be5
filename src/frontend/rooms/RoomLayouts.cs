using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The screen on which friends open or join a room.</summary>
public static class RoomLayouts
{
    public const string CREATE_OR_JOIN = "OwFCreateOrJoinUI";
    public const string UNABLE_TO_JOIN = "OwFCreateOrJoinPopupUI";

    public static Element CreateOrJoin() =>
        Ui.Screen("PlayMenu/Friends", Ui.Columns(Create(), Join()).Sized(1400, 780).Aligned(Anchor.Centre))
            .Called(CREATE_OR_JOIN);

    private static Element Create() =>
        Ui.Card(
            PlayLayouts.Crest(Palette.Seat(3), Icons.Home, "host"),
            Ui.Body("Rooms/Create_Body").Growing(),
            Ui.Primary("CreateButton", "Rooms/Create", Icons.Plus)
        );

    private static Element Join() =>
        Ui.Card(
            PlayLayouts.Crest(Palette.Teal, Icons.Key, "friends"),
            Ui.Layers(Ui.Body("Rooms/Join_Body").OneLine(), TooShortNotice()).Tall(64),
            CodeEntry().Growing(),
            Ui.Secondary("JoinButton", "Rooms/Join", Icons.Forward)
        );

    private static Element CodeEntry() =>
        Ui.Layers(
            Ui.Button("RoomCodeButton", Styles.Field, Ui.Text("RoomCodeText", TextSize.TITLE)).Tall(120),
            Ui.CodeField("RoomCodeInputField", OwFCreateOrJoin.CODE_LENGTH, validator: TextField.Digits).Hidden()
        );

    /// <summary>Covers the line above the field for as long as it shows.</summary>
    private static Element TooShortNotice() =>
        Ui.Panel(new PanelStyle(Palette.Cream, 0), Ui.Error("Rooms/CodeTooShort"))
            .Named("FailureReasonContainer")
            .Bound(new BindTween("FailureReasonDelayThenFadeOut"))
            .Fleeting()
            .Hidden();
}
