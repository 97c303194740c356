namespace Gildmaw.Creatures;

/// <summary>A creature's six ability scores.</summary>
public readonly record struct StatsBlock(int Strength, int Dexterity, int Constitution, int Intelligence, int Wisdom, int Charisma);
