using Gildmaw.Dungeon.Treasure;
using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Dungeon;
using Gildmaw.Items;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Run;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Run;

/// <summary>A dungeon whose rooms the test lays out: a first room, then door choices in order.</summary>
internal sealed class ScriptedDungeon(Room first, params Paths[] choices) : IDungeon
{
    private readonly Queue<Paths> queue = new(choices);

    public event Action<Room> OnRoom = _ => { };

    public int Rooms { get; private set; }

    public RoomColor RoomColor => DifficultyBands.ChooseDifficulty(Rooms);

    public Paths Paths()
    {
        Rooms++;
        return queue.Peek();
    }

    public void Start() => OnRoom(first);

    public Room GoRight() => Enter(queue.Dequeue().RightPath!);

    public Room GoLeft() => Enter(queue.Dequeue().LeftPath!);

    private Room Enter(Room room)
    {
        OnRoom(room);
        return room;
    }
}

/// <summary>
/// One run over scripted dice: a hero of a class, battles made by the headless factory against
/// plain goblins, and a game over a dungeon the test lays out. Kit items are the test's fakes.
/// </summary>
internal sealed class ScriptedRun : IDisposable
{
    public ScriptedRun(ClassName className = ClassName.Farmer)
    {
        Sheets = new Sheets(_ => new KitCatalogue());
        Headless = new HeadlessBattles(Clock, Analytics);
        Inventory = new Inventory(Headless.Metrics.ItemUsed);
        Hero = Sheets.Hero(className: className);
        Metrics = new RoomMetrics(Analytics);
    }

    public Sheets Sheets { get; }
    public ScriptedRandom Dice => Sheets.Random;
    public VirtualClock Clock { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public HeadlessBattles Headless { get; }
    public Inventory Inventory { get; }
    public GoldLoot Gold { get; } = new();
    public Character Hero { get; }
    public RoomMetrics Metrics { get; }
    public List<GameResult> Results { get; } = [];

    /// <summary>A battle against a goblin of <paramref name="health"/> hit points.</summary>
    public Battle Battle(RoomColor color = RoomColor.White, int health = 1) =>
        Headless.Create(Hero, () => Sheets.Creature(health: health), Inventory, Gold, color);

    /// <summary>A game over the dungeon, its results collected.</summary>
    public Game Game(IDungeon dungeon)
    {
        var game = new Game(Hero, Inventory, dungeon, new LabelledLoot(), Metrics, Gold);
        game.OnFinished += Results.Add;
        return game;
    }

    /// <summary>The hero wins at once: it goes first, hits and the goblin of 1 hit point falls without a stun.</summary>
    public ScriptedRun WinNextBattle()
    {
        Dice.Roll(20, 12, 3).Roll(20, 15).Roll(2, 1).Roll(20, 20);
        return this;
    }

    /// <summary>The goblin goes first and its club takes the hero's last hit points.</summary>
    public ScriptedRun LoseNextBattle()
    {
        Hero.CurrentHP.Damage(Hero.CurrentHP.Value - 1, favor: false);
        Dice.Roll(20, 5, 15).Int(0, 1, 0).Roll(20, 14).Roll(6, 3);
        return this;
    }

    public BattleResult Play(Battle battle) => Headless.Run(battle, new AttackingPlayer());

    public IReadOnlyList<string> RoomEvents() =>
        [.. Analytics.Events.Where(e => e.Name == MetricsEvents.RoomType).Select(e => (string)e.Properties[MetricsPropertyNames.Room]!)];

    public void Dispose() => Sheets.Dispose();
}

/// <summary>The kit items as the fakes the passives can act on: a refillable book, charged spells, a sphere.</summary>
internal sealed class KitCatalogue : IItemCatalogue
{
    public Item Create(string name) => name switch
    {
        KitItems.DivineBook => new PrayerBook(),
        KitItems.ArcaneSphere => new Scroll(name, 1, isClassSkill: true),
        KitItems.FireBolt or KitItems.ShockingGrasp or KitItems.FrostBite => new SpellScroll(name, 3, isWizardSpell: true),
        KitItems.ArcaneMissile => new MissileScroll(4),
        KitItems.Rage or KitItems.Pickpocket or KitItems.Chime => new CoolingItem(name, isClassSkill: true),
        _ when TrinketStats.IsTrinket(name) => TrinketStats.Create(name),
        _ => new PlainItem(name),
    };

    public Item CreateGoldBag(int coins) => new PlainItem("GoldBag", coins);
}
