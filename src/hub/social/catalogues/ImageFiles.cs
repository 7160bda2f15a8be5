using SkiaSharp;

namespace Vosk.Hub;

/// <summary>Reads, downloads and stores the cache's pictures, off the main thread. A stored file is a PNG, whatever its name.</summary>
internal static class ImageFiles
{
    public static async Task<Texture?> Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Info($"File does not exist: {path}");
            return null;
        }

        try
        {
            if (
                await InBackground(() =>
                    File.ReadAllBytes(path) is var bytes && IsWhole(bytes, SKEncodedImageFormat.Png)
                        ? EncodedTexture.From(bytes)
                        : null
                ) is
                { } texture
            )
            {
                return texture;
            }

            Log.Info($"Warning - Failed to load image: {path}");
        }
        catch (Exception exception) when (DataFolder.IsDiskFailure(exception))
        {
            Warn($"Failed To Load Data from: {path}", exception);
        }

        return null;
    }

    public static async Task<Texture?> Download(string imageId, string imageURL, string path)
    {
        Log.Info($"DownloadImageFromServer({imageId}, {imageURL})");
        var response = await Http.Get(imageURL);
        var texture = response.IsSuccess ? await InBackground(() => AsPng(response.Bytes)) : null;
        if (texture is null)
        {
            Log.Info($"{imageId} : {imageURL} : {response.Error ?? "Not a picture"}");
            return null;
        }

        try
        {
            await InBackground(() =>
            {
                DataFolder.Replace(path, texture.Bytes);
                return texture;
            });
            Log.Info($"Saved Data to: {path}");
        }
        catch (Exception exception) when (DataFolder.IsDiskFailure(exception))
        {
            Warn($"Failed To Save Data to: {path}", exception);
        }

        return texture;
    }

    private static Task<T> InBackground<T>(Func<T> work) => Device.Current.Track(Task.Run(work));

    private static void Warn(string what, Exception why)
    {
        Log.Warning(what);
        Log.Warning($"Error: {why.Message}");
    }

    private static EncodedTexture? AsPng(byte[] bytes)
    {
        if (!IsWhole(bytes, SKEncodedImageFormat.Jpeg))
        {
            return IsWhole(bytes, SKEncodedImageFormat.Png) ? EncodedTexture.From(bytes) : null;
        }

        using var picture = SKBitmap.Decode(bytes);
        using var png = picture.Encode(SKEncodedImageFormat.Png, quality: 100);
        return EncodedTexture.From(png.ToArray());
    }

    /// <summary>Whether the bytes are a picture of a sensible size, in this format, that decodes to its end.</summary>
    private static bool IsWhole(byte[] bytes, SKEncodedImageFormat format)
    {
        if (EncodedTexture.From(bytes) is null)
        {
            return false;
        }

        using var codec = SKCodec.Create(new MemoryStream(bytes));
        return codec?.EncodedFormat == format && codec.GetPixels(out _) == SKCodecResult.Success;
    }
}
