using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Metagame;

/// <summary>The local reminders that bring a player back after one day, three, a week, two weeks and a month.</summary>
public static class ComebackReminders
{
    public const string Title = "Gildmaw";

    /// <summary>One of these is chosen anew each time the week's reminder is scheduled.</summary>
    public static readonly IReadOnlyList<string> NemesisTexts =
    [
        "Have you discovered the Farmer's nemesis? 👨🏼🌾",
        "Have you discovered the Barbarian's nemesis? ⚔",
        "Have you discovered the Wizard's nemesis? 🧙",
        "Have you discovered the Rogue's nemesis? 🗡",
        "Have you discovered the Cleric's nemesis? 🩹",
    ];

    /// <summary>Days ahead and the text, or null for the week's reminder, whose text is drawn.</summary>
    public static readonly IReadOnlyList<(int Days, string? Text)> Schedule =
    [
        (1, "A new day, a new adventure, will you help Ol’Duncan? He’s just a farmer! 🧑🌾"),
        (3, "Ol’Duncan is struggling against so many enemies, help him! ☠"),
        (7, null),
        (15, "⚔ Have you managed to defeat the Gildmaw? ⚔"),
        (30, "Good Ol’Duncan misses you, how about a new adventure through the lair?"),
    ];

    /// <summary>Drops every reminder still pending, schedules the five afresh, then clears those already shown.</summary>
    public static void Reinstall(INotifications notifications, IRandomSource random)
    {
        notifications.CancelAllScheduled();
        foreach (var (days, text) in Schedule)
            notifications.Schedule(Title, text ?? NemesisTexts.PickOne(random), TimeSpan.FromDays(days));
        notifications.ClearDelivered();
    }
}
