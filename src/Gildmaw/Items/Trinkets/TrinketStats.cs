/*
 * Turns a trinket name into a ready Trinket from one fixed table of rows. Two helpers build nearly
 * all the rows: Switch for the trinket effects and Score for the ability increases, whose
 * description is put together from the amount. The table is built once, when the class is
 * initialised, and the name index and the two name lists are derived from it. Create and RarityOf
 * go through Find, which throws on an unknown name, and the named methods at the end are shortcuts
 * to Create. To add a trinket, give it a constant in TrinketNames and a row in the table.
 */
using System.Collections.Frozen;
using System.Runtime.CompilerServices;
using Gildmaw.Creatures;
using N = Gildmaw.Items.TrinketNames;

namespace Gildmaw.Items;

/// <summary>The trinket catalogue; every call makes a new trinket.</summary>
public static class TrinketStats
{
    /// <summary>
    /// Create appends the trinket's name, spaces included, so Thorn Fruit gets
    /// "Items/Trinkets/Thorn Fruit" with no file extension.
    /// </summary>
    public const string Path = "Items/Trinkets/";

    /// <summary>
    /// The default of Switch and the fixed choice of Score, so an ability trinket can't have
    /// another sound without a change to that helper.
    /// </summary>
    public const string EquipSound = "EquipTrinket";
    public const string FoodSound = "FoodConsumable";
    /// <summary>
    /// A sound key that happens to read like the trinket's name; the lookup in this class doesn't
    /// use it.
    /// </summary>
    public const string BrewSound = "Magic Brew";
    public const string FlameSound = "Rekindle Flame";

    /// <summary>The phrases of the ability trinkets, by amount.</summary>
    public static readonly IReadOnlyList<string> ScorePhrases = ["", "Slightly increases", "Fairly increases", "Greatly increases"];

    /// <summary>
    /// One immutable catalogue row. Create copies everything except InTables into the Trinket;
    /// InTables only decides whether the name gets into TableNames. Rows are shared by all calls,
    /// while the changing state, such as the current description and the inventory, lives in each
    /// Trinket.
    /// </summary>
    private sealed record Entry(
        string Name, Rarity Rarity, BuffType Stat, int FlatBonus, string Description, string UsedDescription,
        bool NaNBuff, bool RechargeOnRest, string AudioKey, bool InTables, bool HasCounter = false);

    /// <summary>
    /// Static fields are initialised from top to bottom, so the position matters. ScorePhrases must
    /// stay above, because Score indexes it while this table is being built, and byName, Names and
    /// TableNames must stay below, because they read the finished array. Breaking that order makes
    /// the class initialiser throw, and then every method here fails.
    /// </summary>
    private static readonly Entry[] entries = EntryTable();

