using System.Text;

namespace Corvane.Server;

/// <summary>Reads from requests that anybody may have sent.</summary>
public static class HttpRequestExtensions
{
    /// <summary>The caller's key for the limits on tries: see <see cref="CallerAddress"/>.</summary>
    public static string Caller(this HttpRequest request) =>
        request.HttpContext.RequestServices.GetRequiredService<CallerAddress>().KeyOf(request.HttpContext);

    /// <summary>The body as text, or null if it is longer than <paramref name="maxBytes"/> or breaks off.</summary>
    public static async Task<string?> ReadTextAsync(this HttpRequest request, int maxBytes)
    {
        var buffer = new byte[Math.Min(request.ContentLength ?? maxBytes, maxBytes) + 1];
        try
        {
            var length = await request.Body.ReadAtLeastAsync(buffer, buffer.Length, throwOnEndOfStream: false);
            return length > maxBytes ? null : Encoding.UTF8.GetString(buffer, 0, length);
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException)
        {
            return null;
        }
    }
}
