/*
 * Turns a UTC time into a local day label and a 24-hour clock time, for display beside a message.
 */
namespace Vosk.Hub;

/// <summary>Says when a chat line was written, as a person would.</summary>
public static class DateTimeExtensions
{
    public static string ToTimeRelativeString(this DateTime utcTime, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        // Only the ticks are read, so the value must already be UTC whatever its Kind says.
        var written = TimeZoneInfo.ConvertTime(new DateTimeOffset(utcTime.Ticks, TimeSpan.Zero), clock.LocalTimeZone);
        var now = clock.GetLocalNow();
        // Hours alone can't separate the days: a line written at 23:00 and read at 01:00 is two
        // hours old, yet fails the same-day test and counts as yesterday's.
        var day = (now - written) switch
        {
            { TotalDays: > 7 } => written.ToString("m"),
            { TotalHours: < 24 } when written.DayOfYear == now.DayOfYear => Localisation.Translate(
                "Hub/Social/Conversation/Timestamp_Today"
            ),
            { TotalHours: < 48 } when written.DayOfYear == now.AddDays(-1).DayOfYear => Localisation.Translate(
                "Hub/Social/Conversation/Timestamp_Yesterday"
            ),
            _ => written.ToString("dddd", Localisation.Culture),
        };
        return $"{day}, {written.ToString("HH:mm", Localisation.Culture)}";
    }
}
