using GameEngine;
using Stage;

namespace Corvane;

/// <summary>A lobby in a room on this device. A saved match passes straight through it.</summary>
public abstract class OfflineLobby(FrontEndConnectionManager connection, RandomMouseCustomGenerator outfits)
    : LobbyState
{
    private const string ROOM = "LOCAL";

    private bool m_IsLoadingSavedGame;

    public override void OnEnter()
    {
        connection.LeaveRoom();
        connection.CreateOrJoinRoom(ROOM);
        base.OnEnter();

        // Loading starts the match at once. A save that cannot be read is cleared, and a new game is set up instead.
        m_IsLoadingSavedGame = true;
        m_IsLoadingSavedGame = LocalPlayer.SaveGameFilename is { } savedGame && Lobby.LoadGame(savedGame);
        if (!m_IsLoadingSavedGame)
        {
            PopulateUI();
        }
    }

    protected abstract void PopulateUI();

    protected void OpenView(string mode) => View.Open(mode, "PnPButtons", () => Lobby.StartGame(), OnBackButtonPressed);

    /// <summary>Shows who sits in a place and offers what may be done about it.</summary>
    protected void Populate(SeatPanel seat, PlayerSetupInformation player)
    {
        PopulatePlayerPanel(seat, player);
        seat.SettleFocus();
    }

    protected virtual void PopulatePlayerPanel(SeatPanel seat, PlayerSetupInformation player)
    {
        seat.Show(player);
        if (player.IsAI)
        {
            OfferDifficulty(seat, player);
        }
        else if (player.NetworkId != LocalPlayer.NetworkId)
        {
            seat.OfferNewOutfit(() =>
                Dress(player, outfits.GenerateFromOwnedAccessoriesPool(PlayerIdType.Uninitialised))
            );
        }
    }

    protected void Dress(PlayerSetupInformation player, MouseCustomInfo? outfit) =>
        Lobby.SendLobbyEvent(
            new ChooseAccessoriesRequest { PlayerNetworkId = player.NetworkId, MouseCustomInfo = outfit }
        );

    protected override void OnPlayerUpdatedInLobby(PlayerSetupInformation now, PlayerSetupInformation before)
    {
        if (m_IsLoadingSavedGame)
        {
            return;
        }

        if (View.SeatOf(now) is not { } seat)
        {
            Log.Error($"ERROR - Received OnPlayerUpdatedInLobby for player we don't have in lobby: {now.NetworkId}");
            return;
        }

        Populate(seat, now);
        Lobby.InitialiseLocalPlayer(now);
    }
}
