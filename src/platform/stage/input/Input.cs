using System.Numerics;
using Edges = Stage.InputState.Edges;

namespace Stage;

/// <summary>The current device's keyboard, pointer and gamepad, as they stand in this frame.</summary>
public static class Input
{
    /// <summary>In pixels from the bottom left of the screen.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;
    public static float Wheel => State.Wheel;
    public static string TypedText => State.TypedText;
    public static Vector2 LeftStick => State.LeftStick;
    public static Vector2 RightStick => State.RightStick;
    public static int GamepadCount => State.GamepadCount;

    private static InputState State => Device.Current.Input;

    public static bool IsHeld(Key key) => State.Has(key, Edges.Held);

    public static bool WasPressed(Key key) => State.Has(key, Edges.Pressed);

    public static bool WasPressedOrRepeated(Key key) => State.Has(key, Edges.Pressed | Edges.Repeated);

    public static bool WasReleased(Key key) => State.Has(key, Edges.Released);

    /// <summary>Reads a press and uses it up, so that nothing later in the frame acts on it too.</summary>
    public static bool TakePress(Key key)
    {
        if (!WasPressed(key))
        {
            return false;
        }

        State.Consume(key);
        return true;
    }
}
