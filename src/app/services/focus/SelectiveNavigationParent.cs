/*
 * Holds an ordered list of groups and lets the keys into one of them at a time. Groups are added
 * first, then InitialiseSelectables records their controls and shuts them all, and then SetFocus
 * or its next and previous forms open one. SetFocus opens the chosen group, which selects its
 * first visible control through the CursorManager, and shuts the others. Groups marked to be
 * skipped are passed over in the direction of travel.
 */
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>Passes the focus round several groups of controls, of which the keys reach one at a time.</summary>
public sealed class SelectiveNavigationParent(CursorManager cursorManager)
{
    private readonly List<ParentNavigationItem> m_ParentNavigationElements = [];
    private int m_NavigationFocusIndex;

    private int Count => m_ParentNavigationElements.Count;

    public void AddParentNavigationItem(ParentNavigationItem item) => m_ParentNavigationElements.Add(item);

    public void Clear() => m_ParentNavigationElements.Clear();

    /// <summary>
    /// The controls are recorded before they are shut, because shutting may set their navigation
    /// mode to None, and that would then be kept as their own mode.
    /// </summary>
    public void InitialiseSelectables(bool disableSelectableOnUnfocus)
    {
        foreach (var item in m_ParentNavigationElements)
        {
            item.SetCursorManager(cursorManager);
            item.GetChildSelectables(disableSelectableOnUnfocus);
            item.ToggleSelectableEnable(false);
        }
    }

    public void SetFocusFirstElement() => SetFocus(0, tabbedLeft: false);

    /// <summary>
    /// The index moves before SetFocus runs, so that a search past skipped groups starts from the
    /// new place.
    /// </summary>
    public void SetFocusNext() =>
        SetFocus(m_NavigationFocusIndex = Wrap(m_NavigationFocusIndex + 1), tabbedLeft: false);

    public void SetFocusPrev() => SetFocus(m_NavigationFocusIndex = Wrap(m_NavigationFocusIndex - 1), tabbedLeft: true);

    public void SetFocus(int index, bool tabbedLeft)
    {
        if (m_ParentNavigationElements.ElementAtOrDefault(index) is not { } wanted)
        {
            Log.Error(
                $"Index doesn't exist in collection {nameof(SelectiveNavigationParent)}. Specified index {index}"
            );
            return;
        }

        // With group 0 in focus and group 1 skipped, SetFocusNext asks for 1 and the search gives
        // 2. Going back from 2 also asks for 1, but gives 0.
        var chosen = wanted.IsSetToSkip() ? NextUnskipped(tabbedLeft ? -1 : 1, giveUpAt: index) : index;
        m_ParentNavigationElements[chosen].ToggleSelectableEnable(true);
        // The others are shut after the chosen group has opened, so its onSelected runs before
        // their onDeselected. That callback also runs for groups that did not have the focus, so
        // it must bear repeating.
        foreach (var other in m_ParentNavigationElements.Where((_, each) => each != chosen))
        {
            other.ToggleSelectableEnable(false);
        }

        m_NavigationFocusIndex = chosen;
    }

    public void SetIndexToSkip(int index, bool skip)
    {
        if (m_ParentNavigationElements.ElementAtOrDefault(index) is not { } item)
        {
            return;
        }

        // Marking comes first, so that SetFocus sees the new state: a current group that is now
        // skipped hands the focus on, and one that no longer is gets opened again.
        item.MarkAsSkippable(skip);
        if (index == m_NavigationFocusIndex)
        {
            SetFocus(index, tabbedLeft: false);
        }
    }

    public void OnSelected() => m_ParentNavigationElements.ElementAtOrDefault(m_NavigationFocusIndex)?.OnSelected();

    public void OnDeselected() => m_ParentNavigationElements.ElementAtOrDefault(m_NavigationFocusIndex)?.OnDeselected();

    /// <summary>
    /// Adding Count turns -1 into the last index, as in (-1 + 3) % 3 = 2. An empty list gives 0,
    /// which avoids dividing by zero and leaves SetFocus to report the missing index.
    /// </summary>
    private int Wrap(int index) => Count == 0 ? 0 : (index + Count) % Count;

    private int NextUnskipped(int step, int giveUpAt)
    {
        var index = Wrap(m_NavigationFocusIndex + step);
        // Stops after one lap at the index asked for, even though that group is skipped too;
        // otherwise a list with every group skipped would loop for ever.
        while (index != giveUpAt && m_ParentNavigationElements[index].IsSetToSkip())
        {
            index = Wrap(index + step);
        }

        return index;
    }

    /// <summary>The root of one group.</summary>
    public sealed class ParentNavigationItem(Action? onSelected = null, Action? onDeselected = null) : Component
    {
        private CursorManager? m_CursorManager;
        private List<(Selectable Control, NavigationMode Mode)> m_Children = [];
        private bool m_SkipItem;
        private bool m_DisableSelectableOnUnfocus;

        public void SetCursorManager(CursorManager cursorManager) => m_CursorManager = cursorManager;

        public bool IsSetToSkip() => m_SkipItem;

        public void MarkAsSkippable(bool skip)
        {
            m_SkipItem = skip;
            if (skip)
            {
                OnDeselected();
            }
        }

        public void GetChildSelectables(bool disableSelectableOnUnfocus)
        {
            m_DisableSelectableOnUnfocus = disableSelectableOnUnfocus;
            m_Children = Element.FindAllBelow<Selectable>().ConvertAll(control => (control, control.Navigation.Mode));
        }

        public void ToggleSelectableEnable(bool enabled)
        {
            // A skipped group changes neither its controls nor the focus here, so SetFocus may
            // safely end on one when there is no other.
            if (m_SkipItem)
            {
                return;
            }

            m_Children.ForEach(child => SetReachable(child.Control, child.Mode, enabled));
            if (!enabled)
            {
                OnDeselected();
                return;
            }

            // When no control is visible, Find returns a default pair whose Control is null, and
            // the focus stays where it was. onSelected still runs.
            if (m_Children.Find(child => child.Control.Element.IsActiveInScene).Control is { } first)
            {
                m_CursorManager?.SelectElement(first.Element);
            }

            OnSelected();
        }

        public void OnSelected() => onSelected?.Invoke();

        public void OnDeselected() => onDeselected?.Invoke();

        private void SetReachable(Selectable control, NavigationMode ownMode, bool isReachable)
        {
            if (m_DisableSelectableOnUnfocus)
            {
                control.IsEnabled = control.IsInteractable = isReachable;
            }
            else
            {
                // Mode None keeps the control out of CursorManager.ForceRefocus, and ownMode puts
                // back what GetChildSelectables recorded.
                control.Navigation = control.Navigation with { Mode = isReachable ? ownMode : NavigationMode.None };
            }
        }
    }
}
