namespace Gildmaw.Metagame.Analytics;

/// <summary>The values of the run events, read from the run at the moment an event is sent.</summary>
public readonly record struct PlayerProperties(
    string? ClassName,
    int RoomNumber,
    string RoomType,
    string EnemyName,
    string Weapon,
    int Coins,
    IReadOnlyList<string> Inventory);
