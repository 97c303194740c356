using Gildmaw.Creatures;
using Gildmaw.Run;

namespace Gildmaw.Dungeon.Traps;

/// <summary>The thrown save of a trap room, before its cost and its reward are paid.</summary>
public sealed record TrapThrow(SavingThrow Save, int Roll, string Outcome, int Damage, int Bonus, string Formula)
{
    public string Feedback => Damage > 0 ? TrapOutcome.Failed : TrapOutcome.Saved;
}

/// <summary>
/// One visit to a trap room, the one sequence the screen and the headless run both follow: the
/// trap springs on entry; then either one save is thrown, its damage taken and its ability
/// rewarded, in that order, or the broom ignores the trap; leaving asks whether the hero lived.
/// </summary>
public sealed class TrapRoom
{
    private readonly TrapService traps;
    private readonly Character hero;
    private TrapThrow? thrown;
    private bool hurt, rewarded, ignored;

    public TrapRoom(TrapService traps, Character hero)
    {
        this.traps = traps ?? throw new ArgumentNullException(nameof(traps));
        this.hero = hero ?? throw new ArgumentNullException(nameof(hero));
        Trap = traps.Spring();
    }

    public Trap Trap { get; }

    /// <summary>Whether the hero may ignore this trap: a worn, unspent broom.</summary>
    public bool CanIgnore => !HasChosen && TrapAttempt.CanIgnore(hero);

    public bool HasChosen => thrown is not null || ignored;

    /// <summary>Throws the chosen save; nothing is paid yet. A room takes one choice only.</summary>
    public TrapThrow Throw(SavingThrow save)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (HasChosen) throw new InvalidOperationException("This trap has been dealt with already.");
        if (!Trap.SavingThrows.Contains(save)) throw new ArgumentException($"'{save.Description}' is not a way out of {Trap.Name}.", nameof(save));
        var (roll, outcome, damage) = save.Throw(hero);
        var bonus = save.Bonus(hero);
        thrown = new TrapThrow(save, roll, outcome, damage, bonus.Roll(), bonus.ShowFormula());
        return thrown;
    }

    /// <summary>Takes the failure's damage, once.</summary>
    public void Hurt()
    {
        var done = Thrown();
        if (hurt) return;
        hurt = true;
        if (done.Damage > 0) traps.Damage(done.Damage);
    }

    /// <summary>Grows the tested ability, once, and tells how much.</summary>
    public string Reward()
    {
        var done = Thrown();
        if (!rewarded)
        {
            rewarded = true;
            traps.Reward(done.Save, done.Roll);
        }
        return TrapAttempt.RewardText(done.Save, done.Roll);
    }

    /// <summary>Spends the broom: no throw, no damage, no reward.</summary>
    public TrapOutcome Ignore()
    {
        if (!CanIgnore) throw new InvalidOperationException(HasChosen ? "This trap has been dealt with already." : "Only a worn broom ignores a trap.");
        ignored = true;
        return TrapAttempt.Ignore(hero);
    }

    /// <summary>Whether the hero walks out; a dead one ends the run.</summary>
    public bool Leave() => traps.Survived();

    /// <summary>The whole choice at once, as a run without a screen plays it: a save, or none to ignore the trap.</summary>
    public TrapOutcome Resolve(SavingThrow? save)
    {
        if (save is null) return Ignore();
        var done = Throw(save);
        Hurt();
        return new TrapOutcome(done.Roll, done.Outcome, done.Damage, Reward());
    }

    private TrapThrow Thrown() => thrown ?? throw new InvalidOperationException("No save has been thrown in this room.");
}
