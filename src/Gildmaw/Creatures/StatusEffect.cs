namespace Gildmaw.Creatures;

/// <summary>The kinds of status effect; stored by number.</summary>
public enum StatusEffect
{
    None = 0,
    Stun = 1,
    Bleeding = 2,
    Cripple = 3,
    Poison = 4,
    HitUp = 5,
    GuardUp = 6,
    Heal = 7,
    Enwebbed = 8,
    Weak = 9,
    Curse = 10,
    Burning = 11,
    Disease = 12,
    Shame = 13,
    Fear = 14,
    Blind = 15,
    Frostbite = 16,
}
