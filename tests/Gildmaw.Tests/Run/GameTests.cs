/*
 * Tests the rules of a run at the level of Game: how it starts, when it ends, and what its result
 * carries. A ScriptedRun supplies hero, inventory, dice and gold and collects finished results,
 * and a ScriptedDungeon decides which rooms come. The usual path is to build the game, call
 * StartGame, then play a battle to a set outcome or step through the dungeon. Handlers are
 * attached before the step they watch, and several read the game's state inside the event to prove
 * what had happened by then.
 */
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Dungeon;
using Gildmaw.Rules;
using Gildmaw.Run;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Run;

public class GameTests
{
    [Fact]
    public void StartingARunAddsTheKitRunsThePassiveAnnouncesTheClassThenBindsAndRaisesTheFirstBattle()
    {
        using var run = new ScriptedRun(ClassName.Barbarian);
        var game = run.Game(new ScriptedDungeon(run.Battle()));
        var seen = new List<string>();
        run.Hero.OnEquipTrinket += t => seen.Add("wears " + t.Name);
        game.OnStarted += c => seen.Add("started " + c);
        // Reads the enemy and the number of reports inside the handler, which shows that the room
        // was already bound and reported when the event was raised.
        game.OnRoom += room => seen.Add($"{room.Type} against {game.LastEnemy}, reported {run.RoomEvents().Count}");

        Assert.Equal("", game.LastEnemy);
        game.StartGame();

        Assert.Equal(["wears Trophy Bag", "started Barbarian", "Combat against Goblin, reported 1"], seen);
        Assert.Equal(KitItems.Rage, run.Inventory.Skill?.Name);
        Assert.Equal([KitItems.HealthPotion], run.Inventory.ItemList());
        // Rooms are counted from 0, so the first battle is room 0.
        Assert.Equal((0, RoomType.Combat, "Hammer"), (game.Room(), game.RoomType(), game.CurrentWeapon()));
        Assert.Equal(["Combat"], run.RoomEvents());
    }

    [Fact]
    public void AWonRegularBattleDropsTemporaryBuffsAndCooldownsButDoesNotEndTheRun()
    {
        using var run = new ScriptedRun();
        var first = run.Battle(RoomColor.Red);
        var chime = new CoolingItem("Chime");
        run.Inventory.AddItem(chime);
        // Puts the item on cooldown, so the 0 checked at the end can only come from winning the
        // battle.
        chime.Use(run.Hero);
        var game = run.Game(new ScriptedDungeon(first));
        game.StartGame();
        run.Hero.ApplyBuffTo(Character.AttackStat, BuffFactory.FlatBonus(2, "Hit Up"));

        Assert.True(run.WinNextBattle().Play(first).Won);

        // Winning in a red room leaves the run open, whereas the black room in the next test ends
        // it.
        Assert.Empty(run.Results);
        Assert.False(game.IsFinished);
        Assert.Equal(0, chime.CurrentCooldown);
        Assert.Empty(run.Hero.AttackRoll!.Buffs);
    }

    /// <summary>
    /// The level is set after the start, as it decides the fragments in the result: 1 gives none, 2
    /// gives one and 8 gives three.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(8, 3)]
    public void WinningTheBossBattleReportsTheStatusesGoneAndFinishesTheRunWonOnce(int levelBefore, int fragments)
    {
        using var run = new ScriptedRun();
        var boss = run.Battle(RoomColor.Black);
        var game = run.Game(new ScriptedDungeon(boss));
        game.StartGame();
        run.Hero.SetLevel(levelBefore);
        var removed = new List<StatusEffect>();
        run.Hero.OnEffectRemoved += effect => removed.Add(effect.StatusEffect);
        // Taken on the last turn, so the fight itself never processes it.
        boss.BattleEvents.OnPlayerTurnFinished += () => run.Hero.ApplyEffect(new Effect(StatusEffect.Bleeding, 3, 0, ""));

        run.WinNextBattle().Play(boss);

        var result = Assert.Single(run.Results);
        Assert.Equal(GameResult.Won(ClassName.Farmer, fragments), result);
        Assert.Equal([StatusEffect.Bleeding], removed);
        // The removal was announced, yet the effect is still in the hero's list: finishing the run
        // raises the event without emptying Effects.
        Assert.Single(run.Hero.Effects);
    }

