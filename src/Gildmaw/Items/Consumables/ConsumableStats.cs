/*
 * Looks up a consumable by its exact name and builds it from a static table that pairs a rarity
 * with a maker function. The four helpers at the end fill that table when the class is first used,
 * each capturing its numbers in a lambda. Create then runs the lambda with this instance's dice,
 * while the static lookups need neither an instance nor a roll.
 */
using System.Collections.Frozen;
using System.Globalization;
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>The potions, shields, effect removers and bombs. Every call makes a new item; a bomb rolls its damage now.</summary>
public sealed class ConsumableStats(StatFactory dice)
{
    public const string Path = "Items/";
    public const string ShieldDescription = "It protects you against the next hit you receive.";

    public const string HealthPotion = "Health Potion";
    public const string GreatHealthPotion = "Great Health Potion";
    public const string WoodenShield = "Wooden Shield";
    public const string VikingShield = "Viking Shield";
    public const string KiteShield = "Kite Shield";
    public const string Antidote = "Antidote";
    public const string Oilment = "Oilment";
    public const string Bandage = "Bandage";
    public const string Bomb = "Bomb";
    public const string SpikeBomb = "Spike Bomb";

    private sealed record Entry(Rarity Rarity, Func<StatFactory, string, Rarity, Item> Make);

    /// <summary>
    /// Keys are compared ordinally, so "health potion" is not found. The name also ends the item's
    /// path, so changing a constant changes both.
    /// </summary>
    private static readonly FrozenDictionary<string, Entry> entries = new Dictionary<string, Entry>
    {
        [HealthPotion] = Potion(40, Rarity.Common),
        [GreatHealthPotion] = Potion(60, Rarity.Uncommon),
        [WoodenShield] = Shield(10, Rarity.Common),
        [VikingShield] = Shield(20, Rarity.Uncommon),
        [KiteShield] = Shield(30, Rarity.Rare),
        [Antidote] = Remover(StatusEffect.Poison),
        [Oilment] = Remover(StatusEffect.Burning),
        [Bandage] = Remover(StatusEffect.Bleeding),
        [Bomb] = Explosive(1, 8, 3, Rarity.Common, "It's a bomb. It just explodes"),
        [SpikeBomb] = Explosive(1, 12, 6, Rarity.Uncommon, "It's a spike bomb. After it goes BOOM, shoots spikes everywhere"),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private readonly StatFactory dice = dice ?? throw new ArgumentNullException(nameof(dice));

    public static bool IsConsumable(string name) => entries.ContainsKey(name);

    public static Rarity RarityOf(string name) => Find(name).Rarity;

    /// <summary>
    /// Only bombs draw on the dice; the other makers ignore them.
    /// </summary>
    public Item Create(string name) => Find(name).Make(dice, name, Find(name).Rarity);

    /// <summary>
    /// Unknown names throw here, for RarityOf and Create alike; IsConsumable is the check that
    /// returns false instead.
    /// </summary>
    private static Entry Find(string name) =>
        entries.TryGetValue(name, out var entry) ? entry : throw new ArgumentException($"No consumable is named \"{name}\".", nameof(name));

    /// <summary>
    /// The number is a percentage, not points: a 40 potion restores 18 to a drinker whose maximum
    /// health is 45.
    /// </summary>
    private static Entry Potion(int percent, Rarity rarity) =>
        new(rarity, (_, name, r) => new Potion(name, percent, r, Path + name, string.Create(CultureInfo.InvariantCulture, $"Restores {percent}% of your total health.")));

    private static Entry Shield(int protection, Rarity rarity) =>
        new(rarity, (_, name, r) => new Shield(name, protection, r, Path + name, string.Create(CultureInfo.InvariantCulture, $"{ShieldDescription} Blocks {protection} damage")));

    private static Entry Remover(StatusEffect effect) =>
        new(Rarity.Common, (_, name, r) => new EffectRemover(name, effect, r, Path + name, $"Removes {effect}"));

    /// <summary>
    /// The roll sits inside the lambda, so each bomb made gets its own damage: 1, 8, 3 gives 4 to
    /// 11, and 1, 12, 6 gives 7 to 18.
    /// </summary>
    private static Entry Explosive(int count, int faces, int bonus, Rarity rarity, string description) =>
        new(rarity, (d, name, r) => new Bomb(name, unchecked(d.Dice(count, faces).Roll() + bonus), r, Path + name, description));
}
