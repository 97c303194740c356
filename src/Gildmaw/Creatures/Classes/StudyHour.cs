using Gildmaw.Items;
using Gildmaw.Run;

namespace Gildmaw.Creatures;

/// <summary>
/// The wizard's passive: the arcane sphere is switched on as the run starts, and every rest
/// brings back charges of the elemental spells and of the arcane missile.
/// </summary>
public sealed class StudyHour(bool fullRestore) : Passive
{
    private Inventory? inventory;

    public override bool IsStudyHour => true;

    public bool FullRestore { get; } = fullRestore;

    public override void OnStart(Character character, IGame game, Inventory inventory)
    {
        ArgumentNullException.ThrowIfNull(game);
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        game.OnRest += () => RestoreSpellUses(FullRestore);
        inventory.Skill?.Use(character);
    }

    /// <summary>Every wizard spell in the list recovers and is redrawn, then the first arcane missile.</summary>
    public void RestoreSpellUses(bool fullRestore)
    {
        if (inventory is null) return;
        foreach (var spell in inventory.AllOf<IWizardSpell>().Where(spell => spell.IsWizardSpell))
            Restore(spell, fullRestore);
        if (inventory.AllOf<IArcaneMissile>().FirstOrDefault() is { } missile)
            Restore(missile, fullRestore);
    }

    private void Restore(IRestorable scroll, bool fullRestore)
    {
        scroll.Restore(fullRestore);
        if (scroll is Item item)
            inventory!.UpdateItem(item);
    }
}
