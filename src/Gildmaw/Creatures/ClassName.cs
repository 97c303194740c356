namespace Gildmaw.Creatures;

/// <summary>The five character classes; stored by number, and there is no 0.</summary>
public enum ClassName
{
    Farmer = 1,
    Barbarian = 2,
    Rogue = 3,
    Cleric = 4,
    Wizard = 5,
}
