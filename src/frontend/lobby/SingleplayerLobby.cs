/*
 * Puts the local player in the first seat, lets the lobby fill up with computer players, then
 * draws a player into each seat and focuses a start button that is ready from the outset.
 */
namespace Corvane;

/// <summary>The player and three computer players, each as hard to beat as it was left last time.</summary>
public sealed class SingleplayerLobby(FrontEndConnectionManager connection, RandomMouseCustomGenerator outfits)
    : OfflineLobby(connection, outfits)
{
    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.SingleplayerLobby;

    protected override void PopulateUI()
    {
        OpenView("Singleplayer");
        var own = View.Seats[0];
        own.Show(LocalPlayer);
        Lobby.AddPlayer(
            PlayerType.Human,
            own.Seat,
            own.NetworkId,
            LocalPlayer.DisplayName,
            true,
            AIDifficultyType.Easy
        );
        Lobby.FillGameWithAIPlayers();
        // Zip pairs by position and stops at the shorter sequence, so GetAllPlayers has to return
        // players in seat order.
        foreach (var (seat, player) in View.Seats.Zip(Lobby.GetAllPlayers()))
        {
            PopulatePlayerPanel(seat, player);
        }

        View.ShowStartButton(isFull: true, isReady: true);
        View.FocusStartButton();
    }
}
