using Gildmaw.Battles;
using R3;

namespace Gildmaw.Presentation.Panels;

/// <summary>
/// Whether a panel is in a battle and whether it is the player's turn there: the turn opens
/// with the battle's player-turn-started and closes when the player's choice is made.
/// </summary>
public sealed class TurnWindow : IDisposable
{
    private CompositeDisposable binding = new();
    private bool tutorialDisabled;

    public bool InBattle { get; private set; }

    public bool HasTurn { get; private set; }

    /// <summary>Set while the tutorial takes the panel's button away.</summary>
    public bool TutorialDisabled
    {
        get => tutorialDisabled;
        set
        {
            tutorialDisabled = value;
            OnChange?.Invoke();
        }
    }

    /// <summary>Any change of the two flags.</summary>
    public event Action? OnChange;

    public void Bind(Gildmaw.Battles.Battle battle)
    {
        binding.Dispose();
        binding = new CompositeDisposable();
        var events = battle.BattleEvents;
        Action started = () => Set(true, true);
        Action finished = () => Set(true, false);
        Action won = () => Set(false, false);
        events.OnPlayerTurnStarted += started;
        Disposable.Create(() => events.OnPlayerTurnStarted -= started).AddTo(binding);
        events.OnPlayerTurnFinished += finished;
        Disposable.Create(() => events.OnPlayerTurnFinished -= finished).AddTo(binding);
        events.OnWin += won;
        Disposable.Create(() => events.OnWin -= won).AddTo(binding);
        events.OnLose += finished;
        Disposable.Create(() => events.OnLose -= finished).AddTo(binding);
        Set(true, false);
    }

    public void Dispose() => binding.Dispose();

    private void Set(bool inBattle, bool hasTurn)
    {
        InBattle = inBattle;
        HasTurn = hasTurn;
        OnChange?.Invoke();
    }
}
