/*
 * Turns keyboard and gamepad input into changes of one selected element. Once a frame Step offers
 * the cancel key to the enclosing popup, then handles typing, confirm, tab or arrows, asking Focus
 * which controls are reachable and where a direction leads. Every change of selection ends in
 * Select, which tells the old and the new control. Pointer presses arrive there too, through the
 * router's event.
 */
using System.Numerics;

namespace Stage.UI;

/// <summary>Holds a device's selection, moves it with the arrows, the tab key and the stick, and passes on the confirm key.</summary>
internal sealed class KeyNavigator : IFrameSystem
{
    private const float STICK_THRESHOLD = 0.6f;
    private const float FIRST_REPEAT_SECONDS = 0.45f;
    private const float REPEAT_SECONDS = 0.12f;

    private Vector2 m_HeldDirection;
    private float m_NextRepeat;

    public KeyNavigator() => PointerRouter.Current.Pressing += SelectPressed;

    public FramePhase Phase => FramePhase.Input;

    public Element? Selected { get; private set; }

    public bool IsNavigationEnabled { get; set; } = true;

    public void Select(Element? element)
    {
        if (element == Selected)
        {
            return;
        }

        var previous = Selected;
        Selected = element;
        previous?.Find<Selectable>()?.SelectionChanged(false);
        // Deselecting can run handlers, such as a text field's OnEndEdit, that select something
        // else. The nested call has then told its own choice, and this element must not hear that
        // it is selected.
        if (Selected == element)
        {
            element?.Find<Selectable>()?.SelectionChanged(true);
        }
    }

    public void Step()
    {
        if (
            Selected?.FindAbove<Modal>()?.OnCancel is { } cancel
            && (Input.TakePress(Key.Escape) || Input.TakePress(Key.PadEast))
        )
        {
            cancel();
        }

        var direction = ReadDirection();
        // Read after the cancel call, which may have moved or cleared the selection.
        var control = Selected?.Find<Selectable>();
        var field = control as TextField;
        if (field is { IsEditing: true })
        {
            Type(field);
            // Of the arrows, only up and down can lead out of a field being edited.
            direction.X = 0;
        }
        else if (
            IsNavigationEnabled
            && IsConfirmPressed()
            && control is not null
            && Focus.Reachable().Contains(control)
        )
        {
            control.Submit();
            return;
        }

        if (Input.WasPressedOrRepeated(Key.Tab) && (IsNavigationEnabled || field is not null))
        {
            Cycle(control, Input.IsHeld(Key.Shift) ? -1 : 1);
        }
        else if (direction != Vector2.Zero && IsNavigationEnabled && control is not null)
        {
            Move(control, direction);
        }
    }

    private static bool IsConfirmPressed() =>
        !Input.IsHeld(Key.Alt)
        && (Input.WasPressed(Key.Enter) || Input.WasPressed(Key.Space) || Input.WasPressed(Key.PadSouth));

    private static void Type(TextField field)
    {
        var hasTyped = Input.TypedText != "" || TextFieldKeys.IsAnyPressed();
        if (hasTyped && Focus.Reachable().Contains(field))
        {
            TextFieldKeys.Apply(field);
        }
    }

    /// <summary>
    /// WasPressed also catches a tap released within the same frame, when IsHeld may already be
    /// false.
    /// </summary>
    private static float Lean(Key key, Key pad, float stick) =>
        Input.IsHeld(key)
        || Input.WasPressed(key)
        || Input.IsHeld(pad)
        || Input.WasPressed(pad)
        || stick > STICK_THRESHOLD
            ? 1
            : 0;

    private void SelectPressed(Element? pressed) =>
        Select(
            pressed?.FindAbove<Selectable>() is { IsUsable: true, Navigation.Mode: not NavigationMode.None } control
                ? control.Element
                : null
        );

    private void Move(Selectable from, Vector2 direction)
    {
        var reachable = Focus.Reachable();
        // A selection that has been hidden, disabled or covered by a popup is no place to move
        // from, so the arrow starts again at the first reachable control.
        if (!reachable.Contains(from))
        {
            Cycle(null, 1);
        }
        else if (!from.TakeMove(direction) && Focus.Neighbour(from, direction) is { } next && reachable.Contains(next))
        {
            Reach(next);
        }
    }

    private void Cycle(Selectable? from, int step)
    {
        var controls = Focus.Reachable().FindAll(control => control.Navigation.Mode != NavigationMode.None);
        if (controls.Count > 0)
        {
            var index = from is null ? -1 : controls.IndexOf(from);
            // With three controls, stepping back from index 0 gives (0 - 1 + 3) % 3 = 2, the last.
            // A control that is not in the list leads to the first.
            Reach(controls[index < 0 ? 0 : (index + step + controls.Count) % controls.Count]);
        }
    }

    private void Reach(Selectable control)
    {
        Select(control.Element);
        control.Element.FindAbove<ScrollView>()?.Reveal(control.Box);
    }

    /// <summary>The direction held, in the frame it is first held and then at each repeat.</summary>
    private Vector2 ReadDirection()
    {
        var stick = Input.LeftStick;
        var x = Lean(Key.Right, Key.PadRight, stick.X) - Lean(Key.Left, Key.PadLeft, -stick.X);
        var y = Lean(Key.Up, Key.PadUp, stick.Y) - Lean(Key.Down, Key.PadDown, -stick.Y);
        // Vertical wins over sideways, so a diagonal is never passed on as one.
        var direction = new Vector2(y == 0 ? x : 0, y);
        var isNew = direction != m_HeldDirection;
        m_HeldDirection = direction;
        // A change of direction, release included, answers at once and restarts the wait: 0.45
        // seconds to the first repeat, then 0.12 between repeats.
        if (!isNew && Time.RealNow < m_NextRepeat)
        {
            return Vector2.Zero;
        }

        m_NextRepeat = Time.RealNow + (isNew ? FIRST_REPEAT_SECONDS : REPEAT_SECONDS);
        return direction;
    }
}
