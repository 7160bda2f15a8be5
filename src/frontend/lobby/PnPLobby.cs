/*
 * Lets the players of one device fill the seats after the first, which belongs to the local
 * player. PopulateUI binds the buttons of those seats and restores whoever was saved there, and
 * OnExit saves them again. Add, Remove and Restore change the roster and the seat together, while
 * a new name goes out as a lobby event. The first two also refresh the start button, as does
 * PopulateUI after restoring.
 */
using Stage.UI;

namespace Corvane;

/// <summary>Pass-and-play: three seats to give to people or to computer players, remembered between visits.</summary>
public sealed class PnPLobby(
    FrontEndConnectionManager connection,
    RandomMouseCustomGenerator outfits,
    PlayerManager playerManager,
    BadWordFilterWrapper badWordFilter
) : OfflineLobby(connection, outfits)
{
    private const string NAME_FIELD = "PlayerNameInputField";

    /// <summary>
    /// The moment a name field last closed. NaN is unequal to every number, so the back button
    /// works before any field has been closed.
    /// </summary>
    private double m_NameClosedAt = double.NaN;

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.PnPLobby;

    public override void OnExit()
    {
        // Saved before the base state destroys the lobby that holds the players.
        Lobby.SavePnPPlayerSettings();
        base.OnExit();
    }

    public override void OnBackButtonPressed()
    {
        // The key that closes a name field does no more than that.
        if (!Focus.IsTyping && m_NameClosedAt != Stage.Time.RealNow)
        {
            base.OnBackButtonPressed();
            Lobby.DisablePnPMode();
        }
    }

    protected override void PopulateUI()
    {
        Lobby.EnablePnPMode();
        OpenView("PnP");
        // Shown directly and not through Populate, and left out of the loop below, so this seat
        // gets no buttons to add, rename or remove a player.
        View.Seats[0].Show(LocalPlayer);
        Dress(LocalPlayer, LocalPlayer.MouseCustomInfo);
        foreach (var seat in View.Seats.Skip(1))
        {
            seat.UI.SetButtonCallback("AddHumanButton", () => Add(seat, PlayerType.Human));
            seat.UI.SetButtonCallback("AddAIButton", () => Add(seat, PlayerType.AI));
            seat.UI.SetInputFieldOnEndEditCallback(NAME_FIELD, name => Rename(seat, name));
            seat.UI.GetElement(NAME_FIELD).Get<TextField>().OnSubmit.SetListener(_ => FrameNameButton(seat));
            Restore(seat);
        }

        UpdateStartButton();
    }

    protected override void PopulatePlayerPanel(SeatPanel seat, PlayerSetupInformation player)
    {
        base.PopulatePlayerPanel(seat, player);
        // Updates can also arrive for the local player, who can't be removed or renamed here.
        if (player.NetworkId == LocalPlayer.NetworkId)
        {
            return;
        }

        seat.Offer("RemovePlayerButton", () => Remove(seat, player));
        if (!player.IsAI)
        {
            seat.Offer("EditNameButton", () => EditName(seat, player));
        }
    }

    private static void EditName(SeatPanel seat, PlayerSetupInformation player)
    {
        seat.UI.ShowElement(NAME_FIELD, true);
        seat.UI.SetInputField(NAME_FIELD, seat.Filtered(player.DisplayName));
        seat.UI.GetElement(NAME_FIELD).Get<TextField>().BeginEditing();
    }

    private void Restore(SeatPanel seat)
    {
        // A seat with nothing saved keeps its empty look. A restored player takes on this seat's
        // number and id, because Rename later sends its request under seat.Id.
        if (Lobby.GetPnPPlayerSettings(seat.Seat) is { } player)
        {
            (player.PlayerId, player.NetworkId) = (seat.Seat, seat.Id);
            player.DisplayName = seat.Filtered(player.DisplayName);
            playerManager.AddOrUpdatePlayer(player, isUseNetworkId: true);
            Populate(seat, player);
        }
    }

    private void Add(SeatPanel seat, PlayerType type)
    {
        // People start with a generated name as well, and can change it with the edit button that
        // PopulatePlayerPanel offers them.
        var name = Lobby.GetAIDisplayName(isFakeAI: false);
        Populate(seat, Lobby.AddPlayer(type, seat.Seat, seat.Id, name, false, AIDifficultyType.Easy)!);
        UpdateStartButton();
    }

    private void Remove(SeatPanel seat, PlayerSetupInformation player)
    {
        // The saved settings go too, or Restore would bring the player back at the next visit.
        Lobby.ClearPnPPlayerSettings(player.PlayerId);
        Lobby.RemovePlayer(player);
        seat.Vacate("PnPButtons");
        UpdateStartButton();
    }

    private void Rename(SeatPanel seat, string name)
    {
        // Noted even if the name is turned down below, so that a back press handled at this same
        // moment only closes the field.
        m_NameClosedAt = Stage.Time.RealNow;
        seat.UI.ShowElement(NAME_FIELD, false);

        // The keys go back to where they opened the field, and not to the first control of the screen.
        if (Focus.Selected is null && seat.UI.GetElement("EditNameButton") is { IsActiveInScene: true } editor)
        {
            Focus.Selected = editor;
        }
        // A blank name or one with a bad word sends nothing, and the player keeps the old name.
        if (!string.IsNullOrWhiteSpace(name) && !badWordFilter.Contains(name))
        {
            Lobby.SendLobbyEvent(new ChooseDisplayNameRequest { DisplayName = seat.Filtered(name) }, seat.Id);
        }
    }

    /// <summary>
    /// The letters typed hid the keys' frame, and the field keeps the Enter that would show it again, so the name's
    /// button is framed as the keys come back to it.
    /// </summary>
    private void FrameNameButton(SeatPanel seat)
    {
        // Nothing is framed if the button is hidden or the focus has gone elsewhere.
        if (seat.UI.GetElement("EditNameButton") is { IsActiveInScene: true } editor && Focus.Selected == editor)
        {
            m_FrontEndController.Frame(editor);
        }
    }

    /// <summary>
    /// Players here have no outfit or name to wait for from another device, so only empty seats
    /// hold up the start.
    /// </summary>
    private void UpdateStartButton() => View.ShowStartButton(Lobby.IsFull(), isReady: true);
}
