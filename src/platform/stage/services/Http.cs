using System.Net.Http.Headers;
using System.Text;

namespace Stage;

public enum HttpOutcome
{
    Success,

    /// <summary>No answer came: the address is bad, the server is away, or the time ran out.</summary>
    ConnectionError,

    /// <summary>The server answered with a status that is no success.</summary>
    HttpError,
}

public sealed record HttpResult(HttpOutcome Outcome, int Status, byte[] Bytes, string? Error)
{
    public bool IsSuccess => Outcome == HttpOutcome.Success;
    public string Text => Encoding.UTF8.GetString(Bytes);
}

/// <summary>Web requests that never throw, and whose results arrive in a later frame than the call.</summary>
public static class Http
{
    public const float DEFAULT_TIMEOUT = 30f;

    private static readonly HttpClient s_Client = new()
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = 32 << 20,
    };

    private static (string Address, Task Ready)? s_HeldBack;

    /// <summary>
    /// Holds the requests to an address back until a task ends, within their time-outs: for a server that this launch
    /// has started, and that is not listening yet.
    /// </summary>
    public static void HoldBack(string baseAddress, Task ready) => s_HeldBack = (baseAddress.TrimEnd('/'), ready);

    public static Task<HttpResult> Get(string url, float timeoutSeconds = DEFAULT_TIMEOUT) =>
        Send(HttpMethod.Get, url, null, timeoutSeconds);

    public static Task<HttpResult> PostJson(string url, string json, float timeoutSeconds = DEFAULT_TIMEOUT) =>
        Send(
            HttpMethod.Post,
            url,
            new StringContent(json, new MediaTypeHeaderValue("application/json")),
            timeoutSeconds
        );

    public static async Task<HttpResult> Send(
        HttpMethod method,
        string url,
        HttpContent? body = null,
        float timeoutSeconds = DEFAULT_TIMEOUT,
        IReadOnlyDictionary<string, string>? headers = null
    )
    {
        var exchange = Task.Run(() => Exchange(method, url, body, timeoutSeconds, headers));
        return await (Device.CurrentOrNull?.Track(exchange) ?? exchange).ConfigureAwait(
            ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.ForceYielding
        );
    }

    private static async Task<HttpResult> Exchange(
        HttpMethod method,
        string url,
        HttpContent? body,
        float timeoutSeconds,
        IReadOnlyDictionary<string, string>? headers
    )
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            return Unanswered("Not a web address");
        }

        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        using var request = new HttpRequestMessage(method, address) { Content = body };
        foreach (var (name, value) in headers ?? Enumerable.Empty<KeyValuePair<string, string>>())
        {
            request.Headers.TryAddWithoutValidation(name, value);
        }

        try
        {
            if (s_HeldBack is var (held, ready) && !ready.IsCompleted && IsBelow(url, held))
            {
                // However that start ends, the request goes out, and finds the server or not.
                await ready.WaitAsync(timeout.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                timeout.Token.ThrowIfCancellationRequested();
            }

            using var response = await s_Client.SendAsync(request, timeout.Token);
            var bytes = await response.Content.ReadAsByteArrayAsync(timeout.Token);
            var status = (int)response.StatusCode;
            return response.IsSuccessStatusCode
                ? new HttpResult(HttpOutcome.Success, status, bytes, null)
                : new HttpResult(HttpOutcome.HttpError, status, bytes, $"HTTP {status} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException)
        {
            return Unanswered("Request timeout");
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException)
        {
            return Unanswered(exception.Message);
        }
    }

    private static bool IsBelow(string url, string baseAddress) =>
        url.StartsWith(baseAddress, StringComparison.OrdinalIgnoreCase)
        && (url.Length == baseAddress.Length || url[baseAddress.Length] is '/' or '?');

    private static HttpResult Unanswered(string error) => new(HttpOutcome.ConnectionError, 0, [], error);
}
