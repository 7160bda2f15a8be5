using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Stage;
using Vosk.Storage.Serializers;

namespace Corvane;

public enum LobbyEventType : byte
{
    Error,
    ChooseAccessories,
    ChooseAIDifficulty,
    ChooseDisplayName,
    StartGame,
}

/// <summary>A player's choice on its way to the host, or the host's word that the match begins.</summary>
public abstract class CorvaneLobbyEvent(LobbyEventType eventType)
{
    // Whatever a guest chooses ends up in the roster, which has to fit a room property.
    private const int MAX_LENGTH = 2048;

    private static readonly JsonSerializerSettings s_Settings = new()
    {
        TypeNameHandling = TypeNameHandling.All,
        DateParseHandling = DateParseHandling.None,
        SerializationBinder = new TypeNameBinder(
            typeof(ChooseAccessoriesRequest),
            typeof(ChooseAIDifficultyRequest),
            typeof(ChooseDisplayNameRequest),
            typeof(StartGameLobbyRequest),
            typeof(MouseCustomInfo),
            typeof(Dictionary<MouseAccessoryType, string>)
        ),
    };

    [JsonProperty(Order = -2), JsonConverter(typeof(StringEnumConverter))]
    public LobbyEventType EventType = eventType;

    /// <summary>The network id of the seat that this is said for.</summary>
    public string? SenderId;

    /// <summary>Null when the text is damaged, too long, or names a type that is no part of a lobby event.</summary>
    public static CorvaneLobbyEvent? FromJson(string? json)
    {
        if (json is { Length: > MAX_LENGTH })
        {
            Log.Warning($"WARNING - A lobby event of {json.Length} characters is too long to be read");
            return null;
        }

        return JsonReading.Read<CorvaneLobbyEvent>(json, s_Settings, "A lobby event");
    }

    public string ToJson() => JsonConvert.SerializeObject(this, s_Settings);

    public override string ToString() => $"LEVT:{EventType}:{SenderId} ";
}

public sealed class ChooseAccessoriesRequest() : CorvaneLobbyEvent(LobbyEventType.ChooseAccessories)
{
    public MouseCustomInfo? MouseCustomInfo;
    public string? PlayerNetworkId;

    public override string ToString() =>
        $"{base.ToString()}, {nameof(MouseCustomInfo)}: {MouseCustomInfo}, {nameof(PlayerNetworkId)}: {PlayerNetworkId}";
}

public sealed class ChooseAIDifficultyRequest() : CorvaneLobbyEvent(LobbyEventType.ChooseAIDifficulty)
{
    public AIDifficultyType AIDifficulty;
    public string? AINetworkId;

    public override string ToString() =>
        $"{base.ToString()}, {nameof(AIDifficulty)}: {AIDifficulty}, {nameof(AINetworkId)}: {AINetworkId}";
}

public sealed class ChooseDisplayNameRequest() : CorvaneLobbyEvent(LobbyEventType.ChooseDisplayName)
{
    public string? DisplayName = "";

    public override string ToString() => $"{base.ToString()} DisplayName:{DisplayName}";
}

public sealed class StartGameLobbyRequest() : CorvaneLobbyEvent(LobbyEventType.StartGame);
