using Newtonsoft.Json;
using Vosk.Storage.Serializers;

namespace Corvane;

/// <summary>The set-up of a whole match, which the lobby publishes in a room property.</summary>
public sealed class GameSetupInformation
{
    public const string PROPERTY_KEY = "GSI";

    private static readonly JsonSerializerSettings s_WriteSettings = new()
    {
        TypeNameHandling = TypeNameHandling.All,
        SerializationBinder = new TypeNameBinder(),

        // The text travels inside game messages, whose strings are ASCII; a name must survive that.
        StringEscapeHandling = StringEscapeHandling.EscapeNonAscii,
    };

    private static readonly JsonSerializerSettings s_ReadSettings = new()
    {
        DateParseHandling = DateParseHandling.None,
    };

    public string GameVersion = "1.0";
    public int NumberOfPlayers;
    public bool IsTurnTimerEnabled;
    public Dictionary<PlayerIdType, PlayerSetupInformation>? PlayerSetupInformation;
    public GameModeType GameMode;

    /// <summary>Reads the record, ignoring any type names in it. Null when the text is empty or damaged.</summary>
    public static GameSetupInformation? FromJson(string? json) =>
        JsonReading.Read<GameSetupInformation>(json, s_ReadSettings, "A match set-up");

    public string ToJson() => JsonConvert.SerializeObject(this, s_WriteSettings);

    public void Reset()
    {
        NumberOfPlayers = 0;
        IsTurnTimerEnabled = false;
        PlayerSetupInformation = [];
        GameMode = GameModeType.Uninitialised;
    }

    public List<PlayerSetupInformation> GetAIPlayers() =>
        PlayerSetupInformation?.Values.Where(seat => seat.IsAI).ToList() ?? [];
}
