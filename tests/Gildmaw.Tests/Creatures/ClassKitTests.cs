/*
 * Pins down what the five classes bring into a run, their starting items and passives, plus the
 * separate introduction farmer. Kits are lists of factories, so the tests call each factory to
 * learn an item's name, and a recording catalogue shows when items are really made. Passives work
 * the other way: one instance stays with its class, so a passive that keeps state must reset it
 * when a run starts.
 */
using Gildmaw.Creatures;
using Gildmaw.Items;

namespace Gildmaw.Tests.Creatures;

public class ClassKitTests
{
    [Fact]
    public void EachClassStartsWithItsKitInOrderMadeAfreshForEveryRun()
    {
        using var sheets = new Sheets();
        var asked = new List<string>();
        var classes = new Classes(sheets.Weapons, new CountingItems(asked));
        // Building the classes must not create items; the catalogue is asked when a factory is
        // called.
        Assert.Empty(asked);

        // TrimEnd turns the farmer's "Farmer: " into "Farmer:", since an empty kit joins to
        // nothing.
        Assert.Equal(
        [
            "Farmer:",
            "Barbarian: Rage, Health Potion",
            "Rogue: Pickpocket, Bomb",
            "Cleric: Chime, Divine Book",
            "Wizard: Fire Bolt, Shocking Grasp, Frost Bite, Arcane Sphere, Arcane Missile",
        ],
            classes.All.Select(c => $"{c.ClassName}: {string.Join(", ", c.StartingItems.Select(make => make().Name))}".TrimEnd()));
        var barbarian = classes.Of(ClassName.Barbarian).StartingItems[0];
        Assert.NotSame(barbarian(), barbarian());
        // The kits above hold 0 + 2 + 2 + 2 + 5 = 11 items, and the two barbarian() calls add 2,
        // so a cached item would lower the count.
        Assert.Equal(11 + 2, asked.Count);
    }

    [Fact]
    public void ThePassivesBelongToTheirClassesForTheWholeProgram()
    {
        using var sheets = new Sheets();
        var classes = sheets.Classes;

        Assert.Null(classes.Of(ClassName.Farmer).Passive);
        Assert.Equal(4, Assert.IsType<BarbarianRage>(classes.Of(ClassName.Barbarian).Passive).AcDebuffAmount);
        Assert.IsType<ThiefLife>(classes.Of(ClassName.Rogue).Passive);
        Assert.IsType<DivineAcolyte>(classes.Of(ClassName.Cleric).Passive);
        Assert.False(Assert.IsType<StudyHour>(classes.Wizard.Passive).FullRestore);
        Assert.Same(classes.Of(ClassName.Rogue).Passive, classes.Of(ClassName.Rogue).Passive);
        // The farmer's null passive makes the comparison false rather than throwing.
        Assert.Equal([false, false, false, false, true], classes.All.Select(c => c.Passive?.IsStudyHour == true));
    }

    [Fact]
    public void TheIntroductionFarmerCarriesAGreatswordAndAGreatPotion()
    {
        using var sheets = new Sheets();
        var intro = sheets.Classes.IntroFarmer();

        Assert.Equal((ClassName.Farmer, WeaponNames.Greatsword, ""), (intro.ClassName, intro.StartingWeapon().Name, intro.MainStat));
        Assert.Null(intro.Passive);
        Assert.Equal(["Great Health Potion"], intro.StartingItems.Select(make => make().Name));
    }

    [Fact]
    public void SwitchedItemsJoinAKitOnlyWhenTheirSwitchIsOn()
    {
        Func<Item> potion = () => new PlainItem("Health Potion");
        Func<Item> bomb = () => new PlainItem("Bomb");

        // The switched-off bomb adds nothing, while the nested kit keeps its order and its second
        // potion, so duplicates are not merged.
        var kit = Classes.Items(Classes.ToggleItem(true, potion), Classes.ToggleItem(false, bomb), Classes.Items(bomb, potion));

        Assert.Equal(["Health Potion", "Bomb", "Health Potion"], kit.Select(make => make().Name));
        Assert.Empty(Classes.ToggleItem(false, potion));
    }

    /// <summary>A catalogue that notes every name it is asked for.</summary>
    private sealed class CountingItems(List<string> asked) : IItemCatalogue
    {
        public Item Create(string name)
        {
            asked.Add(name);
            return new PlainItem(name);
        }

        public Item CreateGoldBag(int coins) => new PlainItem("GoldBag", coins);
    }
}
