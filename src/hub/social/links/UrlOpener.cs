namespace Vosk.Hub;

/// <summary>Opens an address outside the app, and finds out whether anything took it up.</summary>
public interface IUrlOpener
{
    /// <returns>Whether the app was paused soon after, which is the only sign that the system gives.</returns>
    Task<bool> TryOpenUrlAsync(string url);
}

/// <summary>An address was to be opened while the last one's answer was still out.</summary>
public sealed class UrlAlreadyOpeningException(string url) : HubException("Another URL is already opening")
{
    public string URL { get; } = url;
}

/// <inheritdoc cref="IUrlOpener"/>
public sealed class UrlOpener : IUrlOpener
{
    private static readonly TimeSpan s_Timeout = TimeSpan.FromSeconds(0.5);

    private TaskCompletionSource<bool>? m_TaskCompletionSource;

    public UrlOpener(IMessageBus bus) =>
        bus.SubscribeToMessage<ApplicationPausedMessage>(_ => m_TaskCompletionSource?.TrySetResult(true));

    public Task<bool> TryOpenUrlAsync(string url)
    {
        if (m_TaskCompletionSource is { Task.IsCompleted: false })
        {
            throw new UrlAlreadyOpeningException(url);
        }

        var open = m_TaskCompletionSource = new TaskCompletionSource<bool>();
        Browser.Open(url);

        // Off the main thread, since a paused app has no frames to count the time in.
        _ = Task.Delay(s_Timeout).ContinueWith(_ => open.TrySetResult(false), TaskScheduler.Default);
        return open.Task;
    }
}
