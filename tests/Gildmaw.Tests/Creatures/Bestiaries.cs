using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Run;

namespace Gildmaw.Tests.Creatures;

/// <summary>The bestiary over scripted sheets, labelled loot tables and the given dialogue texts.</summary>
internal sealed class Bestiaries : IDisposable
{
    public Bestiaries(IResources? resources = null) => Sheets = new Sheets(loot: Loot, resources: resources);

    public Sheets Sheets { get; }

    public ScriptedRandom Random => Sheets.Random;

    public LabelledLoot Loot { get; } = new();

    public EnemyFactory Enemies => Sheets.World.Enemies;

    /// <summary>Scripts every hit die of the creature a function makes to land on its lowest or highest face.</summary>
    public Bestiaries HitDice(string function, bool highest)
    {
        var dice = EnemyFactory.HitDiceOf(function);
        Random.Roll(dice.Faces, [.. Enumerable.Repeat(highest ? dice.Faces : 1, dice.Count)]);
        return this;
    }

    public Character Lowest(string function) => HitDice(function, highest: false).Enemies.Create(function);

    public void Dispose() => Sheets.Dispose();
}

/// <summary>Loot tables whose entries name the colour and rarity they were asked for.</summary>
internal sealed class LabelledLoot : ILootTables
{
    public List<Rarity> NamesDrawn { get; } = [];

    public IReadOnlyList<LootEntry> DropList(RoomColor colour) =>
        colour == RoomColor.Black ? [] : [new("drop " + colour, 1f)];

    public IReadOnlyList<LootEntry> StealList(RoomColor colour) =>
        [new("steal " + colour, 0.5f), new("steal " + colour, 0.5f)];

    public string RandomItemName(Rarity rarity)
    {
        NamesDrawn.Add(rarity);
        return rarity + " #" + NamesDrawn.Count;
    }
}
