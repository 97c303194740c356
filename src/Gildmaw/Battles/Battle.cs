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
    private Func<BattleParts>? build;
    private BattleParts? parts;
    private bool fought;

    /// <summary>
    /// A battle whose creature and sides are made by <paramref name="build"/> when the battle is
    /// first looked into; the door choices ahead only need its kind and colour.
    /// </summary>
    internal Battle(RoomColor difficultyColor, Func<BattleParts> build)
    {
        DifficultyColor = difficultyColor;
        this.build = build;
    }

    /// <summary>A battle is the combat room of the dungeon.</summary>
    public RoomType Type => RoomType.Combat;

    /// <summary><see cref="RoomColor.Black"/> for the boss and the introduction.</summary>
    public RoomColor DifficultyColor { get; }

    public BattleEvents BattleEvents => Parts.Events;

    public Feedback Feedback => Parts.Feedback;

    public PlayerTurn PlayerTurn => Parts.PlayerTurn;

    /// <summary>Carries who joined, fell or stepped forward.</summary>
    public Bus Bus => Parts.Bus;

    /// <summary>The announcements of the creature's team, as a stream.</summary>
    public Observable<BattleMessage> Bus2 => Parts.Messages;

    public Team Allies => Parts.Allies;

    public Team Enemies => Parts.Enemies;

    /// <summary>The creature the player faces: the first of its team; none once the team has no members left.</summary>
    public Character? Enemy => Parts.Enemies.All.Count > 0 ? Parts.Enemies.All[0] : null;

    public Character Player => Parts.Allies.Player!;

    /// <summary>Whether the creature and the sides are made yet.</summary>
    internal bool IsBuilt => parts is not null;

    private BattleParts Parts
    {
        get
        {
            if (parts is { } built) return built;
            var make = build ?? throw new InvalidOperationException("The battle is still being made.");
            build = null;
            return parts = make();
        }
    }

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
        var (enemies, loop, finisher) = (Parts.Enemies, Parts.Loop, Parts.Finisher);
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
        var (allies, enemies) = (Parts.Allies, Parts.Enemies);
        if (ReferenceEquals(character, allies.Player)) return PlayerTurn.PlayTurn(character);
        if (enemies.AreAllyOf(character)) return Parts.EnemyTurn.PlayTurn(character);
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

/// <summary>What a battle is made of once its creature exists.</summary>
internal sealed record BattleParts(
    Bus Bus, Subject<BattleMessage> Messages, Team Allies, Team Enemies, PlayerTurn PlayerTurn, NonPlayerTurn EnemyTurn,
    BattleLoop Loop, BattleFinisher Finisher, BattleEvents Events, Feedback Feedback);
