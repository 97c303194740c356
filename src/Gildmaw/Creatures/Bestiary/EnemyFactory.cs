/*
 * Makes the dungeon's creatures from a fixed table whose keys are the names of the creation
 * functions themselves. A creature comes about in two steps: first everything of chance is settled
 * (hit points, loot lists, attack generator), then the fixed values of its table entry, its
 * attacks and its lines are joined to that result. Create runs both steps at once, while Draw and
 * Build let a caller put time between them. The introduction's Gildmaw shares the table and the
 * rolls but is finished on a path of its own, because it needs a different kind of character and a
 * trinket. The table is static and read only; the services, weapons, loot tables and texts belong
 * to the instance.
 */
using System.Collections.Frozen;
using System.Runtime.CompilerServices;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;
using Gildmaw.Run;
using static Gildmaw.Rules.Constants;
using W = Gildmaw.Items.WeaponStats;

namespace Gildmaw.Creatures;

/// <summary>
/// The bestiary: every creature the player can meet, each made afresh with rolled hit points,
/// its own loot lists, new attacks and its lines.
/// </summary>
public sealed class EnemyFactory
{
    /// <summary>Where a creature's drop list comes from: its colour's table, or a mimic's hoard.</summary>
    private enum DropKind { Colour, Mimic }

    /// <summary>
    /// One creature. <paramref name="Band"/> decides its coins, <paramref name="Drop"/> and
    /// <paramref name="Steal"/> the colours of its loot lists.
    /// </summary>
    private sealed record Entry(
        string Name, StatsBlock Stats, HitDice Health, int Armor,
        RoomColor Band, RoomColor Drop, RoomColor Steal, string[] Attacks, DropKind DropKind = DropKind.Colour);

    /// <summary>
    /// Must stay above CreatureNames: static initialisers run in textual order, and that property
    /// reads this table while it is being initialised. Keys compare ordinally, so "creategoblin"
    /// finds nothing.
    /// </summary>
    private static readonly FrozenDictionary<string, Entry> entries = Entries().ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// Supplies the dice for hit points and the source of each creature's attack generator, and is
    /// passed on to the character's sheet.
    /// </summary>
    private readonly SheetServices services;
    /// <summary>
    /// Asked for an attack by its name, once for each place in an entry's attack list.
    /// </summary>
    private readonly WeaponStats weapons;
    /// <summary>
    /// Read only while a record is drawn; building a creature from a finished draw does not touch
    /// it.
    /// </summary>
    private readonly ILootTables loot;
    /// <summary>
    /// Read only when a character is made, to load the lines kept under the creature's name.
    /// </summary>
    private readonly IResources resources;

    /// <summary>
    /// Only stores its four services, none of which may be null; no dice are rolled until a
    /// creature is asked for.
    /// </summary>
    public EnemyFactory(SheetServices services, WeaponStats weapons, ILootTables loot, IResources resources)
    {
        this.services = services ?? throw new ArgumentNullException(nameof(services));
        this.weapons = weapons ?? throw new ArgumentNullException(nameof(weapons));
        this.loot = loot ?? throw new ArgumentNullException(nameof(loot));
        this.resources = resources ?? throw new ArgumentNullException(nameof(resources));
    }

    /// <summary>
    /// The names of the creation functions in bestiary order: the 18 regular creatures, the two
    /// forms of Gildmaw, the five nemeses and the four mimics.
    /// </summary>
    public static IReadOnlyList<string> Functions { get; } =
    [
        nameof(CreateGiantRat), nameof(CreateGiantToad), nameof(CreateSpider),
        nameof(CreateGoblin), nameof(CreateFishguy), nameof(CreateWolf), nameof(CreateSnake),
        nameof(CreateSkeleton), nameof(CreateOwlBear), nameof(CreateTroll), nameof(CreateLizardkin),
        nameof(CreateGargoyle), nameof(CreateBanshee), nameof(CreatePlantMonster), nameof(CreateParasite),
        nameof(CreateDemon), nameof(CreateChimera), nameof(CreateLivingArmor),
        nameof(CreateGildmaw), nameof(CreateIntroGildmaw),
        nameof(CreateOBlighter), nameof(CreateDecayer), nameof(CreateEnrager), nameof(CreatePretender), nameof(CreateThinker),
        nameof(CreateGreenMimic), nameof(CreateYellowMimic), nameof(CreateOrangeMimic), nameof(CreateRedMimic),
    ];

