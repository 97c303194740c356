using System.Collections.Frozen;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Run;

namespace Gildmaw.Rules;

/// <summary>The shared numbers, names and colours of the game.</summary>
public static class Constants
{
    public const string CharacterName = "Ol'Duncan";

    public static readonly Colour Mustard = new(0.9245283f, 0.9051425f, 0.3445176f);
    public static readonly Colour BuffGreen = new(0.02352941f, 0.4901961f, 0.1882353f);
    public static readonly Colour DebuffRed = new(0.6784314f, 0.1686275f, 0.1686275f);

    public const float FavorHealthPercentage = 0.5f;

    /// <summary>Chance in percent of a secret room for the rogue.</summary>
    public const int RogueSecretRoomChance = 15;

    public static readonly Colour CommonColour = new(0.5333334f, 0.5411765f, 0.5568628f);
    public static readonly Colour UncommonColour = new(0.2705882f, 0.4627451f, 0.8509804f);
    public static readonly Colour RareColour = new(0.4352941f, 0.2705882f, 0.8509804f);
    public static readonly Colour LegendaryColour = new(0.9333333f, 0.7333333f, 0.2470588f);

    public static readonly FrozenDictionary<Rarity, Colour> ColorByRarity = new Dictionary<Rarity, Colour>
    {
        [Rarity.Common] = CommonColour,
        [Rarity.Uncommon] = UncommonColour,
        [Rarity.Rare] = RareColour,
        [Rarity.Legendary] = LegendaryColour,
    }.ToFrozenDictionary();

    public static readonly Colour WhiteRoom = new(0.6862745f, 0.6431373f, 0.7529413f);
    public static readonly Colour GreenRoom = new(0.2941177f, 0.6196079f, 0.2627451f);
    public static readonly Colour YellowRoom = new(0.6431373f, 0.6117647f, 0.1019608f);
    public static readonly Colour OrangeRoom = new(0.6745098f, 0.4196079f, 0.1019608f);
    public static readonly Colour RedRoom = new(0.5294118f, 0.1058824f, 0.1215686f);
    public static readonly Colour BlackRoom = new(0f, 0f, 0f);

    public static readonly FrozenDictionary<RoomColor, Colour> ColorByRoom = new Dictionary<RoomColor, Colour>
    {
        [RoomColor.White] = WhiteRoom,
        [RoomColor.Green] = GreenRoom,
        [RoomColor.Yellow] = YellowRoom,
        [RoomColor.Orange] = OrangeRoom,
        [RoomColor.Red] = RedRoom,
        [RoomColor.Black] = BlackRoom,
    }.ToFrozenDictionary();

    public const string Strength = "Strength";
    public const string Dexterity = "Dexterity";
    public const string Constitution = "Constitution";
    public const string Intelligence = "Intelligence";
    public const string Wisdom = "Wisdom";
    public const string Charisma = "Charisma";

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

    public const int ShopCommonPrice = 20;
    public const int ShopUncommonPrice = 40;
    public const int ShopRarePrice = 60;
    public const int ShopLegendaryPrice = 80;

    public const int DungeonMarketCommonPrice = 15;
    public const int DungeonMarketUncommonPrice = 30;
    public const int DungeonMarketRarePrice = 45;
    public const int DungeonMarketLegendaryPrice = 60;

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

    public const string Farmer = "Farmer";
    public const string Cleric = "Cleric";
    public const string Rogue = "Rogue";
    public const string Wizard = "Wizard";
    public const string Barbarian = "Barbarian";

    public static readonly FrozenDictionary<ClassName, Colour32> ColorsByClass = new Dictionary<ClassName, Colour32>
    {
        [ClassName.Farmer] = new(131, 76, 71, 255),
        [ClassName.Barbarian] = new(115, 35, 40, 255),
        [ClassName.Rogue] = new(125, 130, 113, 255),
        [ClassName.Cleric] = new(156, 120, 61, 255),
        [ClassName.Wizard] = new(148, 185, 197, 255),
    }.ToFrozenDictionary();

    private static readonly FrozenDictionary<Rarity, int> dungeonMarketPrices = new Dictionary<Rarity, int>
    {
        [Rarity.Common] = DungeonMarketCommonPrice,
        [Rarity.Uncommon] = DungeonMarketUncommonPrice,
        [Rarity.Rare] = DungeonMarketRarePrice,
        [Rarity.Legendary] = DungeonMarketLegendaryPrice,
    }.ToFrozenDictionary();

    /// <summary>The dungeon-market price of the rarity scaled by <paramref name="percentage"/>, rounded up.</summary>
    public static int BlackMarketPrice(Rarity rarity, float percentage) =>
        dungeonMarketPrices.TryGetValue(rarity, out var price)
            ? StatArithmetic.CeilingMultiply(price, percentage)
            : throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "Not a rarity.");
}
