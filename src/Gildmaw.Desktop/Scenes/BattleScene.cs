using Gildmaw.Desktop.Rendering;
using Gildmaw.Metagame;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Screens;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Panels;
using Gildmaw.Dungeon;
using Gildmaw.Rules;
using Gildmaw.Run;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// A real battle of a hero of the chosen class (with rolled scores) against the chosen creature,
/// played with the real panels. When it is won or lost the outcome shows, and a new hero faces a
/// new creature.
/// </summary>
public sealed class BattleScene : Scene
{
    public const double RestartSeconds = 3.2;
    public const string Victory = "Victory!";
    public const string Defeat = "Defeated...";

    private readonly RoutineScheduler scheduler;
    private readonly GamePlatform platform;
    private readonly GameWorld world;
    private readonly BattleFactory factory;
    private readonly BattleMetrics metrics;
    private readonly BattleDie die;
    private readonly BattleScreenParts parts;
    private readonly BattleScreenWiring wiring;
    private readonly IPlayerProgress progress;
    private readonly string creatureFunction;
    private readonly List<IDisposable> run = [];
    private IDisposable? restart;
    private readonly bool intro;
    private readonly bool firstFightWaits;
    private readonly bool battleTutorial;

    /// <param name="intro">The introduction: the speeches, then the guided fight against the Gildmaw.</param>
    /// <param name="firstFightWaits">The first battle waits for its start, as it waits for the merchant in a run.</param>
    /// <param name="battleTutorial">The first battle waits under the battle tutorial's pages, which start it.</param>
    public BattleScene(GamePlatform platform, IResources resources, string? heroClass, string? creature, bool intro = false,
        bool firstFightWaits = false, bool battleTutorial = false)
    {
        this.intro = intro;
        this.firstFightWaits = firstFightWaits || battleTutorial;
        this.battleTutorial = battleTutorial;
        progress = new MemoryProgress(seenBattleTutorial: !battleTutorial);
        this.platform = platform;
        scheduler = platform.Clock.Scheduler;
        ClassName = ParseClass(heroClass);
        // The catalogues, the hero and the run are made as a regular run makes them.
        world = new GameWorld(platform.Random, analytics: platform.Analytics, resources: resources, profile: new ProfileStore(platform.Preferences, platform.Log));
        creatureFunction = FunctionOf(creature);

        Screen = new BattleScreen(scheduler, resources);
        wiring = BattleScreenWiring.Create(Screen, platform, EquippedDie(platform));
        (parts, die, factory, metrics) = (wiring.Parts, wiring.Die, wiring.Factory, wiring.Metrics);
        platform.Audio.PlayMusic(MusicTheme.Combat);
        StartBattle();
    }

    public BattleScreen Screen { get; }

    public ClassName ClassName { get; }

    public BattlePresenter? Presenter { get; private set; }

    public Character? Hero { get; private set; }

    public Inventory? Inventory { get; private set; }

    /// <summary>Battles played so far, the current one included.</summary>
    public int Battles { get; private set; }

    /// <summary>True from the end of a battle to the start of the next.</summary>
    public bool IsOver => restart is not null;

    /// <summary>Attacks whenever the weapon can be used, so battles follow one another unattended.</summary>
    public void AttackWhenReady()
    {
        if (Screen.Weapon.Button.Interactable) OnKey(new KeyEvent(GameKey.A, false, false, false, false));
    }

    /// <summary>The creation function of a creature's name, such as "CreateGiantRat" for "Giant-Rat".</summary>
    public static string FunctionOf(string? creature)
    {
        if (string.IsNullOrEmpty(creature)) return nameof(EnemyFactory.CreateGoblin);
        var guess = "Create" + creature.Replace("-", "", StringComparison.Ordinal);
        var function = EnemyFactory.Functions.FirstOrDefault(f => string.Equals(f, guess, StringComparison.OrdinalIgnoreCase));
        return function ?? throw new ArgumentException(
            $"There is no creature named '{creature}'. Try one of: {string.Join(", ", EnemyFactory.Functions.Select(f => f["Create".Length..]))}.", nameof(creature));
    }

