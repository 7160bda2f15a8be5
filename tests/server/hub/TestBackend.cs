using System.Text.RegularExpressions;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;

namespace Corvane.Server.Tests;

/// <summary>The real server on a loopback port, with its outbox, its log and its clock laid open.</summary>
public sealed partial class TestBackend : IDisposable
{
    private readonly SkippingClock m_Clock = new();
    private readonly LogRecorder m_Log = new();

    public TestBackend(params string[] settings) =>
        Host = ServerHost.StartTemporary(
            services =>
                services.AddSingleton<TimeProvider>(m_Clock).AddLogging(log => log.ClearProviders().AddProvider(m_Log)),
            ["--Logging:LogLevel:Default", "Trace", .. settings]
        );

    public ServerHost Host { get; }
    public string Address => Host.Address;
    public string Log => string.Join('\n', m_Log.Lines);

    public static HttpClient Http { get; } = new();

    public static JObject Call(
        string address,
        string function,
        object? args,
        string? token = null,
        string installation = "one"
    )
    {
        var body = JObject.FromObject(args ?? new { });
        (body["Token"], body["VelmoraHubGame"], body["FliskInstallationId"]) = (token, "Corvane", installation);
        return Post(address, function, body.ToString());
    }

    public static JObject Post(string address, string function, string body)
    {
        var (status, text) = Send($"{address}/api/{function}", new StringContent(body));
        Assert.Equal(200, status);
        return JObject.Parse(text);
    }

    /// <summary>A POST, or a GET when there is no body.</summary>
    public static (int Status, string Text) Send(string url, HttpContent? body = null)
    {
        using var response = Http.Send(
            new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, url) { Content = body }
        );
        return ((int)response.StatusCode, new StreamReader(response.Content.ReadAsStream()).ReadToEnd());
    }

    public JObject Call(string function, object? args = null, string? token = null, string installation = "one") =>
        Call(Address, function, args, token, installation);

    public void Skip(TimeSpan span) => m_Clock.Skipped += span;

    public string LastMailTo(string address) =>
        Directory
            .GetFiles(Path.Combine(Host.DataFolder, Mailer.OUTBOX_FOLDER))
            .Order()
            .Select(File.ReadAllText)
            .Last(mail => mail.StartsWith($"To: {address}\n"));

    public string CodeMailedTo(string address) => CodeInMail().Match(LastMailTo(address)).Groups[1].Value;

    public string LinkMailedTo(string address) => LinkInMail().Match(LastMailTo(address)).Value;

    /// <summary>Opens a mailed link and presses its button.</summary>
    public (int Status, string Text) Submit(string link, params (string Name, string Value)[] fields) =>
        Send(
            link.Split('?')[0],
            new FormUrlEncodedContent(fields.Append(("key", link.Split("key=")[1])).ToDictionary())
        );

    public void Dispose() => Host.Dispose();

    [GeneratedRegex(@"^ +([A-Z0-9]+)$", RegexOptions.Multiline)]
    private static partial Regex CodeInMail();

    [GeneratedRegex(@"http\S+")]
    private static partial Regex LinkInMail();

    private sealed class SkippingClock : TimeProvider
    {
        public TimeSpan Skipped { get; set; }

        public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + Skipped;
    }
}
