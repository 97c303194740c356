using Gildmaw.Creatures;
using Gildmaw.Desktop.Screens;
using Gildmaw.Dungeon.Traps;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Rooms;
using Gildmaw.Run;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// A trap room of a real run: the trap popup and its presenter over the run's trap service. With
/// --trap NAME that trap springs every time, with --trap all each of the catalogue in turn (the hero
/// healed between them); "trap:dying" starts the hero at 1 hit point.
/// </summary>
public sealed class TrapScene : RoomScene
{
    public const double NextTrapSeconds = 1.5;
    public const string All = "all";

    private readonly TrapPresenter presenter;

    public TrapScene(GamePlatform platform, IResources resources, string? heroClass, string? trap, bool dying = false)
        : base(platform, resources, ParseClass(heroClass))
    {
        Popup = new TrapPopupView(Scheduler, resources);
        AddLayer(Popup);
        var traps = ChosenTraps.For(trap, Run.Game.TrapService);
        var die = new RoomDie(Popup.Die, Popup.Bonus, platform.Audio, Scheduler, platform.Random, BattleScene.EquippedDie(platform));
        presenter = new TrapPresenter(Run.Hero, Run.Gold, Navigator, Metagame, traps, Paths, Player, Popup, Defeat, die, platform.Audio, Scheduler);
        var settings = new Gildmaw.Metagame.GameSettingsRepository(new Gildmaw.Metagame.ProfileStore(platform.Preferences, platform.Log));
        presenter.InstantText = () => settings.Load().InstantText;
        Keep(presenter);
        if (trap == All)
        {
            Paths.OnShown += () => Keep(Scheduler.After(NextTrapSeconds, () =>
            {
                Run.Hero.CurrentHP.Cure(Run.Hero.MaxHP.Roll());
                Navigator.Present(Popup);
            }));
        }
        if (dying) Run.Hero.CurrentHP.Damage(Run.Hero.CurrentHP.Value - 1, favor: false);
        Navigator.Present(Popup);
    }

    public TrapPopupView Popup { get; }

    public TrapPresenter Presenter => presenter;

    protected override View Room => Popup;
}

/// <summary>The run's trap service, but the traps sprung are chosen: one by name, or each in turn.</summary>
public sealed class ChosenTraps(TrapService run, Func<Trap> next) : TrapService
{
    public event Action OnLoseGame
    {
        add => run.OnLoseGame += value;
        remove => run.OnLoseGame -= value;
    }

    /// <summary>The service for a --trap choice: the run's own when none is made.</summary>
    public static TrapService For(string? choice, TrapService run)
    {
        if (string.IsNullOrEmpty(choice)) return run;
        if (choice == TrapScene.All)
        {
            var index = 0;
            return new ChosenTraps(run, () => TrapFactory.ChooseTrap(index++));
        }
        var trap = Find(choice);
        return new ChosenTraps(run, () => trap);
    }

    /// <summary>The catalogue's trap of that name, whatever its case.</summary>
    public static Trap Find(string name) =>
        TrapFactory.All.FirstOrDefault(t => string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase))
        ?? throw new ArgumentException($"There is no trap named '{name}'. Try one of: {string.Join(", ", TrapFactory.All.Select(t => t.Name))}, or all.", nameof(name));

    public Trap Spring() => next();

    public void Damage(int damage) => run.Damage(damage);

    public bool Survived() => run.Survived();

    public void Reward(SavingThrow save, int roll) => run.Reward(save, roll);
}
