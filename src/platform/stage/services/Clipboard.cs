/*
 * Passes reads and writes of text to the clipboard held in per-device state, which is an in-memory
 * one until Use replaces it.
 */
namespace Stage;

public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The system's clipboard; with no window, one of the device's own.</summary>
public static class Clipboard
{
    public static string Text
    {
        get => PerDevice.Get<State>().Clipboard.Text;
        set => PerDevice.Get<State>().Clipboard.Text = value;
    }

    /// <summary>
    /// Text held by the replaced clipboard is not carried over to the new one.
    /// </summary>
    public static void Use(IClipboard clipboard) => PerDevice.Get<State>().Clipboard = clipboard;

    private sealed class State
    {
        public IClipboard Clipboard { get; set; } = new Private();
    }

    private sealed class Private : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
