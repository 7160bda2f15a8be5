using Stage;
using Vosk.Achievements;
using Vosk.DataStore;

namespace Corvane;

/// <summary>The game's tables, read from the content folder.</summary>
public class DataStore : DataStore<CorvaneDataTypes>
{
    public const string DATASTORE_PATH = "DataStore";

    public List<Achievement> GetAchievements() => [.. GetRows<AchievementsData>().Select(row => row.ToAchievement())];

    public List<AchievementStat> GetAchievementStats() =>
        [.. GetRows<AchievementStatsData>().Select(row => row.ToAchievementStat())];

    /// <summary>The whole table whose rows are of this class.</summary>
    public T[] GetRows<T>()
        where T : Metadata => GetMetadataCollectionArray<T>(_GetMetadataTypeFromType(typeof(T)));

    /// <summary>A table that can't be read is left out, and found missing when it is asked for.</summary>
    protected override MetadataCollection[] _LoadMetadataCollections() =>
        [.. Enum.GetNames<CorvaneDataTypes>().Select(ReadTable).OfType<MetadataCollection>()];

    private static MetadataCollection? ReadTable(string name) =>
        MetadataCollectionReader.Read(
            typeof(DataStore).Assembly.GetType($"Corvane.{name}", throwOnError: true)!,
            Content.ReadText($"{DATASTORE_PATH}/{name}.json")
        );
}
