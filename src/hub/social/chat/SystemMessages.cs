namespace Vosk.Hub;

/// <summary>The lines that the hub writes into a chat on the player's behalf.</summary>
internal static class SystemMessages
{
    public static string OwnName(this HubManager hub) => hub.GetPublicProfile()?.DisplayName ?? "";

    /// <summary>The term travels with the text, so that each reader sees it in their own language.</summary>
    public static ChatMessage SystemMessage(
        this HubManager hub,
        ChatMessageChannelType channelType,
        string receiverId,
        string term,
        Dictionary<string, string> parameters
    ) =>
        new()
        {
            SenderId = hub.m_HubProfileManager.VelmoraId,
            ReceiverId = receiverId,
            SenderProfile = hub.GetPublicProfile(),
            MessageText = Localisation.Translate(term, parameters),
            Timestamp = DateTime.UtcNow,
            MessageType = ChatMessageType.SystemMessage,
            ChannelType = channelType,
            MetadataJson = new ChatSystemMessageMetadata(
                ChatSystemMessageType.TranslateFromParams,
                term,
                parameters
            ).ToJson(),
        };
}
