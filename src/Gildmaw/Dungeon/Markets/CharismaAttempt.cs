using Gildmaw.Metagame.Analytics;

namespace Gildmaw.Dungeon.Markets;

/// <summary>One Charisma check at the black market: which, the natural die, the bonus with its formula, and the outcome.</summary>
public sealed record CharismaAttempt(MarketCheck Check, int Difficulty, int Roll, int Bonus, string Formula, bool Success);

/// <summary>What a closed deal moved: the gold (negative: paid) and the items sold and bought.</summary>
public sealed record MarketDeal(int Gold, IReadOnlyList<Gildmaw.Items.Item> Sold, IReadOnlyList<Gildmaw.Items.Item> Bought);