    /// <summary>Every name a creature can have; each has its own dialogue file.</summary>
    public static IReadOnlyList<string> CreatureNames { get; } = [.. entries.Values.Select(e => e.Name).Distinct().Order(StringComparer.Ordinal)];

    /// <summary>The hit dice of the creature a function makes.</summary>
    public static HitDice HitDiceOf(string function) => EntryOf(function).Health;

    /// <summary>The record of a new creature: hit points rolled, loot lists drawn, attacks made.</summary>
    public Enemy CreateEnemy(string function) => EnemyOf(DrawRecord(function));

    /// <summary>A new creature of a battle by the name of its creation function ("CreateGoblin").</summary>
    public Character Create(string function)
    {
        // Must come before the draw, since Draw refuses this name. It does not loop, because
        // CreateIntroGildmaw goes through CreateEnemy and not back through here.
        if (function == nameof(CreateIntroGildmaw)) return CreateIntroGildmaw();
        return Build(Draw(function));
    }

    /// <summary>
    /// Everything of chance a new creature takes, in the order <see cref="Create"/> takes it: its
    /// hit points, its loot lists and its own attack generator. <see cref="Build"/> makes the
    /// creature from them later, drawing nothing, so a creature made only when its room is
    /// entered is the one made with the dungeon.
    /// </summary>
    public CreatureDraw Draw(string function)
    {
        // Build makes an ordinary battle character and equips nothing, so a draw of this creature
        // would lose its scripted opening and its trinket. The check stands before the first roll,
        // so a refused call uses up no dice.
        if (function == nameof(CreateIntroGildmaw))
            throw new ArgumentException("The introduction's Gildmaw is made whole, never drawn ahead.", nameof(function));
        // An unknown name throws in here, before the generator is created.
        var record = DrawRecord(function);
        // The generator is created now and not in Build, so the moment at which the creature is
        // finally made has no influence on it.
        return new CreatureDraw(record, services.Sources.CreateGenerator(SheetServices.WeaponChoicePurpose));
    }

    /// <summary>The creature of <paramref name="draw"/>, with its attacks and its lines.</summary>
    public Character Build(CreatureDraw draw)
    {
        // Use each draw for one creature: a second call with the same draw would hand the same
        // generator object to another character.
        ArgumentNullException.ThrowIfNull(draw);
        var enemy = EnemyOf(draw.Record);
        return enemy.ToCharacter(services, Dialogues.GetDialogues(enemy.Name, resources), draw.WeaponChoice);
    }

    /// <summary>
    /// The one place where hit points are rolled and loot lists drawn, shared by Draw and
    /// CreateEnemy so that both take them in the same order: health, drops, steals. Moving a line
    /// here changes which creature a given run of random numbers yields.
    /// </summary>
    private DrawnRecord DrawRecord(string function)
    {
        var entry = EntryOf(function);
        var health = entry.Health.Roll(services.Dice);
        // For a mimic the entry's drop colour is not consulted; its hoard is drawn across the loot
        // tables. What can be stolen from it still follows its colour, on the next line.
        var drops = entry.DropKind == DropKind.Mimic ? LootStats.MimicLoot(loot) : loot.DropList(entry.Drop);
        var steals = loot.StealList(entry.Steal);
        return new DrawnRecord(function, health, drops, steals);
    }

    /// <summary>
    /// Joins the drawn values to the fixed ones, looking the entry up again by the function name
    /// the record carries. Coins follow the entry's band and not its drop colour, which matters for
    /// the introduction's Gildmaw: black band, red drops. Each place in the attack list gets its
    /// own creation call, so an attack listed twice is made twice.
    /// </summary>
    private Enemy EnemyOf(DrawnRecord record)
    {
        var entry = EntryOf(record.Function);
        return new Enemy(
            entry.Name, entry.Stats, record.Health, entry.Armor, record.Drops, record.Steals, GoldDrops.For(entry.Band),
            [.. entry.Attacks.Select(weapons.CreateCreatureAttack)]);
    }

