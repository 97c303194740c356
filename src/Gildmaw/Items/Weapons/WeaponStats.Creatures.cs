/*
 * Turns a fixed table of creature attacks into weapons. The table is built once, when the type is
 * initialised, and is shared by all instances; an instance adds only the dice factory it was
 * constructed with. A caller either uses a named method or passes that method's name to
 * CreateCreatureAttack, and both routes end in the same lookup, which fills an EnemyWeapon and
 * converts it with ToWeapon. Because the keys are written with nameof, each entry needs a method
 * of the same name to compile, while a method without an entry compiles and throws only when it is
 * called.
 */
using System.Collections.Frozen;
using System.Runtime.CompilerServices;
using Gildmaw.Creatures;
using static Gildmaw.Creatures.StatusFactory;

namespace Gildmaw.Items;

public sealed partial class WeaponStats
{
    /// <summary>Dice of a creature attack; a count below 0 means it has none (it only acts on its user).</summary>
    private sealed record CreatureEntry(
        string Name, int Count, int Faces, int BaseDamage, int BonusToHit, int Turns = 0,
        StatusOnHit Status = default, StatusOnSelf Self = default, string? Message = null);

    /// <summary>
    /// Marks an entry that rolls nothing, so that the weapon is made with null dice. It differs
    /// from a count of 0, which the web and the howl use: those still ask the factory for a dice
    /// object of 0 dice with 0 faces. CreateCreatureAttack compares with this exact value, so write
    /// the constant and not another negative number.
    /// </summary>
    private const int NoDice = -1;

    /// <summary>
    /// Shortens the table's rows for a status that has a duration but no amount. The order is kind,
    /// dc, turns: SpiderBite's 10, 2 means a dc of 10 and 2 turns.
    /// </summary>
    private static StatusOnHit Dot(StatusEffect kind, int dc, int turns) => DotEffect(kind, dc, turns);

    /// <summary>
    /// Like Dot, with an amount as the last number. Turns come before the amount, which is easy to
    /// swap because both are plain integers: GildmawCharmRay's 18, 5, 10 is a dc of 18, 5 turns and
    /// an amount of 10, and the compiler would accept the reverse.
    /// </summary>
    private static StatusOnHit Debuff(StatusEffect kind, int dc, int turns, int amount) => DebuffEffect(kind, dc, turns, amount);

    /// <summary>
    /// Makes an entry that only affects its user: no dice, no base damage, no bonus to hit, and the
    /// effect placed in Self instead of Status. Two different durations are passed: turns belongs
    /// to the effect, chargeTurns goes into the entry's Turns. Photosynthesis gives 10, 3, 1, so it
    /// becomes a Heal with a bonus of 10 for 3 turns, behind 1 charge turn. With chargeTurns left
    /// out, as for TrollBlood, Turns is 0 and there is normally no message.
    /// </summary>
    private static CreatureEntry SelfBuff(string name, StatusEffect kind, int bonus, int turns, int chargeTurns = 0, string? message = null) =>
        new(name, NoDice, 0, 0, 0, chargeTurns, Self: BuffEffect(kind, bonus, turns), Message: message);

    // Keyed by the catalogue function that makes the attack.
    private static readonly FrozenDictionary<string, CreatureEntry> creatureAttacks = CreatureAttackTable();

