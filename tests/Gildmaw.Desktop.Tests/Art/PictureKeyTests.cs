/*
 * Checks the pictures behind the keys that GameKeys builds from the name lists. Each test case
 * gets its own DesktopResources, with ArtCatalog's art registered, over its own temporary folder,
 * and asks it for pictures by key. The cases cover four things: pictures exist and are not blank,
 * creature cards and dice differ from one another, unknown keys give null, and a PNG in the folder
 * wins over the drawn picture.
 */
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Platform;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Art;

/// <summary>
/// xUnit builds a new instance for each test case, each theory row included, so a file written by
/// one test is not seen by another.
/// </summary>
public sealed class PictureKeyTests : IDisposable
{
    private static readonly string[] creatures =
    [
        "Giant-Rat", "Giant-Toad", "Snake", "Spider", "Goblin", "Fishguy", "Wolf", "Parasite", "Bearly-Owl", "Skeleton", "Troll", "Lizardkin",
        "Banshee", "Gargoyle", "PlantMonster", "Demon", "Chimera", "LivingArmor", "Gildmaw", "Decayer", "Enrager", "OBlighter", "Pretender", "Thinker", "Mimic",
    ];

    private static readonly string[] weapons =
    [
        "Fist", "Staff", "Mace", "Hammer", "Handaxe", "Morningstar", "Greatclub", "Longsword", "Greatsword", "Greataxe", "Holy Mace",
        "Dagger", "Claws", "Sickle", "Whip", "Spear", "Rapier", "Scimitar", "Harpoon", "Trident", "FistOfFuckYou",
    ];

    private static readonly string[] trinkets =
    [
        "Radish Salad", "Thorn Fruit", "Magic Beans", "Crossbow", "Lucky Die", "Magic Ink", "Greed Berry", "Broom of Shelter", "Horn of Power",
        "Agile Feather", "Vigor Hoofs", "Arcane Crystal", "Book of Sight", "Fool Cube", "Magic Brew", "Spikey Horn", "Egg of Spikes", "Sapling",
        "Grace Feathers", "Steak Meal", "Root of Initiative", "Ace of Spades", "Power Bracers", "Tied Fur", "Amulet of Constitution", "Dark Pact",
        "Lantern of Insight", "Charm Pipe", "Lobster Meal", "Anticritical Bug", "Boot of Preference", "Rekindle Flame", "Lucky Horseshoe",
        "Critical Figure", "Belt of Power", "Gloves of Finesse", "Icon of Vigor", "Tiara of Intellect", "Insight Stone", "Crown of Charm",
        "Holy Symbol", "Trophy Bag",
    ];

    private static readonly string[] spells =
    [
        "Fire Bolt", "Shocking Grasp", "Frost Bite", "Chill Touch", "Blinding Smite", "Fireball", "Lightning Bolt", "Ray of Frost", "Ray of Sickness",
        "Guiding Bolt", "Fire Storm", "Storm Sphere", "Ice Storm", "Finger of Death", "Sun Beam", "Mockery", "Magic Armor", "Shield of Faith",
        "LowCure", "MediumCure", "HighCure", "Arcane Missile",
    ];

    private static readonly string[] items =
    [
        "Health Potion", "Great Health Potion", "Wooden Shield", "Viking Shield", "Kite Shield", "Antidote", "Oilment", "Bandage", "Bomb",
        "Spike Bomb", "Rage", "Pickpocket", "DieSpell", "Stunner", "Chime", "Divine Book", "Fire Arcane Sphere", "Lightning Arcane Sphere", "Cold Arcane Sphere",
    ];

    private static readonly string[] goldBags = ["Tiny Gold Bag", "Small Gold Bag", "Normal Gold Bag", "Fat Gold Bag", "Huge Gold Bag", "GoldBag"];
    private static readonly string[] classes = ["Farmer", "Barbarian", "Rogue", "Cleric", "Wizard"];
    /// <summary>
    /// These five are in the creature list too. They stand apart because, of the creatures, only
    /// they have an achievement picture.
    /// </summary>
    private static readonly string[] nemeses = ["OBlighter", "Pretender", "Enrager", "Decayer", "Thinker"];

    private static readonly string[] statuses =
        ["Stun", "Bleeding", "Cripple", "Poison", "HitUp", "GuardUp", "Heal", "Enwebbed", "Weak", "Curse", "Burning", "Disease", "Shame", "Fear", "Blind", "Frostbite"];

    /// <summary>
    /// Turns each name into the full key it is loaded by. "Goblin" gives two, "Cards/GoblinCard"
    /// and "Portraits/GoblinPortrait", so the 25 creatures make 50 keys. Status and bloodstain keys
    /// come from the art classes themselves and follow any change there; the other prefixes are
    /// written out here and must be kept in step by hand.
    /// </summary>
    public static IEnumerable<string> GameKeys() =>
        creatures.SelectMany(c => new[] { $"Cards/{c}Card", $"Portraits/{c}Portrait" })
            .Concat(weapons.Select(w => "Items/Weapons/" + w))
            .Concat(trinkets.Select(t => "Items/Trinkets/" + t))
            .Concat(spells.Select(s => "Items/Spells/" + s))
            .Concat(items.Select(i => "Items/" + i))
            .Concat(goldBags.Select(g => "Items/Gold Bags/" + g))
            .Concat(new[] { "Regular" }.Concat(classes).Select(d => "Dice/" + d))
            .Concat(new[] { "Combat", "Mystery", "Rest", "Market", "Boss" }.Select(r => "Rooms/" + r))
            .Concat(classes.SelectMany(c => new[] { $"CharacterFaces/{c}_Idle", $"CharacterFaces/{c}_Injured" }))
            .Concat(nemeses.Concat(classes).Select(a => "Achievements/" + a))
            .Concat(statuses.Select(StatusArt.Key))
            .Concat(Enumerable.Range(1, BloodstainArt.Count).Select(BloodstainArt.Key));

