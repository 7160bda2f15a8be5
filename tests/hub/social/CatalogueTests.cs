/*
 * Checks the catalogues of avatars and games and the pictures that belong to them. Some tests use
 * the TestBackend, others a StandInSite with a catalogue written by hand. The lists fill some time
 * after the device is made, so most tests run the device until they do. Downloads counts log
 * entries by their opening words, so a change to that message breaks the tests that count.
 */
using Corvane.Server.Tests;
using Microsoft.AspNetCore.Http;
using Stage;
using Stage.UI;

namespace Vosk.Hub.Tests;

public sealed class CatalogueTests
{
    [Fact]
    public void EveryPictureDownloadsOnceAndThenComesFromTheCache()
    {
        using var backend = new TestBackend();
        using var folder = new TempFolder();
        int pictures;
        using (var first = new HubDevice(backend.Address, folder.Path))
        {
            var textures = Everything(first);
            pictures = textures.Count;
            // The second round has to return the same textures in the same order, and the count
            // below shows that each picture was fetched just once.
            Assert.Equal(textures, Everything(first));
            Assert.Equal(pictures, Downloads(first));
            Assert.Contains(textures, texture => texture is { Width: 1280, Height: 720 });

            // Clearing the image cache disposes the textures in memory but keeps the files. The
            // next round therefore returns live textures while the download count stays where it
            // was.
            first.Hub.ClearCaches(false, false, false, clearImageManagerCache: true);
            Assert.All(textures, texture => Assert.True(texture.IsDisposed));
            Assert.All(Everything(first), texture => Assert.False(texture.IsDisposed));
            Assert.Equal(pictures, Downloads(first));
        }

        // Keeps the first 200 bytes, so the file is there but no longer holds a whole picture. A
        // new device on the same folder has to notice this and fetch that one picture, reading the
        // rest from disk.
        var damaged = Path.Combine(folder.Path, "Hub", "Images", "Avatars", "DEFAULT_GROUP.png");
        File.WriteAllBytes(damaged, File.ReadAllBytes(damaged)[..200]);
        using var second = new HubDevice(backend.Address, folder.Path);
        Assert.Equal((pictures, 1), (Everything(second).Count, Downloads(second)));
    }

    [Fact]
    public void EarlyRequestsWaitForTheCatalogueAndShareOneFetch()
    {
        using var backend = new TestBackend();
        using var device = new HubDevice(backend.Address);
        var answers = new List<Texture?>();

        // These requests go out before the catalogue has arrived. The unknown id needs no picture
        // and so is answered first, with null; the two requests for the same avatar then get one
        // texture from one download.
        Array.ForEach(
            ["corvane_chef", "corvane_chef", "nobody"],
            id => device.Hub.RequestAvatarUpdate(id, (_, texture) => answers.Add(texture), () => answers.Add(null))
        );
        device.RunUntil(() => answers.Count == 3, "the answers");

        Assert.Equal((null, answers[1], 1), (answers[0], answers[2], Downloads(device)));
        Assert.StartsWith("Corvane", device.Hub.m_HubAvatarManager.AvatarList[0].Id);
    }

    /// <summary>
    /// The ids try to climb out with dots, an absolute path and a backslash. The last is escaped
    /// twice, once for C# and once for JSON, so the hub reads a single backslash.
    /// </summary>
    [Theory]
    [InlineData("../../escaped")]
    [InlineData("/tmp/escaped")]
    [InlineData("..\\\\escaped")]
    public void ADownloadedIdCannotLeadOutOfTheImageFolder(string id)
    {
        using var site = new StandInSite(http =>
            http.Response.WriteAsync($$"""{"avatars":[{"Id":"{{id}}","URL":"http://127.0.0.1:1/x.png"}]}""")
        );
        using var device = new HubDevice(site.Address);
        var (avatars, isRefused) = (device.Hub.m_HubAvatarManager, false);
        device.RunUntil(() => avatars.AvatarList.Count == 1, "the catalogue");

        avatars.GetAvatarImage(avatars.AvatarList[0].Id, null, () => isRefused = true);

        // The device is not run after the request, so the refusal has to come within the call
        // itself, before a download is logged.
        Assert.Equal((true, 0), (isRefused, Downloads(device)));
    }

