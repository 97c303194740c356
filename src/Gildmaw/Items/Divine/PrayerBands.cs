/*
 * Turns the total of a prayer into a gift: DivineBook finds the row with For, then passes it to
 * Grant, which runs the row's gifts until one returns a message for the player. A gift changes the
 * user or the inventory as it runs; null from it means it granted nothing and the next one is
 * tried. No state of a prayer is kept here, as it all arrives in the Prayer argument.
 */
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>What the gods grant for each total of the prayer's d20 plus Wisdom.</summary>
public static class PrayerBands
{
    public const int BlessingBonus = 4;
    public const int BlessingTurns = 3;
    public const string BlessingName = "Blessing";
    public const string HolySymbolReceived = "Holy Symbol received!";
    public const string HolyMaceReceived = "Holy Mace received!";

    /// <summary>
    /// Must stay above All: static fields are initialised in textual order, and All spreads this
    /// array into its rows.
    /// </summary>
    private static readonly PrayerGift[] symbolOrSunBeam = [HolySymbol, Scroll(SpellStats.SunBeam)];

    /// <summary>The rows in order; a total below the first row (from a negative Wisdom) grants nothing.</summary>
    public static readonly IReadOnlyList<PrayerBand> All =
    [
        new(2, 5, [Scroll(SpellStats.LowCure)]),
        new(5, 7, [Blessing(Ability.Intelligence, "an Intelligence buff!")]),
        new(7, 9, [Blessing(Ability.Constitution, "a Constitution buff!")]),
        new(9, 12, [Blessing(Ability.Strength, "a Strength buff!")]),
        new(12, 15, [Blessing(Ability.Wisdom, "a Wisdom buff!")]),
        new(15, 19, [Scroll(SpellStats.BlindingSmite)]),
        new(19, 20, [Scroll(SpellStats.MediumCure)]),
        new(20, 22, [Scroll(SpellStats.GuidingBolt)]),
        new(22, 23, [Scroll(SpellStats.HighCure)]),
        new(23, 24, [Scroll(SpellStats.SunBeam)]),
        new(24, 26, symbolOrSunBeam),
        new(26, 27, [HolyMace, .. symbolOrSunBeam]),
        new(27, 29, [Favor, .. symbolOrSunBeam]),
        new(29, int.MaxValue, [UpgradeChimes]),
    ];

    /// <summary>The row of <paramref name="total"/>, or none.</summary>
    public static PrayerBand? For(int total) => All.FirstOrDefault(band => D20Roll.InRange(total, band.From, band.To));

    /// <summary>Grants the first gift of the row the character does not have yet; returns its message.</summary>
    public static string? Grant(PrayerBand band, Prayer prayer)
    {
        // Calling a gift already grants it, so the loop stops at the first message. At a total of
        // 26 with the mace owned but no symbol, HolyMace returns null, HolySymbol grants, and no
        // SunBeam scroll is made.
        foreach (var gift in band.Gifts)
            if (gift(prayer) is { } message)
                return message;
        // Reached only when every gift of the row declines; the rows of All each end in a gift
        // that returns a message.
        return null;
    }

    /// <summary>
    /// Looks at the user's trinkets as well as the list entries; a null inventory counts as holding
    /// none.
    /// </summary>
    public static bool HasHolySymbol(Character user, Inventory? inventory) =>
        user.TrinketsList.Any(IsHolySymbol) || (inventory?.InventoryList.Any(item => item is Trinket && IsHolySymbol(item)) ?? false);

    public static bool HasHolyMace(Character user, Inventory? inventory) =>
        IsHolyMace(user.Weapon) || (inventory?.AllOf<Weapon>().Any(IsHolyMace) ?? false);

    private static bool IsHolySymbol(Item item) => item.Name.Contains(TrinketNames.HolySymbol, StringComparison.Ordinal);

    private static bool IsHolyMace(Item? item) => item?.Name.Contains(WeaponNames.HolyMace, StringComparison.Ordinal) ?? false;

    // The scroll is named by its catalogue key in the message, as "LowCure Scroll received!".
    private static PrayerGift Scroll(string key) => prayer =>
    {
        prayer.Inventory?.AddAndSelectItem(prayer.Items.Create(key));
        return key + " " + DivineBook.ScrollReceived;
    };

    private static PrayerGift Blessing(Ability ability, string what) => prayer =>
    {
        prayer.User.ApplyBuffTo(ability.Key(), BuffFactory.FlatBonus(BlessingBonus, BlessingName)).During(prayer.Battle, BlessingTurns);
        return DivineBook.Blessed + " " + what;
    };

    private static string? HolySymbol(Prayer prayer)
    {
        if (HasHolySymbol(prayer.User, prayer.Inventory)) return null;
        var symbol = prayer.Items.Create(TrinketNames.HolySymbol);
        prayer.Inventory?.AddItem(symbol);
        // AddItem comes first, so a symbol put in an inventory already refers to it when used.
        symbol.Use(prayer.User);
        return HolySymbolReceived;
    }

    private static string? HolyMace(Prayer prayer)
    {
        if (HasHolyMace(prayer.User, prayer.Inventory)) return null;
        prayer.Inventory?.AddAndSelectItem(prayer.Items.Create(WeaponNames.HolyMace));
        return HolyMaceReceived;
    }

    private static string? Favor(Prayer prayer)
    {
        if (prayer.User.HasFavor) return null;
        prayer.User.ActivateFavor();
        return DivineBook.Blessed + " " + DivineBook.FavorOfTheGods;
    }

    private static string UpgradeChimes(Prayer prayer)
    {
        // Each Chime in the list gains a level, and a heal already running uses it from its next
        // turn, because Chime reads Level anew.
        foreach (var chime in prayer.Inventory?.AllOf<Chime>() ?? [])
            chime.LevelUp();
        return DivineBook.ChimeUpgraded;
    }
}
