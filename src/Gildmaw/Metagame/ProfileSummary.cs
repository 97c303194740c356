using System.Globalization;
using Gildmaw.Creatures;
using Gildmaw.Platform;

namespace Gildmaw.Metagame;

/// <summary>What a profile holds that a player cares about, to say what an import replaces.</summary>
public sealed record ProfileSummary(int Gold, IReadOnlyList<ClassName> Classes, int DiceSkins, int Achievements, int Runs)
{
    /// <summary>Read with the game's own readers, so it shows what the game would make of the values.</summary>
    public static ProfileSummary Of(ProfileValues profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        var store = new InMemoryPreferenceStore();
        foreach (var (key, value) in profile.Values)
        {
            if (value is int number) store.SetInt(key, number);
            else store.SetString(key, (string)value);
        }
        var reader = new ProfileStore(store, NullLog.Instance);
        var player = new PreferencesPlayerService(reader);
        var achievements = new AchievementsRepository(reader);
        var runs = RunHistoryCodec.TryRead(reader.ReadText(ProfileKeys.RunHistory, "[]", _ => true), out var history, out _) ? history.Count : 0;
        return new ProfileSummary(
            player.Coins(),
            [.. InMemoryClassRepository.Order.Where(player.HasUnlockedClass)],
            DiceCatalogue.All.Count(d => d.Id != DiceCatalogue.RegularId && player.IsDieUnlocked(d.Id)),
            Gildmaw.Metagame.Achievements.All.Count(a => a.IsCompleteAt(achievements.Progress(a.Name))),
            Math.Max(runs, Enum.GetValues<ClassName>().Sum(c => reader.ReadCount(ProfileKeys.RunsOf(c)))));
    }

    /// <summary>One line per thing an import changes, "Gold: 540 → 120", and the things it keeps as they are.</summary>
    public static IReadOnlyList<string> Changes(ProfileSummary now, ProfileSummary imported)
    {
        ArgumentNullException.ThrowIfNull(now);
        ArgumentNullException.ThrowIfNull(imported);
        static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
        static string Names(IReadOnlyList<ClassName> classes) => classes.Count == 0 ? "none" : string.Join(", ", classes);
        return
        [
            $"Gold: {Number(now.Gold)} \u2192 {Number(imported.Gold)}",
            $"Classes: {Names(now.Classes)} \u2192 {Names(imported.Classes)}",
            $"Dice skins: {Number(now.DiceSkins)} \u2192 {Number(imported.DiceSkins)}",
            $"Achievements: {Number(now.Achievements)} \u2192 {Number(imported.Achievements)}",
            $"Runs played: {Number(now.Runs)} \u2192 {Number(imported.Runs)}",
        ];
    }
}
