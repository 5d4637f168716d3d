/*
 * Checks the time helpers of Util: conversions between dates, ticks and stamps, the formatting of
 * durations, and the same-day and same-week comparisons. Stamps are counted from the Unix epoch
 * expressed in local time, and the tests build their expected dates by adding to that same value.
 * The long duration formats read unit texts from shared static fields, so the test that sets them
 * must also reset them.
 */
using Wayfarer.Engine;
using GameUtil = Wayfarer.Game.Utilities.Util;

namespace Wayfarer.Game.Tests.Utilities;

// Every expectation is built from the local epoch, so the tests hold in any time zone.
public sealed class UtilTimeTests
{
    /// <summary>
    /// Uses the zone's offset at the epoch. Adding to a DateTime is plain tick arithmetic, so later
    /// offset changes such as summer time are not applied to the expected values.
    /// </summary>
    private static readonly DateTime Epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();

    [Fact]
    public void LocalEpoch_IsTheUnixEpochInTheDevicesZone() => Assert.Equal(Epoch, GameUtil.LocalEpoch);

    /// <summary>
    /// A tick is 100 ns, so 10,000,000 ticks make one second.
    /// </summary>
    public static TheoryData<long, long> StampCases => new()
    {
        { 1_600_000_000L * 10_000_000, 1_600_000_000 },
        { 19_999_999, 1 },   // 1.9999999 s: truncated, not rounded
        { -15_000_000, -1 }, // -1.5 s: truncated toward zero
        { 0, 0 },
    };

    [Theory]
    [MemberData(nameof(StampCases))]
    public void DateTime2TimeStamp_DateTimesAndTicks_GiveWholeSecondsSinceTheLocalEpoch(long ticksAfterEpoch, long expected)
    {
        var time = Epoch.AddTicks(ticksAfterEpoch);
        Assert.Equal(expected, GameUtil.DateTime2TimeStamp(time));
        Assert.Equal(expected, GameUtil.Tick2TimeStamp(time.Ticks));
    }

    /// <summary>
    /// The limit is on characters, not on size: 16,000,000,001 has eleven, so its last digit is cut
    /// and 1,600,000,000 remains.
    /// </summary>
    public static TheoryData<long, long, bool> LongStampCases => new()
    {
        { 1_600_000_000, 1_600_000_000, false },
        { 9_999_999_999, 9_999_999_999, false },
        { 1_600_000_000_123, 1_600_000_000, true }, // a millisecond stamp keeps its first ten digits
        { 16_000_000_001, 1_600_000_000, true },
        { -1_600_000_000, -160_000_000, true },     // the sign counts as one of the ten characters
    };

    [Theory]
    [MemberData(nameof(LongStampCases))]
    public void TimeStamp2DateTime_MoreThanTenCharacters_IsCutToTenWithOneLogLine(long stamp, long seconds, bool logged)
    {
        using var log = Log.Capture();

        var time = GameUtil.TimeStamp2DateTime(stamp);

        Assert.Equal(Epoch.AddSeconds(seconds), time);
        Assert.Equal(logged ? ["<color=#FF0000>Error Num! </color>"] : [], log.Messages(LogLevel.Info));
    }

    /// <summary>
    /// A fraction does not count toward the ten characters, so 1,600,000,000.5 keeps its half
    /// second. When the whole part is too long, the fraction is lost with the cut digits.
    /// </summary>
    public static TheoryData<double, double, bool> DoubleStampCases => new()
    {
        { 1_600_000_000.5, 1_600_000_000.5, false },
        { 1_600_000_000_123.75, 1_600_000_000, true },
        { 1e15, 1_000_000_000, true },
    };

    [Theory]
    [MemberData(nameof(DoubleStampCases))]
    public void TimeStamp2DateTime_FractionalStamp_IsTestedOnItsWholePart(double stamp, double seconds, bool logged)
    {
        using var log = Log.Capture();

        var time = GameUtil.TimeStamp2DateTime(stamp);

        Assert.Equal(Epoch.AddSeconds(seconds), time);
        // The tag here is "c", while the overload for whole numbers logs "color"; the two messages
        // are not interchangeable.
        Assert.Equal(logged ? ["<c=#FF0000>Error Num! </c>"] : [], log.Messages(LogLevel.Info));
    }

