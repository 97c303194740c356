using Gildmaw.Dungeon.Treasure;

namespace Gildmaw.Battles;

/// <summary>What items reach through the battle: the player's battle feedback, the game feedback and the run's gold.</summary>
public sealed record Feedback(BattleFeedbackService Battle, GameFeedbackService Game, GoldLoot GoldLoot);
