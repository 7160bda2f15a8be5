using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;
using Vosk.Platforms;

namespace Corvane;

/// <summary>What every lobby draws: its title, four seats and the start button.</summary>
public sealed class LobbyView(
    [Id(LobbyLayout.ID)] BindingManager ui,
    MicePortraitStage portraits,
    MainMenuMouseView mainMenuMouseView,
    Platform platform,
    ICorvaneInput input
)
{
    public BindingManager UI => ui;
    public List<SeatPanel> Seats { get; } = [];

    /// <param name="mode">What the data names of the mode's icon and title start with.</param>
    /// <param name="emptyLook">The data name of what an empty seat offers.</param>
    public void Open(string mode, string emptyLook, Action onStart, Action onBack)
    {
        mainMenuMouseView.ShowMouse(false);
        SetOpen(true);
        ui.SetElementChooserChoice("GameModeIconChooser", $"{mode}Icon");
        ui.SetElementChooserChoice("GameModeTitleChooser", $"{mode}Text");
        ui.SetButtonCallback("StartButton", onStart);
        ui.SetButtonCallback("BackButton", onBack);
        ui.ShowElement("RoomCodePanel", false);
        ui.ShowElement("WaitingBubble", false);

        var panels = ui.GetCollectionBinding("PlayersPanel");
        panels.RemoveAllChildren();
        Seats.Clear();
        for (var index = 0; index < LobbyManager.MAX_PLAYERS; index++)
        {
            Seats.Add(new SeatPanel(panels.AddChild(SeatPanel.IdOf(index)), index, portraits, platform));
            Seats[index].Vacate(emptyLook);
        }
    }

    public void Close()
    {
        SetOpen(false);
        portraits.RemoveAll();
    }

    public SeatPanel? SeatOf(PlayerSetupInformation player) => Seats.Find(seat => seat.NetworkId == player.NetworkId);

    public void ShowStartButton(bool isFull, bool isReady)
    {
        ui.ShowElement("StartButton", true);
        ui.SetButtonInteractable("StartButton", isFull && isReady);
        ui.ShowElement("InformBubble", !isFull);
    }

    /// <summary>The start is not up to this player, who is told to wait for it instead.</summary>
    public void HideStartButton()
    {
        ui.ShowElement("StartButton", false);
        ui.ShowElement("InformBubble", false);
        ui.ShowElement("WaitingBubble", true);
    }

    public void FocusStartButton() => input.SelectElement(ui.GetElement("StartButton"));

    private void SetOpen(bool isOpen)
    {
        ui.ShowElement(Ui.PANEL, isOpen);

        // It is still there while it fades out, but its room is not.
        ui.GetElement(Ui.PANEL).Box.IsInteractable = isOpen;
    }
}
