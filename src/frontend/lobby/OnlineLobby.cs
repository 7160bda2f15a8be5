/*
 * Seats the people and computer players of an online room and starts the match once the room is
 * complete. OnEnter lets the base state set up the lobby, then attaches the handlers and draws the
 * roster; after that, lobby events redraw seats through PopulatePlayerPanel. The start button and
 * OnRosterChanged both lead to StartMatch. Lobby's roster and View.Seats are separate and can
 * differ for a moment, so handlers look a seat up afresh and allow for finding none.
 */
using GameEngine;
using Stage;
using UITools;

namespace Corvane;

/// <summary>
/// The lobby of both online modes. Among friends the host fills the seats and starts the match; in public both
/// happen by themselves. The host can change at any time, so whatever only it may do asks at that moment.
/// </summary>
public sealed class OnlineLobby(TextShareSheet shareSheet, FakeAIManager fakeAIManager, SFXController sfxController)
    : LobbyState
{
    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.OnlineLobby;

    protected override FrontEndViewStateType Origin =>
        IsAmongFriends ? FrontEndViewStateType.OwFCreateOrJoin : base.Origin;

    private bool IsAmongFriends => LocalPlayer.GameMode == GameModeType.OwF;
    private bool IsFriendsHost => IsAmongFriends && Lobby.IsMaster();
    private bool IsPublicHost => !IsAmongFriends && Lobby.IsMaster();
    private string EmptyLook => IsAmongFriends ? "OwFButtons" : "OnlineButtons";
    private SeatPanel? FreeSeat => View.Seats.Find(seat => seat.IsFree);

    /// <summary>
    /// Computer players count as ready at once, people only when both outfit and name have arrived.
    /// It says nothing about empty seats, so a start also needs Lobby.IsFull.
    /// </summary>
    private bool IsEveryoneReady =>
        Lobby
            .GetAllPlayers()
            .TrueForAll(player => player.IsAI || (player.IsAccessoriesInitialized && player.IsDisplayNameInitialized));

    public override void OnEnter()
    {
        base.OnEnter();
        Lobby.m_OnPlayerAddedToLobby += OnPlayerAddedToLobby;
        Lobby.m_OnPlayerRemovedFromLobby += OnPlayerRemovedFromLobby;
        Lobby.m_OnDisconnectedFromLobby += OnDisconnectedFromLobby;
        Lobby.m_OnMasterClientSwitched += OnMasterClientSwitched;
        fakeAIManager.ResetTimer();
        // Comes last and reads the whole roster, so players who were in the room before the
        // handlers were attached get a seat too.
        PopulateUI();
    }

    public override void OnUpdate()
    {
        // IsDue also counts the timer down, so it may be asked only once a frame; a second call
        // would halve the wait.
        if (fakeAIManager.IsDue())
        {
            AddComputerPlayer();
        }

        base.OnUpdate();
    }

    public override void OnExit()
    {
        // The handlers come off before the base state destroys the lobby they are attached to.
        Lobby.m_OnPlayerAddedToLobby -= OnPlayerAddedToLobby;
        Lobby.m_OnPlayerRemovedFromLobby -= OnPlayerRemovedFromLobby;
        Lobby.m_OnDisconnectedFromLobby -= OnDisconnectedFromLobby;
        Lobby.m_OnMasterClientSwitched -= OnMasterClientSwitched;
        base.OnExit();
    }

    protected override void OnPlayerUpdatedInLobby(PlayerSetupInformation now, PlayerSetupInformation before)
    {
        if (View.SeatOf(now) is not { } seat)
        {
            Log.Warning(
                $"WARNING - Received OnPlayerUpdatedInLobby for player we don't have in lobby: {now.NetworkId}"
            );
            // An update for somebody without a seat is treated as an arrival, which finds a seat
            // or turns the player away.
            OnPlayerAddedToLobby(now);
            return;
        }

        PopulatePlayerPanel(seat, now);
        OnRosterChanged();
    }

    private void PopulateUI()
    {
        View.Open(IsAmongFriends ? "OwF" : "Online", EmptyLook, StartMatch, OnBackButtonPressed);
        View.UI.SetTextField("RoomCode", LocalPlayer.RoomCode);
        View.UI.SetButtonCallback("InviteFriendsButton", ShareRoomCode);
        View.UI.ShowElement("CopiedNotice", false);
        foreach (var seat in View.Seats)
        {
            seat.UI.SetButtonCallback("AddAIButton", AddComputerPlayer);
            seat.UI.ShowElement("AddAIButton", IsFriendsHost);
        }

        // Those whom the host has given a place first, so that the others can't take it.
        foreach (
            var player in Lobby
                .GetAllPlayers()
                .OrderBy(player => player.PlayerId == PlayerIdType.Uninitialised)
                .ToList()
        )
        {
            // With all seats taken there is no place, and the player is left undrawn.
            if (PlaceFor(player) is { } seat)
            {
                PopulatePlayerPanel(seat, player);
                Lobby.InitialiseLocalPlayer(player);
            }
        }

        UpdateStartButton();
        View.UI.ShowElement("RoomCodePanel", IsAmongFriends);
    }

    /// <summary>The place that the host gave a player while it is free, or else the first free one.</summary>
    private SeatPanel? PlaceFor(PlayerSetupInformation player) =>
        View.Seats.Find(seat => seat.IsFree && seat.Seat == player.PlayerId) ?? FreeSeat;

    private void PopulatePlayerPanel(SeatPanel seat, PlayerSetupInformation player)
    {
        Lobby.Seat(player, seat.Seat);
        seat.Show(player, player.IsAccessoriesInitialized);
        // Only the host among friends may change or remove computer players. In public not even
        // the host is offered these controls.
        if (player.IsAI && IsFriendsHost)
        {
            OfferDifficulty(seat, player);
            seat.Offer("RemovePlayerButton", () => Lobby.RemovePlayer(player));
        }

        seat.SettleFocus();
    }

    private void UpdateStartButton()
    {
        if (IsFriendsHost)
        {
            View.ShowStartButton(Lobby.IsFull(), IsEveryoneReady);
            return;
        }

        // The host of a public room comes here too and is told to wait, since that match starts
        // from OnRosterChanged and not by a button.
        View.HideStartButton();
        View.UI.ShowElement("RoomCodePanel", false);
    }

    private void OnRosterChanged()
    {
        UpdateStartButton();
        // Being ready is not enough: with three ready players in four seats, StartMatch finds the
        // room not full and does nothing.
        if (IsPublicHost && IsEveryoneReady)
        {
            StartMatch();
        }
    }

    private void StartMatch()
    {
        // Checked here again because the start button's callback stays bound while the host or the
        // roster may change.
        if (Lobby.IsMaster() && Lobby.IsFull())
        {
            Lobby.LockRoom();
            Lobby.StartGame();
        }
    }

    private void AddComputerPlayer()
    {
        if (Lobby.IsFull())
        {
            Log.Warning(
                "Trying to add AI player in the few frames between an actual player joining and that player being displayed in the UI"
            );
            return;
        }

        // The seats lag behind the roster for a moment.
        if (FreeSeat is not { } seat)
        {
            return;
        }

        // Not the seat's number: after a change of host, a computer player may already go by that.
        var taken = Lobby.GetAllPlayers().ConvertAll(player => player.NetworkId);
        // Takes the lowest free id: if AI_1 and AI_3 are in use, the new one is AI_2. The room is
        // not full at this point, so at least one id is free and First finds it.
        var id = Enumerable.Range(1, LobbyManager.MAX_PLAYERS).Select(n => $"AI_{n}").First(id => !taken.Contains(id));
        var difficulty = IsAmongFriends ? AIDifficultyType.Easy : AIDifficultyType.Normal;
        Lobby.AddPlayer(PlayerType.AI, seat.Seat, id, Lobby.GetAIDisplayName(!IsAmongFriends), true, difficulty);
    }

    private void OnPlayerAddedToLobby(PlayerSetupInformation player)
    {
        Log.Info("OnlineLobby::OnPlayerAddedToLobby called");
        // The public host closes the room as soon as the last seat is taken, without waiting for
        // everyone to be ready.
        if (IsPublicHost && Lobby.IsFull())
        {
            Lobby.LockRoom();
        }

        // Somebody came in just as a computer player took the last seat.
        if (Lobby.IsMaster() && Lobby.GetAllPlayers().Count > LobbyManager.MAX_PLAYERS)
        {
            // The newcomer is the one to go. With four seats this happens at the fifth player,
            // before any seat, sound or timer is touched.
            Lobby.RemovePlayer(player);
            return;
        }

        // Each arrival starts the full interval again, so people get another chance to come before
        // a computer player does.
        fakeAIManager.ResetTimer();
        sfxController.PlaySFX(Sfx.PLAYER_FOUND);
        // A player who already has a seat keeps it. Looking for a free place first would draw the
        // same player twice, for instance when an update came before the arrival.
        if ((View.SeatOf(player) ?? PlaceFor(player)) is { } seat)
        {
            PopulatePlayerPanel(seat, player);
            Lobby.InitialiseLocalPlayer(player);
            OnRosterChanged();
        }
        else if (player.NetworkId == LocalPlayer.NetworkId)
        {
            // Only the local player has to leave for want of a seat; anybody else is just not
            // drawn.
            Log.Error("No available panels left - auto pressing back button to be on the safe side");
            OnBackButtonPressed();
        }
    }

    private void OnPlayerRemovedFromLobby(PlayerSetupInformation player)
    {
        Log.Info($"OnlineLobby::OnPlayerRemovedFromLobby called. IsMaster: {Lobby.IsMaster()}");
        if (IsPublicHost && !Lobby.IsFull())
        {
            // Undoes the lock set when the room filled up, so that somebody else can take the
            // empty place.
            Lobby.UnlockRoom();
        }

        if (View.SeatOf(player) is not { } seat)
        {
            Log.Info(
                $"OnlineLobby::OnPlayerRemovedFromLobby - Removed player {player.NetworkId}-{player.DisplayName} with no UI panel"
            );
            return;
        }

        seat.Vacate(EmptyLook);
        UpdateStartButton();
    }

    private void OnDisconnectedFromLobby(DisconnectType cause) =>
        PlayMenu.ReturnWith(m_FrontEndController, ConnectionError.Dropped);

    private void OnMasterClientSwitched(string userId, string playerName)
    {
        // A friends' room ends with its host. The disconnection that follows tells the player.
        if (IsAmongFriends)
        {
            Lobby.LeaveLobby();
        }
    }

    private void ShareRoomCode()
    {
        // The room code is put in after translation, so each translation has to keep the {[PIN]}
        // mark or the shared text will lack the code.
        shareSheet.Share(Localisation.Translate("Lobby/PlatformShare/Body").Replace("{[PIN]}", LocalPlayer.RoomCode));
        View.UI.ShowElement("CopiedNotice", true);
        View.UI.GetBinding<BindTween>("CopiedNotice")!.Play();
    }
}
