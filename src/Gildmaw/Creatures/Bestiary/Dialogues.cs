using System.Collections.Concurrent;
using Gildmaw.Platform;

namespace Gildmaw.Creatures;

/// <summary>
/// What a creature says in the battle log: when it enters, when it deals critical damage, when it
/// misses, when it misses badly and when it falls. The lines come from the text data
/// "CreatureDialogues/" + the creature's name, one per line in that order; a missing file or an
/// empty line falls back to a plain line built from the name.
/// </summary>
public sealed record Dialogues(string Entrance, string CriticalDamage, string Fail, string CriticalFail, string Win)
{
    public const string ResourcePrefix = "CreatureDialogues/";
    public const string EntranceSuffix = " wants to battle";
    public const string CriticalDamageSuffix = " did critical damage";
    public const string FailSuffix = " fails";
    public const string CriticalFailSuffix = " fails miserably";
    public const string WinSuffix = " faints";

    /// <summary>The number of lines a dialogue file holds.</summary>
    public const int LineCount = 5;

    // A creature's plain lines are the same for every one of its kind: made once per name, not per creature.
    private static readonly ConcurrentDictionary<string, Dialogues> defaults = new(StringComparer.Ordinal);

    public static Dialogues Defaults(string name) => defaults.GetOrAdd(name, static name =>
        new(name + EntranceSuffix, name + CriticalDamageSuffix, name + FailSuffix, name + CriticalFailSuffix, name + WinSuffix));

    /// <summary>The lines of the creature named <paramref name="name"/>, loaded through <paramref name="resources"/>.</summary>
    public static Dialogues GetDialogues(string name, IResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return FromText(name, resources.Text(ResourcePrefix + name));
    }

    /// <summary>The lines of a dialogue text; none, or a missing or blank line, gives the defaults.</summary>
    public static Dialogues FromText(string name, string? text)
    {
        var defaults = Defaults(name);
        if (text is null) return defaults;
        var lines = new TextLines(text);
        return new Dialogues(
            lines.Line(0, defaults.Entrance), lines.Line(1, defaults.CriticalDamage), lines.Line(2, defaults.Fail),
            lines.Line(3, defaults.CriticalFail), lines.Line(4, defaults.Win));
    }
}
