namespace Corvane;

/// <summary>All of a player's lifetime progress. The same JSON is kept on the device and in the cloud.</summary>
public sealed class CorvaneSaveData
{
    public const string METAGAME_SAVE_KEY = "MetagameSave";
    public const int METAGAME_UNINITIALISED_SEED_VAL = -1;

    /// <summary>Tells whether two records hold the same progress, whenever and wherever they were saved.</summary>
    public static IEqualityComparer<CorvaneSaveData> IgnoreTimeStampAndSeedSaveDataComparer { get; } =
        new CorvaneSaveDataEqualityComparer();

    public int TotalCheese { get; set; }

    public MouseCustomInfo? MouseCustomInfo { get; set; }

    /// <summary>This player's shuffled pool of rewards.</summary>
    public List<string>? MetagameTrackAccessoryIds { get; set; }

    public int MetagameTrackSeed { get; set; } = METAGAME_UNINITIALISED_SEED_VAL;

    public DateTime LastUpdatedTimestamp { get; set; }

    public int GamesPlayedCount { get; set; }

    private sealed class CorvaneSaveDataEqualityComparer : IEqualityComparer<CorvaneSaveData>
    {
        public bool Equals(CorvaneSaveData? x, CorvaneSaveData? y) =>
            x is null || y is null
                ? ReferenceEquals(x, y)
                : x.TotalCheese == y.TotalCheese
                    && object.Equals(x.MouseCustomInfo, y.MouseCustomInfo)
                    && AreSame(x.MetagameTrackAccessoryIds, y.MetagameTrackAccessoryIds)
                    && x.GamesPlayedCount == y.GamesPlayedCount;

        public int GetHashCode(CorvaneSaveData obj) =>
            HashCode.Combine(
                obj.TotalCheese,
                obj.MouseCustomInfo,
                obj.MetagameTrackAccessoryIds?.Aggregate(0, HashCode.Combine),
                obj.GamesPlayedCount
            );

        private static bool AreSame(List<string>? x, List<string>? y) =>
            x is null || y is null ? x == y : x.SequenceEqual(y);
    }
}
