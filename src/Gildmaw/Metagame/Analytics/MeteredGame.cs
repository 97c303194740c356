using Gildmaw.Creatures;
using Gildmaw.Run;

namespace Gildmaw.Metagame.Analytics;

/// <summary>A run as its events read it. It hears the run's end when it is made, so make it after the metagame subscribed.</summary>
public sealed class MeteredGame : IMeteredRun
{
    private readonly Game game;

    public MeteredGame(Game game)
    {
        this.game = game ?? throw new ArgumentNullException(nameof(game));
        game.OnStarted += className => OnStarted(className);
        game.OnFinished += result => OnFinished(RunOutcome.Of(result));
    }

    public event Action<ClassName> OnStarted = _ => { };
    public event Action<RunOutcome> OnFinished = _ => { };

    public ClassName? ClassName => game.CurrentClass?.ClassName;

    public string LastEnemy => game.LastEnemy;

    public int Room() => game.Room();

    public string RoomTypeName() => game.RoomType().ToString();

    public string CurrentWeapon() => game.CurrentWeapon();

    public IReadOnlyList<string> Items() => game.Inventory.ItemList();
}
