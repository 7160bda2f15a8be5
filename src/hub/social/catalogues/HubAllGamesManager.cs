using System.Globalization;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>The studio's titles that are on offer in the player's region.</summary>
public interface IHubAllGamesManager
{
    List<HubGameData> GamesList { get; }
    IEvent<List<HubGameData>> OnGamesListUpdated { get; }

    void ClearCache();

    /// <summary>A thumbnail that cannot be had is never answered.</summary>
    void GetVideoThumbnail(HubGameData gameData, Action<HubGameData, Sprite>? onComplete);

    void Initialise();
}

/// <inheritdoc cref="IHubAllGamesManager"/>
public sealed class HubAllGamesManager(
    IFliskCloudEnvironmentSettingsProvider environment,
    IYoutubeThumbnailUrlProvider thumbnails
) : IHubAllGamesManager, IDisposable
{
    private readonly Event<List<HubGameData>> m_OnGamesListUpdated = new("IHubAllGamesManager.OnGamesListUpdated");
    private readonly Dictionary<string, Sprite> m_VideoThumbnailSprites = [];

    public List<HubGameData> GamesList { get; private set; } = [];
    public IEvent<List<HubGameData>> OnGamesListUpdated => m_OnGamesListUpdated;

    // Most of the game's languages name no country, and then the system's stands in.
    private static string Region =>
        (
            Localisation.Culture is { IsNeutralCulture: false, Name.Length: > 0 } culture
                ? new RegionInfo(culture.Name)
                : RegionInfo.CurrentRegion
        ).TwoLetterISORegionName;

    public async void Initialise()
    {
        var url = environment.FliskCloudEnvironmentSettings.AllGamesMetadataURL;
        if (
            await Catalogue.Download<HubGameData>(url, "hubGames", "HubAllGamesManager: RequestGamesListDownload") is
            { } games
        )
        {
            GamesList = [.. games.Where(game => game.IsOfferedIn(Region)).OrderBy(game => game.GameIndexOrder)];
            m_OnGamesListUpdated.Invoke(GamesList);
        }
    }

    public void ClearCache()
    {
        Log.Info("HubAllGamesManager: ClearCache");
        m_VideoThumbnailSprites.ReleaseAll(sprite => sprite.Texture);
    }

    public void GetVideoThumbnail(HubGameData gameData, Action<HubGameData, Sprite>? onComplete)
    {
        if (m_VideoThumbnailSprites.GetValueOrDefault(gameData.PackageName) is { Texture.IsDisposed: false } known)
        {
            onComplete?.Invoke(gameData, known);
            return;
        }

        HubImageManager.GetGameImage(
            gameData.PackageName,
            HubImageManager.PathOf("AllGames/Thumbnails", gameData.PackageName, ".jpg"),
            thumbnails.GetThumbnailUrlFromUrl(gameData.VideoURL),
            (packageName, texture) =>
            {
                var sprite = m_VideoThumbnailSprites[packageName] = new Sprite(texture);
                onComplete?.Invoke(gameData, sprite);
            }
        );
    }

    public void Dispose() => m_OnGamesListUpdated.Dispose();
}
