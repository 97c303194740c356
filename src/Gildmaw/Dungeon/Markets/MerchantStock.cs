using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;
using C = Gildmaw.Items.ConsumableStats;
using W = Gildmaw.Items.WeaponNames;

namespace Gildmaw.Dungeon.Markets;

/// <summary>What the merchant lays out: a potion or a bomb, one of three plain weapons, and any trinket of the tables.</summary>
public sealed class MerchantStock
{
    public const string RandomPurpose = "merchant";

    /// <summary>The draws a run hands its merchant to make the wares from, apart from its own.</summary>
    public const string WaresPurpose = "merchant-wares";

    public static readonly IReadOnlyList<string> Consumables = [C.HealthPotion, C.Bomb];
    public static readonly IReadOnlyList<string> Weapons = [W.Staff, W.Mace, W.Dagger];

    private readonly IItemCatalogue catalogue;
    private readonly IRandomSource random;

    public MerchantStock(IItemCatalogue catalogue, IRandomSources random)
    {
        this.catalogue = catalogue ?? throw new ArgumentNullException(nameof(catalogue));
        ArgumentNullException.ThrowIfNull(random);
        this.random = random.CreateGenerator(RandomPurpose);
    }

    /// <summary>Three new products, in that order, each at the merchant's price of its rarity.</summary>
    public IReadOnlyList<MerchantProductData> PickProducts() =>
        [.. new[] { Consumables, Weapons, ItemStats.AllTrinkets }.Select(names => MerchantProductData.Of(catalogue.Create(names.PickOne(random))))];
}
