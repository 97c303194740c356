namespace Gildmaw.Items;

/// <summary>One row of the prayer's table: totals from <see cref="From"/> up to, not including, <see cref="To"/>.</summary>
/// <param name="Gifts">Tried in order; the first the character does not already have is granted.</param>
public sealed record PrayerBand(int From, int To, IReadOnlyList<PrayerGift> Gifts);

/// <summary>A gift of the gods: grants itself and returns its message, or none when the character already has it.</summary>
public delegate string? PrayerGift(Prayer prayer);
