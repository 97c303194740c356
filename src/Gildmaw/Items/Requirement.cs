namespace Gildmaw.Items;

/// <summary>A weapon's minimum ability bonus, by lower-case ability key ("str").</summary>
public readonly record struct Requirement(string Attribute, int Amount);