    /// <summary>
    /// One theory row per family, so a failure names a group and not the whole set. The family is
    /// the first part of the key, with the second added for items: "Cards/GoblinCard" falls in
    /// "Cards/", "Items/Weapons/Staff" in "Items/Weapons", while "Items/Bomb" is a family by
    /// itself. The test below repeats this expression, and the two must stay the same: a family
    /// that matched no key would pass with nothing checked.
    /// </summary>
    public static TheoryData<string> Families() => new(GameKeys().GroupBy(k => k.Split('/')[0] + "/" + (k.StartsWith("Items/", StringComparison.Ordinal) ? k.Split('/')[1] : "")).Select(g => g.Key));

    /// <summary>
    /// The random part keeps test instances that run at the same time out of each other's folder.
    /// </summary>
    private readonly string assets = Path.Combine(Path.GetTempPath(), "gildmaw-assets-" + Guid.NewGuid().ToString("N"));
    private readonly DesktopResources resources;

    public PictureKeyTests()
    {
        resources = new DesktopResources(assets, new RecordingLog(), assets);
        ArtCatalog.RegisterAll(resources, typeface: null);
    }

    public void Dispose()
    {
        resources.Dispose();
        // Deleting a folder that does not exist throws, and a test need not have created it.
        if (Directory.Exists(assets)) Directory.Delete(assets, recursive: true);
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void EveryPictureTheGameLoadsIsDrawnAndNotBlank(string family)
    {
        foreach (var key in GameKeys().Where(k => (k.Split('/')[0] + "/" + (k.StartsWith("Items/", StringComparison.Ordinal) ? k.Split('/')[1] : "")) == family))
        {
            // Fails on null too, so a key with no picture is caught here. The picture is not
            // disposed, because the resources hand out the same instance for a key again.
            var picture = Assert.IsType<SkiaPicture>(resources.Picture(key));
            using var bitmap = SKBitmap.FromImage(picture.Image);
            var opaque = 0;
            var colours = new HashSet<SKColor>();
            // Every fourth pixel both ways is enough to tell and reads one in sixteen: a 64 by 64
            // picture gives 16 × 16 = 256 samples.
            for (var y = 0; y < bitmap.Height; y += 4)
            for (var x = 0; x < bitmap.Width; x += 4)
            {
                var p = bitmap.GetPixel(x, y);
                if (p.Alpha > 200) opaque++;
                colours.Add(p);
            }
            // Both counts are needed. A picture filled with one flat colour has plenty of opaque
            // samples but a single colour, and a faint one may have many colours but few samples
            // above alpha 200.
            Assert.True(opaque > 20 && colours.Count > 20, $"{key} looks blank ({opaque} opaque samples, {colours.Count} colours)");
        }
    }

    [Fact]
    public void EachCreatureAndEachDieLooksDifferentAndTheSameKeyGivesTheSamePicture()
    {
        // Hashes the picture's PNG bytes, so two pictures can be compared as short strings. A
        // missing picture throws here and fails the test.
        string Fingerprint(string key)
        {
            using var data = ((SkiaPicture)resources.Picture(key)!).Image.Encode(SKEncodedImageFormat.Png, 100);
            return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(data.AsSpan()));
        }
        var keys = creatures.Select(c => $"Cards/{c}Card").Concat(new[] { "Regular" }.Concat(classes).Select(d => "Dice/" + d)).ToList();
        // 25 cards and 6 dice make 31 keys; two that look the same would leave fewer distinct
        // hashes than keys.
        Assert.Equal(keys.Count, keys.Select(Fingerprint).Distinct().Count());
        Assert.Same(resources.Picture("Cards/GoblinCard"), resources.Picture("Cards/GoblinCard"));

        // The check above shows only that one instance repeats itself. A second one, with the art
        // registered anew, shows that the picture comes out the same byte for byte.
        using var again = new DesktopResources(assets, new RecordingLog());
        ArtCatalog.RegisterAll(again, typeface: null);
        using var other = again.Picture("Cards/GoblinCard") is SkiaPicture p ? p.Image.Encode(SKEncodedImageFormat.Png, 100) : null;
        Assert.Equal(Fingerprint("Cards/GoblinCard"), Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(other!.AsSpan())));
    }

    /// <summary>
    /// Two keys of the usual shape with unknown names, and one that climbs out of the assets
    /// folder: each must give null and not throw.
    /// </summary>
    [Theory]
    [InlineData("Cards/NobodyCard")]
    [InlineData("Items/Weapons/Spoon")]
    [InlineData("../etc/passwd")]
    public void AKeyWithNoPictureLoadsNone(string key) => Assert.Null(resources.Picture(key));

    [Fact]
    public void APngUnderTheAssetsFolderReplacesTheDrawnPicture()
    {
        // The file's path is the key with ".png" added, below the assets folder. It is written
        // before the key is first asked for, since a picture once loaded is returned again.
        var file = Path.Combine(assets, "Items", "Health Potion.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The odd size of 7 by 9 is the marker: the test knows the file was used by its
        // measurements alone.
        using (var bitmap = new SKBitmap(7, 9))
        {
            bitmap.Erase(SKColors.HotPink);
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, png.ToArray());
        }
        File.WriteAllText(Path.Combine(assets, "Items", "Bomb.png"), "not a picture");

        var potion = resources.Picture("Items/Health Potion");
        Assert.Equal((7, 9), (potion!.Width, potion.Height));
        Assert.True(resources.Picture("Items/Bomb")!.Width > 9, "a broken file falls back to the drawn picture");
    }
}
