using Gildmaw.Creatures;

namespace Gildmaw.Metagame;

/// <summary>A die skin of the catalogue; the id of a class's die is the class's number.</summary>
public sealed record DieSkin(int Id, string Name, string Path, int NeededFragments);

/// <summary>The die skins, in id order. The regular die is always there; the others are bought.</summary>
public static class DiceCatalogue
{
    public const int RegularId = 0;
    public const string RegularPath = "Dice/Regular";

    public static readonly DieSkin Regular = new(RegularId, "The\nCommoner", RegularPath, 0);

    public static readonly IReadOnlyList<DieSkin> All =
    [
        Regular,
        new((int)ClassName.Farmer, "The\nOl'Reliable", "Dice/Farmer", 20),
        new((int)ClassName.Barbarian, "The\nMeatgrinder", "Dice/Barbarian", 30),
        new((int)ClassName.Rogue, "The\nCutthroat", "Dice/Rogue", 30),
        new((int)ClassName.Cleric, "The\nConsecrated", "Dice/Cleric", 30),
        new((int)ClassName.Wizard, "The\nLuminous Mind", "Dice/Wizard", 30),
    ];

    public static DieSkin? ById(int id) => All.FirstOrDefault(skin => skin.Id == id);

    public static DieSkin? ByPath(string path) => All.FirstOrDefault(skin => skin.Path == path);

    /// <summary>The die of a class.</summary>
    public static int IdOf(ClassName className) => (int)className;
}
