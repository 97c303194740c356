using R3;

namespace Gildmaw.Rules;

/// <summary>Current hit points, kept between 0 and a live maximum.</summary>
public sealed class HealthStat
{
    /// <summary>The share of the maximum that favor restores when it turns a lethal blow.</summary>
    public const float FavorHealthPercentage = Constants.FavorHealthPercentage;

    // Made at the first subscription: most sheets are never watched, and a subject tells only
    // those subscribed when a value comes.
    private Subject<int>? onHeal;
    private Subject<int>? onDamage;
    private CallbackList<Action<int>> changeListeners;
    private int health;
    private bool depleted;

    public HealthStat(Stat maxHealth)
    {
        MaxHealth = maxHealth;
        health = maxHealth.Roll();
        maxHealth.OnChange += FollowMaximum;
    }

    public Stat MaxHealth { get; }

    public int Value => health;

    /// <summary>Told the current value after every change; a new subscriber is told it at once.</summary>
    public event Action<int> OnChange
    {
        add
        {
            changeListeners.Add(value);
            value(health);
        }
        remove => changeListeners.Remove(value);
    }

    /// <summary>The amount actually restored by a cure.</summary>
    public Observable<int> OnHeal => onHeal ??= new();

    /// <summary>The full amount of every blow, also when favor or the floor at 0 softened it.</summary>
    public Observable<int> OnDamage => onDamage ??= new();

    /// <summary>Favor turned a lethal blow.</summary>
    public event Action? OnConsumeFavor;

    /// <summary>
    /// The hit points reached 0 or less, whatever lowered them; told once until they rise above 0
    /// again, and after the change and damage notifications of the same blow.
    /// </summary>
    public event Action? OnDepleted;

    public int Damage(int amount, bool favor)
    {
        var remaining = (long)health - amount;
        if (remaining <= 0 && favor)
        {
            OnConsumeFavor?.Invoke();
            health = StatArithmetic.FloorMultiply(MaxHealth.Roll(), FavorHealthPercentage);
        }
        else
        {
            health = StatArithmetic.Saturate(Math.Max(remaining, 0));
        }
        Notify();
        onDamage?.OnNext(amount);
        CheckDepleted();
        return amount;
    }

    public void Cure(int amount)
    {
        var max = MaxHealth.Roll();
        var old = health;
        health = StatArithmetic.Saturate(Math.Min((long)old + amount, max));
        Notify();
        onHeal?.OnNext(StatArithmetic.Saturate(Math.Min((long)max - old, amount)));
        CheckDepleted();
    }

    /// <summary>Sets the hit points as they are, unchecked and unannounced.</summary>
    public void SetHP(int value) => health = value;

    // A lowered maximum pulls the current value down; a raised one does not heal.
    private void FollowMaximum()
    {
        health = Math.Min(MaxHealth.Roll(), health);
        Notify();
        CheckDepleted();
    }

    private void CheckDepleted()
    {
        if (health > 0)
        {
            depleted = false;
            return;
        }
        if (depleted) return;
        depleted = true;
        OnDepleted?.Invoke();
    }

    private void Notify()
    {
        foreach (var listener in changeListeners.Snapshot)
            listener(health);
    }
}
