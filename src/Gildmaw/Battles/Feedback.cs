namespace Gildmaw.Battles;

/// <summary>What items reach through the battle: the player's feedback, the game's, and the run's gold.</summary>
public sealed record Feedback(BattleFeedbackService Battle, GameFeedbackService Game, IGoldPurse GoldLoot);
