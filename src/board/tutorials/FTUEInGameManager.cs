using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The popups that explain a first match. Each is shown until the player has closed it once.</summary>
public sealed class FTUEInGameManager(FTUEManager ftueManager, ICorvaneInput input, Context context) : ITutorialPopups
{
    public static readonly IReadOnlyDictionary<FTUEType, (string Id, Sprite Picture)> Popups = new Dictionary<
        FTUEType,
        (string, Sprite)
    >
    {
        [FTUEType.Welcome_InGame] = ("FTUEPopupWelcomeInGame", Emblems.Cheese),
        [FTUEType.CheeseDispenser] = ("FTUEPopupCheeseMachine", MatchArt.Dispenser),
        [FTUEType.Junction_Spinner] = ("FTUEPopupJunctionSpinner", MatchArt.Wheel),
        [FTUEType.DangerZone] = ("FTUEPopupJunctionDangerZone", MatchArt.Belt),
        [FTUEType.Junction_Trap] = ("FTUEPopupJunctionTrap", MatchArt.Cage),
    };

    /// <summary>Hints that stand over the board, rather than stopping the match, until their gesture is first made.</summary>
    public static readonly IReadOnlyDictionary<FTUEType, string> Indicators = new Dictionary<FTUEType, string>
    {
        [FTUEType.RollDice] = GestureHint.DICE_ROLL_ID,
    };

    /// <summary>The tutorials about a place on the board, which stand aside so that the place can be seen.</summary>
    public static readonly IReadOnlySet<FTUEType> AboutPlaces = new HashSet<FTUEType>
    {
        FTUEType.Junction_Spinner,
        FTUEType.Junction_Trap,
        FTUEType.DangerZone,
    };

    private readonly HashSet<FTUEType> m_CurrentlyOpenPopups = [];

    public bool HasOpenPopups => m_CurrentlyOpenPopups.Count > 0;

    public static Element BuildPopup(FTUEType type)
    {
        Element[] content =
        [
            Ui.Title($"FTUE/{type}_Title"),
            Ui.Picture(Popups[type].Picture, 200, 200),
            Ui.Body($"FTUE/{type}_Body"),
            Ui.Buttons(Ui.Primary("OKButton", "In-Game/Button/GotIt")),
        ];
        return AboutPlaces.Contains(type) ? Ui.SidePopup(content) : Ui.Popup(content);
    }

    /// <summary>Whether <see cref="Explain"/> would show the popup.</summary>
    public bool IsUnseen(FTUEType type) => !ftueManager.IsFTUEShown(type);

    /// <summary>Shows a popup unless it has been seen. The wait is over when it is closed, or at once.</summary>
    public Wait Explain(FTUEType type)
    {
        var isUnseen = IsUnseen(type);
        if (isUnseen && !Popups.ContainsKey(type))
        {
            Log.Error($"[FTUE] No in game popup UI for FTUE type {type}");
        }
        else if (isUnseen && m_CurrentlyOpenPopups.Add(type))
        {
            var popup = PopupOf(type);
            popup.SetButtonCallback("OKButton", () => Close(type));
            popup.ShowElement(Ui.PANEL, true);
            input.SelectElement(popup.GetElement("OKButton"));
        }

        return Wait.While(() => m_CurrentlyOpenPopups.Contains(type));
    }

    /// <param name="notShownOnly">Leaves hidden a hint whose gesture has been made before.</param>
    public void ShowFTUEIndicator(FTUEType type, bool notShownOnly)
    {
        if (IndicatorOf(type) is { } indicator && !(notShownOnly && ftueManager.IsFTUEShown(type)))
        {
            indicator.ShowElement(Ui.PANEL, true);
        }
    }

    /// <param name="setShown">The gesture has been made, and the hint is not shown again.</param>
    public void HideFTUEIndicator(FTUEType type, bool setShown)
    {
        if (IndicatorOf(type) is { } indicator)
        {
            indicator.ShowElement(Ui.PANEL, false);
            if (setShown)
            {
                ftueManager.SetFTUEShown(type, true);
            }
        }
    }

    public void HideAllFTUEPopups() => m_CurrentlyOpenPopups.ToList().ForEach(Close);

    private BindingManager PopupOf(FTUEType type) => context.Resolve<BindingManager>(Popups[type].Id);

    private BindingManager? IndicatorOf(FTUEType type)
    {
        if (Indicators.TryGetValue(type, out var id))
        {
            return context.Resolve<BindingManager>(id);
        }

        Log.Error($"[FTUE] No in game indicator UI for FTUE type {type}");
        return null;
    }

    private void Close(FTUEType type)
    {
        m_CurrentlyOpenPopups.Remove(type);
        ftueManager.SetFTUEShown(type, true);
        PopupOf(type).ShowElement(Ui.PANEL, false);
        input.ForceRefocus();
    }
}