    // Run once, so compiled plainly: optimising a long table costs more start-up than it saves.
    [MethodImpl(MethodImplOptions.NoOptimization)]
    private static Entry[] EntryTable() =>
    [
        Switch(N.RadishSalad, Rarity.Common, BuffType.Heal, 3, "Heals 3 extra health at the end of each battle", audioKey: FoodSound),
        Switch(N.ThornFruit, Rarity.Common, BuffType.Counterattack, 1, "After receiving damage, deals 1 damage back"),
        Switch(N.MagicBeans, Rarity.Common, BuffType.CertainHit, 1, "The next attack that misses an enemy will instead hit", used: "Used to help you land attacks. It's useless until you rest", rechargeOnRest: true),
        Switch(N.Crossbow, Rarity.Uncommon, BuffType.ExtraDamage, 4, "Adds 1d4 damage to your hit"),
        Switch(N.LuckyDie, Rarity.Uncommon, BuffType.CriticalHit, 0, "Grants a critical hit on your next attack roll", used: "Used to help you perform critical hits. It's useless until you rest", rechargeOnRest: true),
        Switch(N.MagicInk, Rarity.Uncommon, BuffType.SpellDouble, 0, "Doubles the spell damage of your next spell", used: "Used to help you double your spell damage. It's useless until you rest", rechargeOnRest: true),
        Switch(N.GreedBerry, Rarity.Uncommon, BuffType.BothTreasures, 0, "Allows you to loot both treasures in a Treasure Room", used: "Used to help you with treasures. It's useless now"),
        Switch(N.BroomOfShelter, Rarity.Uncommon, BuffType.IgnoreTrap, 0, "Saves you from the next trap", used: "Used to help you against traps. It's useless until you rest", rechargeOnRest: true),
        Score(N.HornOfPower, Rarity.Uncommon, BuffType.STR, 1),
        Score(N.AgileFeather, Rarity.Uncommon, BuffType.DEX, 1),
        Score(N.VigorHoofs, Rarity.Uncommon, BuffType.CON, 1),
        Score(N.ArcaneCrystal, Rarity.Uncommon, BuffType.INT, 1),
        Score(N.BookOfSight, Rarity.Uncommon, BuffType.WIS, 1),
        Score(N.FoolCube, Rarity.Uncommon, BuffType.CHA, 1),
        Switch(N.MagicBrew, Rarity.Uncommon, BuffType.Heal, 5, "Heals 5 extra health at the end of each battle", audioKey: BrewSound, inTables: false),
        Switch(N.SpikeyHorn, Rarity.Uncommon, BuffType.Counterattack, 2, "After receiving damage, deals 2 damage back", inTables: false),
        Switch(N.EggOfSpikes, Rarity.Rare, BuffType.Counterattack, 3, "After receiving damage, deals 3 damage back"),
        Switch(N.Sapling, Rarity.Rare, BuffType.WeakenEnemy, 0, "Next enemy starts the battle with half its health", used: "Used to help you weaken enemies. It's useless until you rest", rechargeOnRest: true),
        Switch(N.GraceFeathers, Rarity.Rare, BuffType.EvadeAttack, 2, "Evades the next 2 attacks you receive", used: "Used to help you evade attacks. It's useless now"),
        Switch(N.SteakMeal, Rarity.Rare, BuffType.Heal, 7, "Heals 7 extra health at the end of each battle", audioKey: FoodSound),
        Switch(N.RootOfInitiative, Rarity.Rare, BuffType.AdvantageInitiative, 0, "Advantage on Initiative Rolls", audioKey: FoodSound),
        Switch(N.AceOfSpades, Rarity.Rare, BuffType.AdvantageTreasure, 0, "Advantage on Treasure Rolls"),
        Score(N.PowerBracers, Rarity.Rare, BuffType.STR, 2),
        Score(N.TiedFur, Rarity.Rare, BuffType.DEX, 2),
        Score(N.AmuletOfConstitution, Rarity.Rare, BuffType.CON, 2),
        Score(N.DarkPact, Rarity.Rare, BuffType.INT, 2),
        Score(N.LanternOfInsight, Rarity.Rare, BuffType.WIS, 2),
        Score(N.CharmPipe, Rarity.Rare, BuffType.CHA, 2),
        Switch(N.LobsterMeal, Rarity.Legendary, BuffType.Heal, 10, "Heals 10 extra health at the end of each battle", audioKey: FoodSound),
        Switch(N.AnticriticalBug, Rarity.Legendary, BuffType.IgnoreCriticals, 0, "Enemy Critical Hits become normal hits"),
        Switch(N.BootOfPreference, Rarity.Legendary, BuffType.StrikeFirst, 0, "Strike first in every battle"),
        Switch(N.RekindleFlame, Rarity.Legendary, BuffType.Favor, 0, "Upon death, come back to life", used: "Used to help you come back to life. It's useless now", audioKey: FlameSound),
        Switch(N.LuckyHorseshoe, Rarity.Legendary, BuffType.AdvantageSavingThrows, 0, "Advantage on Saving Throws"),
        Switch(N.CriticalFigure, Rarity.Legendary, BuffType.CriticalRolls, 0, "Adds 18 and 19 as Critical Rolls"),
        Score(N.BeltOfPower, Rarity.Legendary, BuffType.STR, 3),
        Score(N.GlovesOfFinesse, Rarity.Legendary, BuffType.DEX, 3),
        Score(N.IconOfVigor, Rarity.Legendary, BuffType.CON, 3),
        Score(N.TiaraOfIntellect, Rarity.Legendary, BuffType.INT, 3),
        Score(N.InsightStone, Rarity.Legendary, BuffType.WIS, 3),
        Score(N.CrownOfCharm, Rarity.Legendary, BuffType.CHA, 3),
        Score(N.HolySymbol, Rarity.Legendary, BuffType.WIS, 1, inTables: false),
        new(N.TrophyBag, Rarity.Legendary, BuffType.STR, 0, "Buffs Rage", "", NaNBuff: false, RechargeOnRest: false, AudioKey: EquipSound, InTables: false, HasCounter: true),
    ];

