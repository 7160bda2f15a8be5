using System.Numerics;

namespace Stage;

/// <summary>
/// What the window, a test or a remote tool feeds a device. Presses count from the next frame on.
/// </summary>
/// <remarks>
/// A frame holds one press, one release and one repeat of each key at most, and a shift, control or alt key changes
/// only before any other key is pressed in it, which is what a chord needs. Text comes only before the frame's
/// editing keys, since a field types the frame's text first. When a slow frame gathers more, as quick taps, chords
/// and bursts of repeats do, what does not fit waits for the next frame, and everything fed after it waits behind it,
/// so that each press is seen, in the order it came.
/// </remarks>
public sealed class InputState
{
    private static readonly int s_KeyCount = Enum.GetValues<Key>().Length;

    private readonly Edges[] m_Coming = new Edges[s_KeyCount];
    private readonly Edges[] m_Now = new Edges[s_KeyCount];
    private readonly Queue<(Key Key, Edges Change, string? Text)> m_Later = new(64);
    private bool m_HasComingPress;
    private bool m_HasComingEdit;
    private string m_ComingText = "";
    private float m_ComingWheel;

    [Flags]
    internal enum Edges : byte
    {
        Held = 1,
        Pressed = 2,
        Released = 4,
        Repeated = 8,
    }

    /// <summary>In pixels from the bottom left of the screen.</summary>
    public Vector2 PointerPosition { get; set; } = new(-1f);

    /// <summary>Each axis from -1 to 1, with y up.</summary>
    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }
    public int GamepadCount { get; set; }

    internal string TypedText { get; private set; } = "";
    internal float Wheel { get; private set; }

    public void SetKey(Key key, bool isDown) => Feed(key, isDown ? Edges.Pressed : Edges.Released);

    /// <summary>The keyboard's auto-repeat of a key that is held.</summary>
    public void Repeat(Key key) => Feed(key, Edges.Repeated);

    public void Type(string text)
    {
        if (m_Later.Count > 0 || !TryType(text))
        {
            m_Later.Enqueue((Key.Pointer, 0, text));
        }
    }

    /// <summary>Turns the wheel by a number of notches; positive is away from the player.</summary>
    public void Scroll(float notches) => m_ComingWheel += notches;

    internal bool Has(Key key, Edges edges) => (m_Now[(int)key] & edges) != 0;

    internal void Consume(Key key) => m_Now[(int)key] &= Edges.Held;

    internal void BeginFrame()
    {
        for (var i = 0; i < m_Now.Length; i++)
        {
            m_Now[i] = m_Coming[i];
            m_Coming[i] &= Edges.Held;
        }

        (TypedText, m_ComingText) = (m_ComingText, "");
        (Wheel, m_ComingWheel) = (m_ComingWheel, 0f);

        (m_HasComingPress, m_HasComingEdit) = (false, false);
        while (
            m_Later.TryPeek(out var waiting)
            && (waiting.Text is { } text ? TryType(text) : TryApply(waiting.Key, waiting.Change))
        )
        {
            m_Later.Dequeue();
        }
    }

    private void Feed(Key key, Edges change)
    {
        if (m_Later.Count > 0 || !TryApply(key, change))
        {
            m_Later.Enqueue((key, change, null));
        }
    }

    private static bool IsModifier(Key key) => key is Key.Shift or Key.Control or Key.Alt;

    /// <summary>Keys that type their own character, as against those that edit what was typed.</summary>
    private static bool IsTyping(Key key) => key is Key.Space or (>= Key.A and <= Key.Z);

    private bool TryType(string text)
    {
        if (m_HasComingEdit)
        {
            return false;
        }

        m_ComingText += text;
        return true;
    }

    /// <summary>Applies a change to the coming frame; false when it has to wait for the next one.</summary>
    private bool TryApply(Key key, Edges change)
    {
        ref var edges = ref m_Coming[(int)key];
        var isEdit = !IsTyping(key) && !IsModifier(key) && key != Key.Pointer;
        if (change == Edges.Repeated)
        {
            if ((edges & (Edges.Pressed | Edges.Repeated)) != 0)
            {
                return false;
            }

            edges |= Edges.Repeated;
            m_HasComingEdit |= isEdit;
            return true;
        }

        var isDown = change == Edges.Pressed;
        if (isDown == ((edges & Edges.Held) != 0))
        {
            return true;
        }

        if ((edges & change) != 0 || (IsModifier(key) && (m_HasComingPress || (edges & Edges.Pressed) != 0)))
        {
            return false;
        }

        edges = (edges ^ Edges.Held) | change;
        if (isDown && !IsModifier(key))
        {
            m_HasComingPress = true;
            m_HasComingEdit |= isEdit;
        }

        return true;
    }
}
