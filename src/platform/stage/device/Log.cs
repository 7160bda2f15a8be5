using System.Runtime.CompilerServices;

namespace Stage;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogKind Kind, string Message, Exception? Exception = null);

/// <summary>The current device's log. It goes to whoever listens: the executable prints it.</summary>
public static class Log
{
    // How many logs, of every device and of the code that runs on none, are on. While none is, whether the current
    // device's is on needs no looking up: busy code asks for every message it handles.
    private static int s_OnCount;

    public static event Action<LogEntry>? Written
    {
        add => PerDevice.Get<State>().Listeners += value;
        remove => PerDevice.Get<State>().Listeners -= value;
    }

    /// <summary>Switched off, the log still reports exceptions and <see cref="Alert"/>s.</summary>
    public static bool IsEnabled
    {
        get => Volatile.Read(ref s_OnCount) > 0 && PerDevice.Get<State>().IsEnabled;
        set => PerDevice.Get<State>().IsEnabled = value;
    }

    public static void Info(string message) => WriteIfEnabled(LogKind.Info, message);

    /// <summary>With the log off the text is never built, so busy code may describe all it does.</summary>
    public static void Info(ref LazyText message) => Info(message.ToStringAndClear());

    public static void Warning(string message) => WriteIfEnabled(LogKind.Warning, message);

    public static void Error(string message) => WriteIfEnabled(LogKind.Error, message);

    /// <summary>An error that the player has to hear of even with the log off, such as a file that was not saved.</summary>
    public static void Alert(string message) => Write(new LogEntry(LogKind.Error, message));

    public static void Exception(Exception exception) =>
        Write(new LogEntry(LogKind.Exception, exception.ToString(), exception));

    private static void WriteIfEnabled(LogKind kind, string message)
    {
        if (IsEnabled)
        {
            Write(new LogEntry(kind, message));
        }
    }

    private static void Write(LogEntry entry) => PerDevice.Get<State>().Listeners?.Invoke(entry);

    /// <summary>An interpolated text whose holes are filled only while the log is on.</summary>
    [InterpolatedStringHandler]
    public ref struct LazyText
    {
        private DefaultInterpolatedStringHandler m_Text;

        public LazyText(int literalLength, int formattedCount, out bool isWanted)
        {
            isWanted = IsEnabled;
            m_Text = isWanted ? new(literalLength, formattedCount) : default;
        }

        public void AppendLiteral(string text) => m_Text.AppendLiteral(text);

        public void AppendFormatted<T>(T value, int alignment = 0, string? format = null) =>
            m_Text.AppendFormatted(value, alignment, format);

        internal string ToStringAndClear() => m_Text.ToStringAndClear();
    }

    /// <summary>A device's log. It is counted among those that are on while it is; closed with its device, it is off.</summary>
    private sealed class State : IDisposable
    {
        private readonly Lock m_Lock = new();
        private bool m_IsEnabled;

        public State() => IsEnabled = true;

        public bool IsEnabled
        {
            get => m_IsEnabled;
            set
            {
                lock (m_Lock)
                {
                    if (value != m_IsEnabled)
                    {
                        m_IsEnabled = value;
                        Interlocked.Add(ref s_OnCount, value ? 1 : -1);
                    }
                }
            }
        }

        public Action<LogEntry>? Listeners { get; set; }

        public void Dispose() => IsEnabled = false;
    }
}
