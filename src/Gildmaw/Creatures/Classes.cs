using Gildmaw.Items;

namespace Gildmaw.Creatures;

/// <summary>The five playable classes and the farmer of the introduction run.</summary>
public sealed class Classes
{
    /// <summary>The gold price of the next class, by the number of classes already unlocked.</summary>
    public static readonly IReadOnlyList<int> Prices = [0, 200, 600, 1200, 2000];

    public static readonly IReadOnlyList<Func<Item>> NoItems = [];

    private readonly WeaponStats weapons;

    public Classes(WeaponStats weapons)
    {
        this.weapons = weapons ?? throw new ArgumentNullException(nameof(weapons));
        All =
        [
            new(ClassName.Farmer, null, weapons.Fist, NoItems, ""),
            new(ClassName.Barbarian, null, weapons.Hammer, NoItems, Ability.Strength.MainStat()),
            new(ClassName.Rogue, null, weapons.Dagger, NoItems, Ability.Dexterity.MainStat()),
            new(ClassName.Cleric, null, weapons.Mace, NoItems, Ability.Wisdom.MainStat()),
            new(ClassName.Wizard, null, weapons.Staff, NoItems, Ability.Intelligence.MainStat()),
        ];
    }

    /// <summary>Farmer, Barbarian, Rogue, Cleric, Wizard.</summary>
    public IReadOnlyList<Class> All { get; }

    public Class Wizard => Of(ClassName.Wizard);

    public Class Of(ClassName name) => All.First(c => c.ClassName == name);

    /// <summary>The farmer of the introduction run, who starts with a greatsword.</summary>
    public Class IntroFarmer() => new(ClassName.Farmer, null, weapons.Greatsword, NoItems, "");
}
