namespace Gildmaw.Rules;

/// <summary>The lowest and the highest total a set of dice can show.</summary>
public readonly record struct DiceData(int Min, int Max);
