using System.Collections;
using System.Globalization;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>
/// What a character attacks with: one of the player's weapons, or one of a creature's attacks
/// (which may need turns to charge and may act on the creature itself).
/// </summary>
public sealed class Weapon : Item
{
    public const string DefaultChargeMessage = "Enemy is charging an attack!";
    public const string DamageFormat = "Damage: ({0}-{1}) + {2}";
    public const string RequiresHeader = "\nRequires:";
    public const string RequirementFormat = " {0} +{1}";

    private static readonly Dictionary<StatusEffect, string> effectLines = new Dictionary<StatusEffect, string>
    {
        [StatusEffect.Stun] = "\nMay stun the target",
        [StatusEffect.Bleeding] = "\nMay cause bleeding to the target",
        [StatusEffect.Cripple] = "\nMay cripple the target",
    };

    private readonly int bonusToHit;
    private readonly int baseDamage;

    // The damage expression last built on an ability bonus. It is live (every read rolls anew) and
    // nothing listens to it, so one serves every roll on that bonus instead of a new one per roll,
    // each left listening on the bonus.
    private (Stat Bonus, Stat Stat)? lastDamage;
    private (Stat Chosen, Stat Stat)? lastRollBonus;
    private readonly StatusOnHit statusOnHit;
    private readonly bool isPlayers;
    private string? description;
    private readonly StatusOnSelf statusOnSelf;

    /// <summary>A player's weapon.</summary>
    public Weapon(
        string name, int baseDamage, Dice damageDice, int magicBonus, bool isStrength,
        IEnumerable<Requirement>? requirements, Rarity rarity, WeaponType weaponType, string imagePath,
        StatusOnHit statusOnHit, bool sellable, bool placeableOnShrine)
    {
        Name = name;
        this.baseDamage = baseDamage;
        DamageDice = damageDice;
        MagicBonus = magicBonus;
        IsStrength = isStrength;
        Rarity = rarity;
        WeaponType = weaponType;
        Path = imagePath;
        this.statusOnHit = statusOnHit;
        Sellable = sellable;
        PlaceableOnShrine = placeableOnShrine;
        if (requirements is not null)
        {
            var map = new OrderedDictionary<string, int>(StringComparer.Ordinal);
            foreach (var requirement in requirements)
                map[requirement.Attribute] = requirement.Amount;
            Requirements = map;
        }
        isPlayers = true;
    }

    /// <summary>A creature's attack; without a charge message it announces "Enemy is charging an attack!".</summary>
    public Weapon(
        string name, int baseDamage, Dice? damageDice, int turns, string? chargeMessage = null, bool isSelf = false,
        StatusOnHit statusOnHit = default, StatusOnSelf statusOnSelf = default, int bonusToHit = 0)
    {
        Name = name;
        this.baseDamage = baseDamage;
        DamageDice = damageDice;
        BaseTurns = turns;
        CurrentTurns = turns;
        ChargeMessage = chargeMessage ?? DefaultChargeMessage;
        IsSelf = isSelf;
        this.statusOnHit = statusOnHit;
        this.statusOnSelf = statusOnSelf;
        this.bonusToHit = bonusToHit;
        WeaponType = WeaponType.None;
    }

    public string Name { get; }

    public Rarity Rarity { get; }

    public Inventory? Inventory { get; set; }

    public WeaponType WeaponType { get; }

    /// <summary>A player's weapon's damage, requirements and effect; put together when first read, as most weapons are only drawn.</summary>
    public string Description => description ??= isPlayers ? ComposeDescription() : "";

    public bool Sellable { get; }

    public bool PlaceableOnShrine { get; }

    /// <summary>Minimum ability bonuses by key, in the order given; none for most weapons.</summary>
    public IReadOnlyDictionary<string, int>? Requirements { get; }

    public string ChargeMessage { get; } = "";

    /// <summary>Always None: a weapon's status is its status on hit.</summary>
    public StatusEffect StatusEffect => StatusEffect.None;

    public int BaseTurns { get; }

    /// <summary>Charge turns still to wait; the creature's turn lowers and resets it.</summary>
    public int CurrentTurns { get; set; }

    /// <summary>None for attacks that only act on their user.</summary>
    public Dice? DamageDice { get; }

