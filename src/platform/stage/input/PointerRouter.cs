/*
 * Each Step asks the raycasters which element is under the pointer, then sends hover and scroll,
 * and after those any drag, release and press. Press picks the elements that will take the rest of
 * the gesture and keeps them in fields; Drag can drop some of them, and Release clears what is
 * left. Nearest chooses the receiver by climbing from an element through its parents, and Send
 * calls the handlers on the element chosen.
 */
using System.Numerics;

namespace Stage;

/// <summary>Turns the pointer's state into hovers, presses, drags and clicks, for widgets and the world alike.</summary>
public sealed class PointerRouter : IFrameSystem
{
    private const float DRAG_THRESHOLD = 8f;

    private readonly List<IPointerRaycaster> m_Raycasters = [];
    private PointerEvent m_Pointer;
    private Element? m_Hovered;
    private Element? m_Pressed;
    private Element? m_Clickable;
    private Element? m_Draggable;
    private bool m_IsDown;
    private bool m_IsDragging;

    /// <summary>Raised when the button goes down, with what it went down on, before that hears of it.</summary>
    public event Action<Element?>? Pressing;

    public static PointerRouter Current => PerDevice.Get<PointerRouter>();

    public FramePhase Phase => FramePhase.Input;

    /// <summary>The topmost element under the pointer.</summary>
    public Element? Target { get; private set; }

    public void Add(IPointerRaycaster raycaster)
    {
        // Inserts before the first lower priority, so the list stays sorted from high to low and
        // equals keep the order they were added in. With 10 and 5 present, a 7 goes to index 1 and
        // another 5 to the end.
        var index = m_Raycasters.FindIndex(other => other.Priority < raycaster.Priority);
        m_Raycasters.Insert(index < 0 ? m_Raycasters.Count : index, raycaster);
    }

    public void Remove(IPointerRaycaster raycaster) => m_Raycasters.Remove(raycaster);

    public Element? Raycast(Vector2 screenPoint)
    {
        foreach (var raycaster in m_Raycasters)
        {
            if (raycaster.Raycast(screenPoint) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    public void Step()
    {
        var position = Input.PointerPosition;
        m_Pointer = m_Pointer with { Position = position, Delta = position - m_Pointer.Position };
        Target = Raycast(position);
        Hover(Nearest<IPointerHoverHandler>(Target));

        if (Input.Wheel != 0f)
        {
            Send<IScrollHandler>(Nearest<IScrollHandler>(Target), static (handler, _) => handler.OnScroll(Input.Wheel));
        }

        // Drag runs before the release check, so movement in the frame of the release still counts
        // and can even begin the drag.
        if (m_IsDown)
        {
            Drag();
        }

        // A slow frame can hold the end of one press and the whole of the next.
        if (m_IsDown && Input.WasReleased(Key.Pointer))
        {
            Release();
        }

        if (Input.WasPressed(Key.Pointer))
        {
            Press();
        }

        // A tap that starts and ends within one frame skips the first release check, as nothing
        // was down yet, and ends here. After a release and a new press in one frame the key is
        // still held, so the new press stays open.
        if (m_IsDown && !Input.IsHeld(Key.Pointer))
        {
            Release();
        }
    }

    /// <summary>
    /// Returns the element and not the handler, so that Send can reach all its running handlers of
    /// that type.
    /// </summary>
    private static Element? Nearest<THandler>(Element? element)
    {
        for (; element != null; element = element.Parent)
        {
            for (var i = 0; i < element.Components.Count; i++)
            {
                if (element.Components[i] is { IsRunning: true } and THandler)
                {
                    return element;
                }
            }
        }

        return null;
    }

    private void Hover(Element? element)
    {
        if (element != m_Hovered)
        {
            Send<IPointerHoverHandler>(m_Hovered, static (handler, _) => handler.OnPointerHover(false));
            m_Hovered = element;
            Send<IPointerHoverHandler>(m_Hovered, static (handler, _) => handler.OnPointerHover(true));
        }
    }

    private void Press()
    {
        m_IsDown = true;
        m_Pointer = m_Pointer with { PressPosition = m_Pointer.Position, Pressed = Target };
        m_Pressed = Nearest<IPointerPressHandler>(Target);
        m_Clickable = Nearest<IPointerClickHandler>(Target);
        m_Draggable = Nearest<IDragHandler>(Target);
        Pressing?.Invoke(Target);
        Send<IPointerPressHandler>(m_Pressed, static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    private void Drag()
    {
        // Measured from the press and not from the last frame, so slow movement adds up: 6 pixels
        // across and 6 up make about 8.5 and start a drag, 5 and 5 make about 7.1 and do not.
        var hasLeftThePress = Vector2.Distance(m_Pointer.Position, m_Pointer.PressPosition) >= DRAG_THRESHOLD;
        if (!m_IsDragging && m_Draggable != null && hasLeftThePress)
        {
            m_IsDragging = true;

            // Dragging a list by one of its buttons lets go of the button.
            if (m_Pressed != m_Draggable)
            {
                LetGo();
            }

            // Once a drag starts, a click can still follow only if the dragged element is also the
            // clickable one.
            m_Clickable = m_Clickable == m_Draggable ? m_Clickable : null;
            Send<IDragHandler>(m_Draggable, static (handler, pointer) => handler.OnBeginDrag(pointer));
        }

        if (m_IsDragging && m_Pointer.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(m_Draggable, static (handler, pointer) => handler.OnDrag(pointer));
        }
    }

    private void Release()
    {
        LetGo();
        // A click needs the release to be over the same clickable element as the press. When both
        // are null they match, but Send does nothing with null.
        if (m_Clickable == Nearest<IPointerClickHandler>(Target))
        {
            Send<IPointerClickHandler>(m_Clickable, static (handler, pointer) => handler.OnPointerClick(pointer));
        }

        // The drop target hears first, while the dragged element has yet to get OnEndDrag.
        if (m_IsDragging)
        {
            Send<IDropHandler>(Nearest<IDropHandler>(Target), static (handler, pointer) => handler.OnDrop(pointer));
            Send<IDragHandler>(m_Draggable, static (handler, pointer) => handler.OnEndDrag(pointer));
        }

        (m_IsDown, m_IsDragging, m_Clickable, m_Draggable) = (false, false, null, null);
        m_Pointer = m_Pointer with { Pressed = null };
    }

    /// <summary>
    /// Clearing the field keeps OnPointerUp to one per press, since both a starting drag and the
    /// release come through here.
    /// </summary>
    private void LetGo()
    {
        Send<IPointerPressHandler>(m_Pressed, static (handler, pointer) => handler.OnPointerUp(pointer));
        m_Pressed = null;
    }

    private void Send<THandler>(Element? element, Action<THandler, PointerEvent> send)
    {
        // With a null element the comparison is against null, which is false, so the loop never
        // starts.
        for (var i = 0; i < element?.Components.Count; i++)
        {
            if (element.Components[i] is { IsRunning: true } and THandler handler)
            {
                Guard.Run((send, handler, m_Pointer), static call => call.send(call.handler, call.m_Pointer));
            }
        }
    }
}
