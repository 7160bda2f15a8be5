using Stage;

namespace Corvane;

/// <summary>Hands a text to the player's other programs. On a desktop that is done through the clipboard.</summary>
public sealed class TextShareSheet
{
    public void Share(string text)
    {
        Log.Info($"OnInviteFriends:: About to share the txt: {text}");
        Clipboard.Text = text;
    }
}
