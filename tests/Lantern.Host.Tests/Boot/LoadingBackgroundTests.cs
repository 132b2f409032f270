/*
 * Checks which loading picture LoadingBackground picks from the play counters stored in Prefs.
 * Each test clears Prefs, stores a first-play time and counters relative to the fixed date Now,
 * and calls ChooseImageName with that date, so the real clock plays no part. The call also writes:
 * on a new day it updates the day count and zeroes the other counters.
 */
using Lantern.Engine;
using Lantern.Host.Boot;
using Lantern.Host.Util;

namespace Lantern.Host.Tests.Boot;

public class LoadingBackgroundTests
{
    /// <summary>
    /// Prefs holds ints, so the time stamp is divided by 10,000,000 to turn 100-nanosecond units
    /// into whole seconds.
    /// </summary>
    private static int Seconds(DateTime local) => (int)(CommonUtils.GetTimeStamp(local) / 10_000_000);

    // 2026-12-23 is a Wednesday
    private static readonly DateTime Now = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The picture number is the days since first play plus one, so an offset of -2 gives loading3.
    /// Once the day-over flag is set the weekday counts instead: Wednesday gives 3.
    /// </summary>
    [Theory]
    // first play yesterday evening, day image 0 → the second day's image
    [InlineData(-1, 20, 0, 0, "start/loading2.jpg")]
    [InlineData(0, 1, 0, 0, "start/loading1.jpg")]
    // index 2 shows the second image of the day; index 1 does not add a suffix
    [InlineData(-2, 9, 0, 2, "start/loading3-2.jpg")]
    [InlineData(-2, 9, 0, 1, "start/loading3.jpg")]
    // day over: the weekday image
    [InlineData(-5, 9, 1, 0, "start/loading_day3.jpg")]
    public void Chooses_the_image_of_the_day(int dayOffset, int hour, int dayOver, int bgIndex, string expected)
    {
        new HeadlessDriver();
        Prefs.DeleteAll();
        var firstPlay = Now.Date.AddDays(dayOffset).AddHours(hour);
        Prefs.SetInt(LoadingBackground.FirstPlayTimeKey, Seconds(firstPlay));
        Prefs.SetInt(LoadingBackground.PlayDaysKey, -dayOffset); // same day as stored: counters kept
        Prefs.SetInt(LoadingBackground.PlayDayBgIndexKey, bgIndex);
        Prefs.SetInt(LoadingBackground.BgDayOverKey, dayOver);
        Assert.Equal(expected, LoadingBackground.ChooseImageName(Now));
    }

    [Fact]
    public void A_new_day_resets_the_counters_and_no_first_play_gives_the_default()
    {
        new HeadlessDriver();
        Prefs.DeleteAll();
        Assert.Equal("start/bg.jpg", LoadingBackground.ChooseImageName(Now));

        // From 21:00 yesterday to 10:00 today is only 13 hours, yet it counts as one day: calendar
        // dates matter, not 24-hour spans. The stored count of 0 then differs from 1, which
        // triggers the reset.
        Prefs.SetInt(LoadingBackground.FirstPlayTimeKey, Seconds(Now.Date.AddDays(-1).AddHours(21)));
        Prefs.SetInt(LoadingBackground.PlayDaysKey, 0);
        Prefs.SetInt(LoadingBackground.PlayDayTimesKey, 7);
        Prefs.SetInt(LoadingBackground.PlayDayBgIndexKey, 3);
        Assert.Equal("start/loading2.jpg", LoadingBackground.ChooseImageName(Now));
        Assert.Equal(1, Prefs.GetInt(LoadingBackground.PlayDaysKey));
        Assert.Equal(0, Prefs.GetInt(LoadingBackground.PlayDayTimesKey));
        Assert.Equal(0, Prefs.GetInt(LoadingBackground.PlayDayBgIndexKey));
    }
}
