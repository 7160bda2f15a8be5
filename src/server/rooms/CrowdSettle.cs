namespace Corvane.Server;

/// <summary>
/// Moves what a crowd of newcomers keeps to the collector's old generation as soon as the crowd has come, rather than
/// leave it to the first collections in the middle of their matches. Each connection keeps some 20 KB of objects for
/// as long as it is open, and the young collections copy those twice before they stay put: after 8,000 connections had
/// come within seven seconds, as they do when a restarted server's devices all come back, the first young collection
/// of their traffic, some 50 s later, stopped the server for 260-330 ms. Collected twice once the crowd stops coming,
/// they are copied while the newcomers are still joining their rooms.
/// </summary>
internal sealed class CrowdSettle(RoomDirectory directory, TimeProvider clock, ILogger<CrowdSettle> log)
    : BackgroundService
{
    private static readonly TimeSpan s_Interval = TimeSpan.FromMilliseconds(250);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        var crowd = new Crowd();
        using var timer = new PeriodicTimer(s_Interval, clock);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            if (crowd.HasSettled(directory.HelloCount, clock.GetElapsedTime(0)))
            {
                var paused = GC.GetTotalPauseDuration();
                // The first moves them from the youngest generation to the next, and the second, which would
                // otherwise be put off as the oldest generation's turn in the background, moves them on to the oldest.
                GC.Collect(1, GCCollectionMode.Forced, blocking: true);
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
                log.LogDebug(
                    "A crowd has come: its objects took {Pause} ms to settle",
                    (GC.GetTotalPauseDuration() - paused).TotalMilliseconds
                );
            }
        }
    }
}

/// <summary>Tells when a crowd of connections has stopped coming.</summary>
internal sealed class Crowd
{
    /// <summary>Fewer newcomers make too little for a young collection to take long over.</summary>
    public const int LEAST = 1000;

    /// <summary>How long no newcomer comes before the crowd counts as come.</summary>
    public static readonly TimeSpan QUIET = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// Newcomers who take longer than this are a steady stream, not a crowd: the collector moves their objects a
    /// little at a time.
    /// </summary>
    public static readonly TimeSpan LONGEST = TimeSpan.FromSeconds(30);

    /// <summary>However many crowds come, the server stops for them no more often than this.</summary>
    public static readonly TimeSpan LEAST_GAP = TimeSpan.FromMinutes(1);

    private long m_Hellos;
    private int m_Count;
    private TimeSpan m_FirstAt;
    private TimeSpan m_LastAt;
    private TimeSpan m_SettledAt = -LEAST_GAP;

    /// <param name="hellos">How many connections have come so far.</param>
    /// <param name="now">The time since any fixed moment.</param>
    public bool HasSettled(long hellos, TimeSpan now)
    {
        var newcomers = (int)Math.Min(hellos - m_Hellos, int.MaxValue);
        m_Hellos = hellos;
        if (newcomers > 0)
        {
            if (m_Count == 0)
            {
                m_FirstAt = now;
            }

            m_Count += newcomers;
            m_LastAt = now;
            return false;
        }

        if (m_Count == 0 || now - m_LastAt < QUIET)
        {
            return false;
        }

        var isCrowd = m_Count >= LEAST && m_LastAt - m_FirstAt <= LONGEST && now - m_SettledAt >= LEAST_GAP;
        m_Count = 0;
        if (isCrowd)
        {
            m_SettledAt = now;
        }

        return isCrowd;
    }
}
