/*
 * Keeps the list of report recipients and mails a session's files through the configured mail
 * handler. Recipients live in memory and, joined by commas, in the preferences, from which the
 * session's start loads them. Sending first lets subscribers add files, then lists the files,
 * pauses the log handlers, mails, and resumes them.
 */
using System.Collections;
using System.Runtime.InteropServices;
using Stage;

namespace Vosk.Debugging;

// Bug reports: who gets them, and how a session's files are sent.
public sealed partial class DebugSystem
{
    private const string RECIPIENTS_KEY = "vosk_bugreport_recipients";
    private const string RULE = "-------------------";

    private readonly List<string> m_BugReportRecipients = [];
    private IMailHandler? m_MailHandler;
    private Action? m_PreSendBugReport;

    /// <summary>The last chance to add files to a report of this session.</summary>
    public static event Action? OnPreSendBugReport
    {
        add => Instance.m_PreSendBugReport += value;
        remove => Instance.m_PreSendBugReport -= value;
    }

    public static void SetMailHandler(IMailHandler mailHandler) => Instance.m_MailHandler = mailHandler;

    /// <summary>
    /// Returns a sorted copy, so changing the array doesn't change the list.
    /// </summary>
    public static string[] GetBugReportRecipients() =>
        [.. Instance.m_BugReportRecipients.Order(StringComparer.CurrentCulture)];

    public static void AddBugReportRecipients(string[] emails) => Array.ForEach(emails, AddBugReportRecipient);

    public static void AddBugReportRecipient(string email)
    {
        if (Utils.IsValidEmailAddress(email) && !Instance.m_BugReportRecipients.Contains(email))
        {
            Instance.m_BugReportRecipients.Add(email);
            // Merges with what is stored instead of writing the list in memory, so stored
            // addresses that aren't loaded survive: "a,b" plus c becomes "a,b,c".
            Preferences.SetString(RECIPIENTS_KEY, string.Join(',', StoredRecipients().Union([email])));
        }
    }

    /// <summary>Mails every file of a session, with the handlers paused so that the files hold still.</summary>
    public static IEnumerator SendBugReport(string[] recipients, string? report, string sessionId, Action? onFinished)
    {
        var system = Instance;
        // Only the running session gets new files and a flag; an earlier session's files are sent
        // as they are. As this is an iterator, nothing here happens until the routine is first
        // advanced.
        if (sessionId == SessionId)
        {
            system.RaisePreSendBugReport();
            system.EmitFlag(report ?? "");
        }

        // Leaves before the pause, so the handlers keep running, and onFinished isn't called.
        if (system.m_MailHandler is not { } mailHandler)
        {
            M.LogError(CHANNEL, "SendBugReport: no mail handler configured");
            yield break;
        }

        // Listed only after the subscribers have run, so that the files they add are included.
        var files = Array.ConvertAll(
            Utils.GetFiles(sessionId, fullPath: false),
            name => Utils.GetFilePath(sessionId, name)
        );
        var subject = $"[{BuildMetadata.PRODUCT_NAME}] In-game bug report ({Now("dd/MM/yyyy HH:mm:ss")})";
        var message = string.IsNullOrEmpty(report) ? $"In-game bug report from {BuildMetadata.PRODUCT_NAME}" : report;
        system.Pause(true);

        // The mail belongs to no component: if it stopped with the menu, logging would stay paused for good.
        var hasCompleted = false;
        var mail = Routine.Start(mailHandler.SendMail(recipients, subject, message, files, () => hasCompleted = true));
        // Waits for the routine that resumes the handlers, so logging is back on before onFinished
        // runs.
        yield return Routine.Start(system.UnpauseAfter(mail));
        // Set only by the mail handler's callback: a mail that ends without calling it resumes
        // logging but doesn't report completion.
        if (hasCompleted)
        {
            onFinished?.Invoke();
        }
    }

    public static string PrintDeviceSpecs() =>
        string.Join(
            Environment.NewLine,
            "DEVICE SPECS: ",
            RULE,
            $"Device model: {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}",
            $"Device name: {Environment.MachineName}",
            $"Device graphics: {Display.Current.GraphicsDevice}",
            "Battery status: Unknown",
            "Battery level: -1",
            "",
            RULE,
            ""
        );

    /// <summary>
    /// Dropping empty entries makes an empty setting give no recipients rather than one blank
    /// address.
    /// </summary>
    private static string[] StoredRecipients() =>
        Preferences.GetString(RECIPIENTS_KEY).Split(',', StringSplitOptions.RemoveEmptyEntries);

    private IEnumerator UnpauseAfter(Routine mail)
    {
        yield return mail;
        Pause(false);
    }

    /// <summary>
    /// Catches what a subscriber throws so that the report still goes out. The subscribers after
    /// the one that threw aren't called.
    /// </summary>
    private void RaisePreSendBugReport()
    {
        try
        {
            m_PreSendBugReport?.Invoke();
        }
        catch (Exception exception)
        {
            M.LogErrorF(CHANNEL, "Exception while firing OnPreSendBugReport(): '{0}'", exception.Message);
        }
    }
}
