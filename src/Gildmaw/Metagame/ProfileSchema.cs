using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Metagame;

/// <summary>A key of the profile with the values it may hold: a whole number within a range, or a text a rule accepts.</summary>
public sealed record ProfileEntry(string Key, bool IsText, int Min = 0, int Max = int.MaxValue, Func<string, bool>? AcceptText = null)
{
    public bool Accepts(object value) => value switch
    {
        int number => !IsText && number >= Min && number <= Max,
        string text => IsText && (AcceptText?.Invoke(text) ?? true),
        _ => false,
    };
}

/// <summary>
/// Every key the player's profile may hold, for the export and the import: a key missing here
/// is neither written to an export nor accepted from one, so each new profile key belongs here.
/// </summary>
public static class ProfileSchema
{
    /// <summary>The longest text a plain profile value (an item's name, say) may be.</summary>
    public const int MaxPlainText = 80;

    /// <summary>The longest history text: 200 runs with room to spare.</summary>
    public const int MaxHistoryText = 256 * 1024;

    public static readonly IReadOnlyList<ProfileEntry> Entries = Build();

    private static readonly Dictionary<string, ProfileEntry> byKey = Entries.ToDictionary(e => e.Key, StringComparer.Ordinal);

    public static ProfileEntry? Find(string key) => byKey.GetValueOrDefault(key);

    private static List<ProfileEntry> Build()
    {
        static ProfileEntry Count(string key) => new(key, false);
        static ProfileEntry Flag(string key) => new(key, false, 0, 1);
        var classes = Enum.GetValues<ClassName>();
        var entries = new List<ProfileEntry>
        {
            Count(ProfileKeys.Gold),
            Count(ProfileKeys.RunGold),
            Flag(ProfileKeys.HasRolls),
            new(ProfileKeys.RollsAvailable, false, 0, GildmawMetagame.RollsAfterRun),
            Flag(ProfileKeys.HasSeenIntro),
            Flag(ProfileKeys.HasSeenBattleTutorial),
            Flag(ProfileKeys.HasSeenStartTutorial),
            new(ProfileKeys.DiceSelected, false, DiceCatalogue.RegularId, DiceCatalogue.All[^1].Id),
            new(ProfileKeys.EquippedDicePath, true, AcceptText: path => DiceCatalogue.ByPath(path) is not null),
            Flag(ProfileKeys.Music),
            Flag(ProfileKeys.Sound),
            new(ProfileKeys.Shrine, true, AcceptText: Plain),
            new(ProfileKeys.LastBankedRun, true, AcceptText: text => text.Length <= 64 && Plain(text)),
            new(ProfileKeys.RunHistory, true, AcceptText: text => text.Length <= MaxHistoryText && RunHistoryCodec.TryRead(text, out _, out _)),
            new(ProfileKeys.RunHistoryUnreadable, true, AcceptText: text => text.Length <= MaxHistoryText),
            new(ProfileKeys.MusicVolume, false, 0, GameSettings.MaxVolume),
            new(ProfileKeys.SoundVolume, false, 0, GameSettings.MaxVolume),
            new(ProfileKeys.GameSpeed, false, 1, 4),
            Flag(ProfileKeys.Fullscreen),
            new(ProfileKeys.UiScale, false, GameSettings.MinUiScale, GameSettings.MaxUiScale),
            Flag(ProfileKeys.ReducedMotion),
            Flag(ProfileKeys.ColourBlindIcons),
            Flag(ProfileKeys.InstantText),
            Flag(ProfileKeys.Confirmations),
            Flag(ProfileKeys.Speech),
            new(ProfileKeys.DailyRunDay, false, 0),
            Count(ProfileKeys.DailyRunAttempts),
        };
        entries.AddRange(ProfileKeys.BindableKeys.Select(own =>
            new ProfileEntry(ProfileKeys.KeyBinding(own), true, AcceptText: ProfileKeys.BindableKeys.Contains)));
        entries.AddRange(ProfileKeys.Scores.Select(key =>
            new ProfileEntry(key, false, PreferencesPlayerService.DefaultScore, PreferencesPlayerService.MaxScore)));
        foreach (var c in classes)
        {
            entries.Add(Flag(ProfileKeys.ClassAvailable(c)));
            entries.Add(Count(ProfileKeys.GildmawDefeats(c)));
            entries.Add(Count(ProfileKeys.RunsOf(c)));
            entries.Add(Count(ProfileKeys.WinsOf(c)));
            entries.Add(Count(ProfileKeys.BestDepthOf(c)));
        }
        foreach (var skin in DiceCatalogue.All.Where(s => s.Id != DiceCatalogue.RegularId))
        {
            entries.Add(Count(ProfileKeys.DiceProgress(skin.Id)));
            entries.Add(Flag(ProfileKeys.DiceUnlocked(skin.Id)));
        }
        entries.AddRange(DungeonBoss.NemesisNames.Select(n => Count(ProfileKeys.NemesisDefeats(n))));
        return entries;
    }

    // A name, not a document: short and on one line.
    private static bool Plain(string text) => text.Length <= MaxPlainText && !text.Any(char.IsControl);
}
