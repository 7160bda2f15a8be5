using System.Runtime;
using System.Runtime.InteropServices;

namespace Corvane.Server;

/// <summary>
/// Gives back what a burst of traffic left behind once the server has gone quiet. A quiet server allocates too little
/// for the collector ever to run, so whatever the burst let go of stays the process's: the blocks that the
/// connections' pool lets go of a little at a time, the heap's spare room and the C library's. Two minutes of
/// malformed frames left an idle server at eight times its size at rest. After each burst this collects a few times as the server
/// stays quiet, further apart each time, and then leaves the collector alone until the next burst.
/// </summary>
internal sealed class MemoryTrim(TimeProvider clock, BlockPools pools, ILogger<MemoryTrim> log) : BackgroundService
{
    private static readonly TimeSpan s_Interval = TimeSpan.FromSeconds(15);

    /// <summary>Less than this allocated in an interval is quiet: a server with nobody on it allocates under 1 MB.</summary>
    private const long QUIET_BYTES = 16 << 20;

    /// <summary>
    /// How many collections follow a burst: after 15 s of quiet, 30 s, and so on to 32 minutes. The pool lets the last
    /// of a flood's blocks go only after some minutes, and until a collection finds them they stay.
    /// </summary>
    private const int TRIMS_PER_BURST = 8;

    private bool m_CanTrimNativeHeap = OperatingSystem.IsLinux();

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(s_Interval, clock);
        var (allocated, trims, quietIntervals) = (GC.GetTotalAllocatedBytes(), TRIMS_PER_BURST, 0);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            var (before, now) = (allocated, GC.GetTotalAllocatedBytes());
            allocated = now;
            if (now - before >= QUIET_BYTES)
            {
                (trims, quietIntervals) = (0, 0);
                continue;
            }

            quietIntervals++;
            if (trims < TRIMS_PER_BURST && quietIntervals == 1 << trims)
            {
                trims++;
                Trim();
                allocated = GC.GetTotalAllocatedBytes();
            }
        }
    }

    private void Trim()
    {
        var held = Environment.WorkingSet;
        pools.Evict(isAll: true);
        LongMessageBuffers.Evict();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        log.LogDebug(
            "Quiet again: the server held {Before} MB, and now {After} MB",
            held >> 20,
            Environment.WorkingSet >> 20
        );
    }

    /// <summary>
    /// The C library keeps what the runtime and the sockets freed in heaps of its own, one for each thread that was
    /// busy at once, and gives little of it back unasked.
    /// </summary>
    private void TrimNativeHeap()
    {
        if (!m_CanTrimNativeHeap)
        {
            return;
        }

        try
        {
            MallocTrim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            m_CanTrimNativeHeap = false;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
