/*
 * Builds the property sets that Metrics hands to Send, reading the run events' values from a
 * PlayerProperties snapshot that the caller has already taken. Apart from the shared None, each
 * call returns a new dictionary. Values are not checked here; that happens in Send.
 */
using P = Gildmaw.Metagame.Analytics.MetricsPropertyNames;

namespace Gildmaw.Metagame.Analytics;

/// <summary>The property sets of the events, each in the order its properties are added.</summary>
public static class MetricsProperties
{
    /// <summary>
    /// One instance serves all events without properties, so an entry added to it would show up in
    /// each of them.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, object?> None = new Dictionary<string, object?>();

    public static Dictionary<string, object?> RunStarted(PlayerProperties run) => new()
    {
        [P.ClassName] = run.ClassName,
        [P.Balance] = run.Coins,
    };

    /// <summary>
    /// A null class stays in the set under its key, unlike in Resign. The inventory list is passed
    /// on, not copied.
    /// </summary>
    public static Dictionary<string, object?> PlayerWon(PlayerProperties run) => new()
    {
        [P.ClassName] = run.ClassName,
        [P.Balance] = run.Coins,
        [P.Weapon] = run.Weapon,
        [P.PlayerItems] = run.Inventory,
    };

    public static Dictionary<string, object?> PlayerLost(PlayerProperties run) => new()
    {
        [P.ClassName] = run.ClassName,
        [P.RoomNumber] = run.RoomNumber,
        [P.RoomType] = run.RoomType,
        [P.Enemy] = run.EnemyName,
        [P.Balance] = run.Coins,
        [P.Weapon] = run.Weapon,
        [P.PlayerItems] = run.Inventory,
    };

    /// <summary>A class that could not be read is left out rather than sent empty.</summary>
    public static Dictionary<string, object?> Resign(PlayerProperties run)
    {
        var properties = new Dictionary<string, object?>();
        // With a null class the set has four entries instead of five.
        if (run.ClassName is { } className) properties[P.ClassName] = className;
        properties[P.RoomNumber] = run.RoomNumber;
        properties[P.Enemy] = run.EnemyName;
        properties[P.Balance] = run.Coins;
        properties[P.PlayerItems] = run.Inventory;
        return properties;
    }

    public static Dictionary<string, object?> One(string name, object? value) => new() { [name] = value };
}
