namespace Gildmaw.Items;

/// <summary>How a weapon hurts; chooses the hit effect shown in battle. Stored by number.</summary>
public enum WeaponType
{
    Bludgeoning = 0,
    Slashing = 1,
    Piercing = 2,
    None = 3,
}
