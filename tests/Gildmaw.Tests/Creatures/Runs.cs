using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Run;

namespace Gildmaw.Tests.Creatures;

/// <summary>The part of a run a passive hooks into; the test says when the hero rests.</summary>
internal sealed class FakeGame : IGame
{
    /// <summary>
    /// Starts with an empty handler, so Rest can raise it without a null check when nobody listens.
    /// </summary>
    public event Action OnRest = () => { };

    public bool SecretRoomsAllowed { get; private set; }

    public void AllowCheckForSecretRoom() => SecretRoomsAllowed = true;

    public void Rest() => OnRest();
}

/// <summary>A scroll with real charges, as spells and the arcane missile carry them.</summary>
internal class Scroll(string name, int charges, bool isClassSkill = false) : Item, IRestorable
{
    public Charges Charges { get; } = new(charges);
    public string Name { get; } = name;
    public Rarity Rarity => Rarity.Common;
    public Inventory? Inventory { get; set; }
    public bool IsEnabled => true;
    public bool AllowOutOfBattle => false;
    public string Path => "Items/" + Name;
    public string Description => "";
    public Category Category => Category.Spell;
    public bool Sellable => false;
    public bool PlaceableOnShrine => false;
    public bool IsClassSkill { get; } = isClassSkill;
    public int ChargesLeft => Charges.Count;
    public int MaxCharges => Charges.Max;
    public int Uses { get; private set; }

    /// <summary>Spends <paramref name="count"/> charges.</summary>
    public Scroll Spend(int count)
    {
        // Charges go down only here; Use merely counts, so a test sets up a partly spent scroll
        // through this method.
        for (var i = 0; i < count; i++) Charges.Consume();
        return this;
    }

    public void Restore(bool full) => Charges.Restore(full);

    public IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        // As this is an iterator, the use is counted when the caller first advances it, not when
        // the method is called.
        Use(user);
        yield break;
    }

    public void Use(Character user) => Uses++;

    public override string ToString() => Name;
}

internal sealed class SpellScroll(string name, int charges, bool isWizardSpell) : Scroll(name, charges), IWizardSpell
{
    public bool IsWizardSpell { get; } = isWizardSpell;
}

internal sealed class MissileScroll(int charges) : Scroll("Arcane Missile", charges), IArcaneMissile;

/// <summary>The cleric's book: six prayers between rests.</summary>
internal sealed class PrayerBook() : Scroll("Divine Book", 6, isClassSkill: true), IRechargeable
{
    public void Recharge() => Charges.RechargeAll();
}
