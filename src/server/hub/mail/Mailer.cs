/*
 * Delivers a plain-text mail by SMTP, or writes it to a file when no host is configured. TrySend
 * picks the way and turns every failure into false, so Submit and LeaveInOutbox may simply throw.
 * Settings are read on each call.
 */
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Corvane.Server;

/// <summary>Sends mail through the SMTP server of the "Mail" settings. Without one, it leaves it in the outbox folder.</summary>
public sealed class Mailer(IConfiguration settings, ServerFolders folders, TimeProvider clock, ILogger<Mailer> log)
{
    public const string OUTBOX_FOLDER = "outbox";
    private const int SUBMISSION_PORT = 587;
    private const int IMPLICIT_TLS_PORT = 465;

    public async Task<bool> TrySend(string address, string subject, string text)
    {
        try
        {
            // The host setting alone decides: the other mail settings have no effect while it is
            // missing.
            await (
                settings["Mail:Host"] is { } host
                    ? Submit(host, address, subject, text)
                    : LeaveInOutbox(address, subject, text)
            );
            return true;
        }
        catch (Exception exception)
        {
            // The network, the mail server and the disk each fail in their own ways; all mean the same to the player.
            log.LogError("A mail could not be sent: {Reason}", exception.Message);
            return false;
        }
    }

    private async Task Submit(string host, string address, string subject, string text)
    {
        // The subject and the address go in through MimeKit, which does the encoding and parsing;
        // an address that it cannot parse throws and ends as false in TrySend.
        using var message = new MimeMessage
        {
            Subject = subject,
            Body = new TextPart("plain") { Text = text },
        };
        message.From.Add(MailboxAddress.Parse(settings["Mail:From"] ?? "Corvane <hub@corvane.example>"));
        message.To.Add(MailboxAddress.Parse(address));

        var port = settings.GetValue("Mail:Port", SUBMISSION_PORT);
        // The timeout is in milliseconds, so a silent server holds up a network operation for ten
        // seconds.
        using var client = new SmtpClient { Timeout = 10_000 };
        await client.ConnectAsync(host, port, SecurityFor(host, port));
        // Signing in is optional, for servers that accept mail without it. It follows the
        // connection, so that the password is sent only after any TLS handshake.
        if (settings["Mail:User"] is { } user)
        {
            await client.AuthenticateAsync(user, settings["Mail:Password"] ?? "");
        }

        await client.SendAsync(message);
        await client.DisconnectAsync(quit: true);
    }

    /// <summary>
    /// The port is tested first, so 465 means TLS from the first byte even on this machine.
    /// Otherwise localhost on 587 goes without encryption, and any other host on 587 must offer
    /// STARTTLS or the connection fails.
    /// </summary>
    private static SecureSocketOptions SecurityFor(string host, int port) =>
        port == IMPLICIT_TLS_PORT ? SecureSocketOptions.SslOnConnect
        : new UriBuilder { Host = host }
            .Uri
            .IsLoopback
            ? SecureSocketOptions.None
        : SecureSocketOptions.StartTls;

    /// <summary>
    /// The name starts with the UTC time down to a ten-millionth of a second, so files sort by age.
    /// The random characters tell apart mails left at the same instant.
    /// </summary>
    private async Task LeaveInOutbox(string address, string subject, string text)
    {
        var outbox = ServerFolders.Create(Path.Combine(folders.Data, OUTBOX_FOLDER)).Data;
        var path = Path.Combine(
            outbox,
            $"{clock.GetUtcNow():yyyyMMdd-HHmmss-fffffff}-{Guid.NewGuid().ToString()[..4]}.txt"
        );
        await File.WriteAllTextAsync(path, $"To: {address}\nSubject: {subject}\n\n{text}\n");
        log.LogInformation("No mail server is set up, so a mail was left in {Path}", path);
    }
}
