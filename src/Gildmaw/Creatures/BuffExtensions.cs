using Gildmaw.Battles;
using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>Buffs on a character's named stats, timed buffs, permanent buffs and trinket switches.</summary>
public static class BuffExtensions
{
    public const string NoStatFound = "No stat found";

    private static readonly Dictionary<BuffType, Action<Character, int>> switches =
        new Dictionary<BuffType, Action<Character, int>>
        {
            [BuffType.AdvantageSavingThrows] = (c, _) => c.TrinketEffects.Set(TrinketSwitch.AdvantageSavingThrows),
            [BuffType.AdvantageInitiative] = (c, _) => c.TrinketEffects.AdvantageInitiative(),
            [BuffType.AdvantageTreasure] = (c, _) => c.TrinketEffects.Set(TrinketSwitch.AdvantageTreasureRolls),
            [BuffType.CriticalRolls] = (c, _) => c.TrinketEffects.AddCriticalRolls(),
            [BuffType.Heal] = (c, bonus) => c.TrinketEffects.AmountToHealOnFinishedBattle += bonus,
            [BuffType.Counterattack] = (c, bonus) => c.TrinketEffects.DamageToDealBack += bonus,
            [BuffType.IgnoreCriticals] = (c, _) => c.TrinketEffects.Set(TrinketSwitch.IgnoreCriticals),
            [BuffType.StrikeFirst] = (c, _) => c.TrinketEffects.Set(TrinketSwitch.StrikeFirst),
            [BuffType.WeakenEnemy] = (c, _) => c.TrinketEffects.Set(TrinketSwitch.WeakenEnemy),
            [BuffType.EvadeAttack] = (c, bonus) => c.TrinketEffects[TrinketCounter.EvadeAttacks] = bonus,
            [BuffType.CriticalHit] = (c, _) => c.TrinketEffects.Set(TrinketSwitch.CriticalHit),
            [BuffType.SpellDouble] = (c, _) => c.TrinketEffects.Set(TrinketSwitch.SpellDoubleDamage),
            [BuffType.CertainHit] = (c, bonus) => c.TrinketEffects[TrinketCounter.CertainHit] = bonus,
            [BuffType.IgnoreTrap] = (c, _) => c.TrinketEffects.Set(TrinketSwitch.IgnoreTrap),
            [BuffType.BothTreasures] = (c, _) => c.TrinketEffects.Set(TrinketSwitch.BothTreasures),
            [BuffType.ExtraDamage] = (c, faces) =>
                c.TrinketEffects.ExtraDamageDie = c.Services.Dice.Dice(ExtraDamageTrinkets(c), faces),
            [BuffType.Favor] = (c, _) => c.ActivateFavor(),
        };

    /// <summary>Applies <paramref name="buff"/> to the stat named <paramref name="stat"/> (see <see cref="BuffableBonus"/>).</summary>
    public static BuffOperation ApplyBuffTo(this Character target, string stat, Buff buff) =>
        target.BuffableBonus(stat).ApplyBuff(buff);

    /// <summary>
    /// The stat buffs can target: an ability modifier by its key ("str"), "Armor", "Attack" (the
    /// equipped weapon's attack) or "Damage".
    /// </summary>
    public static BuffableStat BuffableBonus(this Character target, string name)
    {
        if (Abilities.FromKey(name) is { } ability) return target.AttributeOf(ability).Bonus;
        return name switch
        {
            Character.ArmorStat => target.Armor,
            Character.AttackStat => target.AttackRoll ?? throw new InvalidOperationException(NoStatFound),
            Character.DamageStat => target.DamageRoll,
            _ => throw new InvalidOperationException(NoStatFound),
        };
    }

    /// <summary>Ends the buff after <paramref name="turns"/> of the player's turns, or with the battle.</summary>
    public static void During(this BuffOperation buffOperation, IBattle battle, int turns) =>
        Duration.Turns(turns, battle, buffOperation.End);

    /// <summary>Raises the ability score of <paramref name="type"/>, or switches its trinket effect on.</summary>
    public static void ApplyPermanentBuffTo(this Character target, BuffType type, int flatBonus, bool naNBuff)
    {
        if (naNBuff)
            target.EnableBuff(type, flatBonus);
        else
            target.PermanentBuff(type).AddBaseValue(flatBonus);
    }

    /// <summary>Switches on the trinket effect of <paramref name="type"/>; an ability type switches nothing.</summary>
    public static void EnableBuff(this Character target, BuffType type, int flatBonus)
    {
        if (switches.TryGetValue(type, out var enable))
            enable(target, flatBonus);
    }

    /// <summary>The ability score a score type raises; a switch type is an error.</summary>
    public static BaseStat PermanentBuff(this Character target, BuffType type) =>
        type.AbilityOf() is { } ability ? target.AttributeOf(ability).Base : throw new InvalidOperationException(NoStatFound);

    /// <summary>How many equipped trinkets add an extra damage die.</summary>
    public static int ExtraDamageTrinkets(this Character target) =>
        target.TrinketsList.Count(trinket => trinket.Stat == BuffType.ExtraDamage);
}
