/*
 * Passes each decision of a headless run to a SimpleRunPolicy and sets Visited when the run asks
 * for a chest, a saving throw or a trade. The answers are the wrapped policy's own, so noting a
 * visit does not change the choice made.
 */
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Dungeon;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Dungeon.Traps;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Run.Headless;

namespace Gildmaw.Desktop.Tests.Automation;

/// <summary>The plain policy, noting whether the run met a room the window still shows as a placeholder.</summary>
internal sealed class PlaceholderFreePolicy : IRunPolicy
{
    private readonly SimpleRunPolicy plain = new();

    /// <summary>
    /// Goes from false to true and is not reset, so take a new instance for each run.
    /// </summary>
    public bool Visited { get; private set; }

    public IPlayerPolicy BattleFor(Inventory inventory) => plain.BattleFor(inventory);

    public bool ChooseLeft(Paths paths, Character hero) => plain.ChooseLeft(paths, hero);

    public Chest ChooseChest(Treasures treasures, Character hero)
    {
        Visited = true;
        return plain.ChooseChest(treasures, hero);
    }

    public SavingThrow? ChooseSave(Trap trap, Character hero)
    {
        Visited = true;
        return plain.ChooseSave(trap, hero);
    }

    public bool TakeFromShrine(Character hero) => plain.TakeFromShrine(hero);

    public void Trade(BlackMarket market, Character hero)
    {
        Visited = true;
        plain.Trade(market, hero);
    }
}