    [Fact]
    public void TimeStamp2DateTime_OfAStampOfATime_GivesTheTimeBack()
    {
        // Has no fraction of a second, since a stamp holds whole seconds and could not give one
        // back.
        var time = new DateTime(2024, 7, 15, 18, 30, 12, DateTimeKind.Local);
        Assert.Equal(time, GameUtil.TimeStamp2DateTime(GameUtil.DateTime2TimeStamp(time)));
    }

    /// <summary>
    /// All thirteen digits count here; nothing is cut to ten as in TimeStamp2DateTime.
    /// </summary>
    [Fact]
    public void MilliSecTimeStampToDateTime_NumberOrText_CountsFromTheLocalEpoch()
    {
        var expected = Epoch.AddMilliseconds(1_600_000_000_123);
        Assert.Equal(expected, GameUtil.MilliSecTimeStampToDateTime(1_600_000_000_123));
        Assert.Equal(expected, GameUtil.MilliSecTimeStampToDateTime("1600000000123"));
    }

    /// <summary>
    /// The tick test is a threshold on size: 10,000,000,000,000 is the first value taken for ticks.
    /// As a duration that is 1,000,000 seconds, about 11.6 days, so shorter spans in ticks are not
    /// recognised.
    /// </summary>
    [Fact]
    public void TickHelpers_TellTicksApart_AndConvertTicksSecondsAndDays()
    {
        Assert.False(GameUtil.isTick(9_999_999_999_999));
        Assert.True(GameUtil.isTick(10_000_000_000_000));
        Assert.Equal(2.5, GameUtil.SystemTicksToSecond(25_000_000));
        Assert.Equal(1.5, GameUtil.SystemTicksToDay(1_296_000_000_000));
        // 1.23456789 s is 12,345,678.9 ticks; the fraction is dropped toward zero for both signs.
        Assert.Equal(12_345_678, GameUtil.SystemSecondToTicks(1.23456789));
        Assert.Equal(-12_345_678, GameUtil.SystemSecondToTicks(-1.23456789));
    }

    /// <summary>
    /// Hours are not carried into days and may take three digits: 363661 = 101 x 3600 + 60 + 1.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(599, "00:09:59")]
    [InlineData(35999, "09:59:59")]
    [InlineData(36000, "10:00:00")]
    [InlineData(360000, "100:00:00")]
    [InlineData(363661, "101:01:01")]
    public void SecondsToTimeStr_AnyTime_PadsEveryPartToTwoDigits(int sec, string expected) =>
        Assert.Equal(expected, GameUtil.SecondsToTimeStr(sec));

    /// <summary>
    /// 90061 s is 25 h 1 min 1 s, and only the last two parts are shown.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(3600, "00:00")]
    [InlineData(3725, "02:05")]
    [InlineData(600, "10:00")]
    [InlineData(90061, "01:01")]
    public void SecondsToMinutes_OverAnHour_DropsWholeHours(int sec, string expected) =>
        Assert.Equal(expected, GameUtil.SecondsToMinutes(sec));

    /// <summary>
    /// Leading zero parts are left out but later ones stay, so 86400 gives "1d0h0m0s", and minutes
    /// appear even for 0. The short form keeps the two largest parts: 1,000,000 s is 11 d 13 h 46
    /// min 40 s, shown as "11d13h".
    /// </summary>
    [Theory]
    [InlineData(90061, "1d1h1m1s", "1d1h")]
    [InlineData(86400, "1d0h0m0s", "1d0h")]
    [InlineData(3661, "1h1m1s", "1h1m")]
    [InlineData(3600, "1h0m0s", "1h0m")]
    [InlineData(61, "1m1s", "1m1s")]
    [InlineData(0, "0m0s", "0m0s")]
    [InlineData(1_000_000, "11d13h46m40s", "11d13h")]
    public void LongFormats_WithUnitTexts_StartAtTheLargestPartAndAppendThem(int sec, string full, string twoParts)
    {
        // The unit texts are static, so without the finally block they would leak into the test
        // that expects bare numbers.
        try
        {
            (GameUtil.d, GameUtil.h, GameUtil.m, GameUtil.s) = ("d", "h", "m", "s");
            Assert.Equal(full, GameUtil.SecondsToTimeChineseLong(sec));
            Assert.Equal(twoParts, GameUtil.SecondsToTimeChineseDay(sec));
            // The shared builders are cleared by every call.
            Assert.Equal(full, GameUtil.SecondsToTimeChineseLong(sec));
            Assert.Equal(twoParts, GameUtil.SecondsToTimeChineseDay(sec));
        }
        finally
        {
            (GameUtil.d, GameUtil.h, GameUtil.m, GameUtil.s) = ("", "", "", "");
        }
    }

