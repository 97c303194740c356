using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>
/// A creature as the bestiary fills it in: hit points already rolled, its own drop and steal
/// lists, and its attacks in the order (and with the repeats) its turns pick from.
/// </summary>
public sealed record Enemy(
    string Name, StatsBlock StatsBlock, int Health, int Armor,
    IReadOnlyList<LootEntry> Loot, IReadOnlyList<LootEntry> StealableLoot, int Coins, IReadOnlyList<Weapon> Weapons)
{
    /// <summary>A creature of a battle, with a new d20 and its lines; its attack generator is a new one unless given.</summary>
    public Character ToCharacter(SheetServices services, Dialogues dialogues, IRandomSource? weaponChoice = null) =>
        Build(services, dialogues, isIntroCharacter: false, weaponChoice);

    /// <summary>The creature of the introduction run, which opens with its first attack.</summary>
    public Character ToIntroCharacter(SheetServices services, Dialogues dialogues) => Build(services, dialogues, isIntroCharacter: true, null);

    private Character Build(SheetServices services, Dialogues dialogues, bool isIntroCharacter, IRandomSource? weaponChoice)
    {
        ArgumentNullException.ThrowIfNull(services);
        // The sheet takes copies, so robbing this creature leaves the table it came from alone.
        return new Character(
            Name, StatsBlock, Armor, Health, Loot, StealableLoot, Coins, Weapons,
            services.Dice.Dice(1, D20Roll.Faces), isIntroCharacter, services, dialogues, weaponChoice);
    }
}