    internal static ClassName ParseClass(string? name) =>
        string.IsNullOrEmpty(name) ? ClassName.Farmer
        : Enum.TryParse<ClassName>(name, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed) ? parsed
        : throw new ArgumentException($"There is no class named '{name}'. Try Farmer, Barbarian, Rogue, Cleric or Wizard.", nameof(name));

    private void StartBattle()
    {
        restart = null;
        Screen.Banner = null;
        foreach (var old in run) old.Dispose();
        run.Clear();
        // Every new hero is a new run, with a log of its own.
        parts.Log.ClearHistory();

        var party = intro ? world.CreateIntroParty(metrics.ItemUsed) : world.CreateParty(world.Classes.Of(ClassName), StatRolls.Roll(world.Services.Dice), metrics.ItemUsed);
        var (hero, inventory, gold) = party;

        var panels = new BattlePanels(progress, hero, inventory, gold, wiring.Panels, parts, die, () => firstFightWaits && Battles == 1 ? 0 : 1, platform);
        var presenter = panels.Battle;
        presenter.OnRegularBattleWon += () => Finish(Victory);
        presenter.OnGildmawDefeated += () => Finish(Victory);
        presenter.OnLose += () => Finish(Defeat);
        run.Add(panels);

        Hero = hero;
        Inventory = inventory;
        Presenter = presenter;
        Panels = panels;
        Battles++;
        // The hopeless first fight: the introduction's own dungeon, the Gildmaw in a fixed order, the hero meant to lose.
        IDungeon arena = intro
            ? new IntroDungeon(factory, hero, inventory, gold, world.Enemies.CreateIntroGildmaw)
            : new ArenaDungeon(() => factory.CreateBattle(hero, () => world.Enemies.Create(creatureFunction), inventory, gold, RoomColor.White,
                BattleFactory.TurnOrder.TurnsByInitiative, firstCombat: true));
        Game = world.CreateGame(party, arena);
        Game.OnRoom += room =>
        {
            if (room is not Battle battle) return;
            if (intro) panels.StartIntroBattle(battle);
            else presenter.StartRegularBattle(battle);
        };
        Game.StartGame();
        if (battleTutorial && !progress.HasSeenBattleTutorial) panels.Player.BattleTutorial().Show();
    }

    /// <summary>The run the current battle belongs to, started as a regular run starts.</summary>
    public Game? Game { get; private set; }

    /// <summary>The current hero's presenters, the introduction's guided fight among them.</summary>
    public BattlePanels? Panels { get; private set; }

    private void Finish(string banner)
    {
        restart?.Dispose();
        restart = scheduler.After(RestartSeconds, StartBattle);
        Screen.Banner = banner;
    }

    public override IEnumerable<Ui.Widget> Widgets => [Screen];

    public override void Update(double time, double frameSeconds) => Screen.Update(time, frameSeconds);

    public override void OnPointer(PointerEvent pointer) => Screen.Dispatch(pointer);

    public override void OnKey(KeyEvent key) => Screen.HandleKey(key, scheduler.Time);

    public override void OnKeyUp(KeyEvent key) => Screen.HandleKeyUp(key);

    public override void Draw(SKCanvas canvas, DrawContext context, double time) => Screen.DrawScreen(canvas, context, time);

    public override void CollectDamage(Ui.Damage damage, double time) => Screen.CollectScreenDamage(damage, time);

    public override void Dispose()
    {
        restart?.Dispose();
        foreach (var old in run) old.Dispose();
        wiring.Dispose();
        base.Dispose();
    }

    // The skin the player wears in the real game, read from the profile.
    internal static IEquippedDie EquippedDie(GamePlatform platform)
    {
        var profile = new ProfileStore(platform.Preferences, platform.Log);
        return new DiceCollectionRepository(profile, new PreferencesPlayerService(profile));
    }
}
