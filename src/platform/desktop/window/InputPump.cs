/*
 * Turns Raylib's view of the input devices into calls on a device's InputState, once a frame
 * through Feed, before the device steps. Mouse and gamepad buttons are passed on as they change,
 * and sticks are read afresh. The keyboard is replayed from Raylib's queue of presses and then
 * matched to how the keys stand at the frame's end. Between frames it remembers which physical
 * keys it has reported down and where the mouse last was.
 */
using System.Numerics;
using Raylib_cs;

namespace Stage.Desktop;

/// <summary>Passes what changed on the keyboard, the mouse and the gamepads to a device.</summary>
internal sealed class InputPump
{
    private const int MAX_GAMEPADS = 4;
    private const float STICK_DEAD_ZONE = 0.2f;

    /// <summary>
    /// A Key whose name is also a KeyboardKey is paired with it automatically; the rows after that
    /// add further sources. Several rows may thus share one Key, which SetSource relies on.
    /// </summary>
    private static readonly (KeyboardKey Source, Key Key)[] s_Keys =
    [
        .. Enum.GetValues<Key>()
            .Where(key => Enum.IsDefined(typeof(KeyboardKey), key.ToString()))
            .Select(key => (Enum.Parse<KeyboardKey>(key.ToString()), key)),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.LeftControl, Key.Control),
        (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.LeftSuper, Key.Control),
        (KeyboardKey.LeftAlt, Key.Alt),
    ];

    private static readonly (GamepadButton Source, Key Key)[] s_Buttons =
    [
        (GamepadButton.RightFaceDown, Key.PadSouth),
        (GamepadButton.RightFaceRight, Key.PadEast),
        (GamepadButton.RightFaceLeft, Key.PadWest),
        (GamepadButton.RightFaceUp, Key.PadNorth),
        (GamepadButton.LeftFaceLeft, Key.PadLeft),
        (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.LeftFaceUp, Key.PadUp),
        (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftTrigger1, Key.PadLeftShoulder),
        (GamepadButton.RightTrigger1, Key.PadRightShoulder),
        (GamepadButton.LeftTrigger2, Key.PadLeftTrigger),
        (GamepadButton.RightTrigger2, Key.PadRightTrigger),
        (GamepadButton.MiddleLeft, Key.PadSelect),
        (GamepadButton.MiddleRight, Key.PadStart),
    ];

    /// <summary>
    /// TryListen asks for the current display, so the pump must be created after the window has
    /// opened. When null, FeedMouse polls Raylib instead.
    /// </summary>
    private readonly ClickQueue? m_Clicks = ClickQueue.TryListen();
    /// <summary>
    /// One flag for each row of s_Keys, at the same index, so that both shift keys are tracked
    /// apart.
    /// </summary>
    private readonly bool[] m_Down = new bool[s_Keys.Length];
    private Vector2 m_Mouse;

    public void Feed(Device device)
    {
        device.SetFocus(Raylib.IsWindowFocused());
        FeedMouse(device.Input);
        FeedKeyboard(device.Input);
        FeedGamepads(device.Input);
    }

    private void FeedKeyboard(InputState input)
    {
        // The window library queues every press of the frame in order, but keeps only how each key stands at its end:
        // a key pressed again went up in between, and one that is up now went up after its last press. Its typed
        // characters come apart from the keys, so each goes back after the press that typed it.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            for (var i = 0; i < s_Keys.Length; i++)
            {
                if ((int)s_Keys[i].Source == pressed)
                {
                    // Two taps within one frame come out as down, up, down here, and the loop
                    // below adds the last up.
                    if (m_Down[i])
                    {
                        SetSource(input, i, false);
                    }

                    SetSource(input, i, true);
                }
            }

            // A character leaves the queue only for a key that types one, so that the pairing
            // holds: were Ctrl+A followed by B, A would otherwise take the "b".
            if (TypesCharacter((KeyboardKey)pressed) && Raylib.GetCharPressed() is not 0 and var typed)
            {
                input.Type(char.ConvertFromUtf32(typed));
            }
        }

        for (var i = 0; i < s_Keys.Length; i++)
        {
            var (source, key) = s_Keys[i];
            // A mismatch left after the replay means that the key has changed since, most often by
            // being released.
            if (Raylib.IsKeyDown(source) != m_Down[i])
            {
                SetSource(input, i, !m_Down[i]);
            }
            else if (Raylib.IsKeyPressedRepeat(source))
            {
                input.Repeat(key);
            }
        }

        // Characters that no press above claimed are typed last, after the key changes.
        for (var typed = Raylib.GetCharPressed(); typed != 0; typed = Raylib.GetCharPressed())
        {
            input.Type(char.ConvertFromUtf32(typed));
        }
    }

    /// <summary>
    /// The keypad's Enter lies within the second range but types no character.
    /// </summary>
    private bool TypesCharacter(KeyboardKey key) =>
        (key is >= KeyboardKey.Space and <= KeyboardKey.Grave or >= KeyboardKey.Kp0 and <= KeyboardKey.KpEqual)
        && key != KeyboardKey.KpEnter
        && !IsControlDown();

    private bool IsControlDown()
    {
        // Reads m_Down rather than Raylib, so that Control counts as it stood at this point of the
        // replay, even if it is up by the frame's end.
        for (var i = 0; i < s_Keys.Length; i++)
        {
            if (m_Down[i] && s_Keys[i].Key == Key.Control)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Several keys of the keyboard can stand for one key, as both shift keys do: it is up when all are.</summary>
    private void SetSource(InputState input, int index, bool isDown)
    {
        // Stored before the search below, so that a key being released does not count itself as
        // still down.
        m_Down[index] = isDown;
        var key = s_Keys[index].Key;
        var isKeyDown = isDown;
        for (var i = 0; i < s_Keys.Length && !isKeyDown; i++)
        {
            isKeyDown = m_Down[i] && s_Keys[i].Key == key;
        }

        // A press is passed on each time, a release only from the last source: with both shifts
        // held, letting go of the left sends nothing, and then the right sends Shift up.
        if (isDown || !isKeyDown)
        {
            input.SetKey(key, isDown);
        }
    }

    private static void FeedGamepads(InputState input)
    {
        (input.GamepadCount, input.LeftStick, input.RightStick) = (0, Vector2.Zero, Vector2.Zero);
        // Slots may have gaps, so an empty one is skipped: pads in 0 and 2 give a count of 2. The
        // pads' sticks are added together, and their buttons drive the same keys.
        for (var pad = 0; pad < MAX_GAMEPADS; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                continue;
            }

            input.GamepadCount++;
            input.LeftStick += ReadStick(pad, GamepadAxis.LeftX, GamepadAxis.LeftY);
            input.RightStick += ReadStick(pad, GamepadAxis.RightX, GamepadAxis.RightY);
            foreach (var (source, key) in s_Buttons)
            {
                if (Raylib.IsGamepadButtonPressed(pad, source) || Raylib.IsGamepadButtonReleased(pad, source))
                {
                    input.SetKey(key, Raylib.IsGamepadButtonDown(pad, source));
                }
            }
        }
    }

    private static Vector2 ReadStick(int pad, GamepadAxis x, GamepadAxis y)
    {
        // Raylib's stick axis grows downwards, so Y is negated to make up positive. The dead zone
        // goes by the length of the tilt, not by axis: (0.1, 0.1) is 0.14 long and becomes zero,
        // while (0.15, 0.15) is 0.21 long and passes unchanged.
        var tilt = new Vector2(Raylib.GetGamepadAxisMovement(pad, x), -Raylib.GetGamepadAxisMovement(pad, y));
        return tilt.Length() < STICK_DEAD_ZONE ? Vector2.Zero : tilt;
    }

    private void FeedMouse(InputState input)
    {
        var mouse = Raylib.GetMousePosition();
        if (m_Clicks is null)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                input.SetKey(Key.Pointer, Raylib.IsMouseButtonDown(MouseButton.Left));
            }
        }
        else if (m_Clicks.TryTake(out var change))
        {
            // One change a frame, each where it happened.
            mouse = change.Place;
            // Later changes wait in the queue for the next frames, so a press and its release land
            // in separate frames and the game sees the button down in between.
            input.SetKey(Key.Pointer, change.IsDown);
        }

        if (mouse != m_Mouse)
        {
            m_Mouse = mouse;
            // Converts window points with Y down into pixels with Y up: in a window 600 points and
            // 1200 pixels high the factor is 2, and (100, 50) becomes (200, 1100). The floor of 1
            // avoids dividing by a height of zero.
            var pixelsPerPoint = (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight());
            input.PointerPosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y) * pixelsPerPoint;
        }

        input.Scroll(Raylib.GetMouseWheelMove());
    }
}
