using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Rules;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Items;

/// <summary>Sheets over the real item catalogue, heroes of test classes, and a run's inventory.</summary>
internal static class ItemWorld
{
    public static Sheets Create() => new(random => new ItemStats(random));

    public static ItemStats Items(this Sheets sheets) => (ItemStats)sheets.Catalogue;

    public static T Make<T>(this Sheets sheets, string name) where T : Item => (T)sheets.Catalogue.Create(name);

    /// <summary>A hero whose class runs <paramref name="passive"/>.</summary>
    public static Character HeroWith(this Sheets sheets, Passive? passive, int str = 10, int dex = 10, int con = 10, int wis = 10, int @int = 10) =>
        sheets.Builder.CreateCharacter(
            new StatRolls(str, dex, con, wis, @int, 10),
            new Class(ClassName.Farmer, passive, sheets.Weapons.Fist, Classes.NoItems, ""));

    public static Character Wizard(this Sheets sheets, int @int = 10) => sheets.HeroWith(new StudyPassive(), @int: @int);

    public static Inventory Carry(params Item[] items)
    {
        var inventory = new Inventory(_ => { });
        foreach (var item in items) inventory.AddItem(item);
        return inventory;
    }

    public static void RunThrough(IEnumerator routine) => Routines.Consume(routine);
}

/// <summary>Stands for the wizard's passive: all the sheet asks of it is that it is one.</summary>
internal sealed class StudyPassive : Passive
{
    public override bool IsStudyHour => true;

    public override void OnStart(Character character, Gildmaw.Run.IGame game, Inventory inventory) { }
}

/// <summary>Stands for the barbarian's passive, counting what the rage skill asks of it.</summary>
internal sealed class RagePassive : Passive, IRagePassive
{
    public List<string> Calls { get; } = [];

    public void ApplyRage() => Calls.Add("apply");

    public void RemoveRage() => Calls.Add("remove");

    public override void OnStart(Character character, Gildmaw.Run.IGame game, Inventory inventory) { }
}
