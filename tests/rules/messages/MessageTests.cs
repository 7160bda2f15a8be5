/*
 * Checks the text forms of messages: the JSON log line, the readable ToString form and the JSON of
 * the set-up. GameEventSerializer writes and reads the log lines, while GameSetupInformation has
 * its own ToJson and FromJson with other rules for enumerations. Whole matches from MatchRig
 * supply realistic messages, and small ones made by hand pin the exact text.
 */
using Newtonsoft.Json.Linq;

namespace Corvane.Tests;

public class MessageTests
{
    private readonly GameEventSerializer m_Serializer = new();

    [Fact]
    public void EveryMessageOfAMatchSurvivesItsLogLine()
    {
        using var rig = new MatchRig();
        rig.Start(seed: 3).PlayToEnd();
        foreach (var message in rig.Transport.History)
        {
            var line = m_Serializer.SerializeToJson(message);
            var copy = m_Serializer.DeserializeFromJson(line)!;
            Assert.StartsWith($"{{\"$type\":\"Corvane.{message.GetType().Name}, Corvane\",", line);
            // Comparing ToString alone would miss a field which that form leaves out, so the copy
            // is also written again and its line compared.
            Assert.Equal(message.ToString(), copy.ToString());
            Assert.Equal(line, m_Serializer.SerializeToJson(copy));
        }
    }

    [Fact]
    public void ALogLineHoldsFieldsOnlyWithEnumerationsAsNumbers()
    {
        var line = JObject.Parse(m_Serializer.SerializeToJson(new StartTurnResponse { SenderId = Player2 }));
        // Ordinal order puts the $ sign before the letters, which is why $type comes first. A
        // property that slipped into the JSON would add a name here and fail.
        Assert.Equal(
            ["$type", "EventType", "Id", "ReceiverId", "RequestId", "SenderId", "Timestamp", "TurnNumber"],
            line.Properties().Select(member => member.Name).Order(StringComparer.Ordinal)
        );
        // Player2 has to be stored as the number 2, since its name could not be converted to an
        // int.
        Assert.Equal(2, (int)line["SenderId"]!);
    }

    /// <summary>
    /// The rows are an empty line, JSON without a type, a line cut off inside an array, and a type
    /// that exists in the runtime but is not a message. All must give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Id\":1}")]
    [InlineData("{\"$type\":\"Corvane.MoveResponse, Corvane\",\"CellIds\":[1,")]
    [InlineData("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\"}")]
    public void ADamagedOrForeignLineGivesNoMessage(string line) => Assert.Null(m_Serializer.DeserializeFromJson(line));

    /// <summary>
    /// CheeseLost is flat, so [2, 3, 3, 1] reads as the pairs player 2 lost 3 and player 3 lost 1.
    /// TrappedPlayerIds holds single values and is printed as one group. The sender, receiver and
    /// id in the expected text come from the defaults of a new request.
    /// </summary>
    [Fact]
    public void TextFormsNameTheGroupsOfFlatArrays() =>
        Assert.Equal(
            "EVT:ShowTrapOutcome:Server->All:0 , CurrentPlayer: Player1, TrappedCellId: 11, TrapperCheeseGained: 4, "
                + "TrappedPlayerIds: (2,3), CheeseLost: (PlayerId: 2,AmountLost: 3),(PlayerId: 3,AmountLost: 1)",
            new ShowTrapOutcomeRequest
            {
                CurrentPlayer = Player1,
                TrappedCellId = 11,
                TrapperCheeseGained = 4,
                TrappedPlayerIds = [2, 3],
                CheeseLost = [2, 3, 3, 1],
            }.ToString()
        );

    [Fact]
    public void TheSetUpTravelsAsAsciiWithItsNamesAndOutfitsIntact()
    {
        var outfit = Outfit((MouseAccessoryType.Hat, "Crown"), (MouseAccessoryType.Fur, "Grey"));
        var seat = new PlayerSetupInformation
        {
            DisplayName = "Zoë",
            PlayerType = PlayerType.AI_Replacement,
            MouseCustomInfo = outfit,
        };
        var json = new GameSetupInformation
        {
            GameMode = GameModeType.Public,
            PlayerSetupInformation = new() { [Player2] = seat },
        }.ToJson();

        // The ë has to be written as an escape for the text to be ASCII, and must come back as the
        // same letter.
        Assert.True(System.Text.Ascii.IsValid(json));
        // Two rules meet in one text: PlayerType is written by name, but GameMode as its number.
        Assert.Contains("\"PlayerType\":\"AI_Replacement\"", json);
        Assert.EndsWith("\"GameMode\":3}", json);
        // Single also shows that a seat of type AI_Replacement counts as an AI player.
        var copy = GameSetupInformation.FromJson(json)!.GetAIPlayers().Single();
        Assert.Equal("Zoë", copy.DisplayName);
        // The same pieces are given in the opposite order, so equality must not depend on the
        // order of the dictionary.
        Assert.Equal(Outfit((MouseAccessoryType.Fur, "Grey"), (MouseAccessoryType.Hat, "Crown")), copy.MouseCustomInfo);

        // Undressing takes off the hat but leaves the fur, and changes this outfit in place.
        outfit.Undress();
        Assert.Equal(Outfit((MouseAccessoryType.Fur, "Grey")), outfit);
        // An outfit with an empty dictionary is not equal to a newly made one.
        Assert.NotEqual(new MouseCustomInfo(), Outfit());
    }

    /// <summary>
    /// ToDictionary throws if the same kind of accessory is given twice.
    /// </summary>
    private static MouseCustomInfo Outfit(params (MouseAccessoryType, string)[] worn) =>
        new() { m_AccessoryIds = worn.ToDictionary() };
}
