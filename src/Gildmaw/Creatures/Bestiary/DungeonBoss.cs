using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>
/// Chooses the creature behind a run's last door: most often the nemesis of the hero's class,
/// and, once every nemesis has been beaten, sometimes Gildmaw itself.
/// </summary>
public sealed class DungeonBoss
{
    public const string RandomPurpose = "dungeon-boss";

    /// <summary>Extra entries of the class's own nemesis while some nemesis is still unbeaten.</summary>
    public const int NemesisRegularTimes = 5;

    /// <summary>Extra entries of the class's own nemesis once all are beaten.</summary>
    public const int NemesisWithGildmawTimes = 2;

    /// <summary>Entries of Gildmaw once all nemeses are beaten.</summary>
    public const int GildmawTimes = 3;

    /// <summary>The names the victories over the nemeses are counted under.</summary>
    public static readonly IReadOnlyList<string> NemesisNames =
        [Constants.OBlighter, Constants.Enrager, Constants.Decayer, Constants.Pretender, Constants.Thinker];

    private readonly EnemyFactory enemies;
    private readonly AchievementsRepository achievements;
    private readonly IRandomSource random;
    private readonly (ClassName Class, Func<Character> Create)[] nemeses;

    public DungeonBoss(EnemyFactory enemies, AchievementsRepository achievements, IRandomSources sources)
    {
        this.enemies = enemies ?? throw new ArgumentNullException(nameof(enemies));
        this.achievements = achievements ?? throw new ArgumentNullException(nameof(achievements));
        ArgumentNullException.ThrowIfNull(sources);
        random = sources.CreateGenerator(RandomPurpose);
        nemeses =
        [
            (ClassName.Farmer, enemies.CreateOBlighter),
            (ClassName.Barbarian, enemies.CreateEnrager),
            (ClassName.Wizard, enemies.CreateThinker),
            (ClassName.Rogue, enemies.CreatePretender),
            (ClassName.Cleric, enemies.CreateDecayer),
        ];
        NemesisDictionary = nemeses.ToDictionary(n => n.Class, n => n.Create);
    }

    /// <summary>Each class's nemesis, as the creation function of the bestiary.</summary>
    public IReadOnlyDictionary<ClassName, Func<Character>> NemesisDictionary { get; }

    /// <summary>Read anew at every call: every nemesis has been beaten at least once.</summary>
    public bool HasDefeatedAllNemesis => NemesisNames.All(name => achievements.GetNemesisDefeats(name) > 0);

    /// <summary>
    /// The ten entries the boss is drawn from: each nemesis once, then the class's own nemesis
    /// five more times, or, with every nemesis beaten, twice more and Gildmaw three times.
    /// </summary>
    public IReadOnlyList<Func<Character>> Pool(ClassName playerClass)
    {
        var own = NemesisDictionary.TryGetValue(playerClass, out var nemesis)
            ? nemesis
            : throw new ArgumentOutOfRangeException(nameof(playerClass), playerClass, "Not a class.");
        var pool = nemeses.Select(n => n.Create).ToList();
        if (HasDefeatedAllNemesis)
        {
            pool.AddRange(Enumerable.Repeat(own, NemesisWithGildmawTimes));
            pool.AddRange(Enumerable.Repeat<Func<Character>>(enemies.CreateGildmaw, GildmawTimes));
        }
        else
        {
            pool.AddRange(Enumerable.Repeat(own, NemesisRegularTimes));
        }
        return pool;
    }

    /// <summary>A new boss: the pool is shuffled by random keys and its first entry made.</summary>
    public Character GetDungeonBoss(ClassName playerClass) => Pool(playerClass).PickOne(random)();
}
