using Gildmaw.Creatures;

namespace Gildmaw.Battles;

/// <summary>A message of the battle's own subject; only announcements travel on it.</summary>
public interface BattleMessage;

/// <summary>A member was announced or added to a team.</summary>
public sealed record CharacterJoinedTeam(Character Character, Team Team) : BattleMessage;

/// <summary>A dead member left its team.</summary>
public sealed record CharacterKilled(Character Character);

/// <summary>A member moved to the front of its team.</summary>
public sealed record CharacterToFrontline(Character Character);