    /// <summary>
    /// Ordinal comparison makes the lookup exact in case and spacing. Names have to be unique,
    /// since each key leads to a single row.
    /// </summary>
    private static readonly FrozenDictionary<string, Entry> byName = entries.ToFrozenDictionary(e => e.Name, StringComparer.Ordinal);

    /// <summary>Every trinket's name, in catalogue order.</summary>
    public static readonly IReadOnlyList<string> Names = [.. entries.Select(e => e.Name)];

    /// <summary>The trinkets the loot, treasure and shop tables can hand out.</summary>
    public static readonly IReadOnlyList<string> TableNames = [.. entries.Where(e => e.InTables).Select(e => e.Name)];

    /// <summary>A new trinket of this name; an unknown name is an error.</summary>
    public static Trinket Create(string name)
    {
        // Looked up first, so an unknown name throws before anything is built.
        var e = Find(name);
        // The arguments are positional, and three neighbouring pairs share a type, so a swap would
        // still compile: description and image path, HasCounter and NaNBuff, used text and sound
        // key. For "Spikey Horn" this gives Counterattack with a bonus of 2, the path
        // "Items/Trinkets/Spikey Horn", no counter and NaNBuff true.
        return new Trinket(
            e.Name, e.Rarity, e.Stat, e.FlatBonus, e.Description, Path + e.Name,
            e.HasCounter, e.NaNBuff, e.UsedDescription, e.RechargeOnRest, e.AudioKey);
    }

    /// <summary>
    /// The way to test a name without an exception: "Crossbow" gives true, "crossbow" gives false.
    /// A null name still throws, as dictionary keys can't be null.
    /// </summary>
    public static bool IsTrinket(string name) => byName.ContainsKey(name);

    /// <summary>
    /// Reads the shared row, so no Trinket is made just to learn its rarity; an unknown name throws
    /// as in Create.
    /// </summary>
    public static Rarity RarityOf(string name) => Find(name).Rarity;

    /// <summary>
    /// Throws rather than returning null, so callers can use the row without a check. The message
    /// quotes the name that was asked for.
    /// </summary>
    private static Entry Find(string name) =>
        byName.TryGetValue(name, out var e) ? e : throw new ArgumentException($"No trinket is named \"{name}\".", nameof(name));

