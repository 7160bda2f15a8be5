/*
 * Gives damaged JSON to the readers of network messages, saves and data tables, and holds them to
 * one rule: a text is either read or refused with null and a log line, and no exception gets out.
 * Table pairs the name of each reader with a function that reads a text and with sound samples.
 * The main theory takes a name from Readers, looks up its entry, checks the samples and then tries
 * variants that DamagedJson makes of them. The log of m_Device is the evidence for refusals, so
 * reads must not overlap.
 */
using CsCheck;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Stage;
using Stage.Testing;
using Vosk.DataStore;
using Vosk.Hub;
using Vosk.Storage;
using Vosk.Tests;

namespace Corvane.Tests;

/// <summary>Every reader of what other devices send and of what the disk holds, given it damaged.</summary>
public sealed class DamagedTextTests : IDisposable
{
    private static readonly GameEventSerializer s_Lines = new();

    /// <summary>
    /// Since xUnit creates the class anew for every case, the log holds no lines from other cases,
    /// which the exact count of 4 further down relies on.
    /// </summary>
    private readonly TestDevice m_Device = new();

    public DamagedTextTests() => m_Device.FailsOnException = false;

    /// <summary>
    /// Only the names are handed to xUnit, and the theory looks up the functions itself, so each
    /// reader appears as a test under a plain name.
    /// </summary>
    public static TheoryData<string> Readers => [.. Table().Keys];

    public void Dispose() => m_Device.Dispose();

    [Theory]
    [MemberData(nameof(Readers))]
    public void AnyDamageReadsAsNothingAndIsLoggedWithoutAnException(string reader)
    {
        var (read, samples) = Table()[reader];

        // What the disk keeps is read and written through the disk, which takes its time.
        var tries = reader is "hub's local store" or "saved progress" ? 400 : 4000;
        // The sound samples must be readable first. Otherwise a reader that refuses everything,
        // and logs it, would pass the test below.
        foreach (var sample in samples)
        {
            Assert.NotNull(read(sample));
        }

        // A damaged text passes if it can still be read, if it is blank, or if it left a new log
        // line. It runs on one thread, because a line logged for another text at the same time
        // would be counted for this one.
        DamagedJson
            .Of(samples)
            .Sample(
                text =>
                {
                    // The log grows over all tries, so the count is taken just before each read.
                    // With 12 lines before and still 12 after, a null result fails.
                    var logged = m_Device.Logged.Count;
                    return read(text) is not null || string.IsNullOrWhiteSpace(text) || m_Device.Logged.Count > logged;
                },
                iter: tries,
                threads: 1
            );
    }

