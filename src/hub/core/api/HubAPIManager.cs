using System.Collections;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vosk.Hub.Utils;
using Arguments = System.Collections.Generic.Dictionary<string, object?>;

namespace Vosk.Hub;

/// <summary>
/// The client of the hub's web API. One call is one POST and ends in exactly one of its two callbacks; nothing here
/// retries, queues or caches, and no request or reply is ever logged.
/// </summary>
public static partial class HubAPIManager
{
    public const int HubClientVersion = 0;

    private const float DEFAULT_TIMEOUT = 15f;
    private const float NO_TIMEOUT = 24f * 60f * 60f;

    private static Connection Current =>
        PerDevice.Get<Slot>().Connection ?? throw new InvalidOperationException("The hub has not been initialised.");

    public static void Initialise(
        IFliskCloudEnvironmentSettingsProvider cloudEnvironmentSettingsProvider,
        IFliskCloudTokenProvider cloudTokenProvider,
        IFliskCloudTokenStore cloudTokenStore
    ) =>
        PerDevice.Get<Slot>().Connection = new(
            cloudEnvironmentSettingsProvider,
            cloudTokenProvider,
            cloudTokenStore,
            []
        );

    /// <summary>Calls a function of the game's own, and hands back the text of the reply.</summary>
    public static void SendGameBackendRequest(
        string functionName,
        Arguments? args,
        Action<string>? onSuccess,
        Action<HubError>? onError,
        bool requiresAuthentication
    ) =>
        SendRequest(
            new Request(functionName, new(args ?? []), requiresAuthentication),
            reply => reply.ToString(Formatting.None),
            onSuccess,
            onError
        );

    private static Request AsPlayer(string function, Arguments? args = null) =>
        new(function, args ?? [], RequiresAuthentication: true);

    private static Request AsAnyone(string function, Arguments args) =>
        new(function, args, RequiresAuthentication: false);

    /// <summary>An arguments record travels under the name of its type.</summary>
    private static Arguments Record<T>(T args) => new() { [typeof(T).Name] = args };

    private static void Send(this Request request, Action? onComplete, Action<HubError>? onError) =>
        SendRequest(request, reply => reply, _ => onComplete?.Invoke(), onError);

    private static void Send<T>(this Request request, Action<T>? onComplete, Action<HubError>? onError) =>
        SendRequest(request, reply => reply.ToObject<T>(), onComplete, onError);

    private static void SendFor<T>(
        this Request request,
        string member,
        Action<T>? onComplete,
        Action<HubError>? onError
    ) => SendRequest(request, reply => reply[member].As<T>(), onComplete, onError);

    /// <param name="read">Makes the result of a reply. A reply that it gives null for, or cannot convert, is invalid.</param>
    private static void SendRequest<T>(
        Request request,
        Func<JObject, T?> read,
        Action<T>? onSuccess,
        Action<HubError>? onError
    )
    {
        Log.Info($"SendRequest: {request.Function}");
        if (Current.ActiveRequests.Contains(request.Function))
        {
            Log.Warning($"Warning: [{request.Function}] is being called while there is already an active request");
        }

        if (request.RequiresAuthentication)
        {
            if (!Current.Tokens.HasToken())
            {
                onError?.Invoke(HubError.NotLoggedIntoFlisk());
                return;
            }

            request.Args[HubEnvelope.TOKEN] = Current.Tokens.Token;
        }

        Current.ActiveRequests.Add(request.Function);
        RoutineExecutor.StartRoutine(Request_Routine(request, read, onSuccess, onError));
    }

    private static IEnumerator Request_Routine<T>(
        Request request,
        Func<JObject, T?> read,
        Action<T>? onSuccess,
        Action<HubError>? onError
    )
    {
        var started = Stopwatch.GetTimestamp();
        var exchange = Post(request);
        yield return exchange;

        var response = exchange.Result;
        Log.Info(
            $"HubAPIManager: Request Completed: {request.Function} [{response.Status}] [{Stopwatch.GetElapsedTime(started).TotalSeconds:0.###}s]"
        );
        Current.ActiveRequests.Remove(request.Function);

        var (result, error) = TransportError(response) is { } failure
            ? (default, failure)
            : Interpret(response.Text, read);
        if (error?.HubErrorCode == HubErrorType.InvalidJson)
        {
            Log.Warning($"HubAPIManager: The reply to {request.Function} can't be read");
        }

        if (error is null)
        {
            onSuccess?.Invoke(result!);
        }
        else
        {
            onError?.Invoke(error);
        }
    }

