/*
 * Fixes one colour per rarity and gathers the four in a frozen lookup, so callers can ask by name
 * or by Rarity value.
 */
using System.Collections.Frozen;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>The colour of each rarity, as item frames and names show it.</summary>
public static class RarityColours
{
    public static readonly Colour CommonColour = new(0.5333334f, 0.5411765f, 0.5568628f);
    public static readonly Colour UncommonColour = new(0.2705882f, 0.4627451f, 0.8509804f);
    public static readonly Colour RareColour = new(0.4352941f, 0.2705882f, 0.8509804f);
    public static readonly Colour LegendaryColour = new(0.9333333f, 0.7333333f, 0.2470588f);

    /// <summary>
    /// Static fields initialise from top to bottom, so this table must stay below the four colours;
    /// placed above them it would copy values not yet set. A new rarity needs an entry here, or
    /// indexing by it throws.
    /// </summary>
    public static readonly FrozenDictionary<Rarity, Colour> ColorByRarity = new Dictionary<Rarity, Colour>
    {
        [Rarity.Common] = CommonColour,
        [Rarity.Uncommon] = UncommonColour,
        [Rarity.Rare] = RareColour,
        [Rarity.Legendary] = LegendaryColour,
    }.ToFrozenDictionary();
}
