/*
 * Builds the profile services and the metagame for tests as one connected set, so a value saved
 * through one service can be read through another. The constructor wires them in order of
 * dependence, from store to profile to player and history, then the metagame on top. The helpers
 * below it then play whole outcomes: a boss is drawn until the wanted one comes up, and the run is
 * finished against it.
 */
using Gildmaw.Creatures;
using Gildmaw.Metagame;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Run;
using Gildmaw.Tests.Battles;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Metagame;

/// <summary>A profile over an in-memory store and the metagame over it, with a seeded boss choice.</summary>
internal sealed class Progression
{
    public Progression(InMemoryPreferenceStore? store = null, int seed = 7, TimeProvider? time = null)
    {
        // The default clock stands still, so dates are repeatable; a test that needs time to pass
        // hands in its own.
        Time = time ?? new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(2026, 12, 24, 10, 0, 0, TimeSpan.Zero));
        // Passing a store lets a test start from a profile that already holds values, even damaged
        // ones.
        Store = store ?? new InMemoryPreferenceStore();
        Profile = new ProfileStore(Store, Log);
        Player = new PreferencesPlayerService(Profile);
        // The game world and the metagame get the same random sources, so one seed governs both.
        var sources = RandomSources.Seeded(seed);
        var world = new GameWorld(sources, new NamedItems(), new LabelledLoot(), Analytics, profile: Profile);
        // Achievements and bosses come from the game world instead of being built again, so the
        // metagame works on the same instances.
        Achievements = world.Achievements;
        Bosses = world.Bosses;
        Notifications = new LocalNotifications(Log);
        History = new RunHistory(Profile, Time, Log);
        Metagame = new GildmawMetagame(Player, Achievements, Bosses, Notifications, sources, History);
        Dice = new DiceCollection(Metagame, new DiceCollectionRepository(Profile, Player), new Metrics(Analytics));
    }

    public InMemoryPreferenceStore Store { get; }
    public TimeProvider Time { get; }
    public RunHistory History { get; }
    public RecordingLog Log { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public ProfileStore Profile { get; }
    public PreferencesPlayerService Player { get; }
    public AchievementsRepository Achievements { get; }
    public DungeonBoss Bosses { get; }
    public LocalNotifications Notifications { get; }
    public GildmawMetagame Metagame { get; }
    public DiceCollection Dice { get; }

    /// <summary>Draws bosses for <paramref name="className"/> until <paramref name="name"/> comes up.</summary>
    public Character MeetBoss(ClassName className, string name)
    {
        // The limit turns a name that cannot be drawn into an exception instead of an endless
        // loop.
        for (var draw = 0; draw < 500; draw++)
            if (Metagame.GetDungeonBoss(className) is var boss && boss.Name == name)
                return boss;
        throw new InvalidOperationException($"{name} never came up for the {className}.");
    }

    /// <summary>Wins a run against <paramref name="boss"/>.</summary>
    public void WinAgainst(ClassName className, string boss, int fragments = 0)
    {
        // RunOutcome carries no boss name, so the win goes to the boss drawn last. The draw
        // therefore has to come before FinishGame.
        MeetBoss(className, boss);
        Metagame.FinishGame(new RunOutcome(true, className, fragments));
    }

    /// <summary>
    /// Every win is a Farmer's, so this relies on the Farmer being able to draw each nemesis;
    /// otherwise MeetBoss throws.
    /// </summary>
    public void BeatEveryNemesis()
    {
        foreach (var nemesis in DungeonBoss.NemesisNames)
            WinAgainst(ClassName.Farmer, nemesis);
    }
}
