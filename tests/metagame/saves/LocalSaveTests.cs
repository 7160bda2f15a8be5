using Newtonsoft.Json.Linq;
using Stage;
using Stage.Testing;
using Vosk.Storage;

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
    public void ARecordDamagedOnDiskIsTakenFromTheSpareAsItWasFoundAndOnlyARecordLostInBothIsTold()
    {
        var (folder, path) = (DataFolder.Root, DataFolder.PathOf(Preferences.FILE_NAME));
        using (Restarted(folder))
        {
            Local.Change(save => save.TotalCheese = 31);
        }

        foreach (
            var (damaged, cheese, isLost) in new[] { (new[] { path }, 31, false), ([path, path + ".spare"], 0, true) }
        )
        {
            foreach (var file in damaged)
            {
                var values = JObject.Parse(File.ReadAllText(file));
                values[KEY] = "{\"TotalCheese\":3";
                File.WriteAllText(file, values.ToString());
            }

            using (Restarted(folder))
            {
                // Any save before the record is first read writes its damage over the spare too.
                Storage.SetInt("Launches", 2);
                Storage.Save();

                Assert.Equal((cheese, cheese), (Local.Load().TotalCheese, Local.Load().TotalCheese));
                Assert.Equal(isLost, DiskTroubles.TryTakeUntold(out var trouble));
                Assert.Equal(
                    (isLost ? DiskTrouble.Lost : default, false),
                    (trouble, DiskTroubles.TryTakeUntold(out _))
                );
            }
        }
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

    /// <summary>The game started again on the same folder.</summary>
    private static TestDevice Restarted(string folder)
    {
        var device = new TestDevice(folder);
        PersistentStorage.Init(new PreferencesPersistentStorage());
        return device;
    }
}
