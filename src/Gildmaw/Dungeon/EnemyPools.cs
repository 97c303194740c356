/*
 * Maps each colour band from white to red to the names of the bestiary methods that make its
 * creatures; it holds only strings, so a reader must still turn a name into a call.
 */
using Gildmaw.Creatures;
using Gildmaw.Run;

namespace Gildmaw.Dungeon;

/// <summary>The creatures a battle of each colour band draws from, by their bestiary functions.</summary>
public static class EnemyPools
{
    /// <summary>
    /// Using nameof makes a renamed or removed factory method a compile error here instead of a
    /// stale string. Black has no entry, so indexing with it throws KeyNotFoundException. Room 6,
    /// for example, is yellow under DifficultyBands and has four names.
    /// </summary>
    public static readonly IReadOnlyDictionary<RoomColor, IReadOnlyList<string>> ByColour = new Dictionary<RoomColor, IReadOnlyList<string>>
    {
        [RoomColor.White] = [nameof(EnemyFactory.CreateGiantRat), nameof(EnemyFactory.CreateGiantToad), nameof(EnemyFactory.CreateSpider)],
        [RoomColor.Green] =
        [
            nameof(EnemyFactory.CreateGoblin), nameof(EnemyFactory.CreateFishguy), nameof(EnemyFactory.CreateWolf),
            nameof(EnemyFactory.CreateSnake),
        ],
        [RoomColor.Yellow] =
        [
            nameof(EnemyFactory.CreateOwlBear), nameof(EnemyFactory.CreateSkeleton), nameof(EnemyFactory.CreateTroll),
            nameof(EnemyFactory.CreateLizardkin),
        ],
        [RoomColor.Orange] =
        [
            nameof(EnemyFactory.CreateGargoyle), nameof(EnemyFactory.CreateBanshee), nameof(EnemyFactory.CreatePlantMonster),
            nameof(EnemyFactory.CreateParasite),
        ],
        [RoomColor.Red] = [nameof(EnemyFactory.CreateDemon), nameof(EnemyFactory.CreateChimera), nameof(EnemyFactory.CreateLivingArmor)],
    };
}
