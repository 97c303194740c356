using Gildmaw.Creatures;

namespace Gildmaw.Run.Headless;

/// <summary>
/// How one headless run went: won or not, the door choices it reached, the hero's level, the
/// battles fought (mimics included), what killed the hero, the game seconds it took, and the gold it ended with.
/// </summary>
public sealed record RunReport(
    ClassName Class, bool Won, int Depth, int Level, int Battles, string? CauseOfDeath, GameResult Result, double GameSeconds, int Gold = 0);
