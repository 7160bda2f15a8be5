using System.Globalization;
using System.Reflection;
using Stage;
using Vosk.Storage;

namespace Vosk.Debugging;

/// <summary>
/// One debug session for each run: it fans the log out to its handlers, keeps the channel and function lists, and
/// opens the debug menu. Only the developer build starts it.
/// </summary>
public sealed partial class DebugSystem
{
    private const string CHANNEL = "DebugSystem";
    private const string CHANNELS_RESOURCE = "debug/debug_channels.txt";
    private const string SWITCH_PREFIX = "DebugSettings_";

    private readonly List<MethodInfo> m_DebugFunctions = [];
    private ILogHandler[] m_LogHandlers = [];
    private string[] m_DebugChannels = [];
    private string m_SessionId = "";
    private Element? m_Settings;
    private Action<string, string, LogType>? m_LogReceived;
    private int m_MainThreadId;
    private SynchronizationContext? m_DeviceThread;

    public static event Action<string, string, LogType>? OnLogReceived
    {
        add => Instance.m_LogReceived += value;
        remove => Instance.m_LogReceived -= value;
    }

    public static DebugSystem Instance => PerDevice.Get<DebugSystem>();

    /// <summary>Empty until <see cref="Init"/>.</summary>
    public static string SessionId => Instance.m_SessionId;

    public TrackingSystem? Tracking { get; private set; }

    /// <summary>Builds the debug menu, which destroys itself when it is closed.</summary>
    public Func<Element>? MenuTemplate { get; set; }

    public static string[] GetDebugChannels() => Instance.m_DebugChannels;

    public static void EnableLogHandler(string logHandler, bool enable) =>
        PersistentStorage.SetInt(SWITCH_PREFIX + logHandler, enable ? 1 : 0);

    /// <summary>A handler is named by its class's full name, and is on until it is switched off.</summary>
    public static bool IsLogHandlerEnabled(string logHandler) =>
        PersistentStorage.GetInt(SWITCH_PREFIX + logHandler, 1) == 1;

    public static void Track(string message) => Instance.Tracking?.LogEvent(message);

    public static void TakeScreenshot() =>
        Utils.TakeScreenshot(SessionId, $"Screenshot-{Now("dd-MM-yyyy_HH-mm-ss")}.png", attach: true);

    /// <summary>A list of channels, followed by the parents that it leaves out.</summary>
    public static string[] WithParentChannels(string channels)
    {
        var named = channels == "" ? [] : channels.Split(',');
        return [.. named, .. named.SelectMany(M.ParentsOf).Except(named)];
    }

    /// <param name="assemblyName">Where the debug functions are looked for.</param>
    public void Init(string assemblyName, params ILogHandler[] logHandlers)
    {
        m_LogHandlers = logHandlers;
        m_MainThreadId = Environment.CurrentManagedThreadId;
        m_DeviceThread = SynchronizationContext.Current;
        m_SessionId = $"{Now("yyyy-MM-dd-HH-mm-ss")}_{Guid.NewGuid().ToString("N")[..16]}";
        Tracking = new TrackingSystem();
        Tracking.Init();
        m_DebugChannels = WithParentChannels(
            Content.Exists(CHANNELS_RESOURCE) ? Content.ReadText(CHANNELS_RESOURCE).TrimEnd('\n') : ""
        );
        Log.Written += OnLogMessageReceived;
        m_BugReportRecipients.AddRange(StoredRecipients());
        m_DebugFunctions.AddRange(
            DebugFunctionAttribute.FindMarked<DebugFunctionAttribute>(assemblyName, CHANNEL).Where(CanBeFilledIn)
        );
        M.LogF(CHANNEL, "Session ID is '{0}'", m_SessionId);
    }

    public void Update()
    {
        Tracking?.Update();
        if (Input.WasReleased(Key.L) && !Stage.UI.Focus.IsTyping)
        {
            ShowSettings();
        }

        foreach (var handler in m_LogHandlers)
        {
            handler.Update();
        }
    }

    public void Destroy() => Log.Written -= OnLogMessageReceived;

    public void Pause(bool pause) => Array.ForEach(m_LogHandlers, handler => handler.Pause(pause));

    public void OnEnabled(string handler, bool enabled) =>
        Array.ForEach(m_LogHandlers, each => each.OnEnabled(handler, enabled));

    /// <summary>Marks this moment in every handler's output, even in those that are switched off.</summary>
    public void EmitFlag(string message) =>
        Array.ForEach(m_LogHandlers, handler => handler.Log(Stamped("FLAG", message), "", "UserFlag"));

    public MethodInfo[] GetDebugFunctions() => [.. m_DebugFunctions];

    public T? GetLogHandlerByType<T>()
        where T : class, ILogHandler => Array.Find(m_LogHandlers, handler => handler.GetType() == typeof(T)) as T;

    /// <summary>The local time, for file names and stamps.</summary>
    internal static string Now(string format) => DateTime.Now.ToString(format, CultureInfo.InvariantCulture);

    private static string Stamped(string tag, string message) => $"[{Now("dd/MM/yyyy HH:mm:ss")}] [{tag}] {message}";

    private static bool CanBeFilledIn(MethodInfo function) =>
        function
            .GetParameters()
            .Select(parameter => parameter.ParameterType)
            .All(type => type.IsPrimitive || type.IsEnum || type == typeof(decimal) || type == typeof(string));

    private void ShowSettings()
    {
        if (m_Settings is null or { IsDestroyed: true } && MenuTemplate != null)
        {
            m_Settings = Device.Current.Scenes.Persistent.Add(MenuTemplate());
            Track("Debug settings screen opened");
        }
    }

    /// <summary>
    /// Handlers build widgets and read storage, which only the thread that has the device may do: the main thread,
    /// or the spare core that makes the project's services while the window opens. Either runs in the device's own
    /// scheduling, where the tasks that it awaits resume.
    /// </summary>
    private bool IsOnTheDevicesThread =>
        m_DeviceThread is { } device
            ? SynchronizationContext.Current == device
            : Environment.CurrentManagedThreadId == m_MainThreadId;

    private void OnLogMessageReceived(LogEntry entry)
    {
        if (!IsOnTheDevicesThread)
        {
            return;
        }

        var (type, tag) = entry.Kind switch
        {
            LogKind.Info => (LogType.Log, "Info"),
            LogKind.Warning => (LogType.Warning, "WARNING"),
            LogKind.Exception => (LogType.Exception, "EXCEPTION"),
            _ => (LogType.Error, "ERROR"),
        };
        var message = entry.Exception is { } thrown ? $"{thrown.GetType().Name}: {thrown.Message}" : entry.Message;
        var stack = type == LogType.Log ? "" : entry.Exception?.StackTrace ?? Environment.StackTrace;
        m_LogReceived?.Invoke(message, stack, type);
        foreach (var handler in m_LogHandlers.Where(each => IsLogHandlerEnabled(each.GetType().FullName!)))
        {
            handler.Log(Stamped(tag, message), stack, type);
        }
    }
}
