using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>
/// Keeps the focus frame on the selected control while the keyboard or a gamepad is in use, and finds a new control
/// when that one goes away or is covered. A click hides the frame.
/// </summary>
public class CursorManager(FocusFrame frame) : Component
{
    private static readonly Key[] s_NavigationKeys =
    [
        Key.Down,
        Key.Up,
        Key.Left,
        Key.Right,
        Key.Enter,
        Key.Space,
        Key.Tab,
        Key.Escape,
    ];
    private static readonly Key[] s_PadButtons = [.. Enum.GetValues<Key>().Where(key => key >= Key.PadSouth)];

    // Shift is half of the way back through the controls.
    private static readonly Key[] s_OtherKeys =
    [
        .. Enum.GetValues<Key>().Except([.. s_NavigationKeys, .. s_PadButtons, Key.Shift]),
    ];

    private Element? m_NavigationZone;
    private Element? m_PreviousElement;
    private bool m_Showing;
    private bool m_IsUsingController;
    private bool m_IsUsingKeyboard;
    private bool m_IsDisabled;

    /// <summary>A gamepad has been used in this run, or the last input was a navigation key.</summary>
    public bool IsUsingController => m_IsUsingController || m_IsUsingKeyboard;

    /// <summary>Keeps the frame itself out of sight, while the focus works as ever.</summary>
    public bool HidesCursor { get; init; }

    /// <summary>Hides the frame, and ignores input until <see cref="SetEnabled"/>.</summary>
    public virtual void Initialise() => SetEnabled(false);

    public void SetEnabled(bool isEnabled)
    {
        m_IsDisabled = !isEnabled;
        SetHighlightedElement(isEnabled && Focus.Selected != null);
    }

    public void SetNavigationZone(Element? navigationZone, Selectable? defaultSelection)
    {
        m_NavigationZone = navigationZone;
        if (defaultSelection is null)
        {
            ForceRefocus();
        }
        else
        {
            Highlight(defaultSelection.Element);
        }
    }

    /// <summary>Selects the first control of the zone that nothing covers, or nothing when there is none.</summary>
    public void ForceRefocus()
    {
        var zone = m_NavigationZone is { IsActiveInScene: true } ? m_NavigationZone : null;
        var candidates = Focus
            .Reachable()
            .Where(control =>
                control.Navigation.Mode != NavigationMode.None && (zone is null || control.Element.IsWithin(zone))
            );
        if (!candidates.Any(control => IsTop(control.Element, Highlight)))
        {
            SetHighlightedElement(false);
            Focus.Selected = null;
        }
    }

    public void SelectElement(Element? element)
    {
        Focus.Selected = element;
        SetHighlightedElement(!m_IsDisabled && IsUsingController);
    }

    /// <summary>
    /// Selects a control and frames it, even before any key was pressed: a screen's main action is where the keys
    /// start, and a key that moved on from a hidden focus would skip it. A click hides the frame as ever.
    /// </summary>
    public void FrameElement(Element element)
    {
        m_IsUsingKeyboard = true;
        SelectElement(element);
    }

    public virtual void SetHighlightedElement(bool isShow)
    {
        m_Showing = isShow && IsUsingController;
        var framed = m_Showing ? Focus.Selected : null;
        if (framed != null && framed != m_PreviousElement)
        {
            UpdateScrollviewAnchoredPosition(framed);
        }

        m_PreviousElement = framed;
        frame.Target = HidesCursor ? null : framed?.Box;
    }

    public virtual void CheckForSelectedElementChanged()
    {
        if (m_Showing)
        {
            HighlightOrRefocus();
        }
    }

    /// <summary>Scrolls the list that holds a control as far down as the control lies in it.</summary>
    public void UpdateScrollviewAnchoredPosition(Element selected)
    {
        if (selected.FindAbove<ScrollView>() is { } list)
        {
            var (content, entry) = (list.Content.Box.ScreenRect, selected.Box.ScreenRect);
            var travel = content.Height - entry.Height;
            list.GlideTo(travel > 0 ? list.Range * (content.Max.Y - entry.Max.Y) / travel : list.Range);
        }
    }

    /// <summary>Whether a click on the middle of an element would reach it.</summary>
    public bool IsTop(Element element, Action<Element>? onSelect)
    {
        var hit = PointerRouter.Current.Raycast(element.Box.ScreenRect.Centre);
        var isTop =
            hit != null && (hit == element || hit == element.Parent || hit.FindAbove<Selectable>()?.Element == element);
        if (isTop)
        {
            onSelect?.Invoke(element);
        }

        return isTop;
    }

    public bool KeyboardInputDetected() => Array.Exists(s_NavigationKeys, Input.WasPressed);

    public bool KeyboardTabKeyDetected() => Input.WasPressed(Key.Tab);

    public bool ControllerInputDetected() =>
        Array.Exists(s_PadButtons, static key => Input.IsHeld(key) || Input.WasPressed(key))
        || Input.LeftStick.Length() > InputPlayer.STICK_PRESS;

    protected override void OnCreate() => Initialise();

    protected override void OnLateUpdate()
    {
        if (m_IsDisabled)
        {
            return;
        }

        var isPadUsed = ControllerInputDetected();
        m_IsUsingController |= isPadUsed;
        if (isPadUsed || KeyboardInputDetected())
        {
            m_IsUsingKeyboard = m_Showing = true;
        }
        else if (Array.Exists(s_OtherKeys, Input.WasPressed) || Input.Wheel != 0)
        {
            m_IsUsingKeyboard = false;
            SetHighlightedElement(false);
        }

        CheckForSelectedElementChanged();
        frame.Follow();
    }

    private void HighlightOrRefocus()
    {
        if (Focus.Selected?.Find<Selectable>() is { } selected && Focus.Reachable().Contains(selected))
        {
            SetHighlightedElement(true);
        }
        else
        {
            ForceRefocus();
        }
    }

    private void Highlight(Element element)
    {
        Focus.Selected = element;
        SetHighlightedElement(!m_IsDisabled);
    }
}
