/*
 * Ties the debug system to the life of one component: OnCreate sets up its handlers and starts it,
 * OnUpdate drives it and OnDestroy takes it down. Construct must come first, since OnCreate
 * registers commands on the console and the language controller it supplies. The dashboard parts
 * are made only if there is an address, so the log stream and the command handler may be null for
 * the whole life of the component.
 */
using Stage;
using Vosk;
using Vosk.Debugging;
using Vosk.Debugging.Remote;

namespace Corvane.Dev;

/// <summary>Runs the debug session. It reaches no mail service and no dashboard unless it is given their addresses.</summary>
internal sealed class DebugHost : Component
{
    private const string MAIL_KEY_VARIABLE = "CORVANE_MAIL_KEY";

    /// <summary>
    /// Filled by Construct; the null! only quiets the compiler, so using either field earlier
    /// fails.
    /// </summary>
    private DeveloperConsole m_Console = null!;
    private LanguageController m_Languages = null!;
    private WebSocketLogHandler? m_LogStream;
    private WebSocketCommandHandler? m_Dashboard;

    private static string MailService => ServiceAddresses.Setting("");
    private static string MailSender => ServiceAddresses.Setting("bugs@example.com");
    private static string Dashboard => ServiceAddresses.Setting("");

    public void Construct(DeveloperConsole console, LanguageController languages) =>
        (m_Console, m_Languages) = (console, languages);

    protected override void OnCreate()
    {
        var assembly = typeof(DebugHost).Assembly.GetName().Name!;
        // Must come before the handlers are listed, because it creates the log stream that goes
        // into that list.
        if (Dashboard != "")
        {
            ConnectToDashboard(assembly);
        }

        if (MailService != "")
        {
            var key = Environment.GetEnvironmentVariable(MAIL_KEY_VARIABLE) ?? "";
            DebugSystem.SetMailHandler(new SendGridMailHandler(MailService, new(MailSender, key)));
        }

        // OfType drops the log stream when it is null, so the array holds two handlers without a
        // dashboard and three with one.
        ILogHandler[] handlers =
        [
            .. new ILogHandler?[] { new FileLogHandler(), new UILogHandler(), m_LogStream }.OfType<ILogHandler>(),
        ];
        // The template is set before Init, so it is in place once the system starts. The settings
        // menu gets the same handler objects as Init, so both act on the same logs.
        DebugSystem.Instance.MenuTemplate = () => new Element(nameof(DebugSettings), new DebugSettings(handlers));
        DebugSystem.Instance.Init(assembly, handlers);
        OfferLanguageRotation();
    }

    protected override void OnUpdate()
    {
        DebugSystem.Instance.Update();
        m_Dashboard?.Update();
    }

    protected override void OnDestroy()
    {
        DebugSystem.Instance.Destroy();
        // The log stream is told that it is disabled, under its full type name, while the
        // dashboard handler is disposed. Both calls are skipped when there was no dashboard.
        m_LogStream?.OnEnabled(typeof(WebSocketLogHandler).FullName!, false);
        m_Dashboard?.Dispose();
    }

    /// <summary>The sign-in lies in the hub's folder; older versions kept it in the preferences.</summary>
    private static bool IsPrivate(string path) =>
        path.StartsWith("Hub/Protected", StringComparison.OrdinalIgnoreCase)
        || path.StartsWith(Preferences.FILE_NAME, StringComparison.OrdinalIgnoreCase);

    private void ConnectToDashboard(string assembly)
    {
        RemoteCommandSystem.Init(assembly);
        m_LogStream = new(Dashboard, new Dictionary<string, string> { ["product"] = BuildMetadata.PRODUCT_NAME });
        // IsPrivate is passed as a test on paths. It compares only the start of a path and ignores
        // case, so "hub/protected/x" counts as private.
        m_Dashboard = new WebSocketCommandHandler(Dashboard, IsPrivate);
        // This registers the opening of the socket as a console command and does not open it; that
        // waits until someone runs the command. The video command below works the same way.
        m_Console.Register(
            this,
            "OpenRemoteCommands",
            "Let a dashboard client run commands and fetch files",
            m_Dashboard.OpenRemoteCommandSocket
        );
        m_Console.Register(
            this,
            "OpenRemoteVideo",
            "Let a dashboard client see and press the window",
            m_Dashboard.OpenVideoWebSocket
        );
    }

    /// <summary>
    /// The values are registered by property name, and nameof keeps those names right when a
    /// property is renamed.
    /// </summary>
    private void OfferLanguageRotation()
    {
        m_Console.RegisterValue(
            this,
            m_Languages,
            nameof(LanguageController.IsLanguageAutoRotate),
            "Language Auto-rotate"
        );
        m_Console.RegisterValue(
            this,
            m_Languages,
            nameof(LanguageController.DelayToChangeLanguageInSec),
            "Language Auto-rotate time delay"
        );
    }
}
