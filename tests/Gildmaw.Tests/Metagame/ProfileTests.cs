/*
 * Checks the stored profile: its defaults, the exact keys and values it writes, and how damaged
 * values are read. Tests write through the repositories or straight into the in-memory store, then
 * build a second Progression over that store to read it back. Snapshot and FreshKeysOf support the
 * damage tests, one by flattening a profile into comparable text, the other by listing the keys of
 * a full profile. A damaged value reads as its default and leaves a warning in the log.
 */
using Gildmaw.Creatures;
using Gildmaw.Metagame;
using Gildmaw.Platform;

namespace Gildmaw.Tests.Metagame;

public class ProfileTests
{
    [Fact]
    public void AFreshInstallationReadsEveryDefault()
    {
        var world = new Progression();
        var dice = new DiceCollectionRepository(world.Profile, world.Player);

        // RollsAvailable takes its own fallback, so the 1 comes from the argument and not from the
        // store.
        Assert.Equal((0, 0, false, 1), (world.Player.Coins(), world.Player.RunGold(), world.Player.HasStats(), world.Player.RollsAvailable(1)));
        Assert.All(Enum.GetValues<ClassName>(), c => Assert.False(world.Player.HasUnlockedClass(c)));
        Assert.Equal(new SettingsData(1, 1), new SettingsRepository(world.Profile).LoadSettings());
        Assert.Equal((0, "Dice/Regular"), (dice.GetEquippedDie(), dice.GetEquippedDiePath()));
        Assert.Equal((false, false, false), (world.Player.HasSeenIntro(), world.Player.HasSeenBattleTutorial(), world.Player.HasSeenStartTutorial()));
        // Checked after the reads, which shows that reading a default does not write it back.
        Assert.Empty(world.Store.Values);
        // An absent key is normal and gives no warning, unlike a damaged one.
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void AProfileWrittenByThisVersionReadsBackIdenticallyUnderItsKeys()
    {
        var written = new Progression();
        var player = written.Player;
        player.WatchIntro();
        player.WatchBattleTutorial();
        player.WatchStartTutorial();
        player.SetRollsAvailable(2);
        player.SaveStats(new StatRolls(16, 12, 13, 9, 18, 3));
        player.SetGold(1234);
        player.SetRunGold(56);
        player.UnlockClass(ClassName.Rogue);
        // Progress is added to what is stored, not replaced: 20 and then 7 are kept as 27.
        player.SaveDiceProgress(3, 20);
        player.SaveDiceProgress(3, 7);
        player.UnlockDie(3);
        // One call writes two keys, the die's number and its picture path, and both appear in the
        // expected store.
        new DiceCollectionRepository(written.Profile, player).SaveEquippedDie(written.Dice.Collection()[3]);
        written.Achievements.DefeatGildmaw(ClassName.Wizard);
        written.Achievements.DefeatGildmaw(ClassName.Wizard);
        written.Achievements.DefeatNemesis("Thinker");
        var settings = new SettingsRepository(written.Profile);
        settings.SaveMusic(0);
        settings.SaveSound(1);

        // The keys are spelt out rather than taken from constants, so renaming one fails here
        // before it cuts existing profiles off from their values. Their mixed spellings, such as
        // RogueAvailableKey, are part of the stored format. Both sides are sorted because the
        // order of writing does not matter, and an unexpected extra key fails as well.
        Assert.Equal(new Dictionary<string, object>
        {
            ["Com.Tarnwick.Gildmaw.Player.HasSeenIntro"] = 1,
            ["Com.Tarnwick.Gildmaw.Player.HasSeenBattleTut"] = 1,
            ["Com.Tarnwick.Gildmaw.Player.HasSeenStartTut"] = 1,
            ["Com.Tarnwick.Gildmaw.Player.RollsAvailable"] = 2,
            ["Com.Tarnwick.Gildmaw.Player.HasRolls"] = 1,
            ["Com.Tarnwick.Gildmaw.Player.Str"] = 16,
            ["Com.Tarnwick.Gildmaw.Player.Dex"] = 12,
            ["Com.Tarnwick.Gildmaw.Player.Con"] = 13,
            ["Com.Tarnwick.Gildmaw.Player.Wis"] = 9,
            ["Com.Tarnwick.Gildmaw.Player.Int"] = 18,
            ["Com.Tarnwick.Gildmaw.Player.Cha"] = 3,
            ["Com.Tarnwick.Gildmaw.Player.GoldPieces"] = 1234,
            ["Com.Tarnwick.Gildmaw.Player.RunGoldPieces"] = 56,
            ["RogueAvailableKey"] = 1,
            ["Com.Tarnwick.Gildmaw.Player.Dice.Progress.3"] = 27,
            ["Com.Tarnwick.Gildmaw.Player.Dice.Unlocked.3"] = 1,
            ["Com.Tarnwick.Gildmaw.Player.Dice.Selected"] = 3,
            ["com.tarnwick.gildmaw.equipped.dice.path"] = "Dice/Rogue",
            ["Com.Tarnwick.Gildmaw.Player.GildmawWizard"] = 2,
            ["com.tarnwick.gildmaw.nemesis.kills.Thinker"] = 1,
            ["com.tarnwick.gildmaw.music"] = 0,
            ["com.tarnwick.gildmaw.sound"] = 1,
        }.OrderBy(p => p.Key), written.Store.Values.OrderBy(p => p.Key));

        // Starts over from the store alone, so nothing held in memory by the first world can help
        // the reads.
        var read = new Progression(written.Store);
        var stats = read.Player.Stats();
        var readDice = new DiceCollectionRepository(read.Profile, read.Player);
        // The stored 2 rolls win over the fallback of 1 passed in.
        Assert.Equal((true, true, true, 2, true), (read.Player.HasSeenIntro(), read.Player.HasSeenBattleTutorial(),
            read.Player.HasSeenStartTutorial(), read.Player.RollsAvailable(1), read.Player.HasStats()));
        // Six different scores, so that two abilities swapped between their keys would be noticed.
        Assert.Equal([16, 12, 13, 9, 18, 3], new[] { stats.Strength, stats.Dexterity, stats.Constitution, stats.Wisdom, stats.Intelligence, stats.Charisma }
            .Select(a => a.Base.Roll()));
        Assert.Equal((1234, 56, true, false), (read.Player.Coins(), read.Player.RunGold(),
            read.Player.HasUnlockedClass(ClassName.Rogue), read.Player.HasUnlockedClass(ClassName.Cleric)));
        Assert.Equal((27, true, 3, "Dice/Rogue"), (read.Player.GetDiceProgress(3), read.Player.IsDieUnlocked(3),
            readDice.GetEquippedDie(), readDice.GetEquippedDiePath()));
        Assert.Equal((2, 1), (read.Achievements.GetGildmawDefeats(ClassName.Wizard), read.Achievements.GetNemesisDefeats("Thinker")));
        Assert.Equal(new SettingsData(0, 1), new SettingsRepository(read.Profile).LoadSettings());
        Assert.Empty(read.Log.Lines);
    }

    [Fact]
    public void ResetScoresStayStoredButAreNoLongerInUse()
    {
        var world = new Progression();
        world.Player.SaveStats(new StatRolls(14, 10, 10, 10, 10, 10));

        // Clears the mark that scores exist but not the scores, so callers have to ask HasStats
        // before they rely on Stats.
        world.Player.ResetStats();

        Assert.False(world.Player.HasStats());
        Assert.Equal(14, world.Player.Stats().Strength.Base.Roll());
    }

    /// <summary>
    /// Pairs of a key and a bad value: text where a number belongs, a number where text belongs,
    /// numbers outside their range, and a known die path that does not match the selected die. A
    /// key may appear several times, as each row is its own test case.
    /// </summary>
    public static TheoryData<string, object> Garbled => new()
    {
        { "Com.Tarnwick.Gildmaw.Player.GoldPieces", "lots" },
        { "Com.Tarnwick.Gildmaw.Player.GoldPieces", -50 },
        { "Com.Tarnwick.Gildmaw.Player.RollsAvailable", 99 },
        { "Com.Tarnwick.Gildmaw.Player.HasRolls", 2 },
        { "Com.Tarnwick.Gildmaw.Player.Str", 40 },
        { "Com.Tarnwick.Gildmaw.Player.HasSeenIntro", "yes" },
        { "BarbarianAvailableKey", 7 },
        { "Com.Tarnwick.Gildmaw.Player.Dice.Progress.2", -3 },
        { "Com.Tarnwick.Gildmaw.Player.Dice.Unlocked.2", 2 },
        { "Com.Tarnwick.Gildmaw.Player.Dice.Selected", 9 },
        { "com.tarnwick.gildmaw.equipped.dice.path", "../../secrets/file" },
        { "com.tarnwick.gildmaw.equipped.dice.path", "Dice/Wizard" },
        { "com.tarnwick.gildmaw.equipped.dice.path", 5 },
        { "com.tarnwick.gildmaw.nemesis.kills.Thinker", "many" },
        { "Com.Tarnwick.Gildmaw.Player.GildmawRogue", int.MinValue },
        { "com.tarnwick.gildmaw.music", 5 },
    };

    [Theory]
    [MemberData(nameof(Garbled))]
    public void AGarbledOrOutOfRangeValueReadsAsItsDefaultAndIsLoggedOnce(string key, object value)
    {
        var store = new InMemoryPreferenceStore();
        // The row's runtime type decides how it is stored, which lets a value of the wrong type
        // reach a key.
        if (value is int number) store.SetInt(key, number);
        else store.SetString(key, (string)value);
        // Taken from an untouched profile, so the expected defaults need not be repeated here.
        var fresh = Snapshot(new Progression());

        var world = new Progression(store);

        Assert.Equal(fresh, Snapshot(world));
        // The second reading must give the same values without a second warning, which the single
        // log line below confirms.
        Assert.Equal(fresh, Snapshot(world));
        var warning = Assert.Single(world.Log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(key, warning.Message);
    }

    [Fact]
    public void AProfileOfGarbageStartsLikeAFreshInstallation()
    {
        var store = new InMemoryPreferenceStore();
        // Taken from a separate world that has written a full profile; ToList fixes the keys
        // before they are looped over.
        var keys = FreshKeysOf(new Progression()).ToList();
        // Text goes under every key, including the die path, where text is the right type but this
        // content is not acceptable.
        foreach (var key in keys)
            store.SetString(key, "\u0000garbage{");
        var world = new Progression(store);
        var signals = new List<string>();
        world.Metagame.OnNewRolls += () => signals.Add("rolls");
        world.Metagame.OnCoinsChange += total => signals.Add("coins " + total);
        world.Metagame.OnNoStats += () => signals.Add("no stats");

        world.Metagame.Start();

        // A damaged profile starts normally: rolls are offered, gold is 0 and no scores are in
        // use.
        Assert.Equal(["rolls", "coins 0", "no stats"], signals);
        // This comparison also reads the remaining keys. Warnings arise on reading, so it has to
        // come before they are counted.
        Assert.Equal(Snapshot(new Progression()), Snapshot(world));
        Assert.False(world.Metagame.HasSeenIntro);
        var warnings = world.Log.Lines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message).ToList();
        // Equal counts, together with the check below that each key is named, leave one warning
        // for each key.
        Assert.Equal(keys.Count, warnings.Count);
        // The quotes make the whole key match, so a longer key that merely contains it does not
        // count.
        Assert.All(keys, key => Assert.Contains(warnings, w => w.Contains($"'{key}'")));
    }

    [Fact]
    public void ADieIsUnlockedOnlyWhenItsKeyHoldsExactlyOne()
    {
        var world = new Progression();
        world.Store.SetInt("Com.Tarnwick.Gildmaw.Player.Dice.Unlocked.4", 1);
        world.Store.SetInt("Com.Tarnwick.Gildmaw.Player.Dice.Unlocked.5", 3);

        // Holding 1 unlocks die 4; the 3 under die 5 and the absent key of die 1 both read as
        // locked.
        Assert.Equal((true, false, false), (world.Player.IsDieUnlocked(4), world.Player.IsDieUnlocked(5), world.Player.IsDieUnlocked(1)));
    }

    // Every value the profile can be asked for, through the defensive reads.
    private static string Snapshot(Progression world)
    {
        // Joins the values into one string so that two profiles can be compared in a single
        // assertion. The reads go through the repositories, so calling this on a damaged profile
        // also produces its warnings.
        var player = world.Player;
        var dice = new DiceCollectionRepository(world.Profile, player);
        var stats = player.Stats();
        var settings = new SettingsRepository(world.Profile).LoadSettings();
        var parts = new List<object>
        {
            player.Coins(), player.RunGold(), player.RollsAvailable(1), player.HasStats(), player.HasSeenIntro(),
            player.HasSeenBattleTutorial(), player.HasSeenStartTutorial(), stats.Strength.Base.Roll(), stats.Charisma.Base.Roll(),
            dice.GetEquippedDie(), dice.GetEquippedDiePath(), settings.Music, settings.Sound,
        };
        // The numeric value of a class doubles as the number of its die.
        foreach (var c in Enum.GetValues<ClassName>())
            parts.AddRange([player.HasUnlockedClass(c), player.GetDiceProgress((int)c), player.IsDieUnlocked((int)c),
                world.Achievements.GetGildmawDefeats(c)]);
        parts.AddRange(DungeonBoss.NemesisNames.Select(n => (object)world.Achievements.GetNemesisDefeats(n)));
        return string.Join("|", parts);
    }

    // The keys a full profile holds, by writing one.
    private static IEnumerable<string> FreshKeysOf(Progression world)
    {
        // The values written here matter little, since just the keys are returned. A new stored
        // setting has to be written here too before the garbage test covers it.
        world.Player.WatchIntro();
        world.Player.WatchBattleTutorial();
        world.Player.WatchStartTutorial();
        world.Player.SetRollsAvailable(1);
        world.Player.SaveStats(new StatRolls(10, 10, 10, 10, 10, 10));
        world.Player.SetGold(1);
        world.Player.SetRunGold(1);
        foreach (var c in Enum.GetValues<ClassName>())
        {
            world.Player.UnlockClass(c);
            world.Player.SaveDiceProgress((int)c, 1);
            world.Player.UnlockDie((int)c);
            world.Achievements.DefeatGildmaw(c);
        }
        foreach (var n in DungeonBoss.NemesisNames) world.Achievements.DefeatNemesis(n);
        // Adds both keys of the equipped die, its number and its path.
        new DiceCollectionRepository(world.Profile, world.Player).SaveEquippedDie(world.Dice.Collection()[1]);
        new SettingsRepository(world.Profile).SaveMusic(1);
        new SettingsRepository(world.Profile).SaveSound(1);
        return world.Store.Values.Keys;
    }
}
