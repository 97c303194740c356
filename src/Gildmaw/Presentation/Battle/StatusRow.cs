using Gildmaw.Creatures;
using Gildmaw.Platform;
using R3;

namespace Gildmaw.Presentation.Battle;

/// <summary>A row of status icons, one per kind, each with its turns left and a description.</summary>
public interface IStatusRowView
{
    void ShowStatus(StatusEffect kind, int turns, string description);

    void HideStatus(StatusEffect kind);

    void ClearStatus();

    void ShowDescription(string text);

    void HideDescription();

    /// <summary>An icon was tapped (or held, or hovered).</summary>
    Observable<StatusEffect> OnStatusTapped { get; }
}

/// <summary>
/// Keeps a row of icons in step with one character's effects: shown when applied, hidden when
/// removed, all cleared at death; a tapped icon tells its description for two seconds.
/// </summary>
public sealed class StatusRow : IDisposable
{
    public const double DescriptionSeconds = 2;

    private readonly IStatusRowView view;
    private readonly RoutineScheduler scheduler;
    private readonly IDisposable taps;
    private CompositeDisposable binding = new();
    private IDisposable? hiding;
    private Character? character;

    public StatusRow(IStatusRowView view, RoutineScheduler scheduler)
    {
        this.view = view;
        this.scheduler = scheduler;
        taps = view.OnStatusTapped.Subscribe(Describe);
    }

    public void Bind(Character bearer)
    {
        binding.Dispose();
        binding = new CompositeDisposable();
        character = bearer;
        view.ClearStatus();
        Action<Effect> applied = effect => view.ShowStatus(effect.StatusEffect, effect.Turns, effect.Message);
        Action<Effect> removed = effect => view.HideStatus(effect.StatusEffect);
        Action died = view.ClearStatus;
        bearer.OnStatusEffect += applied;
        Disposable.Create(() => bearer.OnStatusEffect -= applied).AddTo(binding);
        bearer.OnEffectRemoved += removed;
        Disposable.Create(() => bearer.OnEffectRemoved -= removed).AddTo(binding);
        bearer.OnDead += died;
        Disposable.Create(() => bearer.OnDead -= died).AddTo(binding);
    }

    /// <summary>Every icon shows its effect's turns left again.</summary>
    public void DecreaseEffects()
    {
        if (character is null) return;
        foreach (var effect in character.Effects)
            view.ShowStatus(effect.StatusEffect, effect.Turns, effect.Message);
    }

    public void Clear() => view.ClearStatus();

    public void Dispose()
    {
        binding.Dispose();
        taps.Dispose();
        hiding?.Dispose();
    }

    private void Describe(StatusEffect kind)
    {
        if (character?.EffectOf(kind) is not { } effect) return;
        hiding?.Dispose();
        view.ShowDescription(effect.Message);
        hiding = scheduler.After(DescriptionSeconds, view.HideDescription);
    }
}
