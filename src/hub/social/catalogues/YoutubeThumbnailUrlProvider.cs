using System.Text.RegularExpressions;

namespace Vosk.Hub;

/// <summary>Finds the picture that stands for a video.</summary>
public interface IYoutubeThumbnailUrlProvider
{
    string GetThumbnailUrlFromId(string youTubeVideoId);

    string GetThumbnailUrlFromUrl(string youTubeVideoUrl);
}

/// <summary>Knows the forms that a video's address takes. The hosts are settings, and the pictures are our server's.</summary>
public sealed partial class YoutubeThumbnailUrlProvider : IYoutubeThumbnailUrlProvider
{
    private const string WATCH = "/watch?v=";

    public string GetThumbnailUrlFromId(string youTubeVideoId) =>
        $"{HubAddresses.VideoThumbnails}{youTubeVideoId}/maxresdefault.jpg";

    public string GetThumbnailUrlFromUrl(string youTubeVideoUrl) =>
        GetThumbnailUrlFromId(ExtractYoutubeId(youTubeVideoUrl));

    private static string ExtractYoutubeId(string videoUrl)
    {
        var host = HubAddresses.VideoHost;
        var url = videoUrl
            .Trim()
            .Replace($"{HubAddresses.VideoShortLinkHost}/", host + WATCH)
            .Replace($"{host}/embed/", host + WATCH);
        if (url.Contains("/v/") && Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            url = address.AbsolutePath.Replace("/v/", WATCH);
        }

        return WatchId().Match(url.Replace("/watch#", "/watch?")).Groups["id"].Value;
    }

    [GeneratedRegex(@"\/watch\?v=(?<id>[A-Za-z0-9_-]+)")]
    private static partial Regex WatchId();
}
