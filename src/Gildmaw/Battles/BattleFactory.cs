using Gildmaw.Dungeon.Treasure;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Rules;
using Gildmaw.Run;
using R3;

namespace Gildmaw.Battles;

/// <summary>Builds and wires every battle of a run, handing each the shared feedback services.</summary>
public sealed class BattleFactory(
    GameFeedbackService gameFeedback,
    BattleFeedbackService playerFeedback,
    BattleFeedbackService enemyFeedback,
    BattleLogService battleLog,
    BattleMetrics metrics)
{
    /// <summary>The potion every creature carries into its battle.</summary>
    public const string CreaturePotion = ConsumableStats.HealthPotion;

    public enum TurnOrder
    {
        PrefixedTurns = 0,
        TurnsByInitiative = 1,
    }

    /// <summary>A new battle, not yet started; <paramref name="createEnemy"/> is called once, now.</summary>
    public Battle CreateBattle(
        Character player, Func<Character> createEnemy, Inventory inventory, GoldLoot goldLoot,
        RoomColor difficulty, TurnOrder turnOrder, bool firstCombat)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(createEnemy);
        var enemy = createEnemy();
        var parts = Parts(player, enemy, inventory, goldLoot, turnOrder, firstCombat);
        return new Battle(difficulty, () => parts);
    }

    /// <summary>
    /// A new battle whose creature and sides are made when it is first looked into (entered, most
    /// often). <paramref name="createEnemy"/> must draw nothing: whatever it needs of chance was drawn
    /// before, so the battle comes out the same whenever it is made.
    /// </summary>
    public Battle CreateDeferredBattle(
        Character player, Func<Character> createEnemy, Inventory inventory, GoldLoot goldLoot,
        RoomColor difficulty, TurnOrder turnOrder, bool firstCombat)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(createEnemy);
        return new Battle(difficulty, () => Parts(player, createEnemy(), inventory, goldLoot, turnOrder, firstCombat));
    }

    private BattleParts Parts(
        Character player, Character enemy, Inventory inventory, GoldLoot goldLoot, TurnOrder turnOrder, bool firstCombat)
    {
        var bus = new Bus();
        var messages = new Subject<BattleMessage>();

        var allies = new Team(player, player, [], bus, messages.AsObserver());
        var enemies = new Team(enemy, [], bus, messages.AsObserver());

        var playerTurn = new PlayerTurn(
            player,
            new AttackActionRoutine(playerFeedback, allies, enemies),
            new UseItemAction(enemies, inventory, battleLog),
            new SpellAction(enemies, playerFeedback, battleLog),
            new UseSkillAction(enemies, inventory));

        var enemyInventory = new Inventory(metrics.ItemUsed);
        enemyInventory.AddItem(enemy.Services.Items.Create(CreaturePotion));
        var enemyTurn = new NonPlayerTurn(
            enemy,
            new AttackActionRoutine(enemyFeedback, enemies, allies),
            new UseItemAction(allies, enemyInventory),
            battleLog);

        TurnSorter sorter = turnOrder == TurnOrder.PrefixedTurns
            ? new FixedTurnSorter(allies, enemies)
            : new TurnSorterByInitiative(allies, enemies, firstCombat);
        var loop = new BattleLoop(sorter, allies, enemies);
        var finisher = new BattleFinisher(player, enemy, inventory, goldLoot, metrics);
        var feedback = new Feedback(playerFeedback, gameFeedback, goldLoot);
        var events = new BattleEvents(finisher, playerTurn, enemyTurn);

        return new BattleParts(bus, messages, allies, enemies, playerTurn, enemyTurn, loop, finisher, events, feedback);
    }
}
