using System.Globalization;
using Gildmaw.Items;
using Gildmaw.Rules;
using Gildmaw.Run;

namespace Gildmaw.Creatures;

/// <summary>
/// The barbarian's passive: the rage skill adds damage and costs armor, and every battle won in a
/// rage puts a trophy in the bag, which makes the next rage stronger and cheaper.
/// </summary>
public sealed class BarbarianRage(int acDebuffAmount) : Passive, IRagePassive
{
    public const string RageBuffName = "RAGE";
    public const string BagDescriptionStart = "Buffs Rage. ";
    public const string RageDamageFormat = "Increases Damage by {0}";
    public const string RageArmorFormat = "Decreases Armor by {0}";
    public const int TrophiesPerDamage = 3;
    public const int TrophiesPerArmor = 4;

    private Character? character;
    private BuffableStat? damageRoll;
    private BuffOperation? attackDamageBuffed;
    private BuffOperation? acDebuffed;
    private int trophyAmount;

    public int AcDebuffAmount { get; } = acDebuffAmount;

    public int TrophyAmount => trophyAmount;

    /// <summary>The Strength bonus (live) plus a point per three trophies (as they are now).</summary>
    public Stat IncreasedDamage => Hero.Strength.Bonus + trophyAmount / TrophiesPerDamage;

    /// <summary>The armor the rage costs: −4 without trophies, a point less per four trophies, 0 from 16.</summary>
    public int DecreasedArmor => trophyAmount / TrophiesPerArmor - AcDebuffAmount;

    public string RageDamage => string.Format(CultureInfo.InvariantCulture, RageDamageFormat, IncreasedDamage.Roll());

    public string RageArmor =>
        DecreasedArmor < 0 ? string.Format(CultureInfo.InvariantCulture, RageArmorFormat, -DecreasedArmor) : "";

    private Character Hero => character ?? throw new InvalidOperationException("The rage has no barbarian before the run starts.");

    public override void OnStart(Character character, IGame game, Inventory inventory)
    {
        this.character = character ?? throw new ArgumentNullException(nameof(character));
        damageRoll = character.DamageRoll;
        attackDamageBuffed = null;
        acDebuffed = null;
        trophyAmount = 0;
        Wear(TrinketStats.TrophyBag(), character, inventory);
        DescribeBag();
    }

    /// <summary>Rages when the barbarian has a Strength bonus to rage with; otherwise only says it cannot.</summary>
    public void ApplyRage()
    {
        var hero = Hero;
        if (hero.Strength.Bonus.Roll() <= 0)
        {
            hero.AnnounceCantRage();
            return;
        }
        // A second rage replaces the first rather than stacking on it.
        EndBuffs();
        attackDamageBuffed = hero.ApplyBuffTo(Character.DamageStat, BuffFactory.StatBonus(IncreasedDamage, RageBuffName));
        acDebuffed = hero.ApplyBuffTo(Character.ArmorStat, BuffFactory.FlatBonus(DecreasedArmor, RageBuffName));
        hero.AnnounceRage(true);
    }

    public void RemoveRage()
    {
        EndBuffs();
        Hero.AnnounceRage(false);
    }

    public bool IsRageActive() => damageRoll?.IsBuffActive == true;

    /// <summary>One more trophy: the bag's text shows what the next rage will do.</summary>
    public void AddTrophy()
    {
        trophyAmount++;
        Hero.AnnounceTrophies(trophyAmount);
        DescribeBag();
    }

    private void DescribeBag()
    {
        if (Hero.TrinketsList.FirstOrDefault(t => t.Name.Contains(TrinketNames.TrophyBag, StringComparison.Ordinal)) is { } bag)
            bag.Description = BagDescriptionStart + RageDamage + " " + RageArmor;
    }

    private void EndBuffs()
    {
        attackDamageBuffed?.End();
        acDebuffed?.End();
        attackDamageBuffed = null;
        acDebuffed = null;
    }
}
