using System.Numerics;

namespace Stage;

/// <summary>
/// What the window, a test or a remote tool feeds a device. Presses count from the next frame on.
/// </summary>
/// <remarks>
/// A key changes at most once a frame, and a repeat comes at most once a frame besides. When a slow frame gathers
/// more, as quick taps, a chord or a burst of repeats do, the change that would be the second one waits for the next
/// frame, and everything fed after it waits behind it, so that each press is seen and each chord holds together.
/// </remarks>
public sealed class InputState
{
    private static readonly int s_KeyCount = Enum.GetValues<Key>().Length;

    private readonly Edges[] m_Coming = new Edges[s_KeyCount];
    private readonly Edges[] m_Now = new Edges[s_KeyCount];
    private readonly Queue<(Key Key, Edges Change)> m_Later = new(64);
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

    public void Type(string text) => m_ComingText += text;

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

        while (m_Later.TryPeek(out var waiting) && TryApply(waiting.Key, waiting.Change))
        {
            m_Later.Dequeue();
        }

        (TypedText, m_ComingText) = (m_ComingText, "");
        (Wheel, m_ComingWheel) = (m_ComingWheel, 0f);
    }

    private void Feed(Key key, Edges change)
    {
        if (m_Later.Count > 0 || !TryApply(key, change))
        {
            m_Later.Enqueue((key, change));
        }
    }

    /// <summary>Applies a change to the coming frame; false when the key has already had one there.</summary>
    private bool TryApply(Key key, Edges change)
    {
        ref var edges = ref m_Coming[(int)key];
        if (change == Edges.Repeated)
        {
            if ((edges & (Edges.Pressed | Edges.Repeated)) != 0)
            {
                return false;
            }

            edges |= Edges.Repeated;
            return true;
        }

        var isDown = change == Edges.Pressed;
        if (isDown == ((edges & Edges.Held) != 0))
        {
            return true;
        }

        if ((edges & (Edges.Pressed | Edges.Released)) != 0)
        {
            return false;
        }

        edges = (edges ^ Edges.Held) | change;
        return true;
    }
}
