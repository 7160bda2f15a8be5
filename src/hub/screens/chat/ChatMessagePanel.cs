/*
 * Fixes the side of the balloon when the row is built and sets its words later, so one row can
 * serve many messages.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>One thing that somebody said.</summary>
public sealed class ChatMessagePanel : ChatRow
{
    private readonly Label m_MessageText;

    public ChatMessagePanel(bool isSent) =>
        Element = Balloon(isSent, Ui.Body().Left().Called("MessageText").Keep(out m_MessageText))
            .Called(isSent ? "SentMessage" : "ReceivedMessage");

    public void SetPanelFields(string messageText) => m_MessageText.Text = messageText;

    public override void ResetInstance()
    {
        base.ResetInstance();
        // The base clears only record and avatar.
        SetPanelFields("");
    }
}
