using System.Collections;
using System.Net.NetworkInformation;
using Stage;

namespace Vosk.Utils;

/// <summary>Simple web work as routines that outlive their caller's scene. A failure is a callback, never an exception.</summary>
public static class Web
{
    private const int STATUS_OK = 200;
    private const float PING_POLL_SECONDS = 0.1f;

    /// <summary>
    /// Reports whether our server answers. The target and time-out belong to the ping, which this does not use. A
    /// server in plain HTTP at a numbered address is asked by the device's own check, which makes no garbage; any
    /// other, or one asked while that check is out, as any request.
    /// </summary>
    public static void CheckConnection(Action<bool> callback, string pingTarget, float timeout)
    {
        var url = ServiceAddresses.Reachability;
        var check = ReachabilityCheck.Current;
        if (!check.CanAsk(url) || !check.IsLocal && !NetworkInterface.GetIsNetworkAvailable())
        {
            Start(GoogleWebRequest(callback));
        }
        else if (!check.TryAsk(url, callback))
        {
            Start(GoogleWebRequest(callback));
        }
    }

    public static void GetTexture(string url, Action<EncodedTexture> callback, Action<string>? errCallback = null) =>
        Start(EngineWebRequestTextureEnumerator(url, callback, errCallback));

    public static void LoadTexture(string url, Action<EncodedTexture> callback) =>
        Start(LoadTextureEnumerator(url, callback, null));

    public static void UploadTexture(string url, EncodedTexture tex, Action? callback = null) =>
        Start(UploadTextureEnumerator(url, tex, callback));

    /// <summary>Sends nothing: no service of ours takes a form.</summary>
    public static void SendPostRequest(string url, Dictionary<string, string> postData) =>
        Start(EngineWebRequestPostEnumerator(url, postData));

    /// <summary>The reachability check.</summary>
    public static IEnumerator GoogleWebRequest(Action<bool> callback)
    {
        var url = ServiceAddresses.Reachability;
        if (!IsWorthTrying(url))
        {
            callback(false);
            yield break;
        }

        var request = Http.Get(url);
        yield return request;
        callback(request.Result.Status == STATUS_OK);
    }

    public static IEnumerator PingGoogleEnumerator(Action<bool> callback, string pingTarget, float timeout)
    {
        var ping = Task.Run(() => IsAnswered(pingTarget));
        bool HasReply() => ping is { IsCompletedSuccessfully: true, Result: true };

        for (var polls = 0; polls * PING_POLL_SECONDS < timeout && !HasReply(); polls++)
        {
            yield return Wait.Seconds(PING_POLL_SECONDS);
        }

        callback(HasReply());
    }

    public static IEnumerator EngineWebRequestTextureEnumerator(
        string url,
        Action<EncodedTexture> cb,
        Action<string>? errCallback
    ) =>
        DownloadTexture(
            url,
            cb,
            error =>
            {
                Log.Error(
                    error is null
                        ? $"Texture request {url} returned no valid texture"
                        : $"Texture request {url} failed: {error}"
                );
                errCallback?.Invoke(error ?? "Not a valid texture");
            }
        );

    public static IEnumerator LoadTextureEnumerator(
        string url,
        Action<EncodedTexture> callback,
        Action<string>? errCallback
    ) =>
        DownloadTexture(
            url,
            callback,
            error =>
            {
                Log.Error(
                    error is null
                        ? $"WebUtils {url} did not return a valid texture"
                        : $"WebUtils {url} returned error: {error}"
                );
                errCallback?.Invoke(error ?? "Did not return a valid texture");
            }
        );

    public static IEnumerator GetWWWRequestEnumerator(string url, Action<bool> callback)
    {
        var request = Http.Get(url);
        yield return request;
        if (!request.Result.IsSuccess)
        {
            Log.Warning($"WebUtils Url {url} returned error: {request.Result.Error}");
        }

        callback(request.Result.IsSuccess);
    }

    /// <summary>Calls back once, whether or not the upload worked.</summary>
    public static IEnumerator UploadTextureEnumerator(string url, EncodedTexture tex, Action? callback)
    {
        var request = Http.Send(HttpMethod.Put, url, new ByteArrayContent(tex.Bytes));
        yield return request;
        Log.Info($"WebUtils {request.Result.Error ?? "Upload complete!"}");
        callback?.Invoke();
    }

    public static IEnumerator EngineWebRequestPostEnumerator(string url, Dictionary<string, string> postData)
    {
        yield return null;
    }

    private static void Start(IEnumerator routine) => RoutineExecutor.Instance.StartRoutine(routine);

    // A server on this computer can be reached with every cable pulled out.
    private static bool IsWorthTrying(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && (address.IsLoopback || NetworkInterface.GetIsNetworkAvailable());

    /// <param name="onFailed">Is given the request's error, or null when what came back was no picture.</param>
    private static IEnumerator DownloadTexture(string url, Action<EncodedTexture> onLoaded, Action<string?> onFailed)
    {
        var request = Http.Get(url);
        yield return request;
        if (request.Result.IsSuccess && EncodedTexture.From(request.Result.Bytes) is { } texture)
        {
            onLoaded(texture);
        }
        else
        {
            onFailed(request.Result.Error);
        }
    }

    private static async Task<bool> IsAnswered(string pingTarget)
    {
        using var ping = new Ping();
        return (await ping.SendPingAsync(pingTarget)).Status == IPStatus.Success;
    }
}
