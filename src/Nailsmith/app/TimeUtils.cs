using System.Globalization;

namespace Nailsmith.App;

/// <summary>Wall-clock milliseconds and the texts the free gift stores and shows.</summary>
public static class TimeUtils
{
    /// <summary>Local date and time as whole milliseconds since 0001-01-01 00:00:00.</summary>
    public static long CurrentTimeMillis => DateTime.Now.Ticks / TimeSpan.TicksPerMillisecond;

    public static long ElapsedTimeInMillis(long startTimeMillis) => CurrentTimeMillis - startTimeMillis;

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
