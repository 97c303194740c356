using System.Globalization;

namespace Gildmaw.Run.Journal;

/// <summary>
/// The state a choice was made in, as the journal writes it: the hero's hit points, the gold,
/// the depth, the level, the items carried and the screen on top. A replay makes each choice
/// only where the run stands exactly so again.
/// </summary>
public static class RunState
{
    private static readonly string[] Names = ["hp", "max", "gold", "depth", "level", "items", "at"];

    public static string Of(RegularRun run, string place)
    {
        ArgumentNullException.ThrowIfNull(run);
        var hero = run.Hero;
        return string.Create(CultureInfo.InvariantCulture,
            $"hp={hero.CurrentHP.Value} max={hero.MaxHP.Roll()} gold={run.Gold.Total} depth={run.Dungeon.Rooms} level={hero.Level.Roll()} items={Items(run)} at={place}");
    }

    // The names in the pack, in order: a different pack is a different state even at the same count.
    private static string Items(RegularRun run)
    {
        var hash = 17;
        foreach (var item in run.Inventory.InventoryList)
            foreach (var c in item.Name) hash = unchecked(hash * 31 + c);
        return string.Create(CultureInfo.InvariantCulture, $"{run.Inventory.InventoryList.Count}:{hash & 0xFFFF:x4}");
    }

    public static bool IsWellFormed(string state) => Parse(state) is not null;

    /// <summary>The gold written in a state; 0 when it cannot be read.</summary>
    public static int Gold(string state) => Number(state, "gold");

    /// <summary>The level written in a state; 1 when it cannot be read.</summary>
    public static int Level(string state) => Math.Max(1, Number(state, "level"));

    public static int Depth(string state) => Number(state, "depth");

    private static int Number(string state, string name) =>
        Parse(state) is { } fields && int.TryParse(fields[name], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static Dictionary<string, string>? Parse(string state)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in state.Split(' '))
        {
            var equals = part.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0) return null;
            fields[part[..equals]] = part[(equals + 1)..];
        }
        return Names.All(fields.ContainsKey) && fields.Count == Names.Length ? fields : null;
    }
}
