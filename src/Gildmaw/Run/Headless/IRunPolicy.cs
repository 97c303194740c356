using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Dungeon;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Dungeon.Traps;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;

namespace Gildmaw.Run.Headless;

/// <summary>The player's choices in a run played without a screen.</summary>
public interface IRunPolicy
{
    /// <summary>The battle choices of a hero carrying <paramref name="inventory"/>.</summary>
    IPlayerPolicy BattleFor(Inventory inventory);

    /// <summary>True for the left door.</summary>
    bool ChooseLeft(Paths paths, Character hero);

    Chest ChooseChest(Treasures treasures, Character hero);

    /// <summary>The way to deal with a trap; none to ignore it, which only a worn broom allows.</summary>
    SavingThrow? ChooseSave(Trap trap, Character hero);

    /// <summary>Whether to take the shrine's item.</summary>
    bool TakeFromShrine(Character hero);

    /// <summary>The moves at the black market, opened for the visit; the run closes the deal after.</summary>
    void Trade(BlackMarket market, Character hero);
}
