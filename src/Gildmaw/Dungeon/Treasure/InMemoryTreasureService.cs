using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Run;

namespace Gildmaw.Dungeon.Treasure;

/// <summary>
/// Finds treasure for the current depth: a rarity by the room counter (with advantage when the
/// hero's trinkets give it), then a random item of it, never a trinket the hero already wears.
/// </summary>
public sealed class InMemoryTreasureService : TreasureService
{
    private readonly Character character;
    private readonly IDungeon dungeon;
    private readonly ILootTables loot;
    private readonly TreasureRarityRoller rarities;

    public InMemoryTreasureService(Character character, IDungeon dungeon, ILootTables loot)
    {
        this.character = character ?? throw new ArgumentNullException(nameof(character));
        this.dungeon = dungeon ?? throw new ArgumentNullException(nameof(dungeon));
        this.loot = loot ?? throw new ArgumentNullException(nameof(loot));
        rarities = new TreasureRarityRoller(character.Services.Dice);
    }

    public Treasures FindTreasures()
    {
        var first = FindTreasure();
        var second = FindTreasure();
        return new Treasures(first, second, character.Services.Sources.Engine);
    }

    public Item FindTreasure()
    {
        Item item;
        do item = RollItem();
        while (item is Trinket trinket && character.TrinketsList.Any(worn => worn.Name == trinket.Name));
        return item;
    }

    private Item RollItem()
    {
        var room = dungeon.Rooms;
        var rarity = character.TrinketEffects.AdvantageTreasureRolls ? rarities.RollWithAdvantage(room) : rarities.Roll(room);
        return character.Services.Items.Create(loot.RandomItemName(rarity));
    }
}
