namespace Vosk.Hub;

/// <summary>The hub's way to the system's clipboard.</summary>
public static class HubClipboardManager
{
    public static void CopyToClipboard(string text) => Clipboard.Text = text;

    public static string GetClipboardContents() => Clipboard.Text;
}
