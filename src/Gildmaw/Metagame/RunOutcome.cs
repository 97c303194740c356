using Gildmaw.Creatures;

namespace Gildmaw.Metagame;

/// <summary>What the metagame keeps of a finished run: won or lost, the class played and the fragments earned.</summary>
public readonly record struct RunOutcome(bool Won, ClassName Class, int DiceFragmentsEarned);
