using Gildmaw.Metagame.Analytics;

namespace Gildmaw.Metagame;

/// <summary>
/// The die skins as the player owns them: the collection with its fragments, the equipped skin,
/// buying a skin whose fragments are in, and whether one could be bought right now.
/// </summary>
public sealed class DiceCollection(GildmawMetagame metagame, DiceCollectionRepository equipped, Metrics metrics) : IEquippedDie
{
    /// <summary>Every skin in id order.</summary>
    public IReadOnlyList<DiceCollectionData> Collection()
    {
        var equippedId = equipped.GetEquippedDie();
        return [.. DiceCatalogue.All.Select(skin => new DiceCollectionData(
            skin.Id, skin.Name, skin.Path,
            skin.Id == DiceCatalogue.RegularId ? 0 : metagame.GetDiceProgress(skin.Id),
            skin.NeededFragments, metagame.IsDieUnlocked(skin.Id), skin.Id == equippedId))];
    }

    /// <summary>The picture path of the equipped skin; the regular die for anything unknown.</summary>
    public string EquippedDiePath => equipped.GetEquippedDiePath();

    /// <summary>Some skin has its fragments in and the saved gold would buy it.</summary>
    public bool IsAnySkinReadyToBuy => Collection().Any(skin => skin.CanBeBought && metagame.TotalCoins >= skin.Price);

    /// <summary>Equips an owned skin; a locked one stays unequipped.</summary>
    public bool Equip(DiceCollectionData skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (!metagame.IsDieUnlocked(skin.Id)) return false;
        equipped.SaveEquippedDie(skin);
        metrics.DiceSkinEquipped(skin.Name);
        return true;
    }

    /// <summary>Buys a skin once its fragments are in and the gold suffices.</summary>
    public bool Unlock(DiceCollectionData skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        // The catalogue, not the caller's copy, says how many fragments a skin needs.
        if (DiceCatalogue.ById(skin.Id) is not { } known || metagame.GetDiceProgress(known.Id) < known.NeededFragments ||
            !metagame.UnlockDie(known.Id, DiceCollectionData.SkinPrice)) return false;
        metrics.DiceSkinUnlocked(skin.Name);
        return true;
    }
}