    /// <summary>
    /// Unlike a win, a loss ends the run in a white room as well as in a black one, so both colours
    /// are tried.
    /// </summary>
    [Theory]
    [InlineData(RoomColor.White, 5, 1)]
    [InlineData(RoomColor.Black, 9, 3)]
    public void LosingAnyBattleResetsCooldownsReportsTheStatusesGoneAndFinishesTheRunLost(RoomColor color, int level, int fragments)
    {
        using var run = new ScriptedRun();
        var battle = run.Battle(color);
        var chime = new CoolingItem("Chime");
        run.Inventory.AddItem(chime);
        chime.Use(run.Hero);
        var game = run.Game(new ScriptedDungeon(battle));
        game.StartGame();
        run.Hero.SetLevel(level);
        var removed = 0;
        run.Hero.OnEffectRemoved += _ => removed++;
        // Applied when the enemy's turn is over, so that the status is still on the hero when the
        // battle is lost and its removal can be reported.
        battle.BattleEvents.OnEnemyTurnFinished += () => run.Hero.ApplyEffect(new Effect(StatusEffect.Poison, 3, 0, ""));

        Assert.False(run.LoseNextBattle().Play(battle).Won);

        Assert.Equal(GameResult.Lost(ClassName.Farmer, fragments), Assert.Single(run.Results));
        Assert.Equal((0, 1), (chime.CurrentCooldown, removed));
    }

    [Fact]
    public void ATrapThatKillsTheHeroEndsTheRunOnceAsALoss()
    {
        using var run = new ScriptedRun();
        var game = run.Game(new ScriptedDungeon(run.Battle()));
        game.StartGame();

        // Damage equal to the current health brings the hero exactly to the point of death.
        game.TrapService.Damage(run.Hero.CurrentHP.Value);

        Assert.False(game.TrapService.Survived());
        // Asked a second time on purpose: the answer stays false, but the loss must not be
        // reported again, which the single result below proves.
        Assert.False(game.TrapService.Survived());
        Assert.Equal(GameResult.Lost(ClassName.Farmer, 0), Assert.Single(run.Results));
    }

    [Fact]
    public void AFinishedRunCarriesItsFactsWhatKilledTheHeroTheGoldTheLevelAndItsSeed()
    {
        using var lost = new ScriptedRun();
        var battle = lost.Battle();
        // Built by hand and not through run.Game so that the seed can be set; the results then
        // have to be collected by the handler on the next line.
        var game = new Game(lost.Hero, lost.Inventory, new ScriptedDungeon(battle), new LabelledLoot(), lost.Metrics, lost.Gold) { Seed = "42" };
        game.OnFinished += lost.Results.Add;
        game.StartGame();
        lost.Gold.Gain(17);
        lost.LoseNextBattle().Play(battle);

        Assert.Equal(new RunFacts(0, lost.Hero.Level.Roll(), 0, 17, "", "Goblin", "42"), Assert.Single(lost.Results).Facts);

        using var trapped = new ScriptedRun();
        var trapGame = trapped.Game(new ScriptedDungeon(trapped.Battle()));
        trapGame.StartGame();
        // Chooses the trap by index. The test compares with the name of the trap that was sprung,
        // so it does not depend on which one stands at index 2.
        trapped.Dice.Int(0, Gildmaw.Dungeon.Traps.TrapFactory.Count, 2);
        var trap = trapGame.TrapService.Spring();
        trapGame.TrapService.Damage(trapped.Hero.CurrentHP.Value);
        trapGame.TrapService.Survived();

        // The prefix sets a trap apart from a creature, whose bare name was the cause in the first
        // half; DiedToTrap gives the same answer as a flag.
        Assert.Equal(RunFacts.TrapPrefix + trap.Name, Assert.Single(trapped.Results).Facts.CauseOfDeath);
        Assert.True(trapped.Results[0].Facts.DiedToTrap);
    }

