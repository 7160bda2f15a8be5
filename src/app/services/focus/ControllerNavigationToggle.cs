/*
 * Shows one setting as two toggles and keeps them opposite. A change of either toggle ends in
 * OnTogggleChanged, which reports the value and leaves only the toggle that would reverse it
 * interactable. Construct must come before the first change by the player, because that change
 * moves the focus through the input manager.
 */
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>An on and an off toggle side by side, of which the keys reach only the one that would change the setting.</summary>
public sealed class ControllerNavigationToggle(Toggle onToggle, Toggle offToggle) : Component
{
    private ICorvaneInput m_InputManager = null!;

    public Navigation ActiveToggleNavigation { get; init; } = new(NavigationMode.Automatic);
    public Navigation InactiveToggleNavigation { get; init; } = new(NavigationMode.None);
    public List<Selectable> SelectablesAbove { get; init; } = [];
    public List<Selectable> SelectablesBelow { get; init; } = [];

    public void Construct(ICorvaneInput inputManager) => m_InputManager = inputManager;

    /// <summary>
    /// Calls toggleAction at once with the starting value, but leaves the focus where it is.
    /// </summary>
    public void Setup(bool isOn, Action<bool> toggleAction)
    {
        onToggle.OnValueChanged.SetListener(value => OnTogggleChanged(value, toggleAction, selectActive: true));
        offToggle.OnValueChanged.SetListener(value => OnTogggleChanged(!value, toggleAction, selectActive: true));
        OnTogggleChanged(isOn, toggleAction, selectActive: false);
    }

    public void OnTogggleChanged(bool isOn, Action<bool> toggleAction, bool selectActive)
    {
        // Set without notifying, or each toggle's listener would call back into this method.
        onToggle.SetIsOnWithoutNotify(isOn);
        offToggle.SetIsOnWithoutNotify(!isOn);
        toggleAction(isOn);

        // Here "active" means the toggle that can be pressed, not the one that is on: while the
        // setting is on, that is the off toggle.
        var (active, inactive) = isOn ? (offToggle, onToggle) : (onToggle, offToggle);
        (active.IsInteractable, active.Navigation) = (true, ActiveToggleNavigation);
        (inactive.IsInteractable, inactive.Navigation) = (false, InactiveToggleNavigation);
        if (selectActive)
        {
            m_InputManager.SelectElement(active.Element);
        }

        Explicit(SelectablesAbove).ForEach(above => above.Navigation = above.Navigation with { Down = active });
        Explicit(SelectablesBelow).ForEach(below => below.Navigation = below.Navigation with { Up = active });
    }

    private static List<Selectable> Explicit(List<Selectable> controls) =>
        controls.FindAll(control => control.Navigation.Mode == NavigationMode.Explicit);
}
