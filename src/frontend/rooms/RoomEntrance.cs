using Corvane.Theme;
using UITools;

namespace Corvane;

/// <summary>Asks for an online room and waits, behind the connecting panel, to be let in or turned away.</summary>
public abstract class RoomEntrance(
    BindingManager connectionUI,
    FrontEndConnectionManager connection,
    MainMenuMouseView mainMenuMouseView
) : FrontEndViewState
{
    protected FrontEndConnectionManager Connection => connection;

    public override void OnEnter()
    {
        base.OnEnter();
        mainMenuMouseView.ShowMouse(false);
        connection.m_OnJoinedRoom += OnJoinedRoom;
        connection.m_OnJoinRoomFailed += OnJoinRoomFailed;
        connection.m_OnConnectionStateChanged += OnConnectionLost;
        if (!AskForRoom())
        {
            OnJoinRoomFailed(LobbyErrorCodeType.Generic);
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        connectionUI.ShowElement(Ui.PANEL, false);
        connection.m_OnJoinedRoom -= OnJoinedRoom;
        connection.m_OnJoinRoomFailed -= OnJoinRoomFailed;
        connection.m_OnConnectionStateChanged -= OnConnectionLost;
    }

    /// <summary>False when the request could not be sent.</summary>
    protected abstract bool AskForRoom();

    /// <summary>Goes back to where the player can try again.</summary>
    protected abstract void TurnBack(ConnectionError error);

    protected virtual void OnJoinedRoom() => m_FrontEndController.ReplaceState(FrontEndViewStateType.OnlineLobby);

    protected void OnJoinRoomFailed(LobbyErrorCodeType code)
    {
        Stage.Log.Info($"{m_StateType}::OnJoinRoomFailed called with reason: {code}");
        TurnBack(ConnectionError.Of(code));
        connection.Disconnect();
    }

    private void OnConnectionLost(DisconnectType cause) => TurnBack(ConnectionError.Unreachable);
}
