using System.Globalization;

namespace Gildmaw.Metagame;

/// <summary>
/// The daily run: its seed is the day's date in UTC (20261224), so every player meets the same
/// dungeon that day, and each day counts one attempt, the first.
/// </summary>
public sealed class DailyRuns(ProfileStore profile, TimeProvider clock)
{
    public static int SeedOf(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day;

    public DateOnly Today => DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime);

    public int TodaySeed => SeedOf(Today);

    /// <summary>Today's attempt has been made.</summary>
    public bool PlayedToday => profile.ReadInt(ProfileKeys.DailyRunDay, 0, 0) == TodaySeed;

    /// <summary>The days a daily run was played on.</summary>
    public int Attempts => profile.ReadCount(ProfileKeys.DailyRunAttempts);

    public static string DayText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Counts today's attempt; false when it was already made.</summary>
    public bool RecordAttempt()
    {
        if (PlayedToday) return false;
        profile.WriteInt(ProfileKeys.DailyRunDay, TodaySeed);
        profile.WriteInt(ProfileKeys.DailyRunAttempts, PreferencesPlayerService.SaturatingAdd(Attempts, 1));
        return true;
    }
}
