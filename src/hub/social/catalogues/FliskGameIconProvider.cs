using System.Runtime.CompilerServices;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>The icons of the studio's titles.</summary>
public interface IFliskGameIconProvider
{
    void Initialise();

    void ClearCache();

    void GetGameIconSprite(VelmoraHubGame game, Action<Sprite>? onComplete, Action<HubError>? onError = null);

    Task<Sprite> GetGameIconSpriteAsync(VelmoraHubGame game);

    void GetGameIconTexture(VelmoraHubGame game, Action<Texture>? onComplete, Action<HubError>? onError = null);

    Task<Texture> GetGameIconTextureAsync(VelmoraHubGame game);
}

/// <summary>Keeps one sprite for each title. Requests that overlap share the image cache's one fetch.</summary>
public sealed class FliskGameIconProvider(IFliskCloudEnvironmentSettingsProvider environment) : IFliskGameIconProvider
{
    private readonly Dictionary<VelmoraHubGame, Sprite> m_GameIconSprites = [];
    private List<GameIconInfo>? m_GameIcons;

    public async void Initialise()
    {
        Log.Info("FliskGameIconProvider: Initialise");
        m_GameIcons = await Catalogue.Download<GameIconInfo>(
            environment.FliskCloudEnvironmentSettings.GameIconsJsonURL,
            null,
            "FliskGameIconProvider: Initialise"
        );
    }

    public void ClearCache()
    {
        Log.Info("FliskGameIconProvider: ClearCache");
        m_GameIconSprites.ReleaseAll(sprite => sprite.Texture);
    }

    public void GetGameIconSprite(VelmoraHubGame game, Action<Sprite>? onComplete, Action<HubError>? onError = null) =>
        Get(game, onComplete, onError);

    public Task<Sprite> GetGameIconSpriteAsync(VelmoraHubGame game) =>
        HubTask.From<Sprite>((done, fail) => Get(game, done, fail));

    public void GetGameIconTexture(
        VelmoraHubGame game,
        Action<Texture>? onComplete,
        Action<HubError>? onError = null
    ) => Get(game, sprite => onComplete?.Invoke(sprite.Texture!), onError);

    public Task<Texture> GetGameIconTextureAsync(VelmoraHubGame game) =>
        HubTask.From<Texture>((done, fail) => Get(game, sprite => done(sprite.Texture!), fail));

    private void Get(
        VelmoraHubGame game,
        Action<Sprite>? onComplete,
        Action<HubError>? onError,
        [CallerMemberName] string operation = ""
    )
    {
        Log.Info($"FliskGameIconProvider: {operation}: Game [{game}]");
        if (
            game != VelmoraHubGame.Unknown
            && m_GameIcons?.Find(entry => entry.VelmoraHubGame == game) is { Id: not null } icon
        )
        {
            HubImageManager.GetGameImage(icon.Id, icon.FullPath, icon.URL, Succeed, Fail);
        }
        else
        {
            Fail();
        }

        void Succeed(string imageId, Texture texture)
        {
            if (m_GameIconSprites.GetValueOrDefault(game)?.Texture != texture)
            {
                m_GameIconSprites[game] = new Sprite(texture);
            }

            onComplete?.Invoke(m_GameIconSprites[game]);
        }

        void Fail() => onError?.Invoke(HubError.ErrorGettingGameIcon(game));
    }

    private sealed record GameIconInfo(string? Game, string? URL, string? Id)
    {
        public VelmoraHubGame VelmoraHubGame =>
            Enum.TryParse(Game, ignoreCase: true, out VelmoraHubGame game) ? game : VelmoraHubGame.Unknown;
        public string? FullPath => HubImageManager.PathOf("GameIcons", Id, ".png");
    }
}
