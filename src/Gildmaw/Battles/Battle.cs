using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Rules;
using Gildmaw.Run;
using R3;

namespace Gildmaw.Battles;

/// <summary>
/// One fight between the player's team and a creature's team. The screen binds to its bus and
/// events, queues the player's actions through <see cref="PlayerTurn"/>, then starts <see cref="Fight"/>.
/// </summary>
public sealed class Battle : IBattle, Room
{
    private readonly Subject<BattleMessage> messages;
    private readonly BattleLoop loop;
    private readonly BattleFinisher finisher;
    private readonly Team allies;
    private readonly Team enemies;
    private readonly NonPlayerTurn enemyTurn;
    private bool fought;

    internal Battle(
        RoomColor difficultyColor, Bus bus, Subject<BattleMessage> messages, Team allies, Team enemies,
        PlayerTurn playerTurn, NonPlayerTurn enemyTurn, BattleLoop loop, BattleFinisher finisher,
        BattleEvents battleEvents, Feedback feedback)
    {
        DifficultyColor = difficultyColor;
        Bus = bus;
        this.messages = messages;
        this.allies = allies;
        this.enemies = enemies;
        PlayerTurn = playerTurn;
        this.enemyTurn = enemyTurn;
        this.loop = loop;
        this.finisher = finisher;
        BattleEvents = battleEvents;
        Feedback = feedback;
    }

    /// <summary>A battle is the combat room of the dungeon.</summary>
    public RoomType Type => RoomType.Combat;

    /// <summary><see cref="RoomColor.Black"/> for the boss and the introduction.</summary>
    public RoomColor DifficultyColor { get; }

    public BattleEvents BattleEvents { get; }

    public Feedback Feedback { get; }

    public PlayerTurn PlayerTurn { get; }

    /// <summary>Carries who joined, fell or stepped forward.</summary>
    public Bus Bus { get; }

    /// <summary>The announcements of the creature's team, as a stream.</summary>
    public Observable<BattleMessage> Bus2 => messages;

    public Team Allies => allies;

    public Team Enemies => enemies;

    /// <summary>The creature the player faces: the first of its team; none once the team has no members left.</summary>
    public Character? Enemy => enemies.All.Count > 0 ? enemies.All[0] : null;

    public Character Player => allies.Player!;

    /// <summary>The creature, for binding before the fight, while its team still holds it.</summary>
    public Character RequireEnemy() => Enemy ?? throw new InvalidOperationException("The battle has no creature left.");

    event Action IBattle.OnPlayerTurnStarted
    {
        add => BattleEvents.OnPlayerTurnStarted += value;
        remove => BattleEvents.OnPlayerTurnStarted -= value;
    }

    event Action IBattle.OnWin
    {
        add => BattleEvents.OnWin += value;
        remove => BattleEvents.OnWin -= value;
    }

    event Action IBattle.OnLose
    {
        add => BattleEvents.OnLose += value;
        remove => BattleEvents.OnLose -= value;
    }

    /// <summary>True once the fight has begun; it is fought only once.</summary>
    public bool HasStarted => fought;

    /// <summary>
    /// The whole battle: the announcement, the opening trinket, every turn, then the outcome. A
    /// second call, from whatever starts it again, is an empty routine: the fight happens once.
    /// </summary>
    public IEnumerator Fight()
    {
        if (fought) return Enumerable.Empty<object>().GetEnumerator();
        fought = true;
        return Fought();
    }

    private IEnumerator Fought()
    {
        enemies.NotifyCharacters();
        WeakenEnemy();
        foreach (var character in loop.Run())
        {
            yield return TurnAction(character);
            enemies.PurgeDead(character);
        }
        yield return finisher.Finish();
    }

    public IEnumerator TurnAction(Character character)
    {
        if (ReferenceEquals(character, allies.Player)) return PlayerTurn.PlayTurn(character);
        if (enemies.AreAllyOf(character)) return enemyTurn.PlayTurn(character);
        if (allies.AreAllyOf(character)) return Enumerable.Empty<object>().GetEnumerator();
        throw new InvalidOperationException("Could not match character " + character.Name);
    }

    // The sapling halves a regular creature's health before the first turn, once.
    private void WeakenEnemy()
    {
        var player = Player;
        if (!player.TrinketEffects.WeakenEnemy || DifficultyColor == RoomColor.Black || Enemy is not { } enemy) return;
        player.Damage(enemy, enemy.CurrentHP.Value / 2);
        player.UseTrinket(TrinketNames.Sapling, TrinketSwitch.WeakenEnemy);
    }
}
