using System.Collections;
using System.Net.Http.Headers;
using Stage;
using Vosk.Storage.Serializers;

namespace Vosk.Debugging;

/// <summary>Posts a report to a mail service's web API as one plain-text mail with attachments.</summary>
/// <param name="serviceAddress">The service's base address.</param>
public sealed class SendGridMailHandler(string serviceAddress, SendGridMailHandler.SMailSettings mailSettings)
    : IMailHandler
{
    public IEnumerator SendMail(
        string[] recipients,
        string subject,
        string message,
        string[] files,
        Action? onCompleted
    )
    {
        var body = new ByteArrayContent(
            new JsonSerializer<object>().Serialize(CreateMailMessage(recipients, subject, message, files))
        );
        body.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        var headers = new Dictionary<string, string>
        {
            ["Authorization"] = $"Bearer {mailSettings.SendGridApiKey}",
            ["Accept"] = "application/json",
            ["User-Agent"] = "sendgrid/9.28.0.0",
        };

        var request = Http.Send(HttpMethod.Post, $"{serviceAddress.TrimEnd('/')}/v3/mail/send", body, headers: headers);
        yield return request;
        if (request.Result.Error is { } error)
        {
            M.LogError(nameof(SendGridMailHandler), $"request error: {error}");
        }

        onCompleted?.Invoke();
    }

    private object CreateMailMessage(string[] recipients, string subject, string message, string[] files)
    {
        var attachments = files
            .Where(File.Exists)
            .Select(path => new
            {
                content = Convert.ToBase64String(File.ReadAllBytes(path)),
                filename = Path.GetFileName(path),
            })
            .ToList();
        return new
        {
            from = new { email = mailSettings.FromAddress },
            personalizations = new[] { new { to = recipients.Select(email => new { email }), subject } },
            content = new[] { new { type = "text/plain", value = message } },
            attachments = attachments.Count > 0 ? attachments : null,
        };
    }

    /// <summary>Not a record, so that printing it never shows the key.</summary>
    public readonly struct SMailSettings(string fromAddress, string sendGridApiKey)
    {
        public string FromAddress { get; } = fromAddress;
        public string SendGridApiKey { get; } = sendGridApiKey;
    }
}
