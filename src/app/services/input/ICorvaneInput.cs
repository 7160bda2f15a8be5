using System.Numerics;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>What a key or a gamepad button can mean. A click is none of these.</summary>
public enum ControllerAction
{
    /// <summary>Throws the dice, pulls a lever or spins the wheel.</summary>
    MainAction,

    /// <summary>The back key.</summary>
    UICancel,

    /// <summary>An axis, which can't be asked for as a button.</summary>
    UIHorizontal,

    UISubmit,
}

/// <summary>The keyboard and the gamepad, and the focus that they move about the screens.</summary>
public interface ICorvaneInput
{
    /// <summary>For menus, and whenever the local player is not acting on the board.</summary>
    void SetDefaultActive();

    /// <summary>For the local player's turn: the keys work the board, and the focus frame hides.</summary>
    void SetInGameActive();

    CorvaneInputManager.Category GetCurrentMap();

    bool GetButton(ControllerAction action);

    bool GetButtonDown(ControllerAction action);

    bool GetButtonUp(ControllerAction action);

    bool GetDownPress();

    bool GetUpPress();

    bool GetRightPress();

    bool GetLeftPress();

    Vector2 GetMoveValue();

    /// <summary>Calls back at every press of an action of the input map, until the delegates are removed.</summary>
    void AddEventDelegate(Action onEvent, string actionName);

    void RemoveEventDelegates();

    /// <summary>Keeps the search for a new focus within an element; null lifts the limit.</summary>
    void SetNavigationZone(Element? navigationZone, Selectable? defaultSelection);

    /// <summary>Focuses the first control that can be reached.</summary>
    void ForceRefocus();

    void SelectElement(Element? element);

    /// <summary>Selects a control and shows the focus frame on it at once, as though the keys had led there.</summary>
    void FrameElement(Element element);
}
