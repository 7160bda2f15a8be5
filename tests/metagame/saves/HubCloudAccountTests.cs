using Vosk.Hub;

namespace Corvane.Tests;

public sealed class HubCloudAccountTests
{
    [Fact]
    public async Task AFailedFetchIsNotMistakenForAnEmptyCloud()
    {
        static Task<CorvaneSaveData> Load(HubError? fetchError) =>
            new MetagameCloudSaveManager(
                new HubCloudAccount(null!, new Provider(new(null, null, null, fetchError)), null!)
            ).Load(5);

        Assert.Equal(0, (await Load(null)).TotalCheese);
        await Assert.ThrowsAsync<HubErrorException>(() => Load(HubError.NotLoggedIntoFlisk()));
    }

    private sealed class Provider(GetCloudSavesResult result) : IFliskCloudSaveProvider
    {
        public void Init(IHubProfileManager hubProfileManager) { }

        public Task<GetCloudSavesResult> GetCloudSaveForCurrentGameAsync(
            List<VelmoraHubGame>? additionalGames,
            float timeout
        ) => Task.FromResult(result);
    }
}
