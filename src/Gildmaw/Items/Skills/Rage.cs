using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>
/// The barbarian's class skill: starts the rage of the class passive and cools down for three
/// player turns; the rage ends with the cooldown, which always ends with the battle.
/// </summary>
public sealed class Rage : CarriedItem, CooldownItem
{
    public const string RageName = "Rage";
    public const int CooldownTurns = 3;
    public const string NoRagePassive = "Only a character whose class rages can use the rage";

    private readonly TurnCooldown cooldown;
    private IRagePassive? passive;

    public Rage() : base(RageName, Rarity.Legendary, "Items/" + RageName, "Boosts your damage, but lowers your AC. Lasts 2 turns", ItemContract.Skill) =>
        cooldown = new TurnCooldown(CooldownTurns, () => Inventory?.UpdateSkill(this), () => passive?.RemoveRage());

    public override bool IsEnabled => cooldown.Current <= 0;

    public int CurrentCooldown => cooldown.Current;

    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        passive = user.CurrentClass?.Passive as IRagePassive ?? throw new InvalidOperationException(NoRagePassive);
        passive.ApplyRage();
        cooldown.Start(battle);
        yield break;
    }

    public void ResetCooldown() => cooldown.Reset();
}