    private static async Task<HttpResult> Post(Request request)
    {
        var address = Current.Environment.FliskCloudEnvironmentSettings.AzureBaseURL + request.Function;
        if (HubTransport.IsSafe(address))
        {
            return await Http.PostJson(address, BodyOf(request), request.Timeout > 0f ? request.Timeout : NO_TIMEOUT);
        }

        await Task.Yield();
        return new HttpResult(
            HttpOutcome.ConnectionError,
            0,
            [],
            "A server on another machine must be reached over HTTPS"
        );
    }

    private static string BodyOf(Request request)
    {
        request.Args[HubEnvelope.CLIENT_VERSION] = HubClientVersion;
        request.Args[HubEnvelope.GAME] = HubManager.HubGame;
        request.Args[HubEnvelope.GAME_VERSION] = BuildMetadata.GAME_VERSION;
        request.Args[HubEnvelope.PLATFORM] = DeviceInfo.GetDevicePlatform();
        request.Args[HubEnvelope.INSTALLATION_ID] = FliskInstallationId.InstallationId;

        var body = new JObject();
        foreach (var (member, value) in request.Args)
        {
            if (value is null)
            {
                Log.Info(
                    $"HubAPIManager: WARNING - In call to [{request.Function}], [{member}] is null (not sending arg to server)"
                );
            }
            else
            {
                body[member] = HubJson.From(value);
            }
        }

        return body.ToString(Formatting.None);
    }

    private static HubError? TransportError(HttpResult response)
    {
        switch (response.Outcome)
        {
            case HttpOutcome.ConnectionError:
                Log.Warning($"HubAPIManager: Connection Error: {response.Error}");
                return new HubError(HubErrorType.NetworkError, "Network Error");
            case HttpOutcome.HttpError:
                Log.Warning($"HubAPIManager: Protocol Error: {response.Error}");
                return new HubError(HubErrorType.HttpError, "Http Error");
            default:
                return null;
        }
    }

    private static (T? Result, HubError? Error) Interpret<T>(string text, Func<JObject, T?> read)
    {
        try
        {
            var reply = HubJson.TryParseObject(text);
            if (reply is not null && reply[HubEnvelope.STATUS].As<string>() != HubEnvelope.STATUS_OK)
            {
                return (
                    default,
                    new HubError(
                        reply[nameof(HubError.HubErrorCode)].As<HubErrorType>(),
                        reply[nameof(HubError.ErrorMessage)].As<string>()
                    )
                );
            }

            return reply is not null && read(reply) is { } result ? (result, null) : (default, InvalidJson(text));
        }
        catch (Exception exception) when (HubJson.IsConversionFailure(exception))
        {
            return (default, InvalidJson(text));
        }
    }

    /// <summary>The message ends up in logs, so the quoted body loses its secrets first.</summary>
    private static HubError InvalidJson(string text)
    {
        var masked = SecretValue().Replace(text, "$1***");
        masked = Current.Tokens.Token is { Length: > 0 } token ? masked.Replace(token, "***") : masked;
        return new HubError(HubErrorType.InvalidJson, $"Returned Json is invalid: [{masked}]");
    }

    [GeneratedRegex(
        """((?:Token|Password|LoginCode)\\?["']?\s*[:=]\s*\\?["']?)(?:\\.|[^"\\])*""",
        RegexOptions.IgnoreCase
    )]
    private static partial Regex SecretValue();

    private sealed record Request(string Function, Arguments Args, bool RequiresAuthentication)
    {
        public float Timeout { get; init; } = DEFAULT_TIMEOUT;
    }

    private sealed record Connection(
        IFliskCloudEnvironmentSettingsProvider Environment,
        IFliskCloudTokenProvider Tokens,
        IFliskCloudTokenStore TokenStore,
        List<string> ActiveRequests
    );

    private sealed class Slot
    {
        public Connection? Connection { get; set; }
    }
}