    [Theory]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[\"Corvane.SetupGameResponse, Corvane.Rules\"]")]
    public void ATypeNameThatIsNoTextIsDamageLikeAnyOther(string shape)
    {
        // With two dollar signs only double braces insert a value, so the single ones stay part of
        // the JSON. The shape {} gives a text that begins with {"$type":{},"EventType".
        var text = $$"""{"$type":{{shape}},"EventType":"StartGame","NumberOfPlayers":1}""";

        Assert.Null(s_Lines.DeserializeFromJson(text));
        Assert.Null(GameSetupInformation.FromJson(text));
        Assert.Null(CorvaneLobbyEvent.FromJson(text));
        Assert.Null(ChatMessage.CreateFromJson(text));
        // One line for each of the four readers above, so a reader that refused silently would be
        // noticed.
        Assert.Equal(4, m_Device.Logged.Count(line => line.Message.Contains("can't be read")));
    }

    /// <summary>
    /// Samples are mostly written by the program's own serialisation, so they follow a change of
    /// format. Readers calls this as well, before a test object exists, so whatever runs while the
    /// table is built must do without m_Device. The functions in it run later, inside a test.
    /// </summary>
    private static Dictionary<string, (Func<string, object?> Read, string[] Samples)> Table()
    {
        var outfit = new MouseCustomInfo();
        outfit.ReplaceAccessory(MouseAccessoryType.Hat, "Crown");
        var seat = new PlayerSetupInformation
        {
            PlayerId = PlayerIdType.Player2,
            NetworkId = "AI_1",
            DisplayName = "Pip",
            PlayerType = PlayerType.AI,
            GameMode = GameModeType.Singleplayer,
            MouseCustomInfo = outfit,
        };
        var setup = new GameSetupInformation { NumberOfPlayers = 1, GameMode = GameModeType.Singleplayer };
        setup.PlayerSetupInformation = new() { [seat.PlayerId] = seat };
        // The set-up is JSON text inside the JSON of the response, so damage to this sample can
        // hit the outer line or the escaped text within it.
        var response = new SetupGameResponse { NumberOfPlayers = 1, GameSetupInformation = setup.ToJson() };
        var roster = new PlayerManager.PlayerDataEntryList { PlayerDataEntries = [seat] };
        var save = new CorvaneSaveData
        {
            TotalCheese = 31,
            MouseCustomInfo = outfit,
            MetagameTrackAccessoryIds = ["Crown"],
            GamesPlayedCount = 1,
        };
        // A function must return null for what it refuses, since anything else counts as read. The
        // cloud save entry makes use of this: for text that is no JSON object it returns a plain
        // string, so such damage passes without a log line. The others hand on what their reader
        // returns.
        return new()
        {
            ["event-log line"] = (s_Lines.DeserializeFromJson, [s_Lines.SerializeToJson(response)]),
            ["match set-up"] = (GameSetupInformation.FromJson, [setup.ToJson()]),
            ["lobby event"] = (
                CorvaneLobbyEvent.FromJson,
                [
                    new ChooseAccessoriesRequest { MouseCustomInfo = outfit, PlayerNetworkId = "a" }.ToJson(),
                    new ChooseDisplayNameRequest { DisplayName = "Pip", SenderId = "a" }.ToJson(),
                    new ChooseAIDifficultyRequest { AIDifficulty = AIDifficultyType.Hard }.ToJson(),
                    new StartGameLobbyRequest().ToJson(),
                ]
            ),
            ["roster"] = (
                text => new PlayerManager(new OneProperty(text)).ReadPlayerData(false),
                [JsonConvert.SerializeObject(roster)]
            ),
            ["chat record"] = (
                ChatMessage.CreateFromJson,
                [
                    new ChatMessage
                    {
                        MsgId = 3,
                        SenderId = "a",
                        MessageText = "Hi",
                        MetadataJson = "{}",
                    }.ToJson(),
                ]
            ),
            ["chat metadata"] = (
                ChatSystemMessageMetadata.FromJson,
                [
                    new ChatSystemMessageMetadata(
                        ChatSystemMessageType.TranslateFromParams,
                        "Tag",
                        new() { ["a"] = "b" }
                    ).ToJson(),
                ]
            ),
            ["cloud save"] = (
                text =>
                    HubJson.TryParseObject(text) is { } data
                        ? MetagameCloudSaveManager.ReadRecord(new("a", default, VelmoraHubGame.Corvane, data))
                        : "not a cloud save, but hub replies that are no object are refused elsewhere",
                [JObject.FromObject(save).ToString()]
            ),
            ["hub's local store"] = (
                text =>
                {
                    // The text has to be put into the store before GetObject can read it from
                    // there. Each try writes over the same key, so no earlier text is left.
                    var store = new LocalDataStore();
                    store.SetString("Saves", text);
                    return store.GetObject<Dictionary<VelmoraHubGame, CloudSave>>("Saves");
                },
                [
                    JsonConvert.SerializeObject(
                        new Dictionary<VelmoraHubGame, CloudSave>
                        {
                            [VelmoraHubGame.Corvane] = new(
                                "a",
                                default,
                                VelmoraHubGame.Corvane,
                                JObject.FromObject(save)
                            ),
                        }
                    ),
                ]
            ),
            ["saved progress"] = (
                text =>
                {
                    // Storage is set up again for each text. One StorageManager writes and another
                    // loads, so the text has to travel through the storage they share and not
                    // through a field of either.
                    PersistentStorage.Init(new PreferencesPersistentStorage());
                    new StorageManager().SetString(CorvaneSaveData.METAGAME_SAVE_KEY, text);
                    return new MetagameLocalSaveManager(new StorageManager()).Load();
                },
                [JsonConvert.SerializeObject(save)]
            ),
            ["data table"] = (
                text => MetadataCollectionReader.Read(typeof(BoardCellRawData), text),
                [Content.ReadText($"{DataStore.DATASTORE_PATH}/BoardCellRawData.json")]
            ),
        };
    }

    /// <summary>
    /// Gives the same text for whatever property is asked for, so PlayerManager gets the damaged
    /// roster without the test having to know its key.
    /// </summary>
    private sealed class OneProperty(string text) : IPropertyManager
    {
        public event Action<string, object?>? OnPropertyChanged;

        public void Initialise() => OnPropertyChanged?.Invoke("", null);

        public void Destroy() { }

        public object? GetProperty(string propertyName) => text;

        /// <summary>
        /// The write is dropped, so a later read still gets the damaged text.
        /// </summary>
        public void SetProperty(string propertyName, object? propertyValue) { }

        /// <summary>
        /// The text can be had only by asking for a property by name. A reader that went through
        /// this list would find no roster at all.
        /// </summary>
        public Dictionary<string, object?> GetAllProperties() => [];
    }
}
