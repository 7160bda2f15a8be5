using Newtonsoft.Json.Linq;
using Vosk.Hub;

namespace Corvane.Tests;

/// <summary>A cloud that answers a frame later, or fails as it is told to.</summary>
public sealed class FakeCloudAccount : ICloudAccount
{
    public bool IsSignedIn { get; set; } = true;
    public bool FailsToFetch { get; set; }
    public bool FailsToStore { get; set; }
    public JObject? Data { get; set; }
    public bool ThrowsOnSignIn { get; set; }

    /// <summary>How many times a silent sign-in has been asked for.</summary>
    public int SignIns { get; private set; }

    public CorvaneSaveData? Record
    {
        get => Data?.ToObject<CorvaneSaveData>();
        set => Data = value is null ? null : JObject.FromObject(value);
    }

    public void SignInSilently(Action onComplete, Action<HubError> onError)
    {
        SignIns++;
        if (ThrowsOnSignIn)
        {
            throw new InvalidOperationException("The hub could not be set up.");
        }

        onComplete();
    }

    public async Task<(CloudSave? Online, CloudSave? Cached)> Fetch(int timeoutSeconds)
    {
        var data = Data;
        await Answer(FailsToFetch);
        return (data is null ? null : new CloudSave("id", default, VelmoraHubGame.Corvane, data), null);
    }

    public async Task<bool> Store(CorvaneSaveData saveData)
    {
        await Answer(FailsToStore);
        Record = saveData;
        return true;
    }

    private static async Task Answer(bool fails)
    {
        await Task.Yield();
        if (fails)
        {
            throw new HubErrorException(default(HubErrorType), "The cloud is away.");
        }
    }
}
