using Newtonsoft.Json.Linq;
using Stage;

namespace Corvane.Tests;

public sealed class LocalSaveTests : MetagameRig
{
    private const string KEY = CorvaneSaveData.METAGAME_SAVE_KEY;

    [Fact]
    public void TheRecordKeepsItsStoredFormAndMissingMembersTheirDefaults()
    {
        Storage.SetString(KEY, """{"GamesPlayedCount":2}""");
        Local.Change(save => save.TotalCheese = 7);

        Assert.Matches(
            """^{"TotalCheese":7,"MouseCustomInfo":null,"MetagameTrackAccessoryIds":null,"MetagameTrackSeed":-1,"LastUpdatedTimestamp":"2\d{3}-[^"]+","GamesPlayedCount":2}$""",
            Storage.GetString(KEY)
        );
    }

    [Theory]
    [InlineData("{\"TotalCheese\":5")]
    [InlineData("[1]")]
    [InlineData("{\"TotalCheese\":99999999999}")]
    public void AnUnreadableRecordIsSetAsideAndANewOneBegun(string text)
    {
        Storage.SetString(KEY, text);
        Local.Change(save => save.TotalCheese += 3);

        Assert.Equal(3, Local.Load().TotalCheese);
        Assert.Equal(text, Storage.GetString(MetagameLocalSaveManager.UNREADABLE_SAVE_KEY));
    }

    [Fact]
    public void ARecordThatCantBeReadIsTakenFromTheSpareAndOnlyARecordLostInBothIsTold()
    {
        const string DAMAGED = "{\"TotalCheese\":3";
        Local.Change(save => save.TotalCheese = 31);

        // As the store was read from the main file, a record damaged there.
        Storage.SetString(KEY, DAMAGED);
        Assert.Equal(31, Local.Load().TotalCheese);
        Assert.Equal(31, Local.Load().TotalCheese);
        Assert.False(DiskTroubles.TryTakeUntold(out _));

        Storage.SetString(KEY, DAMAGED);
        Storage.Save();
        Assert.Equal(0, Local.Load().TotalCheese);
        Assert.Equal(0, Local.Load().TotalCheese);
        Assert.True(DiskTroubles.TryTakeUntold(out var trouble));
        Assert.Equal((DiskTrouble.Lost, false), (trouble, DiskTroubles.TryTakeUntold(out _)));
    }

    [Theory]
    [InlineData("MetagameTrackSeed", "9", true)]
    [InlineData("LastUpdatedTimestamp", "\"2020-01-01\"", true)]
    [InlineData("TotalCheese", "1", false)]
    [InlineData("GamesPlayedCount", "1", false)]
    [InlineData("MouseCustomInfo", "null", false)]
    [InlineData("MetagameTrackAccessoryIds", "[\"B\",\"A\"]", false)]
    public void RecordsAreComparedByProgressAlone(string member, string otherValue, bool areEqual)
    {
        var record = new CorvaneSaveData { MouseCustomInfo = Wearing("Cap"), MetagameTrackAccessoryIds = ["A", "B"] };
        var other = JObject.FromObject(record);
        other[member] = JToken.Parse(otherValue);

        var distinct = new HashSet<CorvaneSaveData>(
            [record, other.ToObject<CorvaneSaveData>()!],
            CorvaneSaveData.IgnoreTimeStampAndSeedSaveDataComparer
        );
        Assert.Equal(areEqual ? 1 : 2, distinct.Count);
    }
}
