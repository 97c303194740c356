/*
 * Holds compile-time values only, with no state or logic. The compiler copies a const into the
 * code that uses it, so assemblies built against an old value keep it until they are rebuilt.
 */
namespace Gildmaw.Rules;

/// <summary>The shared numbers and names of the game.</summary>
public static class Constants
{
    /// <summary>
    /// Part of BundleId, as is GameName: changing either changes the prefix, and preferences stored
    /// under the old one are no longer found by the new keys.
    /// </summary>
    public const string CompanyName = "tarnwick";
    public const string GameName = "gildmaw";

    /// <summary>Prefixes the stored preference keys.</summary>
    public const string BundleId = "com." + CompanyName + "." + GameName;

    public const string CharacterName = "Ol'Duncan";

    /// <summary>
    /// HealthStat.Damage multiplies the rolled maximum by this and floors the product, so a maximum
    /// of 15 leaves 7 hit points.
    /// </summary>
    public const float FavorHealthPercentage = 0.5f;

    public const string Strength = "Strength";
    public const string Dexterity = "Dexterity";
    public const string Constitution = "Constitution";
    public const string Intelligence = "Intelligence";
    public const string Wisdom = "Wisdom";
    public const string Charisma = "Charisma";

    /// <summary>
    /// Lower case, unlike the member name, so nameof would give a different text in a
    /// case-sensitive comparison.
    /// </summary>
    public const string STR = "str";
    public const string DEX = "dex";
    public const string CON = "con";
    public const string INT = "int";
    public const string WIS = "wis";
    public const string CHA = "cha";

    public const int WhiteGoldDrop = 4;
    public const int GreenGoldDrop = 8;
    public const int YellowGoldDrop = 12;
    public const int OrangeGoldDrop = 20;
    public const int RedGoldDrop = 30;
    public const int BlackGoldDrop = 80;

    /// <summary>
    /// The text can differ from the member name, here by a hyphen that PlantMonster and LivingArmor
    /// lack, so nameof is no substitute.
    /// </summary>
    public const string GiantRat = "Giant-Rat";
    public const string GiantToad = "Giant-Toad";
    public const string Snake = "Snake";
    public const string Spider = "Spider";
    public const string Goblin = "Goblin";
    public const string Fishguy = "Fishguy";
    public const string Wolf = "Wolf";
    public const string Parasite = "Parasite";
    public const string BearlyOwl = "Bearly-Owl";
    public const string Skeleton = "Skeleton";
    public const string Troll = "Troll";
    public const string Lizardkin = "Lizardkin";
    public const string Banshee = "Banshee";
    public const string Gargoyle = "Gargoyle";
    public const string PlantMonster = "PlantMonster";
    public const string Demon = "Demon";
    public const string Chimera = "Chimera";
    public const string LivingArmor = "LivingArmor";
    public const string Gildmaw = "Gildmaw";
    public const string Decayer = "Decayer";
    public const string Enrager = "Enrager";
    public const string OBlighter = "OBlighter";
    public const string Pretender = "Pretender";
    public const string Thinker = "Thinker";
    public const string Mimic = "Mimic";
}
