using Stage.UI;

namespace Vosk.Hub;

/// <summary>A picture that a profile can wear. A hidden one is served, but not offered.</summary>
public sealed record HubAvatarData(string Id, string? Name, string? URL, bool IsHidden);

/// <summary>The avatars and their pictures.</summary>
public interface IHubAvatarManager
{
    /// <summary>The running title's own first; empty until the catalogue has come.</summary>
    List<HubAvatarData> AvatarList { get; }
    IEvent OnAvatarMetadataDownloadComplete { get; }

    void Initialise();

    void ClearCache();

    void GetAvatarImage(string avatarId, Action<string, Texture>? onComplete, Action? onError = null);

    void GetAvatarSprite(string avatarId, Action<string, Sprite>? onComplete, Action? onError = null);
}

/// <inheritdoc cref="IHubAvatarManager"/>
public sealed class HubAvatarManager(IFliskCloudEnvironmentSettingsProvider environment) : IHubAvatarManager
{
    private const StringComparison ANY_CASE = StringComparison.OrdinalIgnoreCase;

    private readonly Event m_OnAvatarMetadataDownloadComplete = new(
        "IHubAvatarManager.OnAvatarMetadataDownloadComplete"
    );
    private readonly Dictionary<string, Texture> m_AvatarCache = [];

    // Not null while the catalogue is on its way.
    private List<Action>? m_WaitingForCatalogue;

    public List<HubAvatarData> AvatarList { get; } = [];
    public IEvent OnAvatarMetadataDownloadComplete => m_OnAvatarMetadataDownloadComplete;

    public async void Initialise()
    {
        Log.Info("HubAvatarManager: Initialise");
        var waiting = m_WaitingForCatalogue = [];
        var avatars = await Catalogue.Download<HubAvatarData>(
            environment.FliskCloudEnvironmentSettings.AvatarJsonURL,
            "avatars",
            "HubAvatarManager: Initialise"
        );
        m_WaitingForCatalogue = null;
        if (avatars is not null)
        {
            var title = HubManager.HubGame.ToString();
            AvatarList.Clear();
            AvatarList.AddRange(
                avatars
                    .Where(avatar => avatar.Id is not null)
                    .OrderByDescending(avatar => avatar.Id.StartsWith(title, ANY_CASE))
            );
            Guard.Run(m_OnAvatarMetadataDownloadComplete.Invoke);
        }

        waiting.ForEach(Guard.Run);
    }

    public void ClearCache()
    {
        Log.Info("HubAvatarManager: ClearCache");
        m_AvatarCache.ReleaseAll(texture => texture);
    }

    public void GetAvatarImage(string avatarId, Action<string, Texture>? onComplete, Action? onError = null)
    {
        if (m_AvatarCache.GetValueOrDefault(avatarId) is { IsDisposed: false } known)
        {
            onComplete?.Invoke(avatarId, known);
        }
        else if (m_WaitingForCatalogue is { } waiting)
        {
            waiting.Add(() => GetAvatarImage(avatarId, onComplete, onError));
        }
        else
        {
            var url = AvatarList.Find(avatar => avatar.Id.Equals(avatarId, ANY_CASE))?.URL;
            HubImageManager.GetGameImage(
                avatarId,
                HubImageManager.PathOf("Avatars", avatarId, ".png"),
                url,
                Keep,
                onError
            );
        }

        // The first picture of an id is kept, unless clearing the image cache has destroyed it meanwhile.
        void Keep(string id, Texture texture)
        {
            if (m_AvatarCache.GetValueOrDefault(id) is not { IsDisposed: false })
            {
                m_AvatarCache[id] = texture;
            }

            onComplete?.Invoke(id, texture);
        }
    }

    public void GetAvatarSprite(string avatarId, Action<string, Sprite>? onComplete, Action? onError = null) =>
        GetAvatarImage(avatarId, (id, texture) => onComplete?.Invoke(id, new Sprite(texture)), onError);
}
