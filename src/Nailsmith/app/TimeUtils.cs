using System.Globalization;

namespace Nailsmith.App;

/// <summary>Wall-clock milliseconds and the texts the free gift stores and shows.</summary>
public static class TimeUtils
{
    static readonly Func<long> LocalWallClock = () => DateTime.Now.Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Where the milliseconds come from: the local wall clock unless a test puts its own here.</summary>
    public static Func<long> Clock { get; set; } = LocalWallClock;

    /// <summary>Added to the clock (the --clock-offset-ms of scripted runs); may be negative.</summary>
    public static long OffsetMillis { get; set; }

    /// <summary>Back to the real clock without offset.</summary>
    public static void ResetClock()
    {
        Clock = LocalWallClock;
        OffsetMillis = 0;
    }

    /// <summary>Local date and time as whole milliseconds since 0001-01-01 00:00:00.</summary>
    public static long CurrentTimeMillis => SaturatingAdd(Clock(), OffsetMillis);

    /// <summary>The date in UTC at the game's clock: the day whose challenge is played now.</summary>
    public static DateOnly UtcToday
    {
        get
        {
            // an offset far beyond the calendar reads as its first or last day
            long ms = Math.Clamp(CurrentTimeMillis, 0, DateTime.MaxValue.Ticks / TimeSpan.TicksPerMillisecond);
            var local = new DateTime(ms * TimeSpan.TicksPerMillisecond, DateTimeKind.Local);
            return DateOnly.FromDateTime(local.ToUniversalTime());
        }
    }

    /// <summary>Saturates instead of wrapping, so an edited start time far in the past or future stays far.</summary>
    public static long ElapsedTimeInMillis(long startTimeMillis) => SaturatingSubtract(CurrentTimeMillis, startTimeMillis);

    public static long SaturatingAdd(long a, long b)
    {
        long r = unchecked(a + b);
        // overflow only when both have the same sign and the sum's sign differs
        if (((a ^ r) & (b ^ r)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return r;
    }

    public static long SaturatingSubtract(long a, long b)
    {
        long r = unchecked(a - b);
        if (((a ^ b) & (a ^ r)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return r;
    }

    /// <summary>"mm:ss"; minutes are not wrapped at 60, and a negative time keeps its sign on each part.</summary>
    public static string ConvertMillisToStringMS(long timeInMillis)
    {
        long minutes = timeInMillis / 60000;
        long wholeSeconds = timeInMillis / 1000;
        long seconds = wholeSeconds - 60 * (wholeSeconds / 60);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
    }

    public static long ConvertStringToMillis(string? millisInText)
    {
        if (millisInText != null &&
            long.TryParse(millisInText, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v))
            return v;
        throw new FormatException("CONVERT STRING TO MILLIS FAIL!!!");
    }

    public static long ConvertHMStoMillis(int h, int m, int s) =>
        (long)unchecked(h * 3600000) + unchecked(m * 60000) + unchecked(s * 1000);
}
