
namespace Gildmaw.Creatures;

/// <summary>What each status kind says of itself and how a hit inflicts it.</summary>
public static class StatusEffects
{
    /// <summary>The amount of an inflicted effect: fixed for some kinds, the hit's own for the rest.</summary>
    private sealed record Kind(string Message, Ability? Save, int? FixedAmount);

    private static readonly Dictionary<StatusEffect, Kind> kinds = new Dictionary<StatusEffect, Kind>
    {
        [StatusEffect.Stun] = new("Lose a turn", Ability.Constitution, 0),
        [StatusEffect.Bleeding] = new("Receive bleeding damage each turn", Ability.Dexterity, 0),
        [StatusEffect.Cripple] = new("Decrease armor", Ability.Constitution, 2),
        [StatusEffect.Poison] = new("Receive poison damage each turn", Ability.Constitution, 0),
        [StatusEffect.HitUp] = new("Raise hit chance", null, null),
        [StatusEffect.GuardUp] = new("Raise armor", null, null),
        [StatusEffect.Heal] = new("Recover health points each turn", null, null),
        [StatusEffect.Enwebbed] = new("Decrease Dexterity", Ability.Dexterity, null),
        [StatusEffect.Weak] = new("Decrease Strength", Ability.Strength, null),
        [StatusEffect.Curse] = new("Decrease all stats", Ability.Wisdom, null),
        [StatusEffect.Burning] = new("Receive burning damage each turn", Ability.Dexterity, null),
        [StatusEffect.Disease] = new("Decrease Constitution", Ability.Constitution, null),
        [StatusEffect.Shame] = new("Decrease Charisma", Ability.Charisma, null),
        [StatusEffect.Fear] = new("Decrease Intelligence", Ability.Intelligence, null),
        [StatusEffect.Blind] = new("Decrease hit chance", Ability.Constitution, null),
        [StatusEffect.Frostbite] = new("Receive cold damage each turn", Ability.Dexterity, null),
    };

    /// <summary>The kinds a hit can inflict, in the order their effects are prepared.</summary>
    public static readonly IReadOnlyList<StatusEffect> Inflictable =
    [
        StatusEffect.Stun, StatusEffect.Bleeding, StatusEffect.Cripple, StatusEffect.Poison, StatusEffect.Enwebbed,
        StatusEffect.Weak, StatusEffect.Curse, StatusEffect.Burning, StatusEffect.Disease, StatusEffect.Shame,
        StatusEffect.Fear, StatusEffect.Blind, StatusEffect.Frostbite,
    ];

    /// <summary>The kinds a creature can put on itself.</summary>
    public static readonly IReadOnlyList<StatusEffect> SelfKinds = [StatusEffect.HitUp, StatusEffect.GuardUp, StatusEffect.Heal];

    /// <summary>The tooltip text of the kind; empty for <see cref="StatusEffect.None"/>.</summary>
    public static string Message(this StatusEffect kind) => kinds.TryGetValue(kind, out var k) ? k.Message : "";

    /// <summary>The ability whose bonus the target adds to its save; none for self kinds.</summary>
    public static Ability? SaveAbility(this StatusEffect kind) => kinds.TryGetValue(kind, out var k) ? k.Save : null;

    /// <summary>The amount an effect of this kind gets when a hit of <paramref name="hitAmount"/> inflicts it.</summary>
    public static int InflictedAmount(this StatusEffect kind, int hitAmount) =>
        kinds.TryGetValue(kind, out var k) && k.FixedAmount is { } fixedAmount ? fixedAmount : hitAmount;
}
