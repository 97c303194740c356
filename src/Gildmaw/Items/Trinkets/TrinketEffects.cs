using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>
/// The effects a character's equipped trinkets have switched on; every character has one, all
/// off at creation. The attack, damage, initiative, saving-throw, trap and treasure rules read it.
/// </summary>
public sealed class TrinketEffects(Character character)
{
    /// <summary>The natural results a Critical Figure adds.</summary>
    public static readonly IReadOnlyList<int> ExtraCriticalRolls = [18, 19];

    // Counted once: every sheet has a set, and asking the enum makes a new array each time.
    private static readonly int switchCount = Enum.GetValues<TrinketSwitch>().Length;
    private static readonly int counterCount = Enum.GetValues<TrinketCounter>().Length;

    private readonly bool[] switches = new bool[switchCount];
    private readonly int[] counters = new int[counterCount];

    public Character Character { get; } = character;

    public bool this[TrinketSwitch effect]
    {
        get => switches[(int)effect];
        set => switches[(int)effect] = value;
    }

    public int this[TrinketCounter effect]
    {
        get => counters[(int)effect];
        set => counters[(int)effect] = value;
    }

    public bool IgnoreCriticals => this[TrinketSwitch.IgnoreCriticals];
    public bool AdvantageSavingThrows => this[TrinketSwitch.AdvantageSavingThrows];
    public bool AdvantageTreasureRolls => this[TrinketSwitch.AdvantageTreasureRolls];
    public bool StrikeFirst => this[TrinketSwitch.StrikeFirst];
    public bool WeakenEnemy => this[TrinketSwitch.WeakenEnemy];
    public bool CriticalHit => this[TrinketSwitch.CriticalHit];
    public bool SpellDoubleDamage => this[TrinketSwitch.SpellDoubleDamage];
    public bool IgnoreTrap => this[TrinketSwitch.IgnoreTrap];
    public bool BothTreasures => this[TrinketSwitch.BothTreasures];
    public int CertainHit => this[TrinketCounter.CertainHit];
    public int EvadeAttacks => this[TrinketCounter.EvadeAttacks];

    /// <summary>Rolled and added to every weapon damage roll; none until a trinket adds one.</summary>
    public Dice? ExtraDamageDie { get; set; }

    /// <summary>Extra health restored at each level-up after a won battle.</summary>
    public int AmountToHealOnFinishedBattle { get; set; }

    /// <summary>Damage every attacker takes when it damages the owner.</summary>
    public int DamageToDealBack { get; set; }

    public void Set(TrinketSwitch effect) => this[effect] = true;

    /// <summary>Initiative becomes the best of two d20s plus the Dexterity bonus.</summary>
    public void AdvantageInitiative() =>
        Character.RollInitiativeWith(Character.Services.Dice.AdvantageDice(2, D20Roll.Faces));

    public void AddCriticalRolls() => Character.AddCriticalRolls(ExtraCriticalRolls);

    /// <summary>The first equipped trinket of this name reads its used text; nothing else changes.</summary>
    public void Disable(string name)
    {
        if (Character.TrinketsList.FirstOrDefault(trinket => trinket.Name == name) is { } trinket)
            trinket.Description = trinket.UsedDescription;
    }
}