    [Fact]
    public void RestingHealsThenRaisesTheRestAndItemsGrabbedAreSelected()
    {
        using var run = new ScriptedRun(ClassName.Cleric);
        var game = run.Game(new ScriptedDungeon(run.Battle()));
        game.StartGame();
        var book = (PrayerBook)run.Inventory.Skill!;
        book.Spend(6);
        // Leaves the hero at 3 health. The five D10 rolls scripted below all show 1, so resting
        // heals 5 and the handler must see 8, which also proves that healing comes before the
        // event.
        run.Hero.CurrentHP.Damage(7, favor: false);
        var healthAtRest = new List<int>();
        game.OnRest += () => healthAtRest.Add(run.Hero.CurrentHP.Value);
        run.Dice.Roll(10, 1, 1, 1, 1, 1);

        game.Rest();
        game.GrabItem(new PlainItem("Bomb"));

        Assert.Equal([3 + 5], healthAtRest);
        // The rest has given the spent charges back.
        Assert.Equal(6, book.ChargesLeft);
        Assert.Equal("Bomb", run.Inventory.CurrentItem?.Name);
    }

    [Fact]
    public void TheMarketCheckTestsTheHerosCharismaBonusAgainstTheGivenDifficulty()
    {
        using var run = new ScriptedRun();
        var game = run.Game(new ScriptedDungeon(run.Battle()));
        run.Hero.Charisma.Base.AddBaseValue(4);
        // Two rolls on either side of the line: 11 fails against 14 and 12 passes, so it is the
        // charisma that closes the gap. Roll returns the number on the die and not the total with
        // the bonus.
        run.Dice.Roll(20, 11, 12);

        var check = game.MarketCharismaCheck(14);

        Assert.Equal(14, check.Difficulty);
        Assert.Equal((11, false), check.Roll());
        Assert.Equal((12, true), check.Roll());
    }

    [Fact]
    public void EveryRoomEnteredIsBoundAndReportedOnceWhateverItsKind()
    {
        using var run = new ScriptedRun();
        var second = run.Battle();
        // A first battle and then three pairs of doors. Each call to Paths brings up the next
        // pair, which GoLeft or GoRight then enters: the second battle, the Mystery and the
        // Market.
        var dungeon = new ScriptedDungeon(
            run.Battle(),
            Paths.WithRooms(new Rest(), second),
            Paths.WithRooms(new Mystery(), new Market()),
            Paths.WithRooms(new Market(), new Rest()));
        var game = run.Game(dungeon);
        var entered = new List<RoomType>();
        game.OnRoom += room => entered.Add(room.Type);
        game.StartGame();

        dungeon.Paths();
        dungeon.GoRight();
        dungeon.Paths();
        dungeon.GoLeft();
        dungeon.Paths();
        dungeon.GoLeft();

        Assert.Equal([RoomType.Combat, RoomType.Combat, RoomType.Mystery, RoomType.Market], entered);
        Assert.Equal(["Combat", "Combat", "Mystery", "Market"], run.RoomEvents());
        // Four rooms were entered and counting starts at 0, so the last is 3.
        Assert.Equal(3, game.Room());
        // Answers Combat although the room last raised was the Market; to learn the kind of room
        // just entered, use the argument of OnRoom.
        Assert.Equal(RoomType.Combat, game.RoomType());
    }

    [Fact]
    public void AMatchedResultCallsOnlyItsOwnHandlerAndAnAbsentOneDoesNothing()
    {
        var calls = new List<string>();

        GameResult.Won(ClassName.Rogue, 2).Match(() => calls.Add("won"), () => calls.Add("lost"));
        GameResult.Lost(ClassName.Rogue, 2).Match(() => calls.Add("won"), () => calls.Add("lost"));
        // A lost result with no handler for losing: nothing is called and nothing is thrown, so
        // the list keeps two entries.
        GameResult.Lost(ClassName.Rogue, 2).Match(() => calls.Add("won"), null);

        Assert.Equal(["won", "lost"], calls);
        Assert.Equal((2, ClassName.Rogue), (GameResult.Won(ClassName.Rogue, 2).DiceFragmentsEarned, GameResult.Won(ClassName.Rogue, 2).Class));
    }
}