    /// <summary>
    /// Each of these methods passes its own name as the table key, so method, key and the entry in
    /// Functions must be renamed or added together; nameof lets the compiler catch a name left
    /// behind. A method without a table entry compiles, but throws when called.
    /// </summary>
    public Character CreateGiantRat() => Create(nameof(CreateGiantRat));
    public Character CreateGiantToad() => Create(nameof(CreateGiantToad));
    public Character CreateSpider() => Create(nameof(CreateSpider));
    public Character CreateGoblin() => Create(nameof(CreateGoblin));
    public Character CreateFishguy() => Create(nameof(CreateFishguy));
    public Character CreateWolf() => Create(nameof(CreateWolf));
    public Character CreateSnake() => Create(nameof(CreateSnake));
    public Character CreateSkeleton() => Create(nameof(CreateSkeleton));
    public Character CreateOwlBear() => Create(nameof(CreateOwlBear));
    public Character CreateTroll() => Create(nameof(CreateTroll));
    public Character CreateLizardkin() => Create(nameof(CreateLizardkin));
    public Character CreateGargoyle() => Create(nameof(CreateGargoyle));
    public Character CreateBanshee() => Create(nameof(CreateBanshee));
    public Character CreatePlantMonster() => Create(nameof(CreatePlantMonster));
    public Character CreateParasite() => Create(nameof(CreateParasite));
    public Character CreateDemon() => Create(nameof(CreateDemon));
    public Character CreateChimera() => Create(nameof(CreateChimera));
    public Character CreateLivingArmor() => Create(nameof(CreateLivingArmor));
    /// <summary>
    /// DungeonBoss keeps this function and the five nemeses below as delegates without parameters
    /// and calls the chosen one for a new boss, so their signatures must not change alone.
    /// </summary>
    public Character CreateGildmaw() => Create(nameof(CreateGildmaw));
    public Character CreateOBlighter() => Create(nameof(CreateOBlighter));
    public Character CreateDecayer() => Create(nameof(CreateDecayer));
    public Character CreateEnrager() => Create(nameof(CreateEnrager));
    public Character CreatePretender() => Create(nameof(CreatePretender));
    public Character CreateThinker() => Create(nameof(CreateThinker));
    public Character CreateGreenMimic() => Create(nameof(CreateGreenMimic));
    public Character CreateYellowMimic() => Create(nameof(CreateYellowMimic));
    public Character CreateOrangeMimic() => Create(nameof(CreateOrangeMimic));
    public Character CreateRedMimic() => Create(nameof(CreateRedMimic));

    /// <summary>The mimic of a treasure room of <paramref name="colour"/>; there are none below green.</summary>
    public Character CreateMimic(RoomColor colour) => Create(MimicOf(colour));

    /// <summary>The draws of the mimic of a treasure room of <paramref name="colour"/>.</summary>
    public CreatureDraw DrawMimic(RoomColor colour) => Draw(MimicOf(colour));

    /// <summary>
    /// Turns a room's colour into a creation function. White and black rooms fall through to the
    /// exception, which is raised before any dice are rolled, because callers evaluate this as an
    /// argument.
    /// </summary>
    private static string MimicOf(RoomColor colour) => colour switch
    {
        RoomColor.Green => nameof(CreateGreenMimic),
        RoomColor.Yellow => nameof(CreateYellowMimic),
        RoomColor.Orange => nameof(CreateOrangeMimic),
        RoomColor.Red => nameof(CreateRedMimic),
        _ => throw new ArgumentOutOfRangeException(nameof(colour), colour, "No mimic lives in rooms of this colour."),
    };

    /// <summary>The Gildmaw of the introduction run: it opens with its bite, and its first miss hits anyway.</summary>
    public Character CreateIntroGildmaw()
    {
        // CreateEnemy is used because Create would lead straight back here and never end.
        var enemy = CreateEnemy(nameof(CreateIntroGildmaw));
        var gildmaw = enemy.ToIntroCharacter(services, Dialogues.GetDialogues(enemy.Name, resources));
        // Equipped on the finished character, since the Enemy record has no place for a trinket.
        gildmaw.Equip(TrinketStats.MagicBeans());
        return gildmaw;
    }

    /// <summary>
    /// Every lookup by function name passes through here, so a wrong name gives the same
    /// ArgumentException wherever it enters; a null name throws from the dictionary itself.
    /// </summary>
    private static Entry EntryOf(string function) =>
        entries.TryGetValue(function, out var entry)
            ? entry
            : throw new ArgumentException($"No creature is made by \"{function}\".", nameof(function));

    /// <summary>
    /// Repeats an attack to give it more places in the list a turn picks from: Times(2, x) gives
    /// [x, x]. Zero gives an empty list and a negative count throws.
    /// </summary>
    private static string[] Times(int count, string attack) => [.. Enumerable.Repeat(attack, count)];

