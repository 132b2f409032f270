/*
 * Picks a loading image from counters kept in Prefs: the default before a first play time is
 * stored, a weekday image once the day-over value is positive, otherwise one numbered by day of
 * play.
 */
using Lantern.Engine;
using Lantern.Host.Diag;
using Lantern.Host.Util;

namespace Lantern.Host.Boot;

/// <summary>Chooses the loading-screen background from the player's days of play.</summary>
public static class LoadingBackground
{
    public const string DefaultName = "start/bg.jpg";
    public const string FirstPlayTimeKey = "FIRST_PLAY_TIME";
    public const string PlayDaysKey = "PLAY_DAYS";
    public const string PlayDayTimesKey = "PLAY_DAY_TIMES";
    public const string PlayDayBgIndexKey = "PLAY_DAY_BG_INDEX";
    public const string BgDayOverKey = "BG_DAY_OVER";

    /// <summary>The image name for <paramref name="now"/> (local time); resets the day counters when a new day of play began.</summary>
    public static string ChooseImageName(DateTime now)
    {
        if (!Prefs.HasKey(FirstPlayTimeKey)) return DefaultName;
        LoggerHelper.Log("nowticks:" + now.Ticks + " nowtimestamp:" + CommonUtils.GetTimeStamp(now));
        var firstPlay = CommonUtils.GetTime(CommonUtils.SecondsToTicks(Prefs.GetInt(FirstPlayTimeKey)));
        // Counted from midnight of the first day, not from the hour of play: first play at 23:00
        // and now 01:00 the next night is 25 hours, so days is 1.
        int days = (int)(now - firstPlay.Date).TotalDays;
        if (Prefs.GetInt(PlayDaysKey) != days)
        {
            Prefs.SetInt(PlayDaysKey, days);
            Prefs.SetInt(PlayDayTimesKey, 0);
            Prefs.SetInt(PlayDayBgIndexKey, 0);
        }
        int dayOver = Prefs.GetInt(BgDayOverKey);
        LoggerHelper.Log(days + " imageDay:" + dayOver);
        // DayOfWeek counts from Sunday as 0, so the names run from loading_day0 to loading_day6.
        if (dayOver > 0) return "start/loading_day" + (int)now.DayOfWeek + ".jpg";
        string name = "start/loading" + (days + 1);
        int index = Prefs.GetInt(PlayDayBgIndexKey);
        // With days 1, index 0 or 1 gives start/loading2.jpg and index 2 gives
        // start/loading2-2.jpg.
        if (index >= 2) name += "-" + index;
        return name + ".jpg";
    }
}
