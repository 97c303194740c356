/*
 * Holds the display names that also serve as identifiers: TrinketStats looks up its rows by these
 * exact texts and appends them to its picture folder, and TrinketEffects.Disable finds an equipped
 * trinket by comparing names. Changing a text therefore changes the lookup key and the image path
 * along with what the player reads. The order matches the rows of the TrinketStats catalogue.
 */
namespace Gildmaw.Items;

/// <summary>The names of the trinkets.</summary>
public static class TrinketNames
{
    public const string RadishSalad = "Radish Salad";
    public const string ThornFruit = "Thorn Fruit";
    public const string MagicBeans = "Magic Beans";
    public const string Crossbow = "Crossbow";
    public const string LuckyDie = "Lucky Die";
    public const string MagicInk = "Magic Ink";
    public const string GreedBerry = "Greed Berry";
    public const string BroomOfShelter = "Broom of Shelter";
    public const string HornOfPower = "Horn of Power";
    public const string AgileFeather = "Agile Feather";
    public const string VigorHoofs = "Vigor Hoofs";
    public const string ArcaneCrystal = "Arcane Crystal";
    public const string BookOfSight = "Book of Sight";
    public const string FoolCube = "Fool Cube";
    /// <summary>
    /// TrinketStats.BrewSound holds the same text as a separate constant, so changing this name
    /// leaves the sound key as it was.
    /// </summary>
    public const string MagicBrew = "Magic Brew";
    public const string SpikeyHorn = "Spikey Horn";
    public const string EggOfSpikes = "Egg of Spikes";
    public const string Sapling = "Sapling";
    public const string GraceFeathers = "Grace Feathers";
    public const string SteakMeal = "Steak Meal";
    public const string RootOfInitiative = "Root of Initiative";
    public const string AceOfSpades = "Ace of Spades";
    public const string PowerBracers = "Power Bracers";
    public const string TiedFur = "Tied Fur";
    public const string AmuletOfConstitution = "Amulet of Constitution";
    public const string DarkPact = "Dark Pact";
    public const string LanternOfInsight = "Lantern of Insight";
    public const string CharmPipe = "Charm Pipe";
    public const string LobsterMeal = "Lobster Meal";
    public const string AnticriticalBug = "Anticritical Bug";
    public const string BootOfPreference = "Boot of Preference";
    /// <summary>
    /// Equal in text to TrinketStats.FlameSound but not tied to it; a new name here moves the
    /// picture path, not the sound key.
    /// </summary>
    public const string RekindleFlame = "Rekindle Flame";
    public const string LuckyHorseshoe = "Lucky Horseshoe";
    public const string CriticalFigure = "Critical Figure";
    public const string BeltOfPower = "Belt of Power";
    public const string GlovesOfFinesse = "Gloves of Finesse";
    public const string IconOfVigor = "Icon of Vigor";
    public const string TiaraOfIntellect = "Tiara of Intellect";
    public const string InsightStone = "Insight Stone";
    public const string CrownOfCharm = "Crown of Charm";
    public const string HolySymbol = "Holy Symbol";
    /// <summary>
    /// Belongs to the one catalogue row that sets HasCounter.
    /// </summary>
    public const string TrophyBag = "Trophy Bag";
}
