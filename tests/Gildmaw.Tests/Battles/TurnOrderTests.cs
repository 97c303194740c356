/*
 * Checks who acts first, how teams hold and lose members, and what happens around the opening of a
 * battle. Sorters and teams are tested directly through the Teams helper, while whole battles come
 * from an Arena with scripted dice. Those dice are consumed in the order they are queued, so a
 * change in the order of rolls inside a battle breaks these tests.
 */
using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Items;
using Gildmaw.Rules;
using Gildmaw.Run;
using R3;

namespace Gildmaw.Tests.Battles;

public class TurnOrderTests
{
    [Theory]
    [InlineData(12, 8, false, false, "Hero")]
    [InlineData(8, 12, false, false, "Goblin")]
    [InlineData(10, 10, false, false, "Goblin")]  // a tie goes to the later character: the creature
    [InlineData(1, 20, true, false, "Hero")]      // the run's first battle
    [InlineData(2, 20, false, true, "Hero")]      // strike first
    public void InitiativeDecidesWhoActsFirstInEveryRound(int heroRoll, int creatureRoll, bool firstCombat, bool strikeFirst, string first)
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        if (strikeFirst) hero.TrinketEffects.Set(TrinketSwitch.StrikeFirst);
        var (allies, enemies) = Teams(hero, arena.Sheets.Creature());
        var sorter = new TurnSorterByInitiative(allies, enemies, firstCombat);
        // One pair of rolls is queued for three sorts, because initiative is settled once and the
        // order then repeats.
        arena.Dice.Roll(20, heroRoll, creatureRoll);

        var rounds = Enumerable.Range(0, 3).Select(_ => sorter.SortForRound().First().Name == "Goblin" ? "Goblin" : "Hero").ToList();

        Assert.All(rounds, name => Assert.Equal(first, name));
        // The roll is reported as it fell even when the order was forced: in the fourth case the
        // hero goes first with a 1 against 20.
        Assert.Equal(heroRoll, sorter.RollOf(hero));
    }

    [Fact]
    public void TheFixedOrderPutsThePlayersFrontFirstThenTheCreatures()
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        var goblin = arena.Sheets.Creature();
        var (allies, enemies) = Teams(hero, goblin);

        Assert.Equal([hero, goblin], new FixedTurnSorter(allies, enemies).SortForRound());
    }

    [Fact]
    public void TeamsDropRepeatedMembersAndPurgeOnlyTheDeadWithAMessage()
    {
        using var arena = new Arena();
        var first = arena.Sheets.Creature();
        var second = arena.Sheets.Creature();
        var bus = new Bus();
        var killed = new List<object>();
        // Both listeners append to one list, which makes the order between the two kinds of
        // message visible.
        bus.Listen<CharacterKilled>(killed.Add);
        bus.Listen<CharacterToFrontline>(killed.Add);
        // The front member is passed again among the others and must still be counted once, in
        // first place.
        var team = new Team(first, [second, first], bus, new Subject<BattleMessage>().AsObserver());
        Assert.Equal([first, second], team.All);
        Assert.Equal([second], team.NonPlayers);

        first.CurrentHP.Damage(100, favor: false);
        team.PurgeDead(second);

        Assert.Equal([second], team.All);
        Assert.Same(second, team.Frontline);
        // The death has to be announced before the survivor's move to the front.
        Assert.Equal([new CharacterKilled(first), new CharacterToFrontline(second)], killed);
    }

    [Fact]
    public void FightAnnouncesTheCreatureOnTheBusAndTheStream()
    {
        using var arena = new Arena();
        var goblin = arena.Sheets.Creature(health: 1);
        var battle = arena.Fight(arena.Sheets.Hero(), goblin);
        var onBus = new List<Gildmaw.Creatures.Character>();
        var onStream = new List<Gildmaw.Creatures.Character>();
        // Listening begins after the battle is built, so the goblin can reach these lists only if
        // it is announced while the battle runs.
        battle.Bus.Listen<CharacterJoinedTeam>(joined => onBus.Add(joined.Character));
        battle.Bus2.Subscribe(message => onStream.Add(((CharacterJoinedTeam)message).Character));
        // The hero wins initiative 12 to 3, and the goblin has a single hit point, so one hit for
        // 1 damage ends the battle.
        arena.Dice.Roll(20, 12, 3).Roll(20, 15).Roll(2, 1).Roll(20, 20);

        arena.Headless.Run(battle, new AttackingPlayer());

        Assert.Equal([goblin], onBus);
        Assert.Equal([goblin], onStream);
    }

    [Theory]
    [InlineData(RoomColor.White, 10, 5)]
    [InlineData(RoomColor.White, 1, 1)]   // half of 1 is nothing
    [InlineData(RoomColor.Black, 10, 10)] // no opening blow against a boss
    public void TheSaplingHalvesARegularCreatureBeforeTheFirstTurn(RoomColor color, int health, int left)
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        hero.TrinketEffects.Set(TrinketSwitch.WeakenEnemy);
        var goblin = arena.Sheets.Creature(health: health);
        var battle = arena.Fight(hero, goblin, color);
        arena.Dice.Roll(20, 12, 3);

        // The coroutine is started but no frames are stepped, so the checks see just what happens
        // before the fight's first wait.
        arena.Clock.Scheduler.Start(battle.Fight());

        // Halving rounds the loss down: 10 loses 5, while 1 loses 0 and stays at 1.
        Assert.Equal(left, goblin.CurrentHP.Value);
        // The switch is cleared once the blow is struck, even if it took nothing; against a boss
        // it stays set.
        Assert.Equal(color == RoomColor.Black, hero.TrinketEffects.WeakenEnemy);
    }

    [Fact]
    public void ATurnForAStrangerIsAnError()
    {
        using var arena = new Arena();
        var battle = arena.Fight(arena.Sheets.Hero(), arena.Sheets.Creature());
        var stranger = arena.Sheets.Creature();

        // The returned coroutine is not advanced here, so the exception has to come from the call
        // itself. The stranger shares the enemy's name, which shows that characters are matched by
        // identity.
        var error = Assert.Throws<InvalidOperationException>(() => battle.TurnAction(stranger));
        Assert.Equal("Could not match character Goblin", error.Message);
    }

    /// <summary>
    /// Builds both sides on one shared bus. The hero is passed twice, as player and as front
    /// member, and the message subject has no subscriber, so what is sent there goes unheard.
    /// </summary>
    private static (Team Allies, Team Enemies) Teams(Gildmaw.Creatures.Character hero, Gildmaw.Creatures.Character creature)
    {
        var bus = new Bus();
        var messages = new Subject<BattleMessage>().AsObserver();
        return (new Team(hero, hero, [], bus, messages), new Team(creature, [], bus, messages));
    }
}
