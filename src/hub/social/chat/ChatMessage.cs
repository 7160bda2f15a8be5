using Newtonsoft.Json;
using Vosk.Storage.Serializers;

namespace Vosk.Hub;

public enum ChatMessageType
{
    Unknown = -1,
    TextMessage = 0,
    SystemMessage = 1,
    GameInvite = 2,
}

public enum ChatMessageChannelType
{
    Unknown = -1,
    Friend = 0,
    Group = 1,
}

/// <summary>One line of a chat.</summary>
public sealed class ChatMessage
{
    /// <summary>The line's number in its channel; 0 until it has been sent.</summary>
    public int MsgId { get; set; }
    public string? SenderId { get; set; }

    /// <summary>A friend's account, or a group.</summary>
    public string? ReceiverId { get; set; }
    public PublicProfileSummaryData? SenderProfile { get; set; }
    public string MessageText { get; set; } = "";
    public DateTime Timestamp { get; set; }
    public ChatMessageType MessageType { get; set; }
    public ChatMessageChannelType ChannelType { get; set; }

    /// <summary>A system message's <see cref="ChatSystemMessageMetadata"/>, or an invite's <see cref="BaseGameInvite"/>.</summary>
    public string? MetadataJson { get; set; }

    public static ChatMessage? CreateFromJson(string json) =>
        JsonReading.Read<ChatMessage>(json, null, "A chat message");

    public string ToJson() => JsonConvert.SerializeObject(this);
}
