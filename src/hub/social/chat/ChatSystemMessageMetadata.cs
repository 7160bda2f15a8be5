using Newtonsoft.Json;
using Vosk.Storage.Serializers;

namespace Vosk.Hub;

public enum ChatSystemMessageType
{
    Unknown = -1,
    NoTranslation = 0,
    TranslateFromParams = 1,
}

/// <summary>What a reader needs to put a system message into their own language.</summary>
public sealed class ChatSystemMessageMetadata(
    ChatSystemMessageType systemMessageType,
    string? localisationTag,
    Dictionary<string, string>? translationStringParams = null
)
{
    public ChatSystemMessageType SystemMessageType { get; } = systemMessageType;
    public string? LocalisationTag { get; } = localisationTag;
    public Dictionary<string, string> TranslationStringParams { get; } = translationStringParams ?? [];

    public static ChatSystemMessageMetadata? FromJson(string json) =>
        JsonReading.Read<ChatSystemMessageMetadata>(json, null, "A chat message's metadata");

    public string ToJson() => JsonConvert.SerializeObject(this);
}
