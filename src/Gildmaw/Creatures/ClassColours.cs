/*
 * Maps each of the five class names to its colour in a frozen table, filled once when the type is
 * initialised; indexing it with an undefined ClassName throws KeyNotFoundException.
 */
using System.Collections.Frozen;
using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>The portrait background of each class.</summary>
public static class ClassColours
{
    public static readonly FrozenDictionary<ClassName, Colour32> ColorsByClass = new Dictionary<ClassName, Colour32>
    {
        [ClassName.Farmer] = new(131, 76, 71, 255),
        [ClassName.Barbarian] = new(115, 35, 40, 255),
        [ClassName.Rogue] = new(125, 130, 113, 255),
        [ClassName.Cleric] = new(156, 120, 61, 255),
        [ClassName.Wizard] = new(148, 185, 197, 255),
    }.ToFrozenDictionary();
}