    // Run once, so compiled plainly: optimising a long table costs more start-up than it saves.
    [MethodImpl(MethodImplOptions.NoOptimization)]
    private static FrozenDictionary<string, CreatureEntry> CreatureAttackTable() => new Dictionary<string, CreatureEntry>
    {
        [nameof(GiantRatBite)] = new("Bite", 2, 2, 0, 5),
        [nameof(GiantRatCrunch)] = new("Crunch", 1, 3, 0, 7),
        [nameof(GiantToadTongue)] = new("Tongue", 1, 3, 0, 7),
        [nameof(GiantToadBite)] = new("Bite", 2, 2, 0, 5),
        [nameof(SpiderBite)] = new("Bite", 1, 2, 0, 5, Status: Dot(StatusEffect.Poison, 10, 2)),
        [nameof(SpiderWeb)] = new("Web", 0, 0, 0, 5, Status: Debuff(StatusEffect.Enwebbed, 10, 3, 2)),
        [nameof(GoblinClub)] = new("Club", 1, 6, 0, 6),
        [nameof(GoblinCrossbow)] = new("Crossbow", 2, 4, 1, 0, 1, Message: "Goblin is loading its crossbow"),
        [nameof(FishguyBite)] = new("Bite", 1, 6, 0, 6),
        [nameof(FishguySpear)] = new("Spear", 1, 8, 1, 8, 1, Message: "Fishguy is holding its spear and getting ready to charge"),
        [nameof(GreenMimicBite)] = new("Bite", 2, 4, 1, 6),
        [nameof(SnakeFang)] = new("Fang", 1, 4, 0, 6, Status: Dot(StatusEffect.Poison, 12, 2)),
        [nameof(SnakeWrap)] = new("Wrap", 1, 4, 2, 4),
        [nameof(WolfBite)] = new("Bite", 1, 5, 0, 8, Status: Dot(StatusEffect.Bleeding, 12, 3)),
        [nameof(WolfHowl)] = new("Howl", 0, 0, 0, 0, Self: BuffEffect(StatusEffect.HitUp, 1, 3)),
        [nameof(OwlBearBeak)] = new("Beak", 1, 8, 3, 8),
        [nameof(OwlBearClaws)] = new("Claws", 3, 4, 2, 9, 1, Dot(StatusEffect.Bleeding, 14, 4),
            Message: "Bearly-Owl stands up and is raising its claws towards you"),
        [nameof(SkeletonShortSword)] = new("Shortsword", 1, 6, 3, 8, Status: Dot(StatusEffect.Bleeding, 14, 2)),
        [nameof(SkeletonCrossbow)] = new("Crossbow", 8, 2, 0, 11, 2,
            Message: "Skeleton is looking for something pointy among its belongings"),
        [nameof(YellowMimicAttack)] = new("Bite", 2, 6, 2, 9),
        [nameof(TrollSwing)] = new("Swing", 1, 4, 2, 9),
        [nameof(TrollBlood)] = SelfBuff("Troll Blood", StatusEffect.Heal, 6, 1),
        [nameof(TrollSmash)] = new("Smash", 1, 4, 2, 9, 1, Dot(StatusEffect.Stun, 14, 1), Message: "Troll is getting ready to smash"),
        [nameof(LizardkinSpear)] = new("Spear", 1, 8, 3, 9),
        [nameof(LizardkinStoneskin)] = SelfBuff("Stoneskin", StatusEffect.GuardUp, 2, 3),
        [nameof(LizardkinBite)] = new("Bite", 1, 6, 2, 8, Status: Dot(StatusEffect.Poison, 14, 3)),
        [nameof(BansheeCorruptingTouch)] = new("Corrupting Touch", 2, 8, 2, 10),
        [nameof(BansheeWail)] = new("Wail", 3, 8, 3, 11, 2, Debuff(StatusEffect.Curse, 16, 5, 1), Message: "Banshee is getting ready to wail"),
        [nameof(GargoyleBite)] = new("Bite", 1, 8, 2, 9),
        [nameof(GargoyleClaws)] = new("Claws", 1, 8, 1, 8, Status: Dot(StatusEffect.Bleeding, 16, 3)),
        [nameof(GargoyleSkyfall)] = new("Skyfall", 2, 6, 4, 10, 1, Message: "Gargoyle is flapping its wings, ready to take off"),
        [nameof(OrangeMimicBite)] = new("Bite", 2, 8, 3, 10),
        [nameof(ParasiteLeech)] = new("Leech", 1, 4, 0, 10, Status: Debuff(StatusEffect.Disease, 16, 3, 3)),
        [nameof(ParasiteBite)] = new("Bite", 2, 8, 4, 7),
        [nameof(PlantMonsterPhotosynthesis)] = SelfBuff("Photosynthesis", StatusEffect.Heal, 10, 3, 1, "PlantMonster is getting ready to heal itself"),
        [nameof(PlantMonsterSpit)] = new("Spit", 2, 6, 2, 12, Status: Dot(StatusEffect.Poison, 16, 3)),
        [nameof(DemonClaws)] = new("Claws", 4, 6, 4, 11, Status: Dot(StatusEffect.Bleeding, 18, 3)),
        [nameof(DemonFireAura)] = new("Fire Aura", 6, 4, 4, 11, Status: Dot(StatusEffect.Burning, 18, 2)),
        [nameof(DemonFingerOfDeath)] = new("Finger Of Death", 5, 6, 6, 12, 1, Debuff(StatusEffect.Curse, 18, 3, 1),
            Message: "Demon raises its hand and points a finger at you"),
        [nameof(ChimeraHorns)] = new("Horns", 4, 6, 6, 12),
        [nameof(ChimeraFireBreath)] = new("Fire Breath", 6, 4, 8, 11, 1, Dot(StatusEffect.Burning, 18, 2),
            Message: "Chimera is taking a huge breath filling its lungs"),
        [nameof(RedMimicBite)] = new("Bite", 6, 6, 0, 11),
        [nameof(LivingArmorSword)] = new("Sword", 4, 6, 4, 11, Status: Dot(StatusEffect.Bleeding, 18, 3)),
        [nameof(LivingArmorShove)] = new("Shove", 4, 6, 6, 11),
        [nameof(LivingArmorStoneskin)] = SelfBuff("Stoneskin", StatusEffect.GuardUp, 3, 3),
        [nameof(GildmawEnnervationRay)] = new("Ennervation Ray", 4, 6, 4, 15, Status: Debuff(StatusEffect.Disease, 18, 3, 3)),
        [nameof(GildmawBaneRay)] = new("Bane Ray", 4, 6, 0, 15, 1, Debuff(StatusEffect.Curse, 18, 4, 1),
            Message: "Gildmaw is hoarding cursed energy in its eye"),
        [nameof(GildmawCharmRay)] = new("Charm Ray", 4, 8, 0, 15, Status: Debuff(StatusEffect.Shame, 18, 5, 10)),
        [nameof(GildmawParalyzingRay)] = new("Paralyzing Ray", 0, 0, 0, 15, Status: Dot(StatusEffect.Stun, 18, 1)),
        [nameof(GildmawFearRay)] = new("Fear Ray", 4, 8, 0, 15, Status: Debuff(StatusEffect.Fear, 18, 3, 3)),
        [nameof(GildmawSlowingRay)] = new("Slowing Ray", 4, 6, 0, 15, Status: Debuff(StatusEffect.Enwebbed, 18, 3, 3)),
        [nameof(GildmawWeakenRay)] = new("Weaken Ray", 4, 6, 0, 15, Status: Debuff(StatusEffect.Weak, 18, 3, 3)),
        [nameof(GildmawGreatBite)] = new("Bite", 5, 6, 6, 15),
        [nameof(GildmawDeathRay)] = new("Death Ray", 5, 10, 4, 18, 2, Message: "Gildmaw is hoarding dark energy in one of its eyes"),
        [nameof(PretenderPoison)] = new("Toxin Jab", 2, 6, 0, 15, Status: Dot(StatusEffect.Poison, 18, 3)),
        [nameof(PretenderDebuff)] = new("Ray of Plague", 2, 6, 0, 15, Status: Debuff(StatusEffect.Weak, 18, 3, 3)),
        [nameof(PretenderBleed)] = new("Piercing Strike", 2, 6, 0, 15, Status: Dot(StatusEffect.Bleeding, 18, 3)),
        [nameof(OBlighterRoot)] = new("Root Ambush", 3, 6, 0, 15, Status: Dot(StatusEffect.Enwebbed, 18, 3)),
        [nameof(OBlighterShame)] = new("Fungi Mockery", 3, 6, 0, 15, Status: Dot(StatusEffect.Bleeding, 18, 3)),
        [nameof(OBlighterAttack)] = new("Burgeon Bash", 2, 10, 4, 18),
        [nameof(DecayerCough)] = new("Dead Sentence", 2, 6, 0, 15, Status: Debuff(StatusEffect.Disease, 18, 3, 3)),
        [nameof(DecayerUndeadConstitution)] = SelfBuff("Undead Constitution", StatusEffect.Heal, 30, 1),
        [nameof(DecayerHeadbutt)] = new("Headbutt", 1, 6, 4, 18),
        [nameof(EnragerStun)] = new("Stillstrike", 2, 6, 0, 15, Status: Dot(StatusEffect.Stun, 16, 1)),
        [nameof(EnragerEndurance)] = new("Stone Endurance", 2, 6, 0, 15),
        [nameof(EnragerSmash)] = new("Tentacle Smash", 3, 6, 0, 18),
        [nameof(ThinkerIntellectualDominance)] = new("Intellectual Dominance", 2, 6, 0, 15, Status: Debuff(StatusEffect.Fear, 18, 3, 3)),
        [nameof(ThinkerFireball)] = new("Fireball", 6, 6, 6, 15, Status: Dot(StatusEffect.Burning, 18, 2)),
        [nameof(ThinkerDeepWeb)] = new("Deep Web", 2, 6, 0, 15, Status: Debuff(StatusEffect.Enwebbed, 18, 3, 3)),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The names of the catalogue functions of the creature attacks.</summary>
    public static IEnumerable<string> CreatureAttackFunctions => creatureAttacks.Keys;

    /// <summary>A new creature attack by the name of its catalogue function ("GiantRatBite").</summary>
    public Weapon CreateCreatureAttack(string function)
    {
        // The lookup compares ordinally, so "giantratbite" does not find GiantRatBite. The display
        // name is no key either: several entries are called "Bite", which is why the function name
        // identifies an attack. A null argument is rejected by the dictionary itself, before the
        // message below can be built.
        if (!creatureAttacks.TryGetValue(function, out var entry))
            throw new ArgumentException($"No creature attack is made by \"{function}\".", nameof(function));
        // Dice are requested anew on each call, so the shared table holds only numbers and never a
        // dice object. For GoblinClub this asks for 1 die of 6 faces, for TrollBlood it yields
        // null. SpiderWeb has a count of 0, which is not NoDice, and therefore goes through the
        // factory as Dice(0, 0).
        var attackDice = entry.Count == NoDice ? null : dice.Dice(entry.Count, entry.Faces);
        // IsSelf is derived from the entry's Self effect, so the table needs no flag that could
        // disagree with it. An entry that leaves Self at its default counts as aimed at the
        // opponent. Turns and Message are handed over unchanged; the rows with a charge turn also
        // carry a message announcing it.
        return new EnemyWeapon(
            entry.Name, attackDice, entry.BaseDamage, entry.BonusToHit, entry.Turns, entry.Message,
            entry.Status, entry.Self, IsSelf: entry.Self.HasEffect).ToWeapon();
    }

    /// <summary>
    /// This and the methods below hold no numbers of their own: each passes its own name, so
    /// renaming one through a refactoring tool keeps method and key together. Code that stores
    /// these names as text must be changed along with them.
    /// </summary>
    public Weapon GiantRatBite() => CreateCreatureAttack(nameof(GiantRatBite));
    public Weapon GiantRatCrunch() => CreateCreatureAttack(nameof(GiantRatCrunch));
    public Weapon GiantToadTongue() => CreateCreatureAttack(nameof(GiantToadTongue));
    public Weapon GiantToadBite() => CreateCreatureAttack(nameof(GiantToadBite));
    public Weapon SpiderBite() => CreateCreatureAttack(nameof(SpiderBite));
    /// <summary>
    /// Deals no damage by its numbers, having 0 dice and a base damage of 0. What it brings is the
    /// Enwebbed debuff with a dc of 10, for 3 turns, with an amount of 2, and it still has a bonus
    /// to hit of 5.
    /// </summary>
    public Weapon SpiderWeb() => CreateCreatureAttack(nameof(SpiderWeb));
    public Weapon GoblinClub() => CreateCreatureAttack(nameof(GoblinClub));
    /// <summary>
    /// The row's 2, 4, 1, 0, 1 reads as 2 dice of 4 faces, base damage 1, bonus to hit 0 and 1
    /// charge turn, during which the loading message applies.
    /// </summary>
    public Weapon GoblinCrossbow() => CreateCreatureAttack(nameof(GoblinCrossbow));
    public Weapon FishguyBite() => CreateCreatureAttack(nameof(FishguyBite));
    public Weapon FishguySpear() => CreateCreatureAttack(nameof(FishguySpear));
    public Weapon GreenMimicBite() => CreateCreatureAttack(nameof(GreenMimicBite));
    public Weapon SnakeFang() => CreateCreatureAttack(nameof(SnakeFang));
    public Weapon SnakeWrap() => CreateCreatureAttack(nameof(SnakeWrap));
    public Weapon WolfBite() => CreateCreatureAttack(nameof(WolfBite));
    /// <summary>
    /// Acts on its user although it does not go through SelfBuff: its HitUp effect, bonus 1 for 3
    /// turns, makes IsSelf true. Unlike the SelfBuff attacks it has a dice object, made from 0
    /// dice, instead of null.
    /// </summary>
    public Weapon WolfHowl() => CreateCreatureAttack(nameof(WolfHowl));
    public Weapon OwlBearBeak() => CreateCreatureAttack(nameof(OwlBearBeak));
    public Weapon OwlBearClaws() => CreateCreatureAttack(nameof(OwlBearClaws));
    public Weapon SkeletonShortSword() => CreateCreatureAttack(nameof(SkeletonShortSword));
    /// <summary>
    /// Its dice are many and small, 8 of 2 faces, so the total varies little around its middle, and
    /// it takes 2 charge turns.
    /// </summary>
    public Weapon SkeletonCrossbow() => CreateCreatureAttack(nameof(SkeletonCrossbow));
    public Weapon YellowMimicAttack() => CreateCreatureAttack(nameof(YellowMimicAttack));
    public Weapon TrollSwing() => CreateCreatureAttack(nameof(TrollSwing));
    /// <summary>
    /// A SelfBuff entry with a Heal bonus of 6 for 1 turn. The 1 is the length of the effect; it
    /// has no charge turn.
    /// </summary>
    public Weapon TrollBlood() => CreateCreatureAttack(nameof(TrollBlood));
    public Weapon TrollSmash() => CreateCreatureAttack(nameof(TrollSmash));
    public Weapon LizardkinSpear() => CreateCreatureAttack(nameof(LizardkinSpear));
    public Weapon LizardkinStoneskin() => CreateCreatureAttack(nameof(LizardkinStoneskin));
    public Weapon LizardkinBite() => CreateCreatureAttack(nameof(LizardkinBite));
    public Weapon BansheeCorruptingTouch() => CreateCreatureAttack(nameof(BansheeCorruptingTouch));
    /// <summary>
    /// Combines the most an entry can carry against an opponent: dice, base damage, bonus to hit, 2
    /// charge turns with a message, and a Curse with a dc of 16, for 5 turns, with an amount of 1.
    /// </summary>
    public Weapon BansheeWail() => CreateCreatureAttack(nameof(BansheeWail));
    public Weapon GargoyleBite() => CreateCreatureAttack(nameof(GargoyleBite));
    public Weapon GargoyleClaws() => CreateCreatureAttack(nameof(GargoyleClaws));
    public Weapon GargoyleSkyfall() => CreateCreatureAttack(nameof(GargoyleSkyfall));
    public Weapon OrangeMimicBite() => CreateCreatureAttack(nameof(OrangeMimicBite));
    public Weapon ParasiteLeech() => CreateCreatureAttack(nameof(ParasiteLeech));
    public Weapon ParasiteBite() => CreateCreatureAttack(nameof(ParasiteBite));
    /// <summary>
    /// The one SelfBuff entry that sets a charge turn and a message; the other self buffs take
    /// effect with Turns at 0.
    /// </summary>
    public Weapon PlantMonsterPhotosynthesis() => CreateCreatureAttack(nameof(PlantMonsterPhotosynthesis));
    public Weapon PlantMonsterSpit() => CreateCreatureAttack(nameof(PlantMonsterSpit));
    public Weapon DemonClaws() => CreateCreatureAttack(nameof(DemonClaws));
    public Weapon DemonFireAura() => CreateCreatureAttack(nameof(DemonFireAura));
    public Weapon DemonFingerOfDeath() => CreateCreatureAttack(nameof(DemonFingerOfDeath));
    public Weapon ChimeraHorns() => CreateCreatureAttack(nameof(ChimeraHorns));
    public Weapon ChimeraFireBreath() => CreateCreatureAttack(nameof(ChimeraFireBreath));
    public Weapon RedMimicBite() => CreateCreatureAttack(nameof(RedMimicBite));
    public Weapon LivingArmorSword() => CreateCreatureAttack(nameof(LivingArmorSword));
    public Weapon LivingArmorShove() => CreateCreatureAttack(nameof(LivingArmorShove));
    public Weapon LivingArmorStoneskin() => CreateCreatureAttack(nameof(LivingArmorStoneskin));
    public Weapon GildmawEnnervationRay() => CreateCreatureAttack(nameof(GildmawEnnervationRay));
    public Weapon GildmawBaneRay() => CreateCreatureAttack(nameof(GildmawBaneRay));
    public Weapon GildmawCharmRay() => CreateCreatureAttack(nameof(GildmawCharmRay));
    /// <summary>
    /// Like the web it has 0 dice and no base damage, so it matters only through its status: a Stun
    /// with a dc of 18 for 1 turn.
    /// </summary>
    public Weapon GildmawParalyzingRay() => CreateCreatureAttack(nameof(GildmawParalyzingRay));
    public Weapon GildmawFearRay() => CreateCreatureAttack(nameof(GildmawFearRay));
    public Weapon GildmawSlowingRay() => CreateCreatureAttack(nameof(GildmawSlowingRay));
    public Weapon GildmawWeakenRay() => CreateCreatureAttack(nameof(GildmawWeakenRay));
    public Weapon GildmawGreatBite() => CreateCreatureAttack(nameof(GildmawGreatBite));
    /// <summary>
    /// Carries no status; its weight lies in 5 dice of 10 faces, a base damage of 4 and a bonus to
    /// hit of 18, held back by 2 charge turns.
    /// </summary>
    public Weapon GildmawDeathRay() => CreateCreatureAttack(nameof(GildmawDeathRay));
    public Weapon PretenderPoison() => CreateCreatureAttack(nameof(PretenderPoison));
    public Weapon PretenderDebuff() => CreateCreatureAttack(nameof(PretenderDebuff));
    public Weapon PretenderBleed() => CreateCreatureAttack(nameof(PretenderBleed));
    public Weapon OBlighterRoot() => CreateCreatureAttack(nameof(OBlighterRoot));
    public Weapon OBlighterShame() => CreateCreatureAttack(nameof(OBlighterShame));
    public Weapon OBlighterAttack() => CreateCreatureAttack(nameof(OBlighterAttack));
    public Weapon DecayerCough() => CreateCreatureAttack(nameof(DecayerCough));
    /// <summary>
    /// Built as TrollBlood is, with a Heal bonus of 30 instead of 6, again for 1 turn and without
    /// dice or charge.
    /// </summary>
    public Weapon DecayerUndeadConstitution() => CreateCreatureAttack(nameof(DecayerUndeadConstitution));
    public Weapon DecayerHeadbutt() => CreateCreatureAttack(nameof(DecayerHeadbutt));
    public Weapon EnragerStun() => CreateCreatureAttack(nameof(EnragerStun));
    public Weapon EnragerEndurance() => CreateCreatureAttack(nameof(EnragerEndurance));
    public Weapon EnragerSmash() => CreateCreatureAttack(nameof(EnragerSmash));
    public Weapon ThinkerIntellectualDominance() => CreateCreatureAttack(nameof(ThinkerIntellectualDominance));
    public Weapon ThinkerFireball() => CreateCreatureAttack(nameof(ThinkerFireball));
    /// <summary>
    /// Uses the same kind of debuff as SpiderWeb but also rolls 2 dice of 6 faces; its dc is 18
    /// against 10 and its amount 3 against 2, both for 3 turns.
    /// </summary>
    public Weapon ThinkerDeepWeb() => CreateCreatureAttack(nameof(ThinkerDeepWeb));
}
