/*
 * Gathers what a battle test needs with chance and time under its control: rolls come from a
 * script, waiting happens on a virtual clock, and analytics, sounds and log lines are kept for the
 * assertions. A test scripts Dice, calls Fight to create the battle and bind the feedback to both
 * sides, then plays a single routine with Play or the whole battle through Headless.
 */
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Run;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Battles;

/// <summary>A hero, a creature and a headless battle between them, over scripted dice and a virtual clock.</summary>
internal sealed class Arena : IDisposable
{
    /// <summary>
    /// The property initialisers have already run, so Clock, Analytics and Audio exist. Headless
    /// must come before Inventory, which reports used items to its metrics.
    /// </summary>
    public Arena()
    {
        Headless = new HeadlessBattles(Clock, Analytics, Audio);
        Inventory = new Inventory(Headless.Metrics.ItemUsed);
    }

    public Sheets Sheets { get; } = new();
    public ScriptedRandom Dice => Sheets.Random;
    public VirtualClock Clock { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public HeadlessBattles Headless { get; }
    public Inventory Inventory { get; }
    public GoldLoot Gold { get; } = new();
    public IReadOnlyList<string> Log => Headless.Log.Lines;

    public Battle Fight(
        Character hero, Character creature, RoomColor color = RoomColor.White, bool firstCombat = false,
        BattleFactory.TurnOrder order = BattleFactory.TurnOrder.TurnsByInitiative)
    {
        // The factory returns the instance the caller passed in, so a test can inspect its own
        // creature after the battle.
        var battle = Headless.Create(hero, () => creature, Inventory, Gold, color, firstCombat, order);
        // The player's feedback needs both sides: its lines name the creature and its sounds
        // follow the hero's weapon.
        Headless.PlayerFeedback.Bind(hero, creature);
        Headless.EnemyFeedback.Bind(creature);
        return battle;
    }

    /// <summary>Plays one routine to its end on the clock; returns the game seconds it took.</summary>
    public double Play(System.Collections.IEnumerator routine)
    {
        var start = Clock.Scheduler.Time;
        var running = Clock.Scheduler.Start(routine);
        Clock.RunUntil(() => !running.IsRunning, 600);
        return Clock.Scheduler.Time - start;
    }

    /// <summary>Records the battle's outward events by name, in order.</summary>
    public static List<string> Record(Battle battle)
    {
        // The handlers go on adding to this list after it is returned, so call Record before the
        // battle runs and read the list afterwards.
        var seen = new List<string>();
        var events = battle.BattleEvents;
        events.OnPlayerTurnStarted += () => seen.Add("PlayerTurnStarted");
        events.OnPlayerTurnFinished += () => seen.Add("PlayerTurnFinished");
        events.OnEnemyTurnStarted += () => seen.Add("EnemyTurnStarted");
        events.OnEnemyTurnFinished += () => seen.Add("EnemyTurnFinished");
        events.OnGetItemLoot += item => seen.Add("Loot " + item.Name);
        events.OnWin += () => seen.Add("Win");
        events.OnDeath += () => seen.Add("Death");
        events.OnLose += () => seen.Add("Lose");
        battle.Bus.Listen<CharacterKilled>(killed => seen.Add("Killed " + killed.Character.Name));
        return seen;
    }

    public void Dispose() => Sheets.Dispose();
}
