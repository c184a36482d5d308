/*
 * Checks the time helpers: formatting and parsing milliseconds, the local clock with its offset,
 * and addition and subtraction that stop at the limits of a long. Only the offset test changes
 * shared state, the static Clock and OffsetMillis, so it calls ResetClock in a finally block.
 */
using Nailsmith.App;

namespace Nailsmith.Tests.App;

public class TimeUtilsTests
{
    /// <summary>
    /// Minutes do not roll over into hours, so 6,000 s give "100:00". Part seconds are cut toward
    /// zero: -1,500 ms is -1 s, with zero minutes, hence "00:-01".
    /// </summary>
    [Theory]
    [InlineData(0L, "00:00")]
    [InlineData(59_999L, "00:59")]
    [InlineData(60_000L, "01:00")]
    [InlineData(1_799_000L, "29:59")]
    [InlineData(3_600_000L, "60:00")]
    [InlineData(6_000_000L, "100:00")]
    [InlineData(-1_500L, "00:-01")]
    public void MinutesAndSeconds(long ms, string text) => Assert.Equal(text, TimeUtils.ConvertMillisToStringMS(ms));

    [Theory]
    [InlineData("1700000000000", 1_700_000_000_000L)]
    [InlineData("  42  ", 42L)]
    [InlineData("-5", -5L)]
    public void ParsesMillis(string text, long value) => Assert.Equal(value, TimeUtils.ConvertStringToMillis(text));

    /// <summary>
    /// The long row of nines does not fit in a long; it and null end in the same FormatException as
    /// plain text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1.5")]
    [InlineData("1,000")]
    [InlineData("99999999999999999999")]
    [InlineData(null)]
    public void RejectsWhatIsNotAWholeNumber(string? text)
    {
        var e = Assert.Throws<FormatException>(() => TimeUtils.ConvertStringToMillis(text));
        Assert.Equal("CONVERT STRING TO MILLIS FAIL!!!", e.Message);
    }

    [Fact]
    public void HoursMinutesSeconds()
    {
        Assert.Equal(1_799_000L, TimeUtils.ConvertHMStoMillis(0, 29, 59));
        Assert.Equal(3_600_000L, TimeUtils.ConvertHMStoMillis(1, 0, 0));
    }

    [Fact]
    public void ClockIsLocalMillisecondsSinceYearOne()
    {
        // A tick is 100 ns, so 10,000 make a millisecond. This is read first, so the difference
        // cannot be negative unless the system clock is set back.
        long expected = DateTime.Now.Ticks / 10_000;
        Assert.InRange(TimeUtils.CurrentTimeMillis - expected, 0, 5_000);
        Assert.Equal(63_839_664_000_000L, new DateTime(2024, 1, 1).Ticks / 10_000);
    }

    [Theory]
    [InlineData(long.MaxValue, 1L, long.MaxValue)]
    [InlineData(long.MinValue, -1L, long.MinValue)]
    [InlineData(5L, -7L, -2L)]
    public void AddSaturates(long a, long b, long sum) => Assert.Equal(sum, TimeUtils.SaturatingAdd(a, b));

    /// <summary>
    /// 0 minus long.MinValue would be one more than long.MaxValue, and -2 minus long.MaxValue one
    /// less than long.MinValue, so both stop at the limit.
    /// </summary>
    [Theory]
    [InlineData(0L, long.MinValue, long.MaxValue)]
    [InlineData(-2L, long.MaxValue, long.MinValue)]
    [InlineData(5L, 7L, -2L)]
    public void SubtractSaturates(long a, long b, long difference) => Assert.Equal(difference, TimeUtils.SaturatingSubtract(a, b));

    [Fact]
    public void TheOffsetShiftsTheClockAndCannotWrapIt()
    {
        try
        {
            TimeUtils.Clock = () => 1_000;
            TimeUtils.OffsetMillis = 1_799_000;
            Assert.Equal(1_800_000, TimeUtils.CurrentTimeMillis);
            TimeUtils.OffsetMillis = -5_000;
            Assert.Equal(-4_000, TimeUtils.CurrentTimeMillis);
            TimeUtils.OffsetMillis = long.MaxValue;
            Assert.Equal(long.MaxValue, TimeUtils.CurrentTimeMillis);
        }
        finally
        {
            TimeUtils.ResetClock();
        }
    }
}
