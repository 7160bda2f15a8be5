using System.Numerics;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>Input for touch alone: no key is ever pressed, and there is no focus to move.</summary>
public sealed class CorvaneMobileInputManager : Component, ICorvaneInput
{
    public void SetDefaultActive() { }

    public void SetInGameActive() { }

    public CorvaneInputManager.Category GetCurrentMap() => CorvaneInputManager.Category.Default;

    public bool GetButton(ControllerAction action) => false;

    public bool GetButtonDown(ControllerAction action) => false;

    public bool GetButtonUp(ControllerAction action) => false;

    public bool GetDownPress() => false;

    public bool GetUpPress() => false;

    public bool GetRightPress() => false;

    public bool GetLeftPress() => false;

    public Vector2 GetMoveValue() => Vector2.Zero;

    public void AddEventDelegate(Action onEvent, string actionName) { }

    public void RemoveEventDelegates() { }

    public void SetNavigationZone(Element? navigationZone, Selectable? defaultSelection) { }

    public void ForceRefocus() { }

    public void SelectElement(Element? element) { }

    public void FrameElement(Element element) { }
}
