/*
 * Answers questions about named input actions from an InputPlayer and passes requests about the
 * focus on to the CursorManager. One of two control maps is in force: Default for the menus, with
 * the cursor at work, or InGame for the board, with the cursor disabled. OnUpdate runs the
 * callbacks registered for actions, and OnLateUpdate then decides whether a popup over the board
 * has the keys, an answer that the button queries use until the next late update. Construct must
 * come before OnStart, which already needs the CursorManager.
 */
using System.Numerics;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>Input from the keyboard and the gamepad, which work either the menus or the board.</summary>
public sealed class CorvaneInputManager : Component, ICorvaneInput
{
    private const string UNMAPPED = "UNMAPPED_CONTROLLER_ACTION";
    private const string VERTICAL = "UIVertical";
    private const string HORIZONTAL = "UIHorizontal";

    private readonly InputPlayer m_InputPlayer = PerDevice.Get<InputPlayer>();
    private readonly List<(Action OnEvent, string ActionName)> m_EventDelegates = [];
    private CursorManager m_CursorManager = null!;
    private Category m_CurrentCategory;
    private bool m_IsPopupOverBoard;

    /// <summary>The sets of controls, of which one is in force.</summary>
    public enum Category
    {
        Default,
        InGame,
    }

    public static string ToActionName(ControllerAction action) =>
        action switch
        {
            ControllerAction.MainAction => "InGameMainAction",
            ControllerAction.UICancel => "UICancel",
            ControllerAction.UISubmit => "UISubmit",
            _ => Unmapped("action", action),
        };

    public void Construct(CursorManager cursorManager) => m_CursorManager = cursorManager;

    public void SetDefaultActive()
    {
        EnableControls(true, Category.Default);
        EnableControls(false, Category.InGame);
        // Initialise disables the cursor, so SetEnabled(true) has to follow it.
        m_CursorManager.Initialise();
        m_CursorManager.SetEnabled(true);
    }

    public void SetInGameActive()
    {
        EnableControls(false, Category.Default);
        EnableControls(true, Category.InGame);
        // SelectElement still moves the focus while the cursor is disabled, only without a frame,
        // so OnLateUpdate can find a popup's control there.
        m_CursorManager.SetEnabled(false);
    }

    public void EnableControls(bool isActive, Category category)
    {
        // The map's name is built from the enum member, as in "InGameRuleSet", so renaming a
        // Category changes which map is asked for.
        var name = Enum.GetName(category) ?? Unmapped("category", category);
        // Only switching on changes the current category, so the order of the two calls in
        // SetDefaultActive and SetInGameActive does not affect it.
        m_CurrentCategory = isActive ? category : m_CurrentCategory;
        m_InputPlayer.EnableMap($"{name}RuleSet", isActive);
    }

    public void SetLayout()
    {
        var layout = PlatformChecker.IsSwitch() ? "SwitchRuleSet" : "DefaultRuleSet";
        Log.Info($"Using controller layout: {layout}");
        m_InputPlayer.UseLayout(layout);
    }

    /// <summary>For consoles that let the player pick a pad; every pad counts here.</summary>
    public void OpenControllerAssignmentOverlay() { }

    public Category GetCurrentMap() => m_CurrentCategory;

    /// <summary>
    /// IsHeard is asked first, so a muted action is not looked up, and an unmapped one logs no
    /// error while muted.
    /// </summary>
    public bool GetButton(ControllerAction action) => IsHeard(action) && m_InputPlayer.IsHeld(ToActionName(action));

    public bool GetButtonDown(ControllerAction action) =>
        IsHeard(action) && m_InputPlayer.WasPressed(ToActionName(action));

    public bool GetButtonUp(ControllerAction action) =>
        IsHeard(action) && m_InputPlayer.WasReleased(ToActionName(action));

    /// <summary>
    /// Down and left are the negative ends of their axes. These four presses do not pass through
    /// IsHeard, so they still answer while a popup lies over the board.
    /// </summary>
    public bool GetDownPress() => m_InputPlayer.WasPressed(VERTICAL, -1);

    public bool GetUpPress() => m_InputPlayer.WasPressed(VERTICAL);

    public bool GetRightPress() => m_InputPlayer.WasPressed(HORIZONTAL);

    public bool GetLeftPress() => m_InputPlayer.WasPressed(HORIZONTAL, -1);

    public Vector2 GetMoveValue() => new(m_InputPlayer.Axis("JoystickMoveX"), m_InputPlayer.Axis("JoystickMoveY"));

    /// <summary>
    /// Takes the name as InputPlayer knows it, such as those that ToActionName returns, not a
    /// ControllerAction.
    /// </summary>
    public void AddEventDelegate(Action onEvent, string actionName) => m_EventDelegates.Add((onEvent, actionName));

    public void RemoveEventDelegates() => m_EventDelegates.Clear();

    public void SetNavigationZone(Element? navigationZone, Selectable? defaultSelection) =>
        m_CursorManager.SetNavigationZone(navigationZone, defaultSelection);

    public void ForceRefocus() => m_CursorManager.ForceRefocus();

    public void SelectElement(Element? element) => m_CursorManager.SelectElement(element);

    public void FrameElement(Element element) => m_CursorManager.FrameElement(element);

    protected override void OnStart()
    {
        SetDefaultActive();
        SetLayout();
    }

    protected override void OnUpdate()
    {
        // Counts by index because a callback may add or clear delegates, which would make a
        // foreach throw. Count is read again on each turn, so clearing the list ends the loop.
        for (var i = 0; i < m_EventDelegates.Count; i++)
        {
            if (m_InputPlayer.WasPressed(m_EventDelegates[i].ActionName))
            {
                m_EventDelegates[i].OnEvent();
            }
        }
    }

    // A tutorial can open in the middle of a turn. It gets the keys, and the press that closes it must not also
    // pull the lever, which is why this is settled once a frame, after everyone has asked.
    protected override void OnLateUpdate()
    {
        var isOnBoard = m_CurrentCategory == Category.InGame;
        // A popup counts only if the selected element lies within a Modal; one that is open
        // without the focus does not mute the board.
        m_IsPopupOverBoard = isOnBoard && Focus.Selected?.FindAbove<Modal>() != null;
        Focus.IsNavigationEnabled = !isOnBoard || m_IsPopupOverBoard;
    }

    private static string Unmapped(string kind, Enum value)
    {
        Log.Error($"ERROR - Unmapped controller {kind} used: {value}");
        return UNMAPPED;
    }

    /// <summary>
    /// UICancel is heard even under a popup. The other actions stay muted through the frame in
    /// which the popup closes, since the flag changes only in OnLateUpdate.
    /// </summary>
    private bool IsHeard(ControllerAction action) => action == ControllerAction.UICancel || !m_IsPopupOverBoard;
}
