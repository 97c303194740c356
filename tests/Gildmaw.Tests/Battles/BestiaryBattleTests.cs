/*
 * Plays one battle against a rat made by the bestiary, to check that its lines, coins and loot
 * reach the log, the purse and the inventory. The battle is put together by hand instead of
 * through Arena, because the sheets and the scripted dice belong to Bestiaries here.
 */
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Battles;

public class BestiaryBattleTests
{
    [Fact]
    public void AGiantRatOfTheBestiarySpeaksItsOwnLinesAndDropsItsColoursLoot()
    {
        // One line of text for each occasion. The roll of 2 below is an ordinary miss, which
        // speaks the third line.
        var lines = new InMemoryResources().AddText("CreatureDialogues/Giant-Rat", "Squeak!\nGnaws deep\nThe rat snaps at air\nThe rat trips\nThe rat flees");
        using var bestiary = new Bestiaries(lines);
        var rat = bestiary.Lowest(nameof(EnemyFactory.CreateGiantRat));
        var hero = bestiary.Sheets.Hero();
        var headless = new HeadlessBattles(new VirtualClock());
        var inventory = new Inventory(headless.Metrics.ItemUsed);
        var gold = new GoldLoot();
        var battle = headless.Create(hero, () => rat, inventory, gold);
        bestiary.Random
            .Roll(20, 3, 12)   // the rat acts first
            .Int(0, 2, 0)      // with its bite
            .Roll(20, 2)       // which misses
            .Roll(20, 15)      // the hero's fist lands
            .Roll(2, 2)        // for the rat's last 2
            .Roll(20, 20)      // no stun
            .Double(0.5);      // the drop

        var result = headless.Run(battle, new AttackingPlayer());

        Assert.True(result.Won);
        Assert.Equal(["The rat snaps at air", "You deal 2 damage to Giant-Rat"], headless.Log.Lines);
        Assert.Equal("drop White", inventory.CurrentItem?.Name);
        Assert.Equal(rat.Coins, gold.Total);
        // One turn each: the rat misses, then the hero's first blow kills it.
        Assert.Equal((1, 1), (result.PlayerTurns, result.EnemyTurns));
    }
}
