using GameEngine;
using UITools;
using Vosk.Platforms;

namespace Corvane;

/// <summary>One of a lobby's four places. It shows who sits there; the lobby adds what may be done about it.</summary>
public sealed class SeatPanel(BindingManager ui, int index, MicePortraitStage portraits, Platform platform)
{
    private static readonly string[] s_Controls =
    [
        "AIDifficultySelectionObject",
        "RandomiseAccessories",
        "RemovePlayerButton",
        "EditNameButton",
        "PlayerNameInputField",
    ];

    private MouseCustomInfo? m_Portrayed;

    public BindingManager UI => ui;
    public PlayerIdType Seat => (PlayerIdType)(index + 1);
    public string Id => IdOf(index);
    public string? NetworkId { get; private set; }
    public bool IsFree => NetworkId is null;

    public static string IdOf(int index) => $"player{index}";

    public string Filtered(string? name) => platform.ProfanityFilter(name ?? "", Platform.EFilterTextContext.Name);

    public void Show(PlayerSetupInformation player, bool isDressed = true)
    {
        NetworkId = player.NetworkId;
        Array.ForEach(s_Controls, control => ui.ShowElement(control, false));
        ui.SetElementChooserChoice("Occupant", "PlayerContent");
        ui.SetTextField("PlayerName", Filtered(player.DisplayName));
        ui.ShowElement("PlayerRibbon", true);
        ui.GetElement("PlayerRibbon").Get<PlayerIdSystem>().SetPlayerId(Seat);
        ui.GetElement("PlayerContent").Get<PlayerIdSystem>().SetPlayerId(Seat);
        ui.ShowElement("PortraitSpinner", !isDressed);
        ui.ShowElement("PortraitRawImage", isDressed);

        // A new name or difficulty must not interrupt the mouse that is already sitting.
        if (m_Portrayed?.Equals(player.MouseCustomInfo) != true)
        {
            m_Portrayed = player.MouseCustomInfo;
            ui.SetRenderTexture("PortraitRawImage", portraits.TakePortrait(m_Portrayed, index));
        }
    }

    /// <param name="look">The data name of what the empty place offers.</param>
    public void Vacate(string look)
    {
        (NetworkId, m_Portrayed) = (null, null);
        ui.SetElementChooserChoice("Occupant", look);
        ui.ShowElement("PlayerRibbon", false);
        ui.ShowElement("RemovePlayerButton", false);
        portraits.Remove(index);
    }

    public void OfferDifficulty(AIDifficultyType difficulty, Action<AIDifficultyType> onChosen)
    {
        ui.ShowElement("AIDifficultySelectionObject", true);
        new AIDifficultySelection(ui).Init(difficulty, onChosen);
    }

    public void OfferNewOutfit(Action onPressed)
    {
        ui.ShowElement("RandomiseAccessories", true);
        ui.SetButtonCallback("RandomiseAccessoriesButton", onPressed);
    }

    public void Offer(string button, Action onPressed)
    {
        ui.ShowElement(button, true);
        ui.SetButtonCallback(button, onPressed);
    }
}
