using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Run;

namespace Gildmaw.Dungeon.Traps;

/// <summary>
/// What one way of dealing with a trap came to: the natural die, the text told, the damage, the
/// reward text, and whether the trap was ignored altogether.
/// </summary>
public sealed record TrapOutcome(int Roll, string Outcome, int Damage, string Reward, bool WasIgnored = false)
{
    public const string Failed = "FAILED";
    public const string Saved = "SAVED!";
    public const string Ignored = "IGNORED";
    public const string IgnoredOutcome = "You graciously ignored the trap";

    public string Feedback => WasIgnored ? Ignored : Damage > 0 ? Failed : Saved;
}

/// <summary>
/// The rules of a trap room without its screen: throw the chosen save, apply what a failure
/// costs, and grow the tested ability whatever the throw; or spend the broom to ignore the trap.
/// </summary>
public static class TrapAttempt
{
    public const string Greatly = "greatly";

    /// <summary>Throws, hurts and rewards; the room asks <see cref="TrapService.Survived"/> afterwards.</summary>
    public static TrapOutcome Resolve(TrapService traps, Character character, SavingThrow save)
    {
        ArgumentNullException.ThrowIfNull(traps);
        ArgumentNullException.ThrowIfNull(save);
        var (roll, outcome, damage) = save.Throw(character);
        if (damage > 0)
            traps.Damage(damage);
        traps.Reward(save, roll);
        return new TrapOutcome(roll, outcome, damage, RewardText(save, roll));
    }

    /// <summary>"DEX  increased!", or "DEX greatly increased!" on a natural 20.</summary>
    public static string RewardText(SavingThrow save, int roll) =>
        save.Stat + " " + (roll >= InMemoryTrapService.GreatRoll ? Greatly : "") + " increased!";

    public static bool CanIgnore(Character character) => character.TrinketEffects.IgnoreTrap;

    /// <summary>The Broom of Shelter is spent: no throw, no damage, no reward.</summary>
    public static TrapOutcome Ignore(Character character)
    {
        character.UseTrinket(TrinketNames.BroomOfShelter, TrinketSwitch.IgnoreTrap);
        return new TrapOutcome(0, TrapOutcome.IgnoredOutcome, 0, "", WasIgnored: true);
    }
}
