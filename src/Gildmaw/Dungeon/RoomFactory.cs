using Gildmaw.Dungeon.Treasure;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;
using Gildmaw.Run;

namespace Gildmaw.Dungeon;

/// <summary>
/// Makes the rooms of a generated dungeon: battles against a creature of the room's colour band,
/// the boss battles, the mimics of treasure rooms, and the quiet rooms.
/// </summary>
public sealed class RoomFactory(
    BattleFactory battles, Character player, Inventory inventory, GoldLoot goldLoot, Character boss,
    EnemyFactory enemies, IRandomSource poolChoice)
{
    /// <summary>The purpose of the generator that picks a creature within its pool.</summary>
    public const string PoolPurpose = "room-factory-pool";

    public static RoomColor ChooseDifficulty(int room) => DifficultyBands.ChooseDifficulty(room);

    /// <summary>
    /// A battle against a creature drawn from the pool of the room's band. Every draw is made now,
    /// the creature itself when the battle is first looked into: most rooms are never entered.
    /// </summary>
    public Battle Battle(int room)
    {
        var colour = ChooseDifficulty(room);
        var creature = enemies.Draw(EnemyPools.ByColour[colour].PickOne(poolChoice));
        return Create(() => enemies.Build(creature), colour, room);
    }

    /// <summary>A battle against the run's boss; every boss door leads to the same boss.</summary>
    public Battle BossBattle(int room) => Create(() => boss, RoomColor.Black, room);

    /// <summary>A battle of the room's colour against the mimic one band above it.</summary>
    public Battle CreateMimicBattle(int room)
    {
        var mimic = enemies.DrawMimic(DifficultyBands.MimicColour(room));
        return Create(() => enemies.Build(mimic), ChooseDifficulty(room), room);
    }

    public Market Market() => new();

    public Mystery Mystery() => new();

    public Rest Rest() => new();

    private Battle Create(Func<Character> enemy, RoomColor colour, int room) =>
        battles.CreateDeferredBattle(player, enemy, inventory, goldLoot, colour, BattleFactory.TurnOrder.TurnsByInitiative, firstCombat: room <= 0);
}
