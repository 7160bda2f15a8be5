using Stage;
using UITools;

namespace Corvane;

/// <summary>Finds a public room with a free seat, or opens one.</summary>
public sealed class PublicLobby(
    [Id(PlayLayouts.CONNECTION)] BindingManager connectionUI,
    FrontEndConnectionManager connection,
    MainMenuMouseView mainMenuMouseView
) : RoomEntrance(connectionUI, connection, mainMenuMouseView)
{
    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.PublicLobby;

    protected override bool AskForRoom() => Connection.CreateOrJoinPublicRoom();

    protected override void TurnBack(ConnectionError error) =>
        PlayMenu.ReturnWith(m_FrontEndController, ConnectionError.Unreachable);
}
