/*
 * Keeps a table of item pictures and paints one of them on demand. The static constructor fills a
 * single shared list through three small helpers and two loops, and each entry pairs a key under
 * "Items/" with a silhouette, rarity, accent colour and variant. All exposes that list, and Paint
 * turns one entry into a new image without storing it. Paint draws the framed tile itself,
 * coloured by Palette.Rarity, then hands the entry to ItemGlyphs for the picture inside, while
 * Painting supplies the canvas and the pixel density.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>The silhouettes items are drawn with.</summary>
internal enum Glyph
{
    /// <summary>
    /// One silhouette can serve several items, told apart by accent and variant. Flask, for
    /// example, appears in the table six times, with variants 0 to 5.
    /// </summary>
    Fist, Staff, Mace, Hammer, Axe, Greataxe, Morningstar, Club, Sword, Greatsword, Dagger, Claws, Sickle, Whip, Spear, Rapier, Scimitar, Harpoon, Trident,
    Bowl, Fruit, Horn, Feather, Crystal, Book, Cube, Flask, Amulet, Crown, Band, Boot, Crossbow, Broom, Hoof, Sapling, Card, Lantern, Pipe, Bug, Flame,
    Horseshoe, Figure, Bag, Scroll, RoundShield, KiteShield, Bandage, Bomb, Orb, Bell, Skull, Star, Hand,
}

/// <summary>One item picture: its key, silhouette, rarity (0 common to 3 legendary) and the colour of its main material.</summary>
internal sealed record ItemIcon(string Key, Glyph Glyph, int Rarity, SKColor Accent, int Variant = 0);

internal static class ItemIcons
{
    /// <summary>
    /// Side of the square picture in logical units. Painting multiplies it by its density of 2, so
    /// the image is 224 by 224 pixels.
    /// </summary>
    public const float Size = 112;

    /// <summary>
    /// Shared accent colours. Field initialisers run before the body of the static constructor, so
    /// these and the list below are ready when the table is filled.
    /// </summary>
    private static readonly SKColor steel = new(196, 204, 214), wood = new(150, 100, 56), gold = new(236, 190, 80), leather = new(150, 92, 52),
        red = new(206, 50, 50), green = new(90, 180, 70), blue = new(80, 150, 230), purple = new(150, 90, 210), white = new(236, 232, 220),
        fire = new(255, 120, 40), cold = new(120, 200, 255), lightning = new(250, 236, 90), necro = new(140, 220, 120), radiant = new(255, 220, 120), dark = new(90, 60, 110);

    /// <summary>
    /// Keeps the order of the calls that add to it: weapons, trinkets, spells, other items, gold
    /// bags. Nothing checks for a repeated key, so a new entry needs a name unused within its
    /// group.
    /// </summary>
    private static readonly List<ItemIcon> all = new();

    /// <summary>
    /// Runs once, before the first use of All or Paint. An exception in here would make the whole
    /// class unusable, because the runtime doesn't retry a failed type initialiser.
    /// </summary>
    static ItemIcons()
    {
        Weapon("Fist", Glyph.Fist, 0, new SKColor(226, 180, 140));
        Weapon("Staff", Glyph.Staff, 0, wood);
        Weapon("Mace", Glyph.Mace, 0, steel);
        Weapon("Hammer", Glyph.Hammer, 1, steel);
        Weapon("Handaxe", Glyph.Axe, 1, steel);
        Weapon("Morningstar", Glyph.Morningstar, 1, steel);
        Weapon("Greatclub", Glyph.Club, 2, wood);
        Weapon("Longsword", Glyph.Sword, 2, steel);
        Weapon("Greatsword", Glyph.Greatsword, 2, steel);
        Weapon("Greataxe", Glyph.Greataxe, 3, steel);
        // Shares the Mace silhouette with the plain one above; gold and variant 1 are what set it
        // apart.
        Weapon("Holy Mace", Glyph.Mace, 3, gold, 1);
        Weapon("Dagger", Glyph.Dagger, 0, steel);
        Weapon("Claws", Glyph.Claws, 0, steel);
        Weapon("Sickle", Glyph.Sickle, 1, steel);
        Weapon("Whip", Glyph.Whip, 1, leather);
        Weapon("Spear", Glyph.Spear, 1, steel);
        Weapon("Rapier", Glyph.Rapier, 2, steel);
        Weapon("Scimitar", Glyph.Scimitar, 2, steel);
        Weapon("Harpoon", Glyph.Harpoon, 2, steel);
        Weapon("Trident", Glyph.Trident, 3, gold);
        Weapon("FistOfFuckYou", Glyph.Fist, 3, red, 1);

        Trinket("Radish Salad", Glyph.Bowl, 0, green);
        // The Fruit entries use variants 1 to 4, one for each item, so another fruit with its own
        // look needs a further number.
        Trinket("Thorn Fruit", Glyph.Fruit, 0, purple, 1);
        Trinket("Magic Beans", Glyph.Fruit, 0, green, 2);
        Trinket("Crossbow", Glyph.Crossbow, 1, wood);
        Trinket("Lucky Die", Glyph.Cube, 1, white, 1);
        Trinket("Magic Ink", Glyph.Flask, 1, dark, 2);
        Trinket("Greed Berry", Glyph.Fruit, 1, red, 3);
        Trinket("Broom of Shelter", Glyph.Broom, 1, wood);
        Trinket("Horn of Power", Glyph.Horn, 1, red);
        Trinket("Agile Feather", Glyph.Feather, 1, green);
        Trinket("Vigor Hoofs", Glyph.Hoof, 1, leather);
        Trinket("Arcane Crystal", Glyph.Crystal, 1, blue);
        Trinket("Book of Sight", Glyph.Book, 1, purple, 1);
        Trinket("Fool Cube", Glyph.Cube, 1, new SKColor(230, 120, 200));
        Trinket("Magic Brew", Glyph.Flask, 1, green, 1);
        Trinket("Spikey Horn", Glyph.Horn, 1, white, 1);
        Trinket("Egg of Spikes", Glyph.Fruit, 2, white, 4);
        Trinket("Sapling", Glyph.Sapling, 2, green);
        Trinket("Grace Feathers", Glyph.Feather, 2, white, 1);
        Trinket("Steak Meal", Glyph.Bowl, 2, new SKColor(170, 70, 50), 1);
        Trinket("Root of Initiative", Glyph.Sapling, 2, new SKColor(180, 130, 80), 1);
        Trinket("Ace of Spades", Glyph.Card, 2, white);
        Trinket("Power Bracers", Glyph.Band, 2, steel);
        Trinket("Tied Fur", Glyph.Band, 2, new SKColor(170, 140, 110), 1);
        Trinket("Amulet of Constitution", Glyph.Amulet, 2, red);
        Trinket("Dark Pact", Glyph.Scroll, 2, dark, 1);
        Trinket("Lantern of Insight", Glyph.Lantern, 2, gold);
        Trinket("Charm Pipe", Glyph.Pipe, 2, wood);
        Trinket("Lobster Meal", Glyph.Bowl, 3, new SKColor(230, 80, 50), 2);
        Trinket("Anticritical Bug", Glyph.Bug, 3, green);
        Trinket("Boot of Preference", Glyph.Boot, 3, leather);
        Trinket("Rekindle Flame", Glyph.Flame, 3, fire);
        Trinket("Lucky Horseshoe", Glyph.Horseshoe, 3, steel);
        Trinket("Critical Figure", Glyph.Figure, 3, gold);
        Trinket("Belt of Power", Glyph.Band, 3, leather, 2);
        Trinket("Gloves of Finesse", Glyph.Hand, 3, purple, 1);
        Trinket("Icon of Vigor", Glyph.Amulet, 3, gold, 2);
        Trinket("Tiara of Intellect", Glyph.Crown, 3, blue, 1);
        Trinket("Insight Stone", Glyph.Crystal, 3, purple, 1);
        Trinket("Crown of Charm", Glyph.Crown, 3, gold);
        Trinket("Holy Symbol", Glyph.Amulet, 3, gold, 1);
        Trinket("Trophy Bag", Glyph.Bag, 3, leather, 1);

        // Spells all use the Scroll silhouette with variant 0, so only rarity and colour separate
        // them. Two spells with the same pair, such as Guiding Bolt and Shield of Faith at rarity
        // 1 and radiant, pass the same drawing values. Dark Pact is a scroll too, but is a trinket
        // with variant 1.
        foreach (var (name, rarity, colour) in new[]
        {
            ("Fire Bolt", 0, fire), ("Shocking Grasp", 0, lightning), ("Frost Bite", 0, cold), ("Chill Touch", 0, necro), ("Blinding Smite", 0, radiant),
            ("Fireball", 1, fire), ("Lightning Bolt", 1, lightning), ("Ray of Frost", 1, cold), ("Ray of Sickness", 1, necro), ("Guiding Bolt", 1, radiant),
            ("Fire Storm", 2, fire), ("Storm Sphere", 2, lightning), ("Ice Storm", 2, cold), ("Finger of Death", 2, necro), ("Sun Beam", 2, radiant),
            ("Mockery", 0, new SKColor(230, 120, 200)), ("Magic Armor", 1, blue), ("Shield of Faith", 1, radiant),
            ("LowCure", 1, green), ("MediumCure", 2, green), ("HighCure", 3, green), ("Arcane Missile", 0, purple),
        })
            all.Add(new ItemIcon("Items/Spells/" + name, Glyph.Scroll, rarity, colour));

        Item("Health Potion", Glyph.Flask, 0, red);
        Item("Great Health Potion", Glyph.Flask, 1, red, 3);
        Item("Wooden Shield", Glyph.RoundShield, 0, wood);
        Item("Viking Shield", Glyph.RoundShield, 1, new SKColor(170, 60, 50), 1);
        Item("Kite Shield", Glyph.KiteShield, 2, steel);
        Item("Antidote", Glyph.Flask, 0, green, 4);
        Item("Oilment", Glyph.Flask, 0, fire, 5);
        Item("Bandage", Glyph.Bandage, 0, white);
        Item("Bomb", Glyph.Bomb, 0, new SKColor(60, 60, 70));
        Item("Spike Bomb", Glyph.Bomb, 1, new SKColor(80, 70, 60), 1);
        Item("Rage", Glyph.Flame, 3, red, 1);
        Item("Pickpocket", Glyph.Hand, 3, new SKColor(226, 180, 140));
        Item("DieSpell", Glyph.Skull, 3, white);
        Item("Stunner", Glyph.Star, 3, lightning);
        Item("Chime", Glyph.Bell, 3, gold);
        Item("Divine Book", Glyph.Book, 3, gold);
        Item("Fire Arcane Sphere", Glyph.Orb, 3, fire);
        Item("Lightning Arcane Sphere", Glyph.Orb, 3, lightning);
        Item("Cold Arcane Sphere", Glyph.Orb, 3, cold);
        // Variants start at 10 to stay clear of Trophy Bag, which uses the same silhouette with
        // variant 1. Sizes 0 to 4 give variants 10 to 14. GoldBag repeats size 2, so it shares
        // variant 12 with Normal Gold Bag and differs in rarity only.
        foreach (var (name, rarity, size) in new[] { ("Tiny Gold Bag", 0, 0), ("Small Gold Bag", 0, 1), ("Normal Gold Bag", 1, 2), ("Fat Gold Bag", 2, 3), ("Huge Gold Bag", 3, 4), ("GoldBag", 0, 2) })
            all.Add(new ItemIcon("Items/Gold Bags/" + name, Glyph.Bag, rarity, leather, 10 + size));
    }

    /// <summary>
    /// Hands out the list itself under a read-only type, not a copy. It is complete by the time a
    /// caller can reach it.
    /// </summary>
    public static IReadOnlyList<ItemIcon> All => all;

    /// <summary>
    /// The folder part of the key comes from the helper, so "Mace" becomes "Items/Weapons/Mace".
    /// Changing a prefix changes the key of each entry added through it.
    /// </summary>
    private static void Weapon(string name, Glyph glyph, int rarity, SKColor accent, int variant = 0) => all.Add(new("Items/Weapons/" + name, glyph, rarity, accent, variant));
    private static void Trinket(string name, Glyph glyph, int rarity, SKColor accent, int variant = 0) => all.Add(new("Items/Trinkets/" + name, glyph, rarity, accent, variant));
    private static void Item(string name, Glyph glyph, int rarity, SKColor accent, int variant = 0) => all.Add(new("Items/" + name, glyph, rarity, accent, variant));

    /// <summary>
    /// Draws from back to front: tile, rim, ink line, glyph. Each call makes a new image, which the
    /// caller owns and should dispose of when done.
    /// </summary>
    public static SKImage Paint(ItemIcon icon) => Painting.Paint(Size, Size, canvas =>
    {
        // Rarity is used directly as an array index, so it must lie within Palette.Rarity; a value
        // outside it throws.
        var rarity = Palette.Rarity[icon.Rarity];
        // The margin of 5 leaves room for the strokes outside the tile, which runs from 5 to 107
        // and is 102 wide.
        var tile = SKRect.Create(5, 5, Size - 10, Size - 10);
        using (var back = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(tile.MidX, tile.MidY - 8), tile.Width * 0.75f,
                [Palette.Mix(new SKColor(70, 54, 50), rarity, 0.45f), new SKColor(30, 22, 24)], SKShaderTileMode.Clamp),
        })
            canvas.DrawRoundRect(tile, 18, 18, back);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = rarity })
            canvas.DrawRoundRect(tile, 18, 18, rim);
        // The rim is 5 wide and centred on the tile's edge, so it reaches 2.5 outwards. Inflating
        // by 3 puts this thin line from 2.25 to 3.75 outside the edge, where it borders the rim
        // and still fits in the margin.
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = Palette.Ink })
            canvas.DrawRoundRect(SKRect.Inflate(tile, 3, 3), 20, 20, ink);
        canvas.Save();
        // Moves the origin to (11, 11), 6 inside the tile, to keep the glyph off the rim. This
        // must come before the scaling, or the offset would be scaled too.
        canvas.Translate(tile.Left + 6, tile.Top + 6);
        // Lets glyphs be drawn in a 100 by 100 box whatever the tile's size. Here the factor is
        // (102 - 12) / 100 = 0.9, so the box covers 11 to 101 of the picture.
        canvas.Scale((tile.Width - 12) / 100f);
        ItemGlyphs.Paint(canvas, icon);
        canvas.Restore();
    });
}
