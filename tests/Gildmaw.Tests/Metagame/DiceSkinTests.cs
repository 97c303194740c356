/*
 * Checks how dice skins gather fragments, are bought with gold and are equipped. Finished runs add
 * fragments to the die of the class played; Unlock then weighs fragments and gold, and Equip
 * accepts a skin that has been unlocked. Each test reads Collection again after a change to see
 * the new state.
 */
using Gildmaw.Creatures;
using Gildmaw.Metagame;
using Gildmaw.Metagame.Analytics;

namespace Gildmaw.Tests.Metagame;

public class DiceSkinTests
{
    [Fact]
    public void FragmentsAccumulatePerClassDieFromRunsWonAndLost()
    {
        var world = new Progression();

        world.Metagame.FinishGame(new RunOutcome(false, ClassName.Barbarian, 2));
        world.WinAgainst(ClassName.Barbarian, "Enrager", fragments: 3);
        world.Metagame.FinishGame(new RunOutcome(false, ClassName.Farmer, 1));

        // The barbarian's die at index 2 holds 2 from the loss and 3 from the win, 5 in all; the
        // farmer's lost run adds 1 at index 1.
        Assert.Equal([0, 1, 5, 0, 0, 0], world.Dice.Collection().Select(d => d.Fragments));
    }

    /// <summary>
    /// The first row has gold enough but too few fragments, the second the reverse, and the third
    /// holds exactly the price of 200, which suffices.
    /// </summary>
    [Theory]
    [InlineData(25, 500, false)]
    [InlineData(30, 150, false)]
    [InlineData(30, 200, true)]
    public void ASkinCanBeBoughtOnceItsFragmentsAreInAndTheGoldSuffices(int fragments, int gold, bool bought)
    {
        var world = new Progression();
        world.Player.SaveDiceProgress(2, fragments);
        world.Metagame.TotalCoins = gold;
        var meatgrinder = world.Dice.Collection()[2];

        // Asked before Unlock, while the gold is still unspent.
        Assert.Equal(bought, world.Dice.IsAnySkinReadyToBuy);
        Assert.Equal(bought, world.Dice.Unlock(meatgrinder));

        Assert.Equal((bought, bought ? gold - 200 : gold), (world.Dice.Collection()[2].Unlocked, world.Metagame.TotalCoins));
        Assert.Equal(bought ? [(MetricsEvents.DiceSkinUnlock, "The\nMeatgrinder")] : [],
            world.Analytics.Events.Select(e => (e.Name, (string)e.Properties["name"]!)));
    }

    [Fact]
    public void AnOwnedSkinIsEquippedAndALockedOneIsNot()
    {
        var world = new Progression();
        world.Player.SaveDiceProgress(1, 20);
        world.Metagame.TotalCoins = 400;

        Assert.False(world.Dice.Equip(world.Dice.Collection()[1]));
        Assert.True(world.Dice.Unlock(world.Dice.Collection()[1]));
        // Buying an owned skin again is refused and costs nothing: of 400 gold, 200 remain at the
        // end.
        Assert.False(world.Dice.Unlock(world.Dice.Collection()[1]));
        Assert.True(world.Dice.Equip(world.Dice.Collection()[1]));

        var collection = world.Dice.Collection();
        Assert.Equal([false, true, false, false, false, false], collection.Select(d => d.Equipped));
        Assert.Equal(("Dice/Farmer", 200), (world.Dice.EquippedDiePath, world.Metagame.TotalCoins));
        // The refused equip and the refused second purchase send no event.
        Assert.Equal([MetricsEvents.DiceSkinUnlock, MetricsEvents.DiceSkinEquip], world.Analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void TheRegularDieIsAlwaysOwnedAndNeverSold()
    {
        var world = new Progression();
        world.Metagame.TotalCoins = 500;
        var regular = world.Dice.Collection()[0];

        Assert.Equal(new DiceCollectionData(0, "The\nCommoner", "Dice/Regular", 0, 0, true, true), regular);
        Assert.False(world.Dice.Unlock(regular));
        // The regular die does not count as ready to buy, and 500 gold alone makes no other skin
        // ready without its fragments.
        Assert.False(world.Dice.IsAnySkinReadyToBuy);
        Assert.Equal(500, world.Metagame.TotalCoins);
    }
}
