namespace Gildmaw.Items;

/// <summary>A class skill a rest fills back up (the cleric's divine book).</summary>
public interface IRechargeable
{
    /// <summary>Charges back to the maximum.</summary>
    void Recharge();
}

/// <summary>A scroll whose charges come back at a wizard's rest.</summary>
public interface IRestorable : ChargedItem
{
    /// <summary>All charges when <paramref name="full"/>, otherwise half the maximum but at least one; never above the maximum.</summary>
    void Restore(bool full);
}

/// <summary>A spell scroll; the wizard recovers the lightning, cold and fire ones.</summary>
public interface IWizardSpell : IRestorable
{
    bool IsWizardSpell { get; }
}

/// <summary>The wizard's arcane missile.</summary>
public interface IArcaneMissile : IRestorable;
