using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>
/// The barbarian's class skill: starts the rage of the class passive and cools down for three
/// player turns; the rage ends with the cooldown, which always ends with the battle.
/// </summary>
public sealed class Rage : Item, CooldownItem
{
    public const string RageName = "Rage";
    public const int CooldownTurns = 3;
    public const string NoRagePassive = "Only a character whose class rages can use the rage";

    private readonly Cooldown cooldown;
    private IBattle? battle;
    private IRagePassive? passive;

    public Rage() => cooldown = new Cooldown(CooldownTurns, () => Inventory?.UpdateSkill(this), CooledDown);

    public string Name => RageName;

    public Rarity Rarity => Rarity.Legendary;

    public Inventory? Inventory { get; set; }

    public string Path => "Items/" + RageName;

    public string Description => "Boosts your damage, but lowers your AC. Lasts 2 turns";

    public bool IsEnabled => cooldown.Current <= 0;

    public bool AllowOutOfBattle => false;

    public Category Category => Category.Skill;

    public bool Sellable => false;

    public bool PlaceableOnShrine => false;

    public bool IsClassSkill => true;

    public int CurrentCooldown => cooldown.Current;

    public void Use(Character user) { }

    public IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        passive = user.CurrentClass?.Passive as IRagePassive ?? throw new InvalidOperationException(NoRagePassive);
        this.battle = battle;
        passive.ApplyRage();
        cooldown.Start();
        battle.OnPlayerTurnStarted += cooldown.Lower;
        yield break;
    }

    public void ResetCooldown() => cooldown.Reset();

    private void CooledDown()
    {
        if (battle is null) return;
        battle.OnPlayerTurnStarted -= cooldown.Lower;
        battle = null;
        passive?.RemoveRage();
    }

    public override string ToString() => Name;
}