    /// <summary>
    /// 90061 s is one each of day, hour, minute and second, so the digits run together with nothing
    /// between them.
    /// </summary>
    [Fact]
    public void LongFormats_WithoutUnitTexts_PrintBareNumbers()
    {
        Assert.Equal("1111", GameUtil.SecondsToTimeChineseLong(90061));
        Assert.Equal("11", GameUtil.SecondsToTimeChineseDay(90061));
    }

    public static TheoryData<DateTime, DateTime, bool> SameDayCases => new()
    {
        { new DateTime(2021, 3, 1, 0, 0, 0), new DateTime(2021, 3, 1, 23, 59, 59), true },
        { new DateTime(2021, 3, 1, 12, 0, 0), new DateTime(2022, 3, 1, 8, 0, 0), true },  // the year is not compared
        { new DateTime(2020, 3, 1, 12, 0, 0), new DateTime(2021, 3, 1, 12, 0, 0), false }, // day 61 of a leap year, day 60 of a common one
        { new DateTime(2021, 3, 1, 23, 59, 59), new DateTime(2021, 3, 2, 0, 0, 0), false },
    };

    /// <summary>
    /// The time of day plays no part, so midnight and 23:59:59 of one date match.
    /// </summary>
    [Theory]
    [MemberData(nameof(SameDayCases))]
    public void IsSameDay_TwoTimes_ComparesTheDayOfTheYear(DateTime last, DateTime now, bool expected) =>
        Assert.Equal(expected, GameUtil.IsSameDay(last, now));

    // 2024-01-01 is a Monday.
    public static TheoryData<DateTime, DateTime, bool> SameWeekCases => new()
    {
        { new DateTime(2024, 1, 1, 1, 0, 0), new DateTime(2024, 1, 7, 23, 0, 0), true },   // Monday 01:00 to Sunday 23:00
        { new DateTime(2024, 1, 6, 12, 0, 0), new DateTime(2024, 1, 8, 13, 0, 0), false }, // Saturday to the next Monday
        { new DateTime(2024, 1, 7, 23, 0, 0), new DateTime(2024, 1, 8, 1, 0, 0), true },   // two hours before a Monday end
        { new DateTime(2024, 1, 7, 23, 0, 0), new DateTime(2024, 1, 8, 23, 30, 0), false }, // more than a day before a Monday end
        { new DateTime(2024, 1, 1, 0, 0, 0), new DateTime(2024, 1, 8, 0, 0, 0), false },   // exactly seven days
        { new DateTime(2024, 1, 3, 10, 0, 0), new DateTime(2024, 1, 5, 10, 0, 0), true },  // Wednesday to Friday
    };

    /// <summary>
    /// This is not a calendar week: Sunday 23:00 matches Monday 01:00, yet fails against Monday
    /// 23:30, 24.5 hours later. The cases fit a limit on the elapsed time that depends on the end's
    /// weekday, from one day for a Monday to seven for a Sunday.
    /// </summary>
    [Theory]
    [MemberData(nameof(SameWeekCases))]
    public void IsInSameWeek_TwoTimes_StartsTheWeekOnMondayAtTheEndsTimeOfDay(DateTime start, DateTime end, bool expected) =>
        Assert.Equal(expected, GameUtil.IsInSameWeek(start, end));
}
