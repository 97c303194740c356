/*
 * Holds the fixed table that says how each bestiary creature looks, kept apart from the drawing
 * itself. A CreatureLook row names a body plan, four colours and optional features;
 * CreatureSprite.Paint picks a drawing method from the plan and colours its shapes from the row.
 * The rows are built once, when CreatureLooks is initialised, and the lookup by name is then made
 * from those same objects. Nothing is changed afterwards, so readers need no set-up call.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>The body plans the creature sprites are built on.</summary>
internal enum BodyPlan { Rodent, Toad, Spider, Humanoid, Wolf, Serpent, Worm, Owlbear, Ghost, Plant, Chimera, FloatingEye, Brain, Chest }

/// <summary>What sits on a humanoid's shoulders.</summary>
internal enum Head { None, Goblin, Fish, Skull, Troll, Lizard, Gargoyle, Demon, Helmet, Zombie, Mushroom, Hood, Stone }

/// <summary>
/// HeldThing draws the item beside the hand on the viewer's right, and only the Humanoid plan calls
/// it, so on another plan the value changes nothing in the sprite. None draws no item.
/// </summary>
internal enum Held { None, Club, Spear, Sword, Daggers, Crossbow }

/// <summary>How one creature looks: its plan, palette and features. The same name always gives the same look.</summary>
internal sealed record CreatureLook(
    string Name,
    BodyPlan Plan,
    SKColor Body,
    SKColor Second,
    SKColor Eyes,
    SKColor Backdrop,
    Head Head = Head.None,
    Held Held = Held.None,
    bool Wings = false,
    bool Horns = false,
    bool Tail = false,
    float Bulk = 1);

/// <summary>
/// Head, Held, Wings, Tail and Bulk reach the sprite through the Humanoid plan, and Horns through
/// its Gargoyle and Demon heads. The animal plans draw their tails and horns as fixed parts,
/// whatever the flags say. A new creature needs one row in the list as long as its plan and head
/// are already drawn.
/// </summary>
internal static class CreatureLooks
{
    /// <summary>
    /// These are the Backdrop values, and the names are loose labels: white is a grey-violet (118,
    /// 110, 128). They must stay above the list, because static fields are initialised in the order
    /// written; below it, the rows would pick up the default SKColor, which is fully transparent.
    /// </summary>
    private static readonly SKColor white = new(118, 110, 128), green = new(52, 92, 50), yellow = new(110, 100, 34),
        orange = new(120, 70, 26), red = new(100, 24, 28), black = new(34, 22, 40);

    /// <summary>Every creature of the bestiary, by the name its pictures are keyed with.</summary>
    public static readonly IReadOnlyList<CreatureLook> All =
    [
        new("Giant-Rat", BodyPlan.Rodent, new SKColor(128, 104, 92), new SKColor(226, 160, 160), new SKColor(255, 70, 60), white, Tail: true),
        new("Giant-Toad", BodyPlan.Toad, new SKColor(110, 150, 70), new SKColor(214, 206, 140), new SKColor(250, 200, 40), white),
        new("Spider", BodyPlan.Spider, new SKColor(64, 54, 70), new SKColor(170, 40, 40), new SKColor(255, 60, 60), white),
        new("Goblin", BodyPlan.Humanoid, new SKColor(112, 160, 64), new SKColor(120, 84, 50), new SKColor(255, 220, 60), green, Head.Goblin, Held.Club, Bulk: 0.85f),
        new("Fishguy", BodyPlan.Humanoid, new SKColor(70, 140, 150), new SKColor(210, 220, 180), new SKColor(250, 240, 120), green, Head.Fish, Held.Spear),
        new("Wolf", BodyPlan.Wolf, new SKColor(130, 132, 142), new SKColor(210, 206, 200), new SKColor(255, 210, 70), green, Tail: true),
        new("Snake", BodyPlan.Serpent, new SKColor(90, 150, 60), new SKColor(226, 210, 90), new SKColor(255, 230, 60), green),
        new("Parasite", BodyPlan.Worm, new SKColor(196, 110, 150), new SKColor(120, 40, 80), new SKColor(255, 240, 150), orange),
        new("Bearly-Owl", BodyPlan.Owlbear, new SKColor(130, 88, 52), new SKColor(214, 180, 130), new SKColor(255, 180, 40), yellow),
        new("Skeleton", BodyPlan.Humanoid, new SKColor(226, 218, 196), new SKColor(120, 104, 80), new SKColor(120, 220, 255), yellow, Head.Skull, Held.Sword, Bulk: 0.8f),
        new("Troll", BodyPlan.Humanoid, new SKColor(96, 128, 100), new SKColor(120, 90, 60), new SKColor(255, 160, 40), yellow, Head.Troll, Held.Club, Bulk: 1.3f),
        new("Lizardkin", BodyPlan.Humanoid, new SKColor(60, 150, 120), new SKColor(220, 200, 130), new SKColor(255, 200, 50), yellow, Head.Lizard, Held.Spear, Tail: true),
        new("Banshee", BodyPlan.Ghost, new SKColor(170, 210, 230), new SKColor(90, 110, 150), new SKColor(210, 250, 255), orange),
        new("Gargoyle", BodyPlan.Humanoid, new SKColor(120, 118, 124), new SKColor(80, 76, 86), new SKColor(255, 120, 40), orange, Head.Gargoyle, Wings: true, Horns: true),
        new("PlantMonster", BodyPlan.Plant, new SKColor(80, 150, 60), new SKColor(210, 60, 80), new SKColor(255, 240, 120), orange),
        new("Demon", BodyPlan.Humanoid, new SKColor(190, 50, 40), new SKColor(60, 20, 24), new SKColor(255, 220, 60), red, Head.Demon, Wings: true, Horns: true, Tail: true, Bulk: 1.15f),
        new("Chimera", BodyPlan.Chimera, new SKColor(200, 140, 60), new SKColor(120, 70, 40), new SKColor(255, 90, 40), red, Horns: true, Tail: true),
        new("LivingArmor", BodyPlan.Humanoid, new SKColor(150, 160, 176), new SKColor(110, 40, 40), new SKColor(120, 255, 200), red, Head.Helmet, Held.Sword, Bulk: 1.15f),
        new("Gildmaw", BodyPlan.FloatingEye, new SKColor(196, 150, 52), new SKColor(120, 30, 40), new SKColor(255, 90, 40), black),
        new("Decayer", BodyPlan.Humanoid, new SKColor(130, 150, 110), new SKColor(86, 70, 60), new SKColor(200, 255, 120), black, Head.Zombie, Bulk: 1.05f),
        new("Enrager", BodyPlan.Humanoid, new SKColor(120, 110, 104), new SKColor(150, 60, 110), new SKColor(255, 80, 60), black, Head.Stone, Bulk: 1.35f),
        new("OBlighter", BodyPlan.Humanoid, new SKColor(160, 120, 90), new SKColor(170, 60, 60), new SKColor(255, 250, 180), black, Head.Mushroom, Bulk: 1.1f),
        new("Pretender", BodyPlan.Humanoid, new SKColor(70, 56, 96), new SKColor(200, 190, 210), new SKColor(200, 120, 255), black, Head.Hood, Held.Daggers),
        new("Thinker", BodyPlan.Brain, new SKColor(214, 140, 170), new SKColor(110, 80, 140), new SKColor(160, 255, 230), black),
        new("Mimic", BodyPlan.Chest, new SKColor(140, 88, 48), new SKColor(220, 170, 70), new SKColor(255, 220, 80), green),
    ];

    /// <summary>
    /// Must stay below All, which would still be null if this ran first, and ToDictionary would
    /// throw. A duplicate name throws as well and surfaces as a TypeInitializationException on
    /// first use of the class. Matching is ordinal, so "wolf" does not find "Wolf".
    /// </summary>
    public static readonly IReadOnlyDictionary<string, CreatureLook> ByName = All.ToDictionary(l => l.Name, StringComparer.Ordinal);
}