    /// <summary>
    /// Strength has no parameter: it is 10 for every creature of the table, a modifier of 0. The
    /// others vary, so a dexterity of 16 gives floor((16 - 10) x 0.5) = 3, and a constitution of 9
    /// gives floor(-0.5) = -1.
    /// </summary>
    private static StatsBlock Scores(int dex, int con, int @int, int wis, int cha) => new(10, dex, con, @int, wis, cha);

    /// <summary>
    /// One colour serves as coin band, drop colour and steal colour. The attack groups are
    /// flattened in the order written, so the spider's Times(2, bite) and One(web) become [bite,
    /// bite, web].
    /// </summary>
    private static Entry Regular(string name, StatsBlock stats, HitDice health, int armor, RoomColor colour, params string[][] attacks) =>
        new(name, stats, health, armor, colour, colour, colour, [.. attacks.SelectMany(a => a)]);

    // The final bosses drop nothing but gold and can be robbed like red creatures.
    private static Entry Boss(string name, StatsBlock stats, HitDice health, int armor, params string[][] attacks) =>
        new(name, stats, health, armor, RoomColor.Black, RoomColor.Black, RoomColor.Red, [.. attacks.SelectMany(a => a)]);

    /// <summary>
    /// All four mimics bear the same name, so they share one set of lines and count once in
    /// CreatureNames. The colour is stored as the drop colour too, but only the coins and the steal
    /// list make use of it.
    /// </summary>
    private static Entry Mimic(StatsBlock stats, HitDice health, int armor, RoomColor colour, string attack) =>
        new(Constants.Mimic, stats, health, armor, colour, colour, colour, [attack], DropKind.Mimic);

    /// <summary>
    /// Wraps a single attack so that it can stand beside Times as a group in the params lists.
    /// </summary>
    private static string[] One(string attack) => [attack];

