/*
 * Makes gold bags in two ways: by a fixed size name, whose value and rarity come from a private
 * table, or from a coin count handed in by the caller. Both share one description and build the
 * path from the bag's name.
 */
namespace Gildmaw.Items;

/// <summary>The gold bags: five sizes for loot and steals, and a creature's coins after a battle.</summary>
public static class GoldBagFactory
{
    public const string Path = "Items/Gold Bags/";
    public const string Description = "A leather pouch with some coins";
    public const string CoinsName = "GoldBag";

    public const string TinyGoldBag = "Tiny Gold Bag";
    public const string SmallGoldBag = "Small Gold Bag";
    public const string NormalGoldBag = "Normal Gold Bag";
    public const string FatGoldBag = "Fat Gold Bag";
    public const string HugeGoldBag = "Huge Gold Bag";

    /// <summary>
    /// Names lists these same keys by hand, so a new size has to be added in both places. CoinsName
    /// has no entry, so Create and RarityOf throw for it.
    /// </summary>
    private static readonly Dictionary<string, (int Value, Rarity Rarity)> bags = new(StringComparer.Ordinal)
    {
        [TinyGoldBag] = (1, Rarity.Common),
        [SmallGoldBag] = (5, Rarity.Common),
        [NormalGoldBag] = (10, Rarity.Uncommon),
        [FatGoldBag] = (20, Rarity.Rare),
        [HugeGoldBag] = (50, Rarity.Legendary),
    };

    /// <summary>Tiny to huge.</summary>
    public static readonly IReadOnlyList<string> Names = [TinyGoldBag, SmallGoldBag, NormalGoldBag, FatGoldBag, HugeGoldBag];

    public static Rarity RarityOf(string name) => Entry(name).Rarity;

    public static GoldBag Create(string name)
    {
        // "Fat Gold Bag" gives 20 coins, Rare, and the path "Items/Gold Bags/Fat Gold Bag".
        var (value, rarity) = Entry(name);
        return new GoldBag(name, value, rarity, Path + name, Description);
    }

    /// <summary>A common bag named "GoldBag" holding a creature's coins.</summary>
    public static GoldBag Coins(int coins) => new(CoinsName, coins, Rarity.Common, Path + CoinsName, Description);

    private static (int Value, Rarity Rarity) Entry(string name) =>
        bags.TryGetValue(name, out var bag) ? bag : throw new ArgumentException($"No gold bag is named \"{name}\".", nameof(name));
}
