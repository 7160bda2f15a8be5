using Stage;

namespace Vosk.Debugging;

/// <summary>
/// The studio's logger. Lines are written under dotted channel names, and switching a channel off silences the
/// channels below it too. The switches survive a restart. Any thread may log.
/// </summary>
public static class M
{
    private const string NOT_INITIALISED =
        "[VoskLogger] Logger not initialized! The application should call VoskLogger.M.Init() before any Debug logs are fired!";

    public static string PreferencesKey => "vosk_channels";

    public static bool DisabledChannelsSuppressErrors => false;

    public static bool DisabledChannelsSuppressWarnings => false;

    private static LogChannels Channels => PerDevice.Get<LogChannels>();

    /// <summary>Loads the stored switches. Call it on the main thread, before any logging.</summary>
    public static void Init(string buildMachineName) => Channels.Load(buildMachineName);

    public static void Log(string channel, string message) =>
        Write(Stage.Log.Info, channel, message, canBeSuppressed: true);

    public static void LogWarning(string channel, string message) =>
        Write(Stage.Log.Warning, channel, message, DisabledChannelsSuppressWarnings);

    public static void LogError(string channel, string message) =>
        Write(Stage.Log.Error, channel, message, DisabledChannelsSuppressErrors);

    public static void LogF(string channel, string format, params object?[] args) =>
        Log(channel, string.Format(format, args));

    public static void LogWarningF(string channel, string format, params object?[] args) =>
        LogWarning(channel, string.Format(format, args));

    public static void LogErrorF(string channel, string format, params object?[] args) =>
        LogError(channel, string.Format(format, args));

    /// <summary>A channel that is asked about for the first time becomes known, switched on.</summary>
    public static bool ChannelIsEnabled(string channel, bool checkParents)
    {
        var isEnabled = Channels.IsEnabled(channel);
        return (!checkParents || ParentsOf(channel).All(Channels.IsEnabled)) && isEnabled;
    }

    public static void EnableChannel(string channel, bool enable) => Channels.Set(channel, enable);

    private static void Write(Action<string> write, string channel, string message, bool canBeSuppressed)
    {
        if (!Channels.IsLoaded)
        {
            Stage.Log.Warning(NOT_INITIALISED);
        }

        if (ChannelIsEnabled(channel, checkParents: true) || !canBeSuppressed)
        {
            write(BuildMessage(message, channel));
        }
    }

    private static string BuildMessage(string message, string channel) =>
        channel == "" ? message : $"[{channel}] {message}";

    internal static IEnumerable<string> ParentsOf(string channel)
    {
        for (var dot = channel.IndexOf('.'); dot >= 0; dot = channel.IndexOf('.', dot + 1))
        {
            yield return channel[..dot];
        }
    }
}
