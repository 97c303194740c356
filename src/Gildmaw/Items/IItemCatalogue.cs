namespace Gildmaw.Items;

/// <summary>Makes items afresh: by name for loot and steals, and the gold bag a creature drops.</summary>
public interface IItemCatalogue
{
    /// <summary>A new item of this name; a name the catalogue does not know makes a Health Potion.</summary>
    Item Create(string name);

    /// <summary>A new common gold bag named "GoldBag" holding <paramref name="coins"/>.</summary>
    Item CreateGoldBag(int coins);
}
