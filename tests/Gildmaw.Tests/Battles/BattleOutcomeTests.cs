/*
 * Plays whole battles to victory or defeat and checks the order of the outward events, the
 * rewards, the analytics and the turn counts. Each test scripts the dice in an arena and lets
 * Headless.Run play the battle, with AttackingPlayer acting for the hero. The values follow the
 * order of drawing: initiative for the hero and then the creature, the rolls of each turn, and
 * last the loot. A new random draw in the battle code therefore means a new value in these
 * scripts.
 */
using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Tests.Creatures;
using Gildmaw.Items;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Run;

namespace Gildmaw.Tests.Battles;

public class BattleOutcomeTests
{
    [Fact]
    public void AFirstBattleWonLevelsUpAndHandsOutGoldAndLootInOrder()
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        var goblin = arena.Sheets.Creature(health: 2, loot: [new LootEntry("Bomb", 1)]);
        var battle = arena.Fight(hero, goblin, firstCombat: true);
        var seen = Arena.Record(battle);
        // An initiative of 1 against 20 would give the goblin the first turn, so the hero's start
        // shows that the first combat flag decides. The 2 damage equals the goblin's health and
        // ends the fight in one blow.
        arena.Dice
            .Roll(20, 1, 20)  // initiative: the first battle puts the hero first all the same
            .Roll(20, 15)     // attack against armor 10
            .Roll(2, 2)       // fist damage
            .Roll(20, 20)     // the goblin resists the stun
            .Double(0.5);     // loot draw

        var result = arena.Headless.Run(battle, new AttackingPlayer());

        Assert.True(result.Won);
        // The goblin dies before it can act, so no enemy turn appears. The kill comes before the
        // loot, and the win is announced only after the loot has been handed over.
        Assert.Equal(["PlayerTurnStarted", "PlayerTurnFinished", "Killed Goblin", "Loot Bomb", "Win"], seen);
        Assert.Equal(2, hero.Level.Roll());
        Assert.Equal(4, arena.Gold.Total);
        Assert.Equal("Bomb", arena.Inventory.CurrentItem?.Name);
        Assert.Equal(["You deal 2 damage to Goblin"], arena.Log);
        Assert.Equal(["Hit"], arena.Audio.Sounds);
        var won = Assert.Single(arena.Analytics.Events);
        Assert.Equal(MetricsEvents.BattleWon, won.Name);
        // Keys and values are compared in order, so moving a property in the event breaks the test
        // as well.
        Assert.Equal(["enemy", "coins", "loot"], won.Properties.Keys);
        Assert.Equal(["Goblin", 4, "Bomb"], won.Properties.Values);
        Assert.Equal(1, arena.Headless.Die.Hides);
    }

    [Fact]
    public void AWinWithoutLootRaisesNoLootEventAndReportsAnEmptyName()
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        var battle = arena.Fight(hero, arena.Sheets.Creature(health: 1));
        var seen = Arena.Record(battle);
        // The hero starts with 12 against 3, hits with 15, and 1 damage fells the goblin. No loot
        // draw is scripted, as the creature carries none.
        arena.Dice.Roll(20, 12, 3).Roll(20, 15).Roll(2, 1).Roll(20, 20);

        arena.Headless.Run(battle, new AttackingPlayer());

        Assert.DoesNotContain(seen, name => name.StartsWith("Loot", StringComparison.Ordinal));
        Assert.Equal("Win", seen[^1]);
        // The property is present even without loot; reading it by key would throw if it were left
        // out.
        Assert.Equal("", arena.Analytics.Events.Single().Properties["loot"]);
        Assert.True(arena.Inventory.IsEmpty);
    }

    [Fact]
    public void ALostBattleRaisesDeathThenLoseOnceASecondApart()
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        // Leaves the hero 1 of 10 health, so the goblin's first hit is fatal.
        hero.CurrentHP.Damage(9, favor: false);
        var battle = arena.Fight(hero, arena.Sheets.Creature());
        var seen = Arena.Record(battle);
        var times = new Dictionary<string, double>();
        // These handlers only note the time. An event raised twice would overwrite its entry here,
        // but it would show up twice in the recorded list.
        battle.BattleEvents.OnDeath += () => times["Death"] = arena.Clock.Scheduler.Time;
        battle.BattleEvents.OnLose += () => times["Lose"] = arena.Clock.Scheduler.Time;
        arena.Dice
            .Roll(20, 5, 15)  // the goblin acts first
            .Int(0, 1, 0)     // it draws its club
            .Roll(20, 14)     // and hits armor 11
            .Roll(6, 3);      // for 3

        var result = arena.Headless.Run(battle, new AttackingPlayer());

        Assert.False(result.Won);
        Assert.Equal(["EnemyTurnFinished", "Death", "Lose"], seen);
        // The times are compared to six decimal places, since the clock adds up fractions of
        // seconds.
        Assert.Equal(BattleFinisher.DeathSeconds, times["Lose"] - times["Death"], 6);
        Assert.Empty(arena.Analytics.Events);
        Assert.Equal(["Goblin hits you with Club!"], arena.Log);
        Assert.Equal(1, hero.Level.Roll());
    }

    [Fact]
    public void CounterDamageThatFellsBothSidesEndsInDefeat()
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        hero.CurrentHP.Damage(8, favor: false);
        hero.TrinketEffects.DamageToDealBack = 5;
        var goblin = arena.Sheets.Creature(health: 5);
        var battle = arena.Fight(hero, goblin);
        var seen = Arena.Record(battle);
        // The hero has 10 - 8 = 2 health left and the club deals exactly 2, while the 5 dealt back
        // equals the goblin's whole health. Both fall in the same blow, and the hero's death
        // decides the outcome.
        arena.Dice.Roll(20, 5, 15).Int(0, 1, 0).Roll(20, 14).Roll(6, 2);

        var result = arena.Headless.Run(battle, new AttackingPlayer());

        Assert.False(result.Won);
        Assert.True(goblin.IsDead);
        Assert.True(hero.IsDead);
        Assert.Equal(["EnemyTurnFinished", "Killed Goblin", "Death", "Lose"], seen);
        // The battle ended within the goblin's opening turn, so the hero never had one.
        Assert.Equal(0, result.PlayerTurns);
        Assert.Null(battle.Enemy); // the fallen creature has left its team
        // Where Enemy gives null, RequireEnemy throws, so code that calls it can count on a
        // creature.
        Assert.Throws<InvalidOperationException>(battle.RequireEnemy);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AVictoryInARageEarnsOneTrophy(bool raging, int trophies)
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero(str: 14, className: ClassName.Barbarian);
        var rage = (BarbarianRage)hero.CurrentClass!.Passive!;
        // Both rows start the passive, which leaves the rage itself as the sole difference between
        // them.
        rage.OnStart(hero, new FakeGame(), arena.Inventory);
        if (raging) rage.ApplyRage();
        var battle = arena.Fight(hero, arena.Sheets.Creature(health: 1));
        // The hero goes first with 12 against 3 and hits with 15. A single point fells a creature
        // with 1 health, so both rows end in a win and only the trophy count can differ.
        arena.Dice.Roll(20, 12, 3).Roll(20, 15).Roll(4, 1, 1).Roll(20, 20);

        arena.Headless.Run(battle, new AttackingPlayer());

        Assert.Equal(trophies, rage.TrophyAmount);
    }
}
