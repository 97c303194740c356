using System.Diagnostics.CodeAnalysis;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>
/// The sheet of the hero and of every creature: abilities, hit points, armor, level, the attack,
/// damage and initiative stats (all live expressions), the weapon and trinkets, the status
/// effects with the buffs they hold, and the rules that belong to one combatant.
/// </summary>
public sealed partial class Character
{
    public const string LevelStat = "Lv";
    public const string ArmorStat = "Armor";
    public const string DamageStat = "Damage";
    public const string AttackStat = "Attack";
    public const string SphereStat = "Sphere";
    public const int SphereBoost = 4;
    public const float AttackPerLevel = 0.3f;
    public const int BaseArmor = 11;
    public const int BaseHealth = 10;
    public const int HealthPerLevel = 2;

    /// <summary>However low the Constitution bonus falls, a sheet keeps at least this many maximum hit points.</summary>
    public const int MinMaxHealth = 1;

    private readonly Dice d20;
    private readonly IRandomSource rand;
    private readonly bool isPlayer;
    private readonly List<Weapon> weaponList;
    private readonly List<Trinket> trinketsList = [];
    private readonly List<int> criticalRolls = [CheckExtensions.NaturalCritical];
    private readonly List<LootEntry> lootList;
    private readonly List<LootEntry> rogueLootList;
    private readonly LevelCounters levelStruct = new();
    private bool firstAttack = true;
    private int protection;

    /// <summary>The hero, from rolled abilities and a class; the class's starting weapon is equipped.</summary>
    public Character(string name, StatRolls statRolls, Class currentClass, Dice d20, SheetServices services)
    {
        ArgumentNullException.ThrowIfNull(statRolls);
        ArgumentNullException.ThrowIfNull(currentClass);
        Name = name;
        Services = services ?? throw new ArgumentNullException(nameof(services));
        this.d20 = d20 ?? throw new ArgumentNullException(nameof(d20));
        rand = services.Sources.CreateGenerator(SheetServices.WeaponChoicePurpose);
        isPlayer = true;
        StatRolls = statRolls;
        CurrentClass = currentClass;
        (Strength, Dexterity, Constitution, Wisdom, Intelligence, Charisma) =
            (statRolls.Strength, statRolls.Dexterity, statRolls.Constitution, statRolls.Wisdom, statRolls.Intelligence, statRolls.Charisma);
        TrinketEffects = new TrinketEffects(this);
        weaponList = [];
        lootList = [];
        rogueLootList = [];

        MaxHP = (Level - 1) * (Constitution.Bonus + HealthPerLevel) + (Constitution.Bonus + BaseHealth);
        SetHealth(MaxHP);
        BaseAttack = MakeBaseAttack(0);
        DamageRoll = MakeDamageRoll(() => RequireWeapon().IsStrength ? Strength.Bonus : Dexterity.Bonus);
        InitiativeRoll = d20 + Dexterity.Bonus;
        Armor = (Dexterity.Bonus + BaseArmor).MakeDerivedStat(ArmorStat).ToBuffableStat();
        EquipWeapon(currentClass.StartingWeapon());
    }

