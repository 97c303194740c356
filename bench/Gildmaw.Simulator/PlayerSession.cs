using Gildmaw.Creatures;
using Gildmaw.Metagame;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Run;
using Gildmaw.Run.Headless;

namespace Gildmaw.Simulator;

/// <summary>
/// One player's long session: a single profile that every run finishes into, and the dashboard's
/// choices between runs made plainly: roll once, bank the gold, buy the next class and every die
/// skin as soon as they are affordable, and wear the newest skin. The boss of every run is the
/// metagame's choice, so beating every nemesis brings the Gildmaw in.
/// </summary>
public sealed class PlayerSession
{
    private readonly GameWorld bosses;
    private readonly PreferencesPlayerService player;
    private readonly DiceCollection dice;
    private readonly Dictionary<string, int> firstReached = new(StringComparer.Ordinal);
    private readonly List<Achievement> unreached = [.. Achievements.All];
    private int runsPlayed;

    public PlayerSession(int seed, ClassName? onlyClass = null)
    {
        var profile = new ProfileStore(Store, Log);
        player = new PreferencesPlayerService(profile);
        bosses = new GameWorld(RandomSources.Seeded(seed), profile: new ProfileStore(Store, NullLog.Instance));
        Metagame = new GildmawMetagame(player, bosses.Achievements, bosses.Bosses, new LocalNotifications(NullLog.Instance), bosses.Sources);
        dice = new DiceCollection(Metagame, new DiceCollectionRepository(profile, player), new Metrics(bosses.Analytics));
        Metagame.UnlockClass(ClassName.Farmer);
        // A session told to play one class owns it from the start.
        if (onlyClass is { } only) Metagame.UnlockClass(only);
        Metagame.Start();
    }

    public InMemoryPreferenceStore Store { get; } = new();

    public RecordingLog Log { get; } = new();

    public GildmawMetagame Metagame { get; }

    /// <summary>The owned classes by turns, in the picker's order.</summary>
    public ClassName NextClass()
    {
        var owned = InMemoryClassRepository.Order.Where(Metagame.HasUnlockedClass).ToList();
        return owned[runsPlayed % owned.Count];
    }

    /// <summary>
    /// Plays one run from <paramref name="seed"/> and goes through the dashboard after it; its journal
    /// goes to <paramref name="journals"/> when a folder is given.
    /// </summary>
    public RunReport Play(int seed, ClassName className, string? journals = null)
    {
        var (report, lines, gold) = PlayJournaled(seed, className, journaled: journals is not null);
        if (journals is not null) RunJournals.Write(journals, seed, lines);
        runsPlayed++;
        Metagame.AddRunCoinsToTotal(gold);
        Shop();
        return report;
    }

    /// <summary>One run from <paramref name="seed"/>, its scores rolled by the run's own dice, with its journal unless <paramref name="journaled"/> is false; nothing banked.</summary>
    public (RunReport Report, IReadOnlyList<string> Lines, int Gold) PlayJournaled(int seed, ClassName className, bool journaled = true)
    {
        var world = new RunWorld(
            RandomSources.Seeded(seed), analytics: DiscardedAnalytics.Instance, profile: Store, metagame: Metagame, rememberBattles: false);
        if (!Metagame.HasStats) Metagame.Roll(StatRolls.Roll(world.World.Services.Dice));
        return RunJournals.Play(world, seed, className, Metagame.Rolls, journaled);
    }

    public SessionProgress Progress() => new(
        runsPlayed,
        Metagame.TotalCoins,
        InMemoryClassRepository.Order.Where(Metagame.HasUnlockedClass).Select(c => c.ToString()).ToList(),
        dice.Collection().Where(d => d.Id != DiceCatalogue.RegularId)
            .ToDictionary(d => d.Path, d => new DieProgress(d.Fragments, d.NeededFragments, d.Unlocked, d.Equipped)),
        Achievements.All.ToDictionary(a => a.Name, a => Metagame.GetAchievementProgress(a.Name)),
        Achievements.All.Count(a => a.IsCompleteAt(Metagame.GetAchievementProgress(a.Name))),
        new Dictionary<string, int>(firstReached),
        Log.Lines.Count);

    private void Shop()
    {
        if (InMemoryClassRepository.Order.FirstOrDefault(c => !Metagame.HasUnlockedClass(c)) is var locked && locked != default &&
            Metagame.BuyClass(locked))
            Reached("class " + locked);
        foreach (var skin in dice.Collection().Where(d => d.CanBeBought))
        {
            if (!dice.Unlock(skin)) continue;
            dice.Equip(skin);
            Reached("die " + skin.Path);
        }
        // An achievement once reached is not looked at again: only the first run that reached it counts.
        unreached.RemoveAll(achievement =>
        {
            if (!achievement.IsCompleteAt(Metagame.GetAchievementProgress(achievement.Name))) return false;
            Reached("achievement " + achievement.Name);
            return true;
        });
    }

    private void Reached(string milestone) => firstReached.TryAdd(milestone, runsPlayed);
}

/// <summary>
/// The runs' analytics events, dropped: nothing in a summary reads them, keeping a copy of every
/// event cost each run a good share of its memory, and making them a good share of its time.
/// </summary>
internal sealed class DiscardedAnalytics : IAnalytics
{
    public static DiscardedAnalytics Instance { get; } = new();

    public bool Keeps => false;

    public void Send(string eventName, IReadOnlyDictionary<string, object?> properties) { }
}

/// <summary>A die skin's collection at the end of the session.</summary>
public sealed record DieProgress(int Fragments, int Needed, bool Unlocked, bool Equipped);

/// <summary>Where the session's profile stands, and the run after which each milestone was first reached.</summary>
public sealed record SessionProgress(
    int Runs,
    int Gold,
    IReadOnlyList<string> Classes,
    IReadOnlyDictionary<string, DieProgress> Dice,
    IReadOnlyDictionary<string, int> Achievements,
    int AchievementsComplete,
    IReadOnlyDictionary<string, int> FirstReached,
    int ProfileWarnings);
