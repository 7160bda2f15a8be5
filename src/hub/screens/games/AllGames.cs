/*
 * Lists the catalogue's titles and opens one when its row is pressed. The list comes from the
 * catalogue on entry and again from its update event; both go through SetupAllGames, which clears
 * the view and asks for a thumbnail per allowed title, adding the row in the answer. A press comes
 * back from the view to OpenGame, which tries the installed app and falls back on a store page.
 */
namespace Vosk.Hub;

/// <summary>The studio's other titles. Each gets its row when its picture arrives.</summary>
public sealed class AllGames : HubScreen<AllGamesUI>
{
    /// <summary>
    /// The list whose rows are on show or on their way. Thumbnail callbacks compare against it to
    /// tell whether they are out of date.
    /// </summary>
    private List<HubGameData>? m_Shown;
    private YoutubePlayerUI m_VideoPlayer = null!;
    private float m_MusicVolume;

    protected override string? BackSound => null;

    private IHubAllGamesManager Catalogue => m_HubManager.HubAllGamesManager;

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        SetupAllGames(Catalogue.GamesList);
    }

    /// <summary>Silences the music until the video is closed. No row offers this while there is no player.</summary>
    public void PlayVideo(string packageName)
    {
        // An unknown package name finds nothing, and the music is left alone.
        if (Catalogue.GamesList.Find(game => game.PackageName == packageName) is { } game)
        {
            // In the next line the right side is read first, so the old volume is saved before
            // zero is written.
            m_VideoPlayer.Play(game.VideoURL);
            (m_MusicVolume, m_HubManager.AudioPlayer.MusicVolume) = (m_HubManager.AudioPlayer.MusicVolume, 0);
        }
    }

    protected override void Wire()
    {
        View.OnGamePressed += OpenGame;
        m_VideoPlayer = InstantiateUI<YoutubePlayerUI>(isFullScreen: true);
        m_VideoPlayer.OnCloseButtonPressed += () => m_HubManager.AudioPlayer.MusicVolume = m_MusicVolume;
    }

    protected override void Listen() => Catalogue.OnGamesListUpdated.Add(SetupAllGames);

    protected override void StopListening() => Catalogue.OnGamesListUpdated.Remove(SetupAllGames);

    private void SetupAllGames(List<HubGameData> games)
    {
        // Compares references, not contents: entering again with the same list object keeps the
        // rows and asks for no new thumbnails.
        if (m_Shown == games)
        {
            return;
        }

        // Set before the requests go out, because a callback only adds its row while its own list
        // is still the one here.
        m_Shown = games;
        View.ClearGames();
        foreach (var game in games.Where(m_HubViewManager.AllGamesDataFilter.Allows))
        {
            Catalogue.GetVideoThumbnail(
                game,
                (_, thumbnail) =>
                {
                    // If list B replaces list A while A's pictures are loading, A's late answers
                    // are dropped instead of mixing into B's rows.
                    if (m_Shown == games && !View.IsDestroyed)
                    {
                        Log.Info($"AllGamesUIBase: AddGame: [{AppOf(game)?.AppName ?? ""}]");
                        View.AddGame(game, thumbnail, m_HubManager.InstalledAppsProvider.IsAppInstalled(AppOf(game)));
                    }
                }
            );
        }
    }

    /// <summary>A title of the studio's table opens if it is installed, else its page; any other has only its store page.</summary>
    private void OpenGame(HubGameData game)
    {
        if (AppOf(game) is not { } app)
        {
            var storePage = AppStoreUrlBuilder.GetAppStoreUrl(game.AndroidStoreId, game.IosStoreId);
            Log.Info($"Opening App Store URL: [{storePage}]");
            Browser.Open(storePage);
            return;
        }

        Log.Info($"Opening Game [{app.AppName}]");
        PlaySfx(HubSfx.POSITIVE);
        if (!m_HubManager.InstalledAppsProvider.TryOpenApp(app))
        {
            var address = app.GetAppStoreUrl();
            Log.Info($"Cannot open via AppScheme, Opening App Store URL: [{address}]");
            Browser.Open(address);
        }
    }

    /// <summary>
    /// Gives null when no entry of the table has this package name, and OpenGame takes that as a
    /// title with only a store page.
    /// </summary>
    private static VelmoraAppInfo? AppOf(HubGameData game) =>
        Array.Find(VelmoraAppInfo.AllApps, app => app.Identifier == game.PackageName);
}