    /// <summary>
    /// A creature of a battle; it holds no weapon until its turn picks one of its attacks. Without
    /// lines of its own it speaks the default ones built from its name. A creature drawn ahead brings
    /// the attack generator it was given then.
    /// </summary>
    public Character(
        string name, StatsBlock stats, int armor, int health,
        IEnumerable<LootEntry> lootList, IEnumerable<LootEntry> rogueLootList, int coins,
        IEnumerable<Weapon> weaponList, Dice d20, bool isIntroCharacter, SheetServices services,
        Dialogues? dialogues = null, IRandomSource? weaponChoice = null)
    {
        Name = name;
        Dialogues = dialogues ?? Dialogues.Defaults(name);
        Services = services ?? throw new ArgumentNullException(nameof(services));
        this.d20 = d20 ?? throw new ArgumentNullException(nameof(d20));
        rand = weaponChoice ?? services.Sources.CreateGenerator(SheetServices.WeaponChoicePurpose);
        Strength = new Attribute(Ability.Strength.Key(), stats.Strength);
        Dexterity = new Attribute(Ability.Dexterity.Key(), stats.Dexterity);
        Constitution = new Attribute(Ability.Constitution.Key(), stats.Constitution);
        Wisdom = new Attribute(Ability.Wisdom.Key(), stats.Wisdom);
        Intelligence = new Attribute(Ability.Intelligence.Key(), stats.Intelligence);
        Charisma = new Attribute(Ability.Charisma.Key(), stats.Charisma);
        TrinketEffects = new TrinketEffects(this);
        this.weaponList = [.. weaponList];
        this.lootList = [.. lootList];
        this.rogueLootList = [.. rogueLootList];
        Coins = coins;
        IsIntroCharacter = isIntroCharacter;

        BaseAttack = MakeBaseAttack(0);
        Armor = new Constant(armor).MakeDerivedStat(ArmorStat).ToBuffableStat();
        SetHealth(new Constant(health));
        DamageRoll = MakeDamageRoll(() => Strength.Bonus);
        InitiativeRoll = d20 + Dexterity.Bonus;
    }

    /// <summary>Tells the player panel of a buff by name; no rule raises it.</summary>
    public event Action<string, bool>? OnBuff;

    public event Action<Weapon?>? OnWeaponEquiped;

    /// <summary>The character reached 0 hit points or less; told once until it is healed above 0.</summary>
    public event Action? OnDead;

    /// <summary>A status effect was applied or refreshed.</summary>
    public event Action<Effect>? OnStatusEffect;

    public event Action<Effect>? OnEffectRemoved;

    public event Action<Trinket>? OnEquipTrinket;

    /// <summary>The barbarian's trophy count after a new trophy.</summary>
    public event Action<int>? OnTrophyObtained;

    public event Action<bool>? OnFavor;

    public event Action<bool>? OnProtection;

    public event Action<bool>? OnChime;

    public event Action<bool>? OnRage;

    public event Action? OnCantRage;

    /// <summary>The chime's healing started or its cooldown ran out.</summary>
    internal void AnnounceChime(bool active) => OnChime?.Invoke(active);

    internal void AnnounceRage(bool active) => OnRage?.Invoke(active);

    internal void AnnounceCantRage() => OnCantRage?.Invoke();

    internal void AnnounceTrophies(int count) => OnTrophyObtained?.Invoke(count);

    public Attribute Strength { get; }
    public Attribute Dexterity { get; }
    public Attribute Constitution { get; }
    public Attribute Wisdom { get; }
    public Attribute Intelligence { get; }
    public Attribute Charisma { get; }

    public Stat MaxHP { get; private set; }

    public HealthStat CurrentHP { get; private set; }

    /// <summary>The number an attack roll must reach.</summary>
    public BuffableStat Armor { get; }

    /// <summary>The display name; also the key of a creature's lines.</summary>
    public string Name { get; }

    /// <summary>A creature's lines for the battle log; none for the hero.</summary>
    public Dialogues? Dialogues { get; }

    public BaseStat Level { get; private set; } = new(1, LevelStat);

    public Weapon? Weapon { get; private set; }

    /// <summary>floor(level x 0.3), moved by the hit-up and blind effects.</summary>
    public Stat BaseAttack { get; private set; }

    /// <summary>The equipped weapon's attack; the target of "Attack" buffs. None without a weapon.</summary>
    public BuffableStat? AttackRoll { get; private set; }

    /// <summary>The equipped weapon's damage, following whatever weapon is equipped when rolled.</summary>
    public BuffableStat DamageRoll { get; }

    public Stat InitiativeRoll { get; private set; }

    /// <summary>A creature's attacks; empty for the hero.</summary>
    public IReadOnlyList<Weapon> WeaponList => weaponList;

    public IReadOnlyList<Trinket> TrinketsList => trinketsList;

