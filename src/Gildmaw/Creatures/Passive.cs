using Gildmaw.Items;
using Gildmaw.Run;

namespace Gildmaw.Creatures;

/// <summary>
/// A class's rule that runs beside the hero for a whole run. Each kind hooks itself into the run
/// when the run starts. The object lives as long as its class, so it starts afresh every run.
/// </summary>
public abstract class Passive
{
    /// <summary>True for the wizard's passive, which lets the arcane sphere boost spells.</summary>
    public virtual bool IsStudyHour => false;

    /// <summary>Called once when a run starts, after the starting kit is in the inventory.</summary>
    public abstract void OnStart(Character character, IGame game, Inventory inventory);

    /// <summary>Puts a fresh trinket in the inventory and wears it at once.</summary>
    protected static Trinket Wear(Trinket trinket, Character character, Inventory inventory)
    {
        inventory.AddItem(trinket);
        trinket.Use(character);
        return trinket;
    }
}
