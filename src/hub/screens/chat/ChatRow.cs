using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>A row of a chat room, which remembers the record that it shows.</summary>
public abstract class ChatRow : PlayerRow, IPooledInstance
{
    private const float BALLOON_WIDTH = 780;

    private static readonly PanelStyle s_Received = Styles.Plate with { Lip = 0, OutlineWidth = 4 };
    private static readonly PanelStyle s_Sent = s_Received with { Fill = Colour.Hex(0xFFE08A) };

    private Label? m_SenderText;
    private Label? m_DateText;

    /// <summary>The group's id, or the friend's account.</summary>
    public string? ChannelId { get; private set; }
    public ChatMessage? ChatMessage { get; private set; }

    public void SetChatMessage(string channelId, ChatMessage chatMessage)
    {
        (ChannelId, ChatMessage) = (channelId, chatMessage);

        // Between two friends there is no need to say who is speaking.
        var isBetweenFriends = chatMessage.ChannelType == ChatMessageChannelType.Friend;
        var sender = isBetweenFriends ? "" : chatMessage.SenderProfile?.DisplayName ?? "";
        m_SenderText?.Text = sender;
        m_SenderText?.Element.SetActive(sender != "");
        m_DateText?.Text = chatMessage.Timestamp.ToTimeRelativeString();
    }

    public virtual void ResetInstance()
    {
        (ChannelId, ChatMessage) = (null, null);
        ClearAvatar();
    }

    /// <summary>The player's own words stand at the right, in yellow; everybody else's at the left.</summary>
    protected Element Balloon(bool isSent, params IEnumerable<Element> content)
    {
        var sender = Ui.Small().Left().OneLine().Coloured(Palette.DeepTeal).Lettered(text => text.IsBold = true);
        var date = Ui.Caption().Right().OneLine().Lettered(text => text.FontSize = 24);
        (m_SenderText, m_DateText) = (sender.Get<Label>(), date.Get<Label>());
        var balloon = Ui.Column([sender, .. content, date])
            .Spaced(4)
            .On(isSent ? s_Sent : s_Received)
            .Padded(28, 14)
            .AtMost(BALLOON_WIDTH);
        return Ui.Row(isSent ? [balloon, Portrait()] : [Portrait(), balloon])
            .Spaced(Gap.SMALL)
            .Gathered(isSent ? Anchor.BottomRight : Anchor.BottomLeft);
    }
}
