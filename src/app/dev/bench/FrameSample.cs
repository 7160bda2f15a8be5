using System.Diagnostics;

namespace Corvane.Dev;

/// <summary>What one frame cost the main thread.</summary>
internal readonly record struct FrameSample(double Milliseconds, double Bytes)
{
    public static FrameSample Of(Action frame) => Of(frame, Stopwatch.GetTimestamp());

    /// <param name="since">The moment that the frame's time is counted from, as <see cref="Stopwatch.GetTimestamp"/> gives it.</param>
    public static FrameSample Of(Action frame, long since)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        frame();
        return new(
            Stopwatch.GetElapsedTime(since).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - allocated
        );
    }
}