    [Fact]
    public void ACatalogueIsReadWhateverTheStatusOfItsAnswer()
    {
        // The status reports a failure while the body holds a sound catalogue, and the game still
        // has to be listed.
        using var site = new StandInSite(http =>
        {
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return http.Response.WriteAsync("""{"hubGames":[{"packageName":"a.b","GameName":"Ab"}]}""");
        });
        using var device = new HubDevice(site.Address);
        device.RunUntil(() => device.Hub.HubAllGamesManager.GamesList.Count == 1, "the catalogue");
        Assert.Equal("Ab", device.Hub.HubAllGamesManager.GamesList[0].GameName);
    }

    /// <summary>
    /// For GB, naming the country as excluded always wins, even when it is also included. ALL
    /// excludes it unless GB is included. An included list without ALL limits nothing, and codes
    /// are matched by case, so the last row is offered although gb is excluded and only US is
    /// included.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("GB", null, false)]
    [InlineData("ALL", "GB", true)]
    [InlineData("ALL", "US", false)]
    [InlineData("ALL GB", "GB", false)]
    [InlineData("gb", "US", true)]
    public void AGameIsOfferedUnlessItIsExcluded(string? excluded, string? included, bool isOffered) =>
        Assert.Equal(
            isOffered,
            new HubGameData(
                "",
                "",
                "",
                "",
                "",
                "",
                null,
                excluded?.Split(' ').ToList(),
                included?.Split(' ').ToList()
            ).IsOfferedIn("GB")
        );

    /// <summary>
    /// The id may follow v= in the query or the fragment, or be the last part of the path. Leading
    /// space and further parameters are dropped, so the first row gives a_1. Text that merely
    /// contains /v/ is not an address and gives no id.
    /// </summary>
    [Theory]
    [InlineData(" https://www.video.example/watch?v=a_1&t=3", "a_1")]
    [InlineData("https://vid.example/a_1", "a_1")]
    [InlineData("https://www.video.example/embed/a_1", "a_1")]
    [InlineData("https://video.example/v/a_1?x=1", "a_1")]
    [InlineData("https://video.example/watch#v=a_1", "a_1")]
    [InlineData("https://video.example/", "")]
    [InlineData("", "")]
    [InlineData("a clip /v/ somewhere", "")]
    public void EveryFormOfAVideosAddressHasTheSameThumbnail(string url, string id) =>
        Assert.EndsWith($"/vi/{id}/maxresdefault.jpg", new YoutubeThumbnailUrlProvider().GetThumbnailUrlFromUrl(url));

    /// <summary>
    /// Counts over the whole life of the device, so an unchanged number means that nothing was
    /// fetched in between.
    /// </summary>
    private static int Downloads(HubDevice device) =>
        device.Logged.Count(entry => entry.Message.StartsWith("DownloadImageFromServer"));

    /// <summary>
    /// Asks for the avatars, then the game thumbnails, then the six game icons, each finished
    /// before the next starts. The fixed order lets two results be compared item by item.
    /// </summary>
    private static List<Texture> Everything(HubDevice device)
    {
        var hub = device.Hub;
        // Both lists have to be filled first, because an empty one would silently give fewer
        // pictures instead of failing.
        device.RunUntil(
            () =>
                !device.HasOutsideWork
                && hub.m_HubAvatarManager.AvatarList.Count > 0
                && hub.HubAllGamesManager.GamesList.Count > 0,
            "the catalogues"
        );
        return
        [
            .. hub.m_HubAvatarManager.AvatarList.Select(avatar =>
                device.Get<Texture>(
                    (done, _) =>
                        hub.m_HubAvatarManager.GetAvatarImage(
                            avatar.Id,
                            (_, texture) => done(texture),
                            () => Assert.Fail(avatar.Id)
                        )
                )
            ),
            .. hub.HubAllGamesManager.GamesList.Select(game =>
                device
                    .Get<Sprite>(
                        (done, _) => hub.HubAllGamesManager.GetVideoThumbnail(game, (_, sprite) => done(sprite))
                    )
                    .Texture!
            ),
            .. Enumerable
                .Range(0, 6)
                .Select(game =>
                    device.Finish(() => hub.GameIconProvider.GetGameIconTextureAsync((VelmoraHubGame)game))
                ),
        ];
    }
}
