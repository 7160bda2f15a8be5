namespace Corvane.Server;

/// <summary>Times as the database holds them: milliseconds since 1970.</summary>
public static class StoredTime
{
    public static long Now(this TimeProvider clock) => clock.In(TimeSpan.Zero);

    public static long In(this TimeProvider clock, TimeSpan span) =>
        (clock.GetUtcNow() + span).ToUnixTimeMilliseconds();

    public static DateTime ToDateTime(long stored) => DateTimeOffset.FromUnixTimeMilliseconds(stored).UtcDateTime;
}
