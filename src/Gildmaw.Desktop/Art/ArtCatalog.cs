using Gildmaw.Desktop.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>One picture key, the family it belongs to (for the gallery) and the code that paints it.</summary>
public sealed record PictureEntry(string Key, string Family, Func<SKImage> Paint)
{
    /// <summary>False for pictures of things no player meets, such as the testing weapon.</summary>
    public bool InGallery { get; init; } = true;
}

/// <summary>Every picture the game loads, each painted in code the first time it is asked for.</summary>
public static class ArtCatalog
{
    public const string TestingWeaponKey = "Items/Weapons/" + Gildmaw.Items.WeaponNames.TestingWeapon;

    public static IReadOnlyList<PictureEntry> Entries(SKTypeface? typeface)
    {
        var entries = new List<PictureEntry>();
        foreach (var look in CreatureLooks.All)
        {
            entries.Add(new($"Cards/{look.Name}Card", "Creature cards", () => CreatureArt.Card(look)));
            entries.Add(new($"Portraits/{look.Name}Portrait", "Creature portraits", () => CreatureArt.Portrait(look)));
        }
        foreach (var item in ItemIcons.All)
            entries.Add(new(item.Key, "Items", () => ItemIcons.Paint(item)) { InGallery = item.Key != TestingWeaponKey });
        foreach (var skin in DiceArt.Skins)
            entries.Add(new($"Dice/{skin.Name}", "Dice", () => DiceArt.Paint(skin)));
        foreach (var room in RoomArt.Doors)
            entries.Add(new($"Rooms/{room.Name}", "Rooms", () => RoomArt.Paint(room)));
        entries.Add(new(RoomArt.GemKey, "Rooms", RoomArt.Gem));
        entries.Add(new(ChestArt.OpenKey, "Rooms", ChestArt.Open));
        entries.Add(new(ChestArt.EmptyKey, "Rooms", ChestArt.Empty));
        foreach (var face in FaceArt.Classes)
        {
            entries.Add(new($"CharacterFaces/{face.Name}_Idle", "Faces", () => FaceArt.Paint(face, injured: false)));
            entries.Add(new($"CharacterFaces/{face.Name}_Injured", "Faces", () => FaceArt.Paint(face, injured: true)));
        }
        foreach (var achievement in AchievementArt.Names)
            entries.Add(new($"Achievements/{achievement}", "Achievements", () => AchievementArt.Paint(achievement)));
        foreach (var status in StatusArt.Kinds)
            entries.Add(new(StatusArt.Key(status.Name), "Status icons", () => StatusArt.Paint(status)));
        for (var i = 1; i <= BloodstainArt.Count; i++)
        {
            var variant = i;
            entries.Add(new(BloodstainArt.Key(variant), "Bloodstains", () => BloodstainArt.Paint(variant)));
        }
        return entries;
    }

    /// <summary>Registers every painter with the resources; pictures are painted on first use.</summary>
    public static IReadOnlyList<PictureEntry> RegisterAll(DesktopResources resources, SKTypeface? typeface)
    {
        var entries = Entries(typeface);
        foreach (var entry in entries)
        {
            var paint = entry.Paint;
            resources.Register(entry.Key, () => paint());
        }
        return entries;
    }
}
