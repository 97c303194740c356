/*
 * Keeps gold, ability scores, tutorial flags, class unlocks and dice progress under the keys that
 * ProfileKeys names, through one ProfileStore. Ranges are checked on reading, not on writing, so a
 * missing or out-of-range value comes back as a default and the caller sees no error. The six
 * scores count as in use only while the HasRolls flag is set, so HasStats, not Stats, tells
 * whether a set is waiting.
 */
using Gildmaw.Creatures;

namespace Gildmaw.Metagame;

/// <summary>The profile over the preference store, key by key, with no state of its own.</summary>
public sealed class PreferencesPlayerService : PlayerService
{
    /// <summary>The score a key that was never written reads as.</summary>
    public const int DefaultScore = 1;

    /// <summary>Three six-sided dice kept of four can give no less and no more.</summary>
    public const int MinScore = 3;
    public const int MaxScore = 18;

    private readonly ProfileStore profile;

    public PreferencesPlayerService(ProfileStore profile) =>
        this.profile = profile ?? throw new ArgumentNullException(nameof(profile));

    public bool HasSeenIntro() => profile.ReadFlag(ProfileKeys.HasSeenIntro);

    public void WatchIntro() => profile.WriteFlag(ProfileKeys.HasSeenIntro, true);

    public bool HasSeenBattleTutorial() => profile.ReadFlag(ProfileKeys.HasSeenBattleTutorial);

    public void WatchBattleTutorial() => profile.WriteFlag(ProfileKeys.HasSeenBattleTutorial, true);

    public bool HasSeenStartTutorial() => profile.ReadFlag(ProfileKeys.HasSeenStartTutorial);

    public void WatchStartTutorial() => profile.WriteFlag(ProfileKeys.HasSeenStartTutorial, true);

    /// <summary>
    /// A stored number below 0 or above RollsAfterRun gives defaultValue, just as a missing key
    /// does.
    /// </summary>
    public int RollsAvailable(int defaultValue) =>
        profile.ReadInt(ProfileKeys.RollsAvailable, defaultValue, 0, GildmawMetagame.RollsAfterRun);

    public void SetRollsAvailable(int value) => profile.WriteInt(ProfileKeys.RollsAvailable, value);

    public bool HasStats() => profile.ReadFlag(ProfileKeys.HasRolls);

    public StatRolls Stats()
    {
        var scores = ProfileKeys.Scores.Select(Score).ToArray();
        return new StatRolls(scores[0], scores[1], scores[2], scores[3], scores[4], scores[5]);
    }

    public void SaveStats(StatRolls stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        profile.WriteFlag(ProfileKeys.HasRolls, true);
        // The loop pairs abilities with ProfileKeys.Scores by index, so both must keep this order,
        // wisdom before intelligence; a swap would store scores under the wrong keys without an
        // error.
        Creatures.Attribute[] abilities = [stats.Strength, stats.Dexterity, stats.Constitution, stats.Wisdom, stats.Intelligence, stats.Charisma];
        for (var i = 0; i < abilities.Length; i++)
            profile.WriteInt(ProfileKeys.Scores[i], abilities[i].Base.Roll());
    }

    /// <summary>
    /// Only the flag is cleared; the six score keys keep their numbers.
    /// </summary>
    public void ResetStats() => profile.WriteFlag(ProfileKeys.HasRolls, false);

    public int Coins() => profile.ReadCount(ProfileKeys.Gold);

    public void SetGold(int value) => profile.WriteInt(ProfileKeys.Gold, value);

    /// <summary>
    /// Missing or negative gold reads as 0, so a price of 0 still passes.
    /// </summary>
    public bool HasEnoughGold(int value) => Coins() >= value;

    public int RunGold() => profile.ReadCount(ProfileKeys.RunGold);

    public void SetRunGold(int value) => profile.WriteInt(ProfileKeys.RunGold, value);

    public bool HasUnlockedClass(ClassName name) => profile.ReadFlag(ProfileKeys.ClassAvailable(name));

    public void UnlockClass(ClassName name) => profile.WriteFlag(ProfileKeys.ClassAvailable(name), true);

    /// <summary>
    /// Adds to the stored count, so 7 and then 3 gives 10; the unlock flag is left to UnlockDie.
    /// </summary>
    public void SaveDiceProgress(int id, int progress) =>
        profile.WriteInt(ProfileKeys.DiceProgress(id), SaturatingAdd(GetDiceProgress(id), progress));

    public int GetDiceProgress(int id) => profile.ReadCount(ProfileKeys.DiceProgress(id));

    public void UnlockDie(int id) => profile.WriteFlag(ProfileKeys.DiceUnlocked(id), true);

    public bool IsDieUnlocked(int id) => profile.ReadFlag(ProfileKeys.DiceUnlocked(id));

    /// <summary>A sum held within 0 and the largest whole number, never wrapped.</summary>
    public static int SaturatingAdd(int total, int amount) => (int)Math.Clamp((long)total + amount, 0, int.MaxValue);

    /// <summary>
    /// The default of 1 lies below MinScore, so a result of 1 means missing or rejected: a stored 2
    /// or 19 reads as 1, a stored 3 as 3.
    /// </summary>
    private int Score(string key) => profile.ReadInt(key, DefaultScore, MinScore, MaxScore);
}
