/*
 * Settles two root folders once, in Resolve, from the options and an environment lookup passed in
 * by the caller; the file and folder properties then only join fixed names to those roots, and
 * nothing here creates or checks them on disk.
 */
namespace Gildmaw.Desktop.Hosting;

/// <summary>Where the game keeps the player's profile and its own logs on this machine.</summary>
public sealed record DesktopPaths(string ProfileDir, string DataDir)
{
    public string PreferencesFile => Path.Combine(ProfileDir, "preferences.json");
    public string LogFile => Path.Combine(DataDir, "gildmaw.log");
    public string AnalyticsFile => Path.Combine(DataDir, "analytics.jsonl");
    public string ScreenshotsDir => Path.Combine(DataDir, "screenshots");
    public string ProfilesDir => Path.Combine(DataDir, "profiles");
    public string RunJournalFile => Path.Combine(DataDir, Platform.FileRunJournalStore.FileName);

    /// <summary>Option first, then the game's variable, then the XDG folders, then the home defaults.</summary>
    public static DesktopPaths Resolve(DesktopOptions options, Func<string, string?> environment)
    {
        // Blank counts as unset, so an empty variable falls through to the next choice instead of
        // reaching Path.GetFullPath, which throws on it.
        static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        var profile = NonEmpty(options.ProfileDir)
            ?? NonEmpty(environment("GILDMAW_PROFILE_DIR"))
            ?? Path.Combine(NonEmpty(environment("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config"), "gildmaw");
        // Kept apart from the profile default: only a chosen profile folder draws the data along.
        // With --profile-dir /tmp/p alone, logs land in /tmp/p, but GILDMAW_DATA_DIR still wins
        // over it.
        var explicitProfile = NonEmpty(options.ProfileDir) ?? NonEmpty(environment("GILDMAW_PROFILE_DIR"));
        var data = NonEmpty(options.DataDir)
            ?? NonEmpty(environment("GILDMAW_DATA_DIR"))
            ?? explicitProfile
            ?? Path.Combine(NonEmpty(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), "gildmaw");
        // Relative choices are fixed against the current directory now, so changing it later moves
        // neither folder.
        return new DesktopPaths(Path.GetFullPath(profile), Path.GetFullPath(data));
    }
}
