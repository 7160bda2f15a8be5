using Stage;

namespace Corvane.Tests;

public sealed class RewardTrackTests : MetagameRig
{
    private readonly DataProvider m_Data = new();
    private readonly MetagameTrackManager m_Tracks;

    public RewardTrackTests()
    {
        m_Data.m_MetagameData.ProcessMetagameData([Level(100, "Random"), Level(250, "X"), Level(450, "Random")]);
        m_Data.m_MouseAccessoryData.ProcessMouseAccessoryData([
            Accessory("Gift", MouseAccessoryUnlockType.Special),
            Accessory("X", MouseAccessoryUnlockType.Metagame),
            Accessory("A", MouseAccessoryUnlockType.Metagame),
            Accessory("B", MouseAccessoryUnlockType.Metagame),
            Accessory("Plain", MouseAccessoryUnlockType.Default),
        ]);
        m_Tracks = new MetagameTrackManager(Local, m_Data);
    }

    [Fact]
    public void ThePoolIsDealtAroundTheFixedRewards() =>
        Assert.Equal(
            [new(0, 100, "A", false), new(100, 250, "X", true), new MetagameUnlock(250, 450, "B", false)],
            m_Tracks.FromAccessoryIdsToMetagameTrack(["X", "A", "B"]).UnlockList
        );

    [Fact]
    public void ATrackIsShuffledOnceAndKept()
    {
        var first = m_Tracks.GetOrGenerate();
        var stored = Storage.GetString(CorvaneSaveData.METAGAME_SAVE_KEY);

        Assert.Equal(first.UnlockList, m_Tracks.GetOrGenerate().UnlockList);
        Assert.Equal(stored, Storage.GetString(CorvaneSaveData.METAGAME_SAVE_KEY));
        Assert.True(Local.Load().MetagameTrackSeed >= 0);
    }

    [Fact]
    public void ARehearsalStoresNothingAndDrawsNothingFromTheSharedSequence()
    {
        Chance.Seed(7);
        m_Tracks.Rehearse();

        Assert.False(Storage.HasKey(CorvaneSaveData.METAGAME_SAVE_KEY));
        Assert.Equal(new Random(7).Next(0, int.MaxValue), Chance.Range(0, int.MaxValue));
    }

    [Theory]
    [InlineData("A,B")]
    [InlineData("A,B,Retired")]
    public void APoolThatNoLongerFitsIsShuffledAgainFromItsSeed(string pool)
    {
        m_Tracks.SaveLocally([.. pool.Split(',')], seed: 5);
        m_Tracks.GetOrGenerate();

        Assert.Equal(m_Tracks.GenerateTrackAccessoryIds(5), Local.Load().MetagameTrackAccessoryIds);
        Assert.Equal(5, Local.Load().MetagameTrackSeed);
    }

    [Theory]
    [InlineData(80, 300, "A 80-100% 100 won more; X 0-100% 150 won more; B 0-25% 50")]
    [InlineData(80, 250, "A 80-100% 100 won more; X 0-100% 150 won")]
    [InlineData(50, 50, "A 50-50% 50")]
    [InlineData(400, 900, "B 75-100% 200 won more")]
    [InlineData(450, 500, "B 100-100% 0 complete")]
    public void AMatchsCheeseIsSpreadOverTheLevels(int before, int after, string expected)
    {
        var progress = m_Tracks
            .FromAccessoryIdsToMetagameTrack(["X", "A", "B"])
            .CalculateLevelUpProgress(before, after);

        Assert.Equal(expected, string.Join("; ", progress.Select(Describe)));
    }

    [Theory]
    [InlineData(99, "Plain Gift")]
    [InlineData(100, "Plain A Gift")]
    [InlineData(450, "Plain A X B Gift")]
    public void RewardsAreOwnedFromTheTotalThatEndsTheirLevel(int total, string owned)
    {
        var cheese = new MetagameCheeseStorage(new MetagameCloudSaveManager(new FakeCloudAccount()), Local);
        var unlocks = new UnlockManager(m_Tracks, cheese, m_Data);
        m_Tracks.SaveLocally(["X", "A", "B"], seed: 1);
        cheese.AddCheeseLocal(total);

        Assert.Equal(owned.Split(' '), unlocks.GetOwnedAccessories());
        Assert.Equal(total < 100, unlocks.IsNeedsMetagameUnlocking("A"));
        Assert.False(unlocks.IsNeedsMetagameUnlocking("Gift"));
    }

    private static string Describe(MetagameProgressInfo step) =>
        $"{step.m_CurrentUnlock.AccessoryId} {step.m_StartPercentageProgress * 100:0}-{step.m_EndPercentageProgress * 100:0}% {step.m_CheeseAmountProgress}"
        + (step.m_DidUnlock ? " won" : "")
        + (step.m_IsNextUnlockRequired ? " more" : "")
        + (step.m_IsEverythingAlreadyUnlocked ? " complete" : "");

    private static MetagameRawData Level(int total, string reward) =>
        new() { CumulativeCheese = total, AccessoryId = reward };

    private static MouseAccessoryRawData Accessory(string id, MouseAccessoryUnlockType unlock) =>
        new() { AccessoryId = id, MouseAccessoryUnlockType = unlock };
}
