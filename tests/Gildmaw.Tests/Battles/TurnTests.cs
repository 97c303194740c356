/*
 * Plays single turns of the player and of creatures and checks their events, log, effects and
 * timing. Most tests build an Arena, apply effects, hand the coroutine from TurnAction to the
 * arena's Play and inspect what is left. Tests about the moment something happens start the
 * coroutine on the arena's clock instead and step frames until a condition holds. Dice and attack
 * draws must be queued in the order in which the turns use them.
 */
using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Rules;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Battles;

public class TurnTests
{
    /// <summary>
    /// Builds the effect directly, with no attack or saving throw behind it, so tests need not
    /// script dice to inflict it.
    /// </summary>
    private static Effect Inflicted(StatusEffect kind, int turns) => new(kind, default, turns, kind.Message(), 0);

    [Fact]
    public void AStunnedPlayerLosesTheTurnWithoutTurnEvents()
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        // A stun of one turn is used up by the turn it costs, so it is gone when the turn ends.
        hero.ApplyEffect(Inflicted(StatusEffect.Stun, 1));
        var battle = arena.Fight(hero, arena.Sheets.Creature());
        var seen = Arena.Record(battle);

        arena.Play(battle.TurnAction(hero));

        Assert.Empty(seen);
        Assert.False(hero.HasEffect(StatusEffect.Stun));
    }

    [Fact]
    public void AStunnedCreatureDoesNotActButFinishesItsTurn()
    {
        using var arena = new Arena();
        var goblin = arena.Sheets.Creature();
        // Two turns of stun cover exactly the two plays below: both raise the finished event, and
        // the effect has run out after the second.
        goblin.ApplyEffect(Inflicted(StatusEffect.Stun, 2));
        var battle = arena.Fight(arena.Sheets.Hero(), goblin);
        var seen = Arena.Record(battle);

        arena.Play(battle.TurnAction(goblin));
        arena.Play(battle.TurnAction(goblin));

        Assert.Equal(["EnemyTurnFinished", "EnemyTurnFinished"], seen);
        Assert.Null(goblin.Weapon);
        Assert.False(goblin.HasEffect(StatusEffect.Stun));
    }

    [Fact]
    public void ACreatureKilledByItsOwnBleedingDoesNotAct()
    {
        using var arena = new Arena();
        var goblin = arena.Sheets.Creature(health: 1);
        // No attack draw or d20 is queued, because the bleeding has to end the turn before either
        // is needed.
        goblin.ApplyEffect(Inflicted(StatusEffect.Bleeding, 2));
        var battle = arena.Fight(arena.Sheets.Hero(), goblin);

        arena.Play(battle.TurnAction(goblin));

        Assert.True(goblin.IsDead);
        Assert.Null(goblin.Weapon);
    }

    [Fact]
    public void ATwoTurnChargeAnnouncesItselfTwiceThenGoesBackIntoTheDraw()
    {
        using var arena = new Arena();
        var crossbow = arena.Sheets.Weapons.SkeletonCrossbow();
        var club = arena.Sheets.Weapons.GoblinClub();
        var hero = arena.Sheets.Hero();
        var goblin = arena.Sheets.Creature(weapons: [crossbow, club]);
        var battle = arena.Fight(hero, goblin);
        // The crossbow starts with two turns of charge. Turn 1 draws it and announces the charge,
        // and turn 2 goes on charging the weapon in hand, so it needs no draw. Turn 3 draws again
        // and gets the club, which misses on a 2. Turn 4 draws the crossbow with nothing left to
        // charge, so it shoots at once and hits on a 15.
        arena.Dice
            .Int(0, 2, 0)                 // turn 1 draws the crossbow
            .Int(0, 2, 1)                 // turn 3 draws the club, which strikes at once
            .Roll(20, 2).Int(0, 2, 0)     // and misses; turn 4 draws the crossbow, charged already
            .Roll(20, 15).Roll(2, 1, 1, 1, 1, 1, 1, 1, 1);

        for (var turn = 0; turn < 4; turn++)
            arena.Play(battle.TurnAction(goblin));

        // The text belongs to the weapon, so it names a skeleton although a goblin is holding it.
        var charge = "Skeleton is looking for something pointy among its belongings";
        Assert.Equal([charge, charge, "Goblin fails", "Goblin hits you with Crossbow!"], arena.Log);
        // Shooting restores the charge, so the next draw of this crossbow would have to wait two
        // turns again.
        Assert.Equal(2, crossbow.CurrentTurns);
        // Eight two-sided dice landing on 1 take 8 of the hero's 10 hit points.
        Assert.Equal(10 - 8, hero.CurrentHP.Value);
        Assert.Null(goblin.Weapon);
    }

    [Fact]
    public void ACreatureUsingAnAttackOnItselfTakesItsStatusWithoutARoll()
    {
        using var arena = new Arena();
        var goblin = arena.Sheets.Creature(weapons: [arena.Sheets.Weapons.LizardkinStoneskin()]);
        var battle = arena.Fight(arena.Sheets.Hero(), goblin);
        // This queues the draw from a list of one attack; there is no d20, since an attack on
        // oneself needs neither a hit roll nor a save.
        arena.Dice.Int(0, 1, 0);

        arena.Play(battle.TurnAction(goblin));

        Assert.True(goblin.HasEffect(StatusEffect.GuardUp));
        Assert.Equal(["Goblin uses Stoneskin!"], arena.Log);
        Assert.Equal(["None"], arena.Audio.Sounds);
    }

    [Fact]
    public void ACreatureWithoutAttacksDrinksItsPotionAndReportsIt()
    {
        using var arena = new Arena();
        // An explicitly empty attack list is what sends the creature to its potion.
        var goblin = arena.Sheets.Creature(weapons: []);
        var battle = arena.Fight(arena.Sheets.Hero(), goblin);

        var seconds = arena.Play(battle.TurnAction(goblin));

        var used = Assert.Single(arena.Analytics.Events);
        Assert.Equal(("item_used", "Health Potion"), (used.Name, used.Properties["name"]));
        // The potion here takes one frame of its own.
        Assert.Equal(NonPlayerTurn.StartSeconds + UseItemAction.AfterUseSeconds + arena.Clock.FrameSeconds, seconds, 6);
    }

    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(true, PlayerTurn.DamagingEffectsSeconds)]
    public void ThePlayersTurnWaitsASecondBeforeDamagingEffectsAndAFrameOtherwise(bool bleeding, double seconds)
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        if (bleeding) hero.ApplyEffect(Inflicted(StatusEffect.Bleeding, 3));
        var battle = arena.Fight(hero, arena.Sheets.Creature());
        // Null stands for an event not yet raised, which a time of zero could not express.
        double? startedAt = null;
        battle.BattleEvents.OnPlayerTurnStarted += () => startedAt = arena.Clock.Scheduler.Time;

        arena.Clock.Scheduler.Start(battle.TurnAction(hero));
        arena.Clock.RunUntil(() => startedAt is not null, 10);

        // The frame length is known only once the arena exists, so the row without bleeding
        // ignores its seconds and is compared with the clock's own value.
        Assert.Equal(bleeding ? seconds : arena.Clock.FrameSeconds, startedAt!.Value, 6);
    }

    [Fact]
    public void TheCreaturesTurnStartsAfterOneAndAQuarterSeconds()
    {
        using var arena = new Arena();
        var goblin = arena.Sheets.Creature();
        // The stun removes everything after the opening pause, leaving that pause as the whole
        // length of the turn.
        goblin.ApplyEffect(Inflicted(StatusEffect.Stun, 1));
        var battle = arena.Fight(arena.Sheets.Hero(), goblin);

        Assert.Equal(NonPlayerTurn.StartSeconds, arena.Play(battle.TurnAction(goblin)), 6);
    }

    [Fact]
    public void OnlyAChoiceMadeWhileTheTurnWaitsCounts()
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        var item = new PlainItem("Bomb");
        arena.Inventory.AddItem(item);
        var battle = arena.Fight(hero, arena.Sheets.Creature());
        // This choice must be dropped, not stored: three frames into the turn the coroutine is
        // still waiting for an answer.
        battle.PlayerTurn.PlayerAttack();  // too early: nobody asked yet
        var running = arena.Clock.Scheduler.Start(battle.TurnAction(hero));
        arena.Clock.StepFrames(3);
        Assert.True(running.IsRunning);

        battle.PlayerTurn.PlayerUseItem(battle);
        var start = arena.Clock.Scheduler.Time;
        arena.Clock.RunUntil(() => !running.IsRunning, 10);

        Assert.Equal(1, item.Uses);
        // No die was shown, so the early attack was not carried out alongside the item.
        Assert.Empty(arena.Headless.Die.Shown);
        // The extra tenth of a second allows for the frames the coroutine needs besides the pause.
        Assert.InRange(arena.Clock.Scheduler.Time - start, UseItemAction.AfterUseSeconds, UseItemAction.AfterUseSeconds + 0.1);
    }

    [Fact]
    public void TurnFinishedIsRaisedBeforeTheQueuedActionPlays()
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        var item = new PlainItem("Bomb");
        arena.Inventory.AddItem(item);
        var battle = arena.Fight(hero, arena.Sheets.Creature());
        // The starting value of -1 tells an event that was not raised from one raised before any
        // use, which gives 0.
        var usesWhenFinished = -1;
        battle.BattleEvents.OnPlayerTurnFinished += () => usesWhenFinished = item.Uses;

        arena.Dice.Roll(20, 12, 3);
        var running = arena.Headless.Start(battle, new ScriptedPlayer(PlayerChoices.UseItem));
        // Stepping stops as soon as the item is used, which is why the battle can still be checked
        // as unfinished.
        arena.Clock.RunUntil(() => item.Uses == 1, 10);

        Assert.Equal(0, usesWhenFinished);
        Assert.False(running.IsOver);
    }
}
