using System.Diagnostics;

namespace Corvane.Dev;

/// <summary>What one frame cost the main thread.</summary>
internal readonly record struct FrameSample(double Milliseconds, double Bytes)
{
    public static FrameSample Of(Action frame)
    {
        var (start, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        frame();
        return new(
            Stopwatch.GetElapsedTime(start).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - allocated
        );
    }
}
