using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Platform;

namespace Gildmaw.Dungeon.Shrines;

/// <summary>The shrine kept in the preference store, across runs and restarts, by the item's name.</summary>
public sealed class PreferencesShrineRepository(IPreferenceStore store, IItemCatalogue items, ILog? log = null)
    : ShrineStash(items, log)
{
    private readonly IPreferenceStore store = store ?? throw new ArgumentNullException(nameof(store));

    protected override string StoredName
    {
        get => store.GetString(ProfileKeys.Shrine, "");
        set => store.SetString(ProfileKeys.Shrine, value);
    }
}