    public TrinketEffects TrinketEffects { get; }

    public Class? CurrentClass { get; }

    public StatRolls? StatRolls { get; }

    public bool HasFavor { get; private set; }

    /// <summary>The school the wizard's arcane sphere boosts.</summary>
    public MagicType ArcaneSpellType { get; set; }

    /// <summary>The natural d20 results that count as critical.</summary>
    public IReadOnlyList<int> CriticalRolls => criticalRolls;

    public IReadOnlyList<LootEntry> LootList => lootList;

    public IReadOnlyList<LootEntry> RogueLootList => rogueLootList;

    public int Coins { get; }

    public bool IsIntroCharacter { get; }

    public LevelCounters LevelCounters => levelStruct;

    /// <summary>Damage the next hit loses; 0 when none.</summary>
    public int Protection => protection;

    public SheetServices Services { get; }

    public bool IsAlive => CurrentHP.Value > 0;

    public bool IsDead => CurrentHP.Value <= 0;

    public bool IsWizard => CurrentClass?.Passive?.IsStudyHour == true;

    public bool CanEvadeWithTrinket => TrinketEffects.EvadeAttacks > 0;

    public bool CanCriticallyHitWithTrinket => TrinketEffects.CriticalHit;

    /// <summary>The arcane sphere's bonus to a boosted spell attack; a new stat at each read.</summary>
    public BaseStat SphereBonus => new(SphereBoost, SphereStat);

    public Attribute AttributeOf(Ability ability) => ability switch
    {
        Ability.Strength => Strength,
        Ability.Dexterity => Dexterity,
        Ability.Constitution => Constitution,
        Ability.Intelligence => Intelligence,
        Ability.Wisdom => Wisdom,
        Ability.Charisma => Charisma,
        _ => throw new ArgumentOutOfRangeException(nameof(ability), ability, "Not an ability."),
    };

    /// <summary>
    /// A new level object. Expressions built on the old one (base attack, maximum hit points)
    /// keep it until they are rebuilt.
    /// </summary>
    public void SetLevel(int value) => Level = new BaseStat(value, LevelStat);

    /// <summary>New maximum and current hit points, at full health. The maximum never falls below 1.</summary>
    [MemberNotNull(nameof(MaxHP), nameof(CurrentHP))]
    public void SetHealth(Stat maxHealth)
    {
        ArgumentNullException.ThrowIfNull(maxHealth);
        MaxHP = maxHealth.AtLeast(MinMaxHealth);
        CurrentHP = new HealthStat(MaxHP);
        CurrentHP.OnDepleted += () => OnDead?.Invoke();
        if (isPlayer)
            CurrentHP.OnConsumeFavor += EndFavor;
    }

    /// <summary>Initiative becomes <paramref name="dice"/> plus the Dexterity bonus.</summary>
    public void RollInitiativeWith(Stat dice) => InitiativeRoll = dice + Dexterity.Bonus;

    /// <summary>Adds natural results that count as critical; each counts once.</summary>
    public void AddCriticalRolls(IEnumerable<int> rolls)
    {
        foreach (var roll in rolls)
            if (!criticalRolls.Contains(roll))
                criticalRolls.Add(roll);
    }

    /// <summary>Raises <see cref="OnBuff"/> for the player panel.</summary>
    public void TellBuff(string name, bool active) => OnBuff?.Invoke(name, active);

    public override string ToString() => "Character { name: " + Name + " }";

    private Stat MakeBaseAttack(int shift)
    {
        var scaled = Level * AttackPerLevel;
        return (shift == 0 ? scaled : scaled + shift).MakeDerivedStat(AttackStat);
    }

    private BuffableStat MakeDamageRoll(Func<Stat> abilityBonus) =>
        new MutableStat(() => RequireWeapon().DamageRoll(abilityBonus())).MakeDerivedStat(DamageStat).ToBuffableStat();

    private Weapon RequireWeapon() =>
        Weapon ?? throw new InvalidOperationException($"{Name} has no weapon equipped.");
}
