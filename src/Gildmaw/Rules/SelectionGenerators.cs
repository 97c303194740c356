using Gildmaw.Platform;

namespace Gildmaw.Rules;

/// <summary>
/// The two generators of the random picks, made once for the whole game: one shared by the
/// weighted pick and <see cref="RandomSelection.PickOne{T}"/>, one of its own for
/// <see cref="ListSupport.PickOne{T}"/>.
/// </summary>
public sealed record SelectionGenerators(IRandomSource Shared, IRandomSource Lists)
{
    public const string SharedPurpose = "selection";
    public const string ListsPurpose = "list-pick";

    public static SelectionGenerators Create(IRandomSources sources) =>
        new(sources.CreateGenerator(SharedPurpose), sources.CreateGenerator(ListsPurpose));
}
