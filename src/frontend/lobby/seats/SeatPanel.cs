using GameEngine;
using Stage;
using Stage.UI;
using UITools;
using Vosk.Platforms;

namespace Corvane;

/// <summary>One of a lobby's four places. It shows who sits there; the lobby adds what may be done about it.</summary>
public sealed class SeatPanel(BindingManager ui, int index, MicePortraitStage portraits, Platform platform)
{
    // In the order that the keys' focus takes them when the control that it was on has gone.
    private static readonly string[] s_Controls =
    [
        "AIDifficultySelectionObject",
        "EditNameButton",
        "RandomiseAccessories",
        "RemovePlayerButton",
        "PlayerNameInputField",
    ];

    private MouseCustomInfo? m_Portrayed;
    private Element? m_Focused;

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

        // The controls are hidden here and offered again at once, which would drop the keys' focus from the one that
        // was just pressed and send it back to the first control of the screen.
        m_Focused = FocusWithin();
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
        m_Focused = FocusWithin();
        ui.SetElementChooserChoice("Occupant", look);
        ui.ShowElement("PlayerRibbon", false);
        ui.ShowElement("RemovePlayerButton", false);
        portraits.Remove(index);
        SettleFocus();
    }

    /// <summary>
    /// Once the place offers all that it will, gives the keys' focus that was in it to the first of its controls
    /// when the control that had it is gone: the button that filled or emptied the place, say. Left to itself, the
    /// focus would go back to the first control of the screen.
    /// </summary>
    public void SettleFocus()
    {
        if (m_Focused is { } focused && Focus.Selected is null)
        {
            var controls = Focus.Reachable().Select(control => control.Element).Where(IsInPlace).ToList();
            Focus.Selected = focused.IsActiveInScene
                ? focused
                : s_Controls
                    .Select(name => ui.GetBinding<IBinder>(name)?.Element)
                    .SelectMany(holder => controls.Where(control => holder != null && control.IsWithin(holder)))
                    .Concat(controls)
                    .FirstOrDefault();
        }

        m_Focused = null;
    }

    public void OfferDifficulty(AIDifficultyType difficulty, Action<AIDifficultyType> onChosen)
    {
        ui.ShowElement("AIDifficultySelectionObject", true);
        new AIDifficultySelection(ui).Init(difficulty, onChosen);
        KeepFocus();
    }

    public void OfferNewOutfit(Action onPressed)
    {
        ui.ShowElement("RandomiseAccessories", true);
        ui.SetButtonCallback("RandomiseAccessoriesButton", onPressed);
        KeepFocus();
    }

    public void Offer(string button, Action onPressed)
    {
        ui.ShowElement(button, true);
        ui.SetButtonCallback(button, onPressed);
        KeepFocus();
    }

    private Element? FocusWithin() => Focus.Selected is { } selected && IsInPlace(selected) ? selected : null;

    private bool IsInPlace(Element element) => element.IsWithin(ui.Element);

    /// <summary>Gives the focus back to the control that had it, once that is offered again.</summary>
    private void KeepFocus()
    {
        if (m_Focused is { IsActiveInScene: true } focused && Focus.Selected is null)
        {
            Focus.Selected = focused;
            m_Focused = null;
        }
    }
}
