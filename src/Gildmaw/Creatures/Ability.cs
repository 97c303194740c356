namespace Gildmaw.Creatures;

/// <summary>The six abilities, in the order the level-up raises them.</summary>
public enum Ability
{
    Strength = 0,
    Dexterity = 1,
    Constitution = 2,
    Intelligence = 3,
    Wisdom = 4,
    Charisma = 5,
}
