using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Metagame;

/// <summary>One victory to earn; complete once its progress reaches <see cref="Objective"/>.</summary>
public sealed record Achievement(string Name, int Objective, string Description)
{
    public bool IsCompleteAt(int progress) => progress >= Objective;
}

/// <summary>A page of achievements on the dashboard.</summary>
public sealed record AchievementSection(string Title, IReadOnlyList<Achievement> Achievements);

/// <summary>The achievements: every nemesis beaten, and the Gildmaw beaten with every class.</summary>
public static class Achievements
{
    public const int Objective = 1;

    public static readonly AchievementSection NemesesSlayer = new("Nemeses Slayer",
    [
        new(Constants.OBlighter, Objective, "Defeat the O'Blighter"),
        new(Constants.Pretender, Objective, "Defeat the Pretender"),
        new(Constants.Enrager, Objective, "Defeat the Enrager"),
        new(Constants.Decayer, Objective, "Defeat the Decayer"),
        new(Constants.Thinker, Objective, "Defeat the Thinker"),
    ]);

    public static readonly AchievementSection GildmawSlayer = new("Gildmaw Slayer",
    [
        .. new[] { ClassName.Farmer, ClassName.Rogue, ClassName.Barbarian, ClassName.Cleric, ClassName.Wizard }
            .Select(c => new Achievement(c.ToString(), Objective, $"Defeat the Gildmaw as the {c}")),
    ]);

    /// <summary>In the order the dashboard pages through them.</summary>
    public static readonly IReadOnlyList<AchievementSection> Sections = [NemesesSlayer, GildmawSlayer];

    public static IEnumerable<Achievement> All => Sections.SelectMany(section => section.Achievements);
}