    // Run once, so compiled plainly: optimising this long table costs more than it saves.
    [MethodImpl(MethodImplOptions.NoOptimization)]
    private static List<KeyValuePair<string, Entry>> Entries()
    {
        // A list keeps the table in bestiary order while it is built. Attack names are taken with
        // nameof from WeaponStats, so a misspelt attack fails to compile; the name itself is what
        // CreateCreatureAttack later receives.
        var all = new List<KeyValuePair<string, Entry>>();
        static KeyValuePair<string, Entry> E(string function, Entry entry) => new(function, entry);
        var white = RoomColor.White;
        var green = RoomColor.Green;
        var yellow = RoomColor.Yellow;
        var orange = RoomColor.Orange;
        var red = RoomColor.Red;
        // Shared by both forms of Gildmaw and by the Pretender; a change here alters all three.
        var boss = Scores(18, 18, 17, 15, 17);

        // Read an entry as name, scores, hit dice, armor, colour, attacks: the giant rat has armor
        // 5, white coins and loot, and two attacks with one place each.
        all.Add(E(nameof(CreateGiantRat), Regular(GiantRat, Scores(12, 9, 2, 7, 3), new(1, 4, 1), 5, white,
            One(nameof(W.GiantRatBite)), One(nameof(W.GiantRatCrunch)))));
        all.Add(E(nameof(CreateGiantToad), Regular(GiantToad, Scores(10, 9, 2, 7, 3), new(1, 3, 2), 5, white,
            One(nameof(W.GiantToadTongue)), One(nameof(W.GiantToadBite)))));
        all.Add(E(nameof(CreateSpider), Regular(Spider, Scores(14, 9, 2, 7, 3), new(1, 4, 2), 5, white,
            Times(2, nameof(W.SpiderBite)), One(nameof(W.SpiderWeb)))));
        // The club fills two of the three places in the list, the crossbow one.
        all.Add(E(nameof(CreateGoblin), Regular(Goblin, Scores(16, 10, 10, 8, 8), new(4, 3, 2), 9, green,
            Times(2, nameof(W.GoblinClub)), One(nameof(W.GoblinCrossbow)))));
        all.Add(E(nameof(CreateFishguy), Regular(Fishguy, Scores(13, 11, 11, 10, 8), new(5, 3, 3), 8, green,
            Times(2, nameof(W.FishguyBite)), One(nameof(W.FishguySpear)))));
        all.Add(E(nameof(CreateWolf), Regular(Wolf, Scores(16, 11, 11, 10, 8), new(4, 3, 4), 10, green,
            Times(2, nameof(W.WolfBite)), One(nameof(W.WolfHowl)))));
        all.Add(E(nameof(CreateSnake), Regular(Snake, Scores(17, 11, 11, 10, 8), new(5, 2, 4), 8, green,
            One(nameof(W.SnakeFang)), One(nameof(W.SnakeWrap)))));
        all.Add(E(nameof(CreateSkeleton), Regular(Skeleton, Scores(13, 17, 3, 12, 7), new(6, 4, 8), 13, yellow,
            One(nameof(W.SkeletonCrossbow)), Times(2, nameof(W.SkeletonShortSword)))));
        // The display name differs from the function's name here. Lines are loaded by the display
        // name, so the function name is no guide to the dialogue file.
        all.Add(E(nameof(CreateOwlBear), Regular(BearlyOwl, Scores(10, 17, 3, 12, 7), new(8, 2, 12), 12, yellow,
            One(nameof(W.OwlBearBeak)), One(nameof(W.OwlBearClaws)))));
        // Five places: two for the smash, two for the swing and one for the blood.
        all.Add(E(nameof(CreateTroll), Regular(Troll, Scores(11, 17, 3, 12, 7), new(8, 2, 10), 12, yellow,
            Times(2, nameof(W.TrollSmash)), Times(2, nameof(W.TrollSwing)), One(nameof(W.TrollBlood)))));
        all.Add(E(nameof(CreateLizardkin), Regular(Lizardkin, Scores(15, 17, 3, 12, 7), new(6, 4, 8), 13, yellow,
            One(nameof(W.LizardkinBite)), Times(2, nameof(W.LizardkinSpear)), One(nameof(W.LizardkinStoneskin)))));
        all.Add(E(nameof(CreateGargoyle), Regular(Gargoyle, Scores(9, 17, 3, 12, 7), new(10, 5, 18), 17, orange,
            One(nameof(W.GargoyleBite)), One(nameof(W.GargoyleClaws)), One(nameof(W.GargoyleSkyfall)))));
        all.Add(E(nameof(CreateBanshee), Regular(Banshee, Scores(15, 17, 2, 12, 7), new(10, 5, 12), 14, orange,
            One(nameof(W.BansheeCorruptingTouch)), One(nameof(W.BansheeWail)))));
        all.Add(E(nameof(CreatePlantMonster), Regular(PlantMonster, Scores(11, 17, 2, 12, 7), new(10, 5, 15), 12, orange,
            One(nameof(W.PlantMonsterPhotosynthesis)), Times(2, nameof(W.PlantMonsterSpit)))));
        all.Add(E(nameof(CreateParasite), Regular(Parasite, Scores(16, 17, 2, 12, 7), new(10, 5, 15), 14, orange,
            One(nameof(W.ParasiteLeech)), One(nameof(W.ParasiteBite)))));
        all.Add(E(nameof(CreateDemon), Regular(Demon, Scores(16, 17, 3, 12, 7), new(10, 8, 20), 15, red,
            One(nameof(W.DemonClaws)), One(nameof(W.DemonFireAura)), One(nameof(W.DemonFingerOfDeath)))));
        all.Add(E(nameof(CreateChimera), Regular(Chimera, Scores(13, 17, 3, 12, 7), new(8, 6, 30), 17, red,
            Times(2, nameof(W.ChimeraHorns)), One(nameof(W.ChimeraFireBreath)))));
        all.Add(E(nameof(CreateLivingArmor), Regular(LivingArmor, Scores(12, 17, 3, 12, 7), new(10, 8, 20), 16, red,
            One(nameof(W.LivingArmorSword)), One(nameof(W.LivingArmorShove)), One(nameof(W.LivingArmorStoneskin)))));

        // Eleven places: five rays once each and three rays twice each.
        all.Add(E(nameof(CreateGildmaw), Boss(Constants.Gildmaw, boss, new(7, 12, 200), 18,
            One(nameof(W.GildmawDeathRay)), One(nameof(W.GildmawCharmRay)), One(nameof(W.GildmawParalyzingRay)),
            One(nameof(W.GildmawFearRay)), One(nameof(W.GildmawEnnervationRay)), Times(2, nameof(W.GildmawBaneRay)),
            Times(2, nameof(W.GildmawWeakenRay)), Times(2, nameof(W.GildmawSlowingRay)))));
        // The introduction's Gildmaw is the boss of a scripted fight: red loot, boss gold.
        all.Add(E(nameof(CreateIntroGildmaw), new(Constants.Gildmaw, boss, new(7, 12, 400), 16,
            RoomColor.Black, red, red, [nameof(W.GildmawGreatBite)])));

        // The five nemeses follow. DungeonBoss counts victories over them by name, so a display
        // name changed only here would no longer match its list.
        all.Add(E(nameof(CreateOBlighter), Boss(OBlighter, Scores(15, 18, 17, 15, 17), new(4, 12, 130), 15,
            Times(2, nameof(W.OBlighterRoot)), One(nameof(W.OBlighterShame)), Times(2, nameof(W.OBlighterAttack)))));
        // Six places, with the headbutt holding three of them.
        all.Add(E(nameof(CreateDecayer), Boss(Decayer, Scores(10, 18, 17, 15, 17), new(2, 12, 80), 13,
            One(nameof(W.DecayerCough)), Times(2, nameof(W.DecayerUndeadConstitution)), Times(3, nameof(W.DecayerHeadbutt)))));
        all.Add(E(nameof(CreateEnrager), Boss(Enrager, Scores(12, 18, 17, 15, 17), new(5, 12, 160), 18,
            One(nameof(W.EnragerStun)), One(nameof(W.EnragerEndurance)), Times(3, nameof(W.EnragerSmash)))));
        all.Add(E(nameof(CreatePretender), Boss(Pretender, boss, new(3, 12, 120), 17,
            Times(2, nameof(W.PretenderPoison)), One(nameof(W.PretenderDebuff)), Times(2, nameof(W.PretenderBleed)))));
        all.Add(E(nameof(CreateThinker), Boss(Thinker, Scores(12, 18, 17, 15, 17), new(2, 12, 100), 12,
            One(nameof(W.ThinkerIntellectualDominance)), Times(2, nameof(W.ThinkerFireball)), One(nameof(W.ThinkerDeepWeb)))));

        // Each mimic has a single attack, so its turns have nothing to choose between. Dexterity
        // climbs with the colour: 18, 24, 32 and 34 give modifiers of 4, 7, 11 and 12.
        all.Add(E(nameof(CreateGreenMimic), Mimic(Scores(18, 10, 10, 8, 8), new(2, 6, 4), 11, green, nameof(W.GreenMimicBite))));
        all.Add(E(nameof(CreateYellowMimic), Mimic(Scores(24, 17, 3, 12, 7), new(3, 8, 12), 12, yellow, nameof(W.YellowMimicAttack))));
        all.Add(E(nameof(CreateOrangeMimic), Mimic(Scores(32, 17, 3, 12, 7), new(4, 10, 26), 15, orange, nameof(W.OrangeMimicBite))));
        all.Add(E(nameof(CreateRedMimic), Mimic(Scores(34, 17, 3, 12, 7), new(4, 10, 41), 16, red, nameof(W.RedMimicBite))));
        return all;
    }
}

/// <summary>What chance decided of a creature before it is made: see <see cref="EnemyFactory.Draw"/>.</summary>
public sealed class CreatureDraw
{
    /// <summary>
    /// Internal, so code in other assemblies can hold a draw and hand it to Build, but cannot put
    /// one together itself.
    /// </summary>
    internal CreatureDraw(DrawnRecord record, IRandomSource weaponChoice) => (Record, WeaponChoice) = (record, weaponChoice);

    /// <summary>The creation function the creature was drawn from ("CreateGoblin").</summary>
    public string Function => Record.Function;

    /// <summary>
    /// Hidden from other assemblies, which see only the function name and not the rolled hit points
    /// or the loot.
    /// </summary>
    internal DrawnRecord Record { get; }

    /// <summary>
    /// Passed to the character by Build as it is, not copied there.
    /// </summary>
    internal IRandomSource WeaponChoice { get; }
}

/// <summary>
/// Holds the function's name instead of the table entry, so the fixed values are read from the
/// table when the creature is made. As a record it compares its lists by reference: two draws with
/// equal contents in different lists are not equal.
/// </summary>
internal sealed record DrawnRecord(string Function, int Health, IReadOnlyList<LootEntry> Drops, IReadOnlyList<LootEntry> Steals);
