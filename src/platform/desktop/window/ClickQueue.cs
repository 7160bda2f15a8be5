using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Stage.Desktop;

/// <summary>
/// Every press and release of the left button, as the X server sends them. The window library only tells how the button
/// stands once a frame, and so misses a click that is quicker than that: with no graphics card, most are.
/// </summary>
internal sealed partial class ClickQueue
{
    private const int BUTTON_PRESS = 4;
    private const int BUTTON_RELEASE = 5;
    private const int LEFT_BUTTON = 1;

    // Where the X protocol puts these in a button event.
    private const int BUTTON_OFFSET = 1;
    private const int X_OFFSET = 24;
    private const int Y_OFFSET = 26;

    private readonly ConcurrentQueue<ButtonChange> m_Changes = new();

    // Native code holds only pointers to these, which would not keep them alive.
    private readonly List<EventDecoder> m_Listeners = [];

    private delegate int EventDecoder(nint display, nint decoded, nint wire);

    /// <summary>Listens to the window that is open; null where that is not an X window.</summary>
    public static ClickQueue? TryListen()
    {
        if (!OperatingSystem.IsLinux() || GetCurrentDisplay() is not (not 0 and var display))
        {
            return null;
        }

        var queue = new ClickQueue();
        queue.Overhear(display, BUTTON_PRESS);
        queue.Overhear(display, BUTTON_RELEASE);
        return queue;
    }

    public bool TryTake(out ButtonChange change) => m_Changes.TryDequeue(out change);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport("libX11.so.6", EntryPoint = "XESetWireToEvent")]
    private static partial nint ReplaceDecoder(nint display, int eventType, nint decoder);

    private void Overhear(nint display, int eventType)
    {
        EventDecoder? usual = null;
        EventDecoder listener = (source, decoded, wire) =>
        {
            if (Marshal.ReadByte(wire, BUTTON_OFFSET) == LEFT_BUTTON)
            {
                var place = new Vector2(Marshal.ReadInt16(wire, X_OFFSET), Marshal.ReadInt16(wire, Y_OFFSET));
                m_Changes.Enqueue(new ButtonChange(eventType == BUTTON_PRESS, place));
            }

            return usual!(source, decoded, wire);
        };
        m_Listeners.Add(listener);
        usual = Marshal.GetDelegateForFunctionPointer<EventDecoder>(
            ReplaceDecoder(display, eventType, Marshal.GetFunctionPointerForDelegate(listener))
        );
    }

    /// <param name="Place">From the window's top left corner.</param>
    public readonly record struct ButtonChange(bool IsDown, Vector2 Place);
}
