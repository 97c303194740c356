using Gildmaw.Items;
using Gildmaw.Rules;
using K = Gildmaw.Creatures.KitItems;

namespace Gildmaw.Creatures;

/// <summary>
/// The five playable classes and the farmer of the introduction run. The classes, and the passive
/// in each, are made once; every kit item is made afresh for every run.
/// </summary>
public sealed class Classes
{
    public const int BarbarianArmorDebuff = 4;

    /// <summary>The gold price of the next class, by the number of classes already unlocked.</summary>
    public static readonly IReadOnlyList<int> Prices = [0, 200, 600, 1200, 2000];

    public static readonly IReadOnlyList<Func<Item>> NoItems = [];

    private readonly WeaponStats weapons;
    private readonly IItemCatalogue items;

    public Classes(WeaponStats weapons, IItemCatalogue items)
    {
        this.weapons = weapons ?? throw new ArgumentNullException(nameof(weapons));
        this.items = items ?? throw new ArgumentNullException(nameof(items));
        All =
        [
            new(ClassName.Farmer, null, weapons.Fist, FarmerItems(), ""),
            new(ClassName.Barbarian, new BarbarianRage(BarbarianArmorDebuff), weapons.Hammer,
                Kit(K.Rage, K.HealthPotion), Ability.Strength.MainStat()),
            new(ClassName.Rogue, new ThiefLife(), weapons.Dagger, Kit(K.Pickpocket, K.Bomb), Ability.Dexterity.MainStat()),
            new(ClassName.Cleric, new DivineAcolyte(), weapons.Mace, Kit(K.Chime, K.DivineBook), Ability.Wisdom.MainStat()),
            new(ClassName.Wizard, new StudyHour(fullRestore: false), weapons.Staff,
                Kit(K.FireBolt, K.ShockingGrasp, K.FrostBite, K.ArcaneSphere, K.ArcaneMissile), Ability.Intelligence.MainStat()),
        ];
    }

    /// <summary>Farmer, Barbarian, Rogue, Cleric, Wizard.</summary>
    public IReadOnlyList<Class> All { get; }

    public Class Wizard => Of(ClassName.Wizard);

    public Class Of(ClassName name) => All.First(c => c.ClassName == name);

    /// <summary>The farmer of the introduction run, who starts with a greatsword and a great potion.</summary>
    public Class IntroFarmer() => new(ClassName.Farmer, null, weapons.Greatsword, Kit(K.GreatHealthPotion), "");

    /// <summary>The given item factories as a kit list.</summary>
    public static IReadOnlyList<Func<Item>> Items(params Func<Item>[] factories) => [.. factories];

    /// <summary>Several kit lists as one, in order.</summary>
    public static IReadOnlyList<Func<Item>> Items(params IReadOnlyList<Func<Item>>[] lists) => [.. lists.SelectMany(list => list)];

    /// <summary>The item when its switch is on, nothing otherwise.</summary>
    public static IReadOnlyList<Func<Item>> ToggleItem(bool toggle, Func<Item> item) =>
        ToggleSupport.Toggle(toggle, () => Items(item), () => NoItems);

    private IReadOnlyList<Func<Item>> Kit(params string[] names) =>
        Items([.. names.Select(name => (Func<Item>)(() => items.Create(name)))]);

    // Testing aids, all switched off in a shipped build: the farmer starts empty-handed.
    private IReadOnlyList<Func<Item>> FarmerItems() => Items(
        ToggleItem(Toggles.Fist, weapons.CreateTheFist),
        ToggleItem(Toggles.TrapTest, TrinketStats.BroomOfShelter),
        ToggleItem(Toggles.Die, () => items.Create(K.DieSpell)));
}