    public int MagicBonus { get; }

    public string Path { get; } = "";

    public bool IsStrength { get; }

    public bool IsSelf { get; }

    public StatusOnHit StatusOnHit => statusOnHit;

    public StatusOnSelf StatusOnSelf => statusOnSelf;

    public int BonusToHit => bonusToHit;

    public int BaseDamage => baseDamage;

    public Category Category => Category.Weapon;

    public bool IsEnabled => true;

    public bool AllowOutOfBattle => true;

    public bool IsClassSkill => false;

    public int LowestDamage => unchecked(baseDamage + MagicBonus + (DamageDice?.Count ?? 0));

    public int HighestDamage => unchecked(baseDamage + MagicBonus + (DamageDice is { } dice ? dice.Count * dice.Faces : 0));

    public string AttributeBonus => IsStrength ? Ability.Strength.Label() : Ability.Dexterity.Label();

    /// <summary>The swap: this weapon leaves its inventory, the one in hand goes into it, this one is equipped.</summary>
    public void Use(Character user)
    {
        var inventory = Inventory;
        inventory?.Consume(this);
        if (user.Weapon is { } old)
            inventory?.AddItem(old);
        user.EquipWeapon(this);
    }

    public IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        Use(user);
        yield break;
    }

    /// <summary>The attack stat shown on the sheet: the base attack plus <see cref="ChooseBonus"/>.</summary>
    public Stat AttackRoll(Stat attackBonus, Stat strengthBonus, Stat dexterityBonus) =>
        attackBonus + ChooseBonus(strengthBonus, dexterityBonus);

    /// <summary>The chosen ability bonus, plus the attack's own to-hit bonus when above 0.</summary>
    public Stat ChooseBonus(Stat strengthBonus, Stat dexterityBonus)
    {
        var chosen = IsStrength ? strengthBonus : dexterityBonus;
        return bonusToHit > 0 ? chosen + bonusToHit : chosen;
    }

    /// <summary>
    /// <see cref="ChooseBonus"/> for an attack roll, which only reads it: the same expression as long
    /// as the chosen ability bonus is the same, instead of a new one listening to it at every attack.
    /// </summary>
    public Stat RollBonus(Stat strengthBonus, Stat dexterityBonus)
    {
        var chosen = IsStrength ? strengthBonus : dexterityBonus;
        if (bonusToHit <= 0) return chosen;
        if (lastRollBonus is { } last && ReferenceEquals(last.Chosen, chosen)) return last.Stat;
        var bonus = chosen + bonusToHit;
        lastRollBonus = (chosen, bonus);
        return bonus;
    }

    /// <summary>The dice (rolled anew at every read) plus the ability bonus, the magic bonus and the base damage.</summary>
    public Stat DamageRoll(Stat bonus)
    {
        if (lastDamage is { } last && ReferenceEquals(last.Bonus, bonus)) return last.Stat;
        var rolled = DamageDice is { } dice ? dice + bonus : bonus;
        var damage = rolled + unchecked(MagicBonus + baseDamage);
        lastDamage = (bonus, damage);
        return damage;
    }

    /// <summary>
    /// After an attack: the status on hit, when the attack hit and the target's save failed. A miss
    /// makes no saving throw at all.
    /// </summary>
    public StatusEffect ApplyStatus(Character target, D20Roll attackResult) => statusOnHit.ApplyOnHit(target, attackResult);

    /// <summary>The attack's status on its own user, without a roll.</summary>
    public StatusEffect ApplyStatus(Character target) =>
        statusOnSelf.HasEffect ? new ApplyStatus(statusOnSelf, target).AlwaysApply() : StatusEffect.None;

    public override string ToString() => Name;

    private string ComposeDescription()
    {
        var text = string.Format(CultureInfo.InvariantCulture, DamageFormat, LowestDamage, HighestDamage, AttributeBonus);
        if (Requirements is { Count: > 0 } requirements)
        {
            text += RequiresHeader;
            foreach (var (key, amount) in requirements)
                text += string.Format(CultureInfo.InvariantCulture, RequirementFormat, key.ToUpperInvariant(), amount);
        }
        return text + effectLines.GetValueOrDefault(statusOnHit.Effect, "");
    }
}
