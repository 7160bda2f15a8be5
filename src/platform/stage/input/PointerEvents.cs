using System.Numerics;

namespace Stage;

/// <summary>What the pointer is doing, in pixels from the bottom left of the screen.</summary>
/// <param name="Delta">The movement since the last frame.</param>
/// <param name="Pressed">The element that the button went down on, while it is down.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, Element? Pressed);

/// <summary>Says what lies under a point of the screen.</summary>
public interface IPointerRaycaster
{
    /// <summary>Higher is asked first: widgets come before the world that they cover.</summary>
    int Priority { get; }

    Element? Raycast(Vector2 screenPoint);
}

// An event goes to the running handlers of the nearest element that has one, from the element that was hit upwards.

public interface IPointerPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>Wherever the pointer is by now.</summary>
    void OnPointerUp(PointerEvent pointer);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

public interface IPointerHoverHandler
{
    void OnPointerHover(bool isOver);
}

public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}

public interface IDropHandler
{
    void OnDrop(PointerEvent pointer);
}

public interface IScrollHandler
{
    void OnScroll(float notches);
}
