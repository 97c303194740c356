/*
 * Checks weapon tooltips, factory creation, damage and attack rolls, creature attacks and swapping
 * weapons through an inventory. Each test builds its own disposable Sheets fixture, which supplies
 * the weapon factory, the heroes and creatures, and a Random whose results are scripted before the
 * code that consumes them runs. Expected numbers are therefore exact sums, not ranges.
 */
using R3;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Rules;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Items;

public class WeaponTests
{
    /// <summary>
    /// A weapon without a requirement has no "Requires" line at all, as with the mace, dagger and
    /// staff rows.
    /// </summary>
    [Theory]
    [InlineData("Handaxe", "Damage: (3-12) + STR\nRequires: STR +2\nMay cripple the target")]
    [InlineData("Holy Mace", "Damage: (11-32) + STR\nMay stun the target")]
    [InlineData("Dagger", "Damage: (1-4) + DEX\nMay cause bleeding to the target")]
    [InlineData("Trident", "Damage: (3-30) + DEX\nRequires: DEX +4\nMay cause bleeding to the target")]
    [InlineData("Staff", "Damage: (2-5) + STR\nMay stun the target")]
    public void TheTooltipShowsTheDamageRangeTheRequirementsAndTheStatus(string name, string description)
    {
        using var sheets = new Sheets();
        Assert.Equal(description, sheets.Weapons.Create(name).Description);
    }

    [Fact]
    public void EveryPlayerWeaponIsANewObjectWithItsOwnPicture()
    {
        using var sheets = new Sheets();
        var weapons = WeaponStats.PlayerWeaponNames.Select(sheets.Weapons.Create).ToList();

        Assert.Equal(21, weapons.Count);
        Assert.All(weapons, w => Assert.Equal("Items/Weapons/" + w.Name, w.Path));
        Assert.NotSame(sheets.Weapons.Mace(), sheets.Weapons.Mace());
        // Where keeps the order of PlayerWeaponNames, so this comparison also depends on Fist
        // being listed before TestingWeapon.
        Assert.Equal(
            [WeaponNames.Fist, WeaponNames.TestingWeapon],
            weapons.Where(w => !w.Sellable && !w.PlaceableOnShrine).Select(w => w.Name));
        Assert.Equal(12, weapons.Count(w => w.IsStrength));
        Assert.Throws<ArgumentException>(() => sheets.Weapons.Create("Spoon"));
    }

    [Fact]
    public void DamageRollsTheDiceAnewPlusTheBonusesAndAttackAddsToHitOnlyAboveZero()
    {
        using var sheets = new Sheets();
        var staff = sheets.Weapons.Staff();
        var three = new Constant(3);
        // Queues two d4 results, 1 and then 4, one for each of the two damage rolls below.
        sheets.Random.Roll(4, 1, 4);

        // Die 1, bonus 3 and the staff's own 1 make 5; the next roll takes the queued 4 and makes
        // 8.
        Assert.Equal(1 + 3 + 1, staff.DamageRoll(three).Roll());
        Assert.Equal(4 + 3 + 1, staff.DamageRoll(three).Roll());

        var wrap = sheets.Weapons.SnakeWrap();
        // The wrap takes the second bonus, 2, rather than 5, and adds its own 4 to hit: 10 + 2 + 4
        // = 16.
        Assert.Equal(10 + 2 + 4, wrap.AttackRoll(new Constant(10), new Constant(5), new Constant(2)).Roll());
        var negative = new Weapon("Odd", 0, null, 0, bonusToHit: -4);
        // The -4 is left out: the chosen bonus stays 2, where adding it would give -2.
        Assert.Equal(2, negative.ChooseBonus(new Constant(5), new Constant(2)).Roll());
    }

    [Fact]
    public void CreatureAttacksCarryTheirChargeAndStatus()
    {
        using var sheets = new Sheets();
        var smash = sheets.Weapons.TrollSmash();
        var blood = sheets.Weapons.TrollBlood();
        var web = sheets.Weapons.SpiderWeb();

        Assert.Equal(("Smash", 1, 1, "Troll is getting ready to smash"), (smash.Name, smash.BaseTurns, smash.CurrentTurns, smash.ChargeMessage));
        Assert.Equal(new StatusOnHit(StatusEffect.Stun, 14, 1, 0), smash.StatusOnHit);
        Assert.Equal(Weapon.DefaultChargeMessage, blood.ChargeMessage);
        Assert.True(blood.IsSelf);
        Assert.Null(blood.DamageDice);
        Assert.Equal(new StatusOnSelf(StatusEffect.Heal, 6, 1), blood.StatusOnSelf);
        // The web has a dice object with a count of zero, whereas the troll's blood above has no
        // dice at all.
        Assert.Equal((0, 0), (web.DamageDice!.Count, web.LowestDamage));
        Assert.All(WeaponStats.CreatureAttackFunctions, f => Assert.False(sheets.Weapons.CreateCreatureAttack(f).IsStrength));
        Assert.Equal(69, WeaponStats.CreatureAttackFunctions.Count());
    }

    [Fact]
    public void AWebThatHitsStillDealsOne()
    {
        using var sheets = new Sheets();
        var spider = sheets.Creature(weapons: [sheets.Weapons.SpiderWeb()]);
        var hero = sheets.Hero();
        // Scripted before EquipRandomWeapon, which makes the random pick.
        sheets.Random.Int(0, 1, 0);
        spider.EquipRandomWeapon();

        // The web's lowest damage is 0, yet a hit is raised to 1.
        Assert.Equal(1, spider.Damage(hero));
    }

    [Fact]
    public void UsingAWeaponSwapsItWithTheOneInHandUnlessTheRequirementsAreUnmet()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(str: 12);
        var inventory = new Inventory(_ => { });
        var handaxe = sheets.Weapons.Handaxe();
        inventory.AddItem(sheets.Weapons.Dagger());
        inventory.AddItem(handaxe);
        var failed = new List<Item>();
        inventory.OnItemUseFailed += failed.Add;
        // Moves the selection from the dagger at index 0 to the handaxe at index 1.
        inventory.Next();

        // Strength 12 falls short of the handaxe's STR +2, so the use is reported as failed and
        // the fist stays in hand; 14 is enough further down.
        Routines.Consume(inventory.UseItem(hero, null, null));
        Assert.Equal([handaxe], failed);
        Assert.Equal(WeaponNames.Fist, hero.Weapon!.Name);

        hero.Strength.Base.Set(14);
        Routines.Consume(inventory.UseItem(hero, null, null));

        Assert.Same(handaxe, hero.Weapon);
        // The handaxe has left the list, and the fist it replaced now stands behind the dagger.
        Assert.Equal([WeaponNames.Dagger, WeaponNames.Fist], inventory.ItemList());
        Assert.False(inventory.InventoryList[1].Sellable);
        Assert.Equal(0, inventory.CurrentIndex);
        Assert.Equal(2, hero.AttackRoll!.Roll());
    }
}
