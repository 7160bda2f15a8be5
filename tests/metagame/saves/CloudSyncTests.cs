using Newtonsoft.Json.Linq;

namespace Corvane.Tests;

public sealed class CloudSyncTests : MetagameRig
{
    private readonly FakeCloudAccount m_Cloud = new();
    private readonly MetagameCloudSaveManager m_CloudSaves;
    private readonly MetagameCheeseStorage m_Cheese;

    public CloudSyncTests()
    {
        m_CloudSaves = new MetagameCloudSaveManager(m_Cloud);
        m_Cheese = new MetagameCheeseStorage(m_CloudSaves, Local);
        Local.Save(new CorvaneSaveData { TotalCheese = 100, MouseCustomInfo = Wearing("LocalHat") });
    }

    [Theory]
    [InlineData(500, "530 CloudHat")]
    [InlineData(110, "140 CloudHat")]
    [InlineData(100, "130 LocalHat")]
    [InlineData(null, "130 LocalHat")]
    public void AMatchsCheeseGoesOnTheRecordThatWasRicherBeforeIt(int? cloudTotal, string expected)
    {
        m_Cloud.Record = cloudTotal is { } total ? CloudRecord(total) : null;

        var reported = AddCheese(30);

        Assert.Equal((expected, expected), (Describe(Local.Load()), Describe(m_Cloud.Record)));
        Assert.Equal(Local.Load().TotalCheese, reported);
    }

    [Theory]
    [InlineData(false, false, false, 130)]
    [InlineData(true, true, false, 130)]
    [InlineData(true, false, true, 530)]
    public void WithoutTheCloudTheCheeseIsKeptAndTheCloudsRecordUntouched(
        bool isSignedIn,
        bool failsToFetch,
        bool failsToStore,
        int expected
    )
    {
        m_Cloud.Record = CloudRecord(500);
        (m_Cloud.IsSignedIn, m_Cloud.FailsToFetch, m_Cloud.FailsToStore) = (isSignedIn, failsToFetch, failsToStore);

        Assert.Equal(expected, AddCheese(30));
        Assert.Equal("500 CloudHat", Describe(m_Cloud.Record));
    }

    [Fact]
    public void ACloudRecordThatCannotBeReadIsLeftAlone()
    {
        m_Cloud.Data = JObject.Parse("""{ "TotalCheese": "lots" }""");

        Assert.Equal(130, AddCheese(30));
        Assert.Equal("lots", m_Cloud.Data["TotalCheese"]);
    }

    [Fact]
    public void CheeseIsStoredBeforeTheCloudAnswersAndOverlappingMatchesBothCount()
    {
        using var scope = Device.Enter();
        m_Cloud.Record = CloudRecord(500);

        m_Cheese.AddCheese(30, null);
        Assert.Equal(130, Local.Load().TotalCheese);
        AddCheese(20);

        Assert.Equal(("550 CloudHat", "550 CloudHat"), (Describe(Local.Load()), Describe(m_Cloud.Record)));
    }

    [Theory]
    [InlineData(500, false, "500 LocalHat", "500 LocalHat")]
    [InlineData(50, false, "100 LocalHat", "100 LocalHat")]
    [InlineData(500, true, "100 LocalHat", "500 CloudHat")]
    public void TheOutfitGoesOnTheRicherRecord(int cloudTotal, bool failsToFetch, string local, string cloud)
    {
        using var scope = Device.Enter();
        (m_Cloud.Record, m_Cloud.FailsToFetch) = (CloudRecord(cloudTotal), failsToFetch);
        var isDone = false;

        new MouseSaveManager(m_CloudSaves, Local).StoreCloudMouseCustomInfo(() => isDone = true);
        Device.RunUntil(() => isDone, "the outfit to be sent");

        Assert.Equal((local, cloud), (Describe(Local.Load()), Describe(m_Cloud.Record)));
    }

    [Theory]
    [InlineData(101, false, "101 CloudHat")]
    [InlineData(100, false, "100 LocalHat")]
    [InlineData(500, true, "100 LocalHat")]
    public void AtLaunchOnlyARicherCloudRecordIsTaken(int cloudTotal, bool failsToFetch, string expected)
    {
        using var scope = Device.Enter();
        (m_Cloud.Record, m_Cloud.FailsToFetch) = (CloudRecord(cloudTotal), failsToFetch);
        var initialiser = new MetagameCloudInitialiser(m_CloudSaves, Local, m_Cloud);

        initialiser.LoadFromStartup(4, null);
        Assert.True(initialiser.IsBusy());
        Device.RunUntil(() => !initialiser.IsBusy(), "the load to end");

        Assert.Equal(expected, Describe(Local.Load()));
    }

    // The launch asks as the splash is first drawn, and the hub's set-up and the sign-in wait for the next frame.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AtLaunchTheLoadIsBusyAtOnceAndSignsInAtTheNextFrame(bool throwsOnSignIn)
    {
        using var scope = Device.Enter();
        m_Cloud.ThrowsOnSignIn = throwsOnSignIn;
        var initialiser = new MetagameCloudInitialiser(m_CloudSaves, Local, m_Cloud);

        initialiser.LoadFromStartup(4, null);
        Assert.Equal((true, 0), (initialiser.IsBusy(), m_Cloud.SignIns));

        Device.Step();
        Assert.Equal(1, m_Cloud.SignIns);
        Device.RunUntil(() => !initialiser.IsBusy(), "the load to end");
    }

    [Fact]
    public void AfterASignInThePlayersChoiceBecomesTheLocalRecord()
    {
        using var scope = Device.Enter();
        m_Cloud.Record = CloudRecord(40);
        var resolver = new MetagameCloudResolver(Local);
        var seenOnCompletion = "";
        resolver.OnResolveComplete = () => seenOnCompletion = Describe(Local.Load());

        new MetagameCloudInitialiser(m_CloudSaves, Local, m_Cloud).LoadFromFrontEnd(
            10,
            resolver.SetSavesThatNeedResolving
        );
        Device.RunUntil(() => resolver.IsCloudSavesNeedsUserResolving, "the choice");
        resolver.ResolveWith(resolver.CloudSave!);

        Assert.Equal("40 CloudHat", seenOnCompletion);
        Assert.False(resolver.IsCloudSavesNeedsUserResolving);
    }

    private static CorvaneSaveData CloudRecord(int total) =>
        new() { TotalCheese = total, MouseCustomInfo = Wearing("CloudHat") };

    private static string Describe(CorvaneSaveData? record) =>
        $"{record?.TotalCheese} {record?.MouseCustomInfo?.GetAccessoryInSlot(MouseAccessoryType.Hat)}";

    private int AddCheese(int amount)
    {
        using var scope = Device.Enter();
        int? total = null;
        m_Cheese.AddCheese(amount, reported => total = reported);
        Device.RunUntil(() => total != null, "the new total");
        return total!.Value;
    }
}
