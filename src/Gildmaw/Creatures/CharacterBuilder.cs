using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>Builds the hero of a run, and the hero of the introduction run.</summary>
public sealed class CharacterBuilder(SheetServices services, Classes classes)
{
    public const int IntroHealth = 50;
    public const int IntroLevel = 10;

    /// <summary>The fixed abilities of the introduction hero.</summary>
    public static StatRolls IntroStatRolls => new(strength: 18, dexterity: 18, constitution: 16, wisdom: 14, intelligence: 12, charisma: 10);

    /// <summary>The hero from the stored abilities (shared with the set) and the chosen class.</summary>
    public Character CreateCharacter(StatRolls statRolls, Class currentClass) =>
        new(Constants.CharacterName, statRolls, currentClass, services.Dice.Dice(1, D20Roll.Faces), services);

    /// <summary>
    /// The introduction hero: 50 health and level 10, on a base attack that stays at level 1's,
    /// with a Lucky Die so its first attack is a critical hit.
    /// </summary>
    public Character CreateIntroCharacter()
    {
        var hero = CreateCharacter(IntroStatRolls, classes.IntroFarmer());
        hero.SetHealth(new BaseStat(IntroHealth));
        hero.SetLevel(IntroLevel);
        hero.Equip(TrinketStats.LuckyDie());
        return hero;
    }
}
