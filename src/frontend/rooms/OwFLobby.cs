using Stage;
using UITools;

namespace Corvane;

/// <summary>Opens a friends' room under its code, or joins the room that has it.</summary>
public sealed class OwFLobby(
    [Id(PlayLayouts.CONNECTION)] BindingManager connectionUI,
    FrontEndConnectionManager connection,
    MainMenuMouseView mainMenuMouseView,
    PlayerSetupInformation localPlayer,
    LobbyManager lobbyManager
) : RoomEntrance(connectionUI, connection, mainMenuMouseView)
{
    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.OwFLobby;

    protected override bool AskForRoom() =>
        localPlayer.IsCreatingOwFGame
            ? Connection.CreatePrivateRoom(localPlayer.RoomCode!, OwFCreateOrJoin.DrawCode)
            : Connection.JoinRoom(localPlayer.RoomCode!);

    protected override void OnJoinedRoom()
    {
        // A code that was taken has been drawn again, and the room has the new one.
        localPlayer.RoomCode = Connection.GetCurrentRoomName() ?? localPlayer.RoomCode;

        // The service counts only people, so it lets us into a room whose seats computer players have filled.
        lobbyManager.ClearPlayerCache();
        if (lobbyManager.IsFull())
        {
            OnJoinRoomFailed(LobbyErrorCodeType.Game_Full);
        }
        else
        {
            base.OnJoinedRoom();
        }
    }

    protected override void TurnBack(ConnectionError error)
    {
        m_FrontEndController.ReplaceState(FrontEndViewStateType.OwFCreateOrJoin);
        (m_FrontEndController.PeekState() as OwFCreateOrJoin)?.ShowUnableToJoinPopup(error);
    }
}