    /// <summary>
    /// Each shortcut passes its own constant to Create, so two calls give two separate trinkets,
    /// and using up one leaves the other's description alone.
    /// </summary>
    public static Trinket RadishSalad() => Create(N.RadishSalad);
    public static Trinket ThornFruit() => Create(N.ThornFruit);
    public static Trinket MagicBeans() => Create(N.MagicBeans);
    public static Trinket Crossbow() => Create(N.Crossbow);
    public static Trinket LuckyDie() => Create(N.LuckyDie);
    public static Trinket MagicInk() => Create(N.MagicInk);
    public static Trinket GreedBerry() => Create(N.GreedBerry);
    public static Trinket BroomOfShelter() => Create(N.BroomOfShelter);
    public static Trinket HornOfPower() => Create(N.HornOfPower);
    public static Trinket AgileFeather() => Create(N.AgileFeather);
    public static Trinket VigorHoofs() => Create(N.VigorHoofs);
    public static Trinket ArcaneCrystal() => Create(N.ArcaneCrystal);
    public static Trinket BookOfSight() => Create(N.BookOfSight);
    public static Trinket FoolCube() => Create(N.FoolCube);
    /// <summary>
    /// Its row is marked inTables: false, so the name is missing from TableNames but present in
    /// Names, and Create still accepts it. Spikey Horn, Holy Symbol and Trophy Bag are treated the
    /// same way.
    /// </summary>
    public static Trinket MagicBrew() => Create(N.MagicBrew);
    public static Trinket SpikeyHorn() => Create(N.SpikeyHorn);
    public static Trinket EggOfSpikes() => Create(N.EggOfSpikes);
    public static Trinket Sapling() => Create(N.Sapling);
    /// <summary>
    /// The bonus of 2 and the "2 attacks" in the description are written separately in the row;
    /// change both together.
    /// </summary>
    public static Trinket GraceFeathers() => Create(N.GraceFeathers);
    public static Trinket SteakMeal() => Create(N.SteakMeal);
    public static Trinket RootOfInitiative() => Create(N.RootOfInitiative);
    public static Trinket AceOfSpades() => Create(N.AceOfSpades);
    public static Trinket PowerBracers() => Create(N.PowerBracers);
    public static Trinket TiedFur() => Create(N.TiedFur);
    public static Trinket AmuletOfConstitution() => Create(N.AmuletOfConstitution);
    public static Trinket DarkPact() => Create(N.DarkPact);
    public static Trinket LanternOfInsight() => Create(N.LanternOfInsight);
    public static Trinket CharmPipe() => Create(N.CharmPipe);
    public static Trinket LobsterMeal() => Create(N.LobsterMeal);
    public static Trinket AnticriticalBug() => Create(N.AnticriticalBug);
    public static Trinket BootOfPreference() => Create(N.BootOfPreference);
    /// <summary>
    /// Has a used text but RechargeOnRest false, like Greed Berry and Grace Feathers; the other
    /// rows with a used text set it to true.
    /// </summary>
    public static Trinket RekindleFlame() => Create(N.RekindleFlame);
    public static Trinket LuckyHorseshoe() => Create(N.LuckyHorseshoe);
    public static Trinket CriticalFigure() => Create(N.CriticalFigure);
    public static Trinket BeltOfPower() => Create(N.BeltOfPower);
    public static Trinket GlovesOfFinesse() => Create(N.GlovesOfFinesse);
    public static Trinket IconOfVigor() => Create(N.IconOfVigor);
    public static Trinket TiaraOfIntellect() => Create(N.TiaraOfIntellect);
    public static Trinket InsightStone() => Create(N.InsightStone);
    public static Trinket CrownOfCharm() => Create(N.CrownOfCharm);
    /// <summary>
    /// The amount picks the phrase whatever the rarity: this Legendary row has amount 1 and so
    /// reads "Slightly increases", where Insight Stone with 3 reads "Greatly increases".
    /// </summary>
    public static Trinket HolySymbol() => Create(N.HolySymbol);
    /// <summary>
    /// Its row calls the Entry constructor directly, because neither helper can set HasCounter.
    /// With NaNBuff false and a bonus of 0, equipping it asks for a Strength increase of 0.
    /// </summary>
    public static Trinket TrophyBag() => Create(N.TrophyBag);

    /// <summary>
    /// Fixes NaNBuff to true, which ApplyTrinket hands on to the character. The description is
    /// taken as written, so an amount named in it must be kept equal to flatBonus by hand.
    /// HasCounter keeps its default of false.
    /// </summary>
    private static Entry Switch(
        string name, Rarity rarity, BuffType stat, int flatBonus, string description, string used = "",
        bool rechargeOnRest = false, string audioKey = EquipSound, bool inTables = true) =>
        new(name, rarity, stat, flatBonus, description, used, NaNBuff: true, rechargeOnRest, audioKey, inTables);

    // "Slightly increases Strength" and the like.
    private static Entry Score(string name, Rarity rarity, BuffType stat, int amount, bool inTables = true) =>
        new(name, rarity, stat, amount, ScorePhrases[amount] + " " + stat.AbilityOf()!.Value.FullName(), "",
            NaNBuff: false, RechargeOnRest: false, EquipSound, inTables);
}
