/*
 * Builds a chat-wide row in one of two looks, picked once in the constructor, and keeps its only
 * label so that SetPanelFields can change the words.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

public enum ChatMessageStatusPanelType
{
    Separator = 0,
    Plain = 1,
}

/// <summary>A line across the chat: something that happened, or the place where the unread messages begin.</summary>
public sealed class ChatMessageStatusPanel : ChatRow
{
    private readonly Label m_Text;

    public ChatMessageStatusPanel(ChatMessageStatusPanelType type) =>
        Element = (type == ChatMessageStatusPanelType.Separator ? Separator() : Plain()).Keep(out m_Text);

    public void SetPanelFields(string text) => m_Text.Text = text;

    /// <summary>
    /// Its words are set here for good: ChatroomUI places this row without calling SetPanelFields.
    /// </summary>
    private static Element Separator() =>
        Ui.Row(
                Ui.Divider().Growing(),
                Ui.Layers(Ui.Small("Hub/Social/Conversation/Unread"))
                    .On(Styles.Stud(Palette.Danger))
                    .Padded(Gap.MEDIUM, Gap.TINY),
                Ui.Divider().Growing()
            )
            .Called("UnreadBanner");

    /// <summary>
    /// The caption is empty until Chatroom passes the translated text in.
    /// </summary>
    private static Element Plain() => Ui.Layers(Ui.Caption()).Padded(Gap.HUGE, 4).Called("StatusLine");
}
