namespace Vosk.Hub;

/// <summary>The one cache of the catalogues' pictures: from memory, else from the disk, else from the web. It owns their textures.</summary>
public static class HubImageManager
{
    private static State Current => PerDevice.Get<State>();

    /// <summary>Where a picture is stored; null for an id that would lead out of its folder, since ids come from the web.</summary>
    public static string? PathOf(string folder, string? imageId, string extension) =>
        string.IsNullOrWhiteSpace(imageId)
        || imageId.Contains("..")
        || imageId.Any(character => character is '/' or '\\' or ':' || char.IsControl(character))
            ? null
            : DataFolder.PathOf(["Hub", "Images", .. folder.Split('/'), imageId + extension]);

    /// <summary>Answers through one of the two callbacks, at once if the picture is in memory. A picture keeps its own size.</summary>
    public static async void GetGameImage(
        string imageId,
        string? fullImageFilePath,
        string? imageURL,
        Action<string, Texture>? onComplete,
        Action? onError = null
    )
    {
        var state = Current;
        if (state.ImageCache.GetValueOrDefault(imageId) is { IsDisposed: false } known)
        {
            onComplete?.Invoke(imageId, known);
        }
        else if (fullImageFilePath is null || string.IsNullOrEmpty(imageURL))
        {
            onError?.Invoke();
        }
        else if (state.DownloadsInProgress.TryGetValue(imageId, out var waiters))
        {
            waiters.Add((onComplete, onError));
        }
        else
        {
            state.DownloadsInProgress[imageId] = [(onComplete, onError)];
            ImageRetrieved(
                imageId,
                await ImageFiles.Load(fullImageFilePath)
                    ?? await ImageFiles.Download(imageId, imageURL, fullImageFilePath)
            );
        }
    }

    public static void ClearCache()
    {
        Log.Info("HubImageManager: ClearCache");
        Current.ImageCache.ReleaseAll(texture => texture);
    }

    /// <summary>Releases the textures in a map, and empties it.</summary>
    internal static void ReleaseAll<TKey, TValue>(this Dictionary<TKey, TValue> held, Func<TValue, Texture?> textureOf)
        where TKey : notnull
    {
        foreach (var value in held.Values)
        {
            textureOf(value)?.Dispose();
        }

        held.Clear();
    }

    private static void ImageRetrieved(string imageId, Texture? texture)
    {
        Current.DownloadsInProgress.Remove(imageId, out var waiters);
        if (texture is not null)
        {
            Current.ImageCache[imageId] = texture;
        }

        foreach (var (onComplete, onError) in waiters!)
        {
            Guard.Run(texture is null ? onError : () => onComplete?.Invoke(imageId, texture));
        }
    }

    private sealed class State
    {
        public Dictionary<string, Texture> ImageCache { get; } = [];
        public Dictionary<
            string,
            List<(Action<string, Texture>? OnComplete, Action? OnError)>
        > DownloadsInProgress { get; } = [];
    }
}
