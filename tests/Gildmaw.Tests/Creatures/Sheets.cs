/*
 * Builds the characters, items and battle that the creature tests work with. Sheets creates one
 * scripted random source and hands it to a GameWorld, whose services then feed the heroes and
 * creatures it makes. A test scripts draws on Random, acts, and disposes Sheets at the end, which
 * checks the script. The item classes count uses or run a cooldown, and FakeBattle lets the test
 * decide when turns and battles end.
 */
using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;
using Gildmaw.Run;
using Gildmaw.Tests.Battles;

namespace Gildmaw.Tests.Creatures;

/// <summary>Heroes, creatures and catalogues over one scripted random source; every scripted draw must be used.</summary>
internal sealed class Sheets : IDisposable
{
    /// <param name="catalogue">The item catalogue over the script; a catalogue of plain named items when none.</param>
    /// <param name="loot">The bestiary's loot tables; none when not given.</param>
    public Sheets(Func<IRandomSources, IItemCatalogue>? catalogue = null, ILootTables? loot = null, IResources? resources = null) =>
        World = new GameWorld(Random, catalogue?.Invoke(Random) ?? new NamedItems(), loot ?? new NoLoot(), resources: resources);

    /// <summary>
    /// The initializer runs before the constructor body, so the catalogue and the world receive
    /// this same script.
    /// </summary>
    public ScriptedRandom Random { get; } = new();

    public GameWorld World { get; }

    public IItemCatalogue Catalogue => World.Items;

    public SheetServices Services => World.Services;

    public WeaponStats Weapons => World.Weapons;

    public Classes Classes => World.Classes;

    public CharacterBuilder Builder => World.Builder;

    /// <summary>
    /// Wisdom stands before intelligence, in the order StatRolls is given them, so named arguments
    /// keep the two from being swapped.
    /// </summary>
    public Character Hero(
        int str = 10, int dex = 10, int con = 10, int wis = 10, int @int = 10, int cha = 10,
        ClassName className = ClassName.Farmer) =>
        Builder.CreateCharacter(new StatRolls(str, dex, con, wis, @int, cha), Classes.Of(className));

    /// <summary>
    /// Null weapons mean one goblin club, while an empty list stays empty and leaves the creature
    /// nothing to pick from. Wisdom, intelligence and charisma are fixed at 10.
    /// </summary>
    public Character Creature(
        int armor = 10, int health = 20, int str = 10, int dex = 10, int con = 10,
        IEnumerable<Weapon>? weapons = null, IEnumerable<LootEntry>? loot = null, IEnumerable<LootEntry>? steal = null,
        bool intro = false, int coins = 4) =>
        new("Goblin", new StatsBlock(str, dex, con, 10, 10, 10), armor, health, loot ?? [], steal ?? [], coins,
            weapons ?? [Weapons.GoblinClub()], Services.Dice.Dice(1, D20Roll.Faces), intro, Services);

    /// <summary>
    /// Tests hold Sheets in a using declaration so that this check runs at the end of each of them.
    /// </summary>
    public void Dispose() => Random.VerifyAllUsed();
}

/// <summary>A catalogue that makes a plain item of any name.</summary>
internal sealed class NamedItems : IItemCatalogue
{
    /// <summary>
    /// Accepts any name, so loot entries in tests need not exist in a real catalogue.
    /// </summary>
    public Item Create(string name) => new PlainItem(name);

    public Item CreateGoldBag(int coins) => new PlainItem("GoldBag", coins);
}

/// <summary>An item with no use of its own, counting its uses.</summary>
internal sealed class PlainItem(string name, int amount = 0, bool isClassSkill = false) : Item
{
    public string Name { get; } = name;
    public int Amount { get; } = amount;
    public int Uses { get; private set; }
    public Rarity Rarity => Rarity.Common;
    public Inventory? Inventory { get; set; }
    public bool IsEnabled => true;
    public bool AllowOutOfBattle => true;
    public string Path => "Items/" + Name;
    public string Description => "";
    public Category Category => Category.Consumable;
    public bool Sellable => true;
    public bool PlaceableOnShrine => true;
    public bool IsClassSkill { get; } = isClassSkill;

    public IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        // Counted on the first advance of the iterator; the yield after it makes the use last one
        // step.
        Uses++;
        yield return null;
    }

    public void Use(Character user) => Uses++;

    public override string ToString() => Name;
}

/// <summary>An item with a cooldown, as the skills and the chime have.</summary>
internal sealed class CoolingItem(string name, bool isClassSkill = false) : Item, CooldownItem
{
    private readonly Cooldown cooldown = new(3);
    public string Name { get; } = name;
    public Rarity Rarity => Rarity.Legendary;
    public Inventory? Inventory { get; set; }
    /// <summary>
    /// Follows the cooldown directly: using the item disables it until the cooldown ends or is
    /// reset.
    /// </summary>
    public bool IsEnabled => !cooldown.IsOnCooldown;
    public bool AllowOutOfBattle => false;
    public string Path => "Items/" + Name;
    public string Description => "";
    public Category Category => Category.Skill;
    public bool Sellable => false;
    public bool PlaceableOnShrine => false;
    public bool IsClassSkill { get; } = isClassSkill;
    public int CurrentCooldown => cooldown.Current;

    public void ResetCooldown() => cooldown.Reset();

    public IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        // The cooldown starts only once the caller advances the iterator; calling the method alone
        // leaves the item enabled.
        cooldown.Start();
        yield break;
    }

    public void Use(Character user) => cooldown.Start();
}

/// <summary>A battle whose turn and end events the test raises; its feedback is recorded.</summary>
internal sealed class FakeBattle : IBattle
{
    /// <summary>
    /// One recorder fills both feedback roles, so a test finds everything in a single place. It
    /// exists already, since property initializers run before this body.
    /// </summary>
    public FakeBattle() => Feedback = new Feedback(Recorded, Recorded, new GoldLoot());

    /// <summary>
    /// The empty handlers let a test raise a turn or an end that nothing has subscribed to.
    /// </summary>
    public event Action OnPlayerTurnStarted = () => { };
    public event Action OnWin = () => { };
    public event Action OnLose = () => { };

    public RecordingFeedback Recorded { get; } = new();

    public Feedback Feedback { get; }

    public GoldLoot GoldLoot => Feedback.GoldLoot;

    public void StartPlayerTurn() => OnPlayerTurnStarted();

    public void Win() => OnWin();

    public void Lose() => OnLose();
}
