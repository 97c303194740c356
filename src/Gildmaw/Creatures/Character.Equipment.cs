using Gildmaw.Items;

namespace Gildmaw.Creatures;

public sealed partial class Character
{
    /// <summary>
    /// Equips <paramref name="weapon"/> (none unequips). The attack stat is rebuilt from the base
    /// attack as it is now; buffs on the old one go with it.
    /// </summary>
    public void EquipWeapon(Weapon? weapon)
    {
        Weapon = weapon;
        AttackRoll = weapon?.AttackRoll(BaseAttack, Strength.Bonus, Dexterity.Bonus).MakeDerivedStat(AttackStat).ToBuffableStat();
        OnWeaponEquiped?.Invoke(weapon);
    }

    /// <summary>A creature picks one of its attacks; the introduction creature opens with its first.</summary>
    public void EquipRandomWeapon()
    {
        if (weaponList.Count == 0)
            throw new InvalidOperationException($"{Name} has no attacks to pick from.");
        var index = IsIntroCharacter && firstAttack ? 0 : rand.Next(0, weaponList.Count);
        EquipWeapon(weaponList[index]);
        firstAttack = false;
    }

    /// <summary>Wears the trinket for the rest of the run and switches its effect on.</summary>
    public void Equip(Trinket trinket)
    {
        trinketsList.Add(trinket);
        trinket.ApplyTrinket(this);
        OnEquipTrinket?.Invoke(trinket);
    }

    /// <summary>Spends a one-shot switch: it goes off and the trinket of that name reads as used.</summary>
    public void UseTrinket(string name, TrinketSwitch flag)
    {
        TrinketEffects[flag] = false;
        TrinketEffects.Disable(name);
    }

    /// <summary>Spends one use of a counter; the trinket of that name reads as used after the last.</summary>
    public void UseTrinket(string name, TrinketCounter counter)
    {
        var was = TrinketEffects[counter];
        TrinketEffects[counter] = was - 1;
        if (was == 1)
            TrinketEffects.Disable(name);
    }

    /// <summary>At a rest, the trinkets that recharge switch on again and read as new.</summary>
    public void RechargeTrinkets()
    {
        foreach (var trinket in trinketsList.Where(trinket => trinket.RechargeOnRest).ToList())
        {
            trinket.ApplyTrinket(this);
            trinket.Description = trinket.InitialDescription;
        }
    }
}
