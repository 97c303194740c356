using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>
/// What a character sheet draws on besides its own numbers: the random seam (the engine's dice
/// and generators of its own), the game's shared pick generators, and the item catalogue that
/// makes loot. Made once by the composition root and shared by every sheet.
/// </summary>
public sealed class SheetServices
{
    /// <summary>The purpose of each sheet's own generator, which picks a creature's attack.</summary>
    public const string WeaponChoicePurpose = "sheet-weapon-choice";

    public SheetServices(IRandomSources sources, SelectionGenerators selection, IItemCatalogue items)
    {
        Sources = sources ?? throw new ArgumentNullException(nameof(sources));
        Selection = selection ?? throw new ArgumentNullException(nameof(selection));
        Items = items ?? throw new ArgumentNullException(nameof(items));
        Dice = new StatFactory(sources.Engine);
    }

    public IRandomSources Sources { get; }

    /// <summary>Dice over the engine's shared generator.</summary>
    public StatFactory Dice { get; }

    public SelectionGenerators Selection { get; }

    public IItemCatalogue Items { get; }
}
