using Corvane.Theme;
using UITools;

namespace Corvane;

/// <summary>What the player is told when a room cannot be reached, entered or stayed in.</summary>
public sealed record ConnectionError(string TitleTerm, string BodyTerm)
{
    public static readonly ConnectionError Unreachable = new(
        "PopUps/Text/Disconnected_Title",
        "PopUps/Text/LobbyConnectionIssue"
    );

    public static readonly ConnectionError Dropped = Unreachable with { BodyTerm = "PopUps/Text/Disconnected_Body" };

    private const string NO_TITLE = "General/Blank";
    private const string WRONG_CODE = "PopUps/Text/InvalidPasscode_Title";

    public static ConnectionError Of(DisconnectType cause) =>
        cause == DisconnectType.No_Internet_On_Connect ? new(NO_TITLE, "PopUps/Text/NoInternet_Title") : Unreachable;

    public static ConnectionError Of(LobbyErrorCodeType code) =>
        code switch
        {
            LobbyErrorCodeType.Game_Full => new("PopUps/Text/CantJoinGame_Title", "PopUps/Text/FullLobby"),
            LobbyErrorCodeType.Game_Closed => new(NO_TITLE, "PopUps/Text/GameAlreadyStarted"),
            LobbyErrorCodeType.Game_Does_Not_Exist => new(WRONG_CODE, WRONG_CODE),
            _ => Unreachable,
        };

    public void ShowOn(BindingManager popup, FrontEndController controller)
    {
        popup.ShowElement(Ui.PANEL, true);
        popup.SetTextLocField("TitleText", TitleTerm);
        popup.SetTextLocField("MessageText", BodyTerm);

        // A plaque that says nothing, or only what the message says, is left off.
        popup.ShowElement("TitleText", TitleTerm != NO_TITLE && TitleTerm != BodyTerm);
        controller.Select(popup.GetElement("YesButton"));
    }
}
