using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Creatures;

public sealed partial class Character
{
    public const string MagicBeansBonus = "Magic Beans";

    /// <summary>A weapon attack roll against <paramref name="other"/>'s armor.</summary>
    public D20Roll Attack(Character other) =>
        Resolve(other, [BaseAttack, RequireWeapon().RollBonus(Strength.Bonus, Dexterity.Bonus)]);

    /// <summary>
    /// A spell attack roll: the spell's casting bonus, and the sphere's bonus too when a wizard
    /// casts the school the sphere boosts. No base attack is added.
    /// </summary>
    public D20Roll SpellAttack(Character target, MagicType magicType, Stat castingBonus) =>
        Resolve(target, IsWizard && ArcaneSpellType == magicType ? [SphereBonus, castingBonus] : [castingBonus]);

    /// <summary>Rolls weapon damage (with any extra trinket die, at least 1) and deals it.</summary>
    public int Damage(Character target)
    {
        var rolled = DamageRoll.Roll();
        if (TrinketEffects.ExtraDamageDie is { } extra)
            rolled = unchecked(rolled + extra.Roll());
        return Deal(target, DamageSurpassesProtection(target, Math.Max(1, rolled)));
    }

    /// <summary>Two weapon damage rolls, each at least 1, without the extra trinket die.</summary>
    public int CriticalDamage(Character target)
    {
        var first = Math.Max(1, DamageRoll.Roll());
        var second = Math.Max(1, DamageRoll.Roll());
        return Deal(target, DamageSurpassesProtection(target, unchecked(first + second)));
    }

    /// <summary>Deals a fixed amount, less the target's protection.</summary>
    public int Damage(Character target, int value) => Deal(target, DamageSurpassesProtection(target, value));

    /// <summary>The part of <paramref name="value"/> above the target's protection, never below 0.</summary>
    public int DamageSurpassesProtection(Character target, int value) =>
        (int)Math.Max(0L, (long)value - target.protection);

    /// <summary>Damage that ignores armor and protection, such as effects over time.</summary>
    public void DirectDamage(int damage)
    {
        CurrentHP.Damage(damage, HasFavor);
    }

    /// <summary>Heals; a negative amount heals nothing rather than hurting.</summary>
    public void Cure(int amount) => CurrentHP.Cure(Math.Max(0, amount));

    /// <summary>The next hit loses <paramref name="value"/> damage.</summary>
    public void Protect(int value)
    {
        protection = value;
        OnProtection?.Invoke(true);
    }

    public void ActivateFavor()
    {
        HasFavor = true;
        OnFavor?.Invoke(true);
    }

    // Evasion first, then a sure critical, then the die; the beans rescue only a plain miss.
    private D20Roll Resolve(Character defender, Stat[] bonuses)
    {
        var difficulty = defender.Armor.Roll();
        if (defender.TrinketEffects.EvadeAttacks > 0)
        {
            defender.UseTrinket(TrinketNames.GraceFeathers, TrinketCounter.EvadeAttacks);
            return D20Roll.RollACriticalFailure().WithBonuses(bonuses).DifficultyCheck(difficulty);
        }
        if (TrinketEffects.CriticalHit)
        {
            UseTrinket(TrinketNames.LuckyDie, TrinketSwitch.CriticalHit);
            return D20Roll.RollACritical().WithBonuses(bonuses).DifficultyCheck(difficulty);
        }
        var roll = D20Roll.RollD20(d20)
            .WithBonuses(bonuses)
            .WithCriticalRange(criticalRolls.Count)
            .DifficultyCheck(difficulty);
        if (TrinketEffects.CertainHit > 0 && roll.Match(false, false, true, false))
        {
            UseTrinket(TrinketNames.MagicBeans, TrinketCounter.CertainHit);
            var shortfall = new Constant(unchecked(difficulty - roll.TotalRoll)).MakeDerivedStat(MagicBeansBonus);
            roll = roll.WithBonuses([.. bonuses, shortfall]);
        }
        return roll;
    }

    // Counter damage hurts the attacker first, even when nothing gets through. Deaths are told by the hit points.
    private int Deal(Character target, int damage)
    {
        CurrentHP.Damage(target.TrinketEffects.DamageToDealBack, favor: false);
        target.DeactivateProtection();
        target.CurrentHP.Damage(damage, target.HasFavor);
        return damage;
    }

    private void DeactivateProtection()
    {
        if (protection > 0)
            OnProtection?.Invoke(false);
        protection = 0;
    }

    private void EndFavor()
    {
        HasFavor = false;
        TrinketEffects.Disable(TrinketNames.RekindleFlame);
        var flame = trinketsList.FindIndex(trinket => trinket.Name == TrinketNames.RekindleFlame);
        if (flame >= 0)
            trinketsList.RemoveAt(flame);
        OnFavor?.Invoke(false);
    }
}
