namespace Corvane;

/// <summary>A stay in a room, from taking a seat until the match starts or the player leaves.</summary>
public abstract class LobbyState : FrontEndViewState
{
    private PlatformGameInviteHandler m_InviteHandler = null!;
    private RichPresenceManager m_RichPresenceManager = null!;
    private Action m_Leave = null!;

    protected LobbyManager Lobby { get; private set; } = null!;
    protected LobbyView View { get; private set; } = null!;
    protected PlayerSetupInformation LocalPlayer => Lobby.GetLocalPlayerData();

    /// <summary>Where the back button leads.</summary>
    protected virtual FrontEndViewStateType Origin => FrontEndViewStateType.PlayMenu;

    public void Construct(
        LobbyManager lobbyManager,
        LobbyView view,
        PlatformGameInviteHandler inviteHandler,
        RichPresenceManager richPresenceManager
    )
    {
        (Lobby, View) = (lobbyManager, view);
        (m_InviteHandler, m_RichPresenceManager) = (inviteHandler, richPresenceManager);
        m_Leave = OnBackButtonPressed;
    }

    public override void OnEnter()
    {
        base.OnEnter();

        // An invitation is followed only after this room has been left, so the lobby looks out for one itself.
        m_InviteHandler.StopInvitePolling();
        m_RichPresenceManager.SetStatus(StatusType.InLobby);
        Lobby.Initialise();
        Lobby.m_OnPlayerUpdatedInLobby += OnPlayerUpdatedInLobby;
        Lobby.m_OnGameStarted += OnGameStarted;
    }

    public override void OnUpdate() => m_InviteHandler.HandleInviteIfExists(m_Leave);

    public override void OnExit()
    {
        base.OnExit();
        View.Close();
        Lobby.m_OnPlayerUpdatedInLobby -= OnPlayerUpdatedInLobby;
        Lobby.m_OnGameStarted -= OnGameStarted;
        Lobby.Destroy();
        m_RichPresenceManager.SetStatus(StatusType.InMainMenu);
        m_InviteHandler.StartInvitePolling();
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();

        // The screen goes first, so that it does not take its own leaving for a lost connection.
        m_FrontEndController.ReplaceState(Origin);
        Lobby.LeaveLobby();
    }

    protected abstract void OnPlayerUpdatedInLobby(PlayerSetupInformation now, PlayerSetupInformation before);

    protected void OfferDifficulty(SeatPanel seat, PlayerSetupInformation player) =>
        seat.OfferDifficulty(
            player.AIDifficulty,
            difficulty =>
            {
                Lobby.SendLobbyEvent(
                    new ChooseAIDifficultyRequest { AIDifficulty = difficulty, AINetworkId = player.NetworkId }
                );
                player.AIDifficulty = difficulty;
                Lobby.SaveAIDifficulty(player);
            }
        );

    private void OnGameStarted() => m_FrontEndController.ReplaceState(FrontEndViewStateType.StartGame);
}
