using System.Collections.Concurrent;

namespace Stage;

/// <summary>Brings awaited tasks back into a device's frames.</summary>
internal sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> m_Posted = new();

    public override void Post(SendOrPostCallback d, object? state) => m_Posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what has been posted so far; what that posts in turn waits for the next frame.</summary>
    public void RunPosted()
    {
        for (var left = m_Posted.Count; left > 0 && m_Posted.TryDequeue(out var posted); left--)
        {
            Guard.Run(posted, static work => work.Callback(work.State));
        }
    }
}
