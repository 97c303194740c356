/*
 * Resolves a theft attempt as a battle coroutine: a d20 with the user's Dexterity bonus is checked
 * against a roll of the target's armor, the roll is yielded to the battle feedback, and the target
 * is then asked for loot. The result decides the rest: gold is credited to the run, another item
 * goes to the inventory, and nothing at all gives a random line from PickpocketTexts.
 */
using System.Collections;
using System.Globalization;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>
/// The rogue's class skill: a d20 plus Dexterity against the enemy's armor; a success takes one
/// thing from the enemy's steal list. Coins go straight to the run's gold.
/// </summary>
public sealed class Pickpocket(StatFactory dice, IRandomSource random)
    : CarriedItem(PickpocketName, Rarity.Legendary, "Items/" + PickpocketName, "On use, tries to steal an item from the enemy", ItemContract.Skill)
{
    public const string PickpocketName = "Pickpocket";
    public const string StealSound = "Steal";

    private readonly StatFactory dice = dice ?? throw new ArgumentNullException(nameof(dice));
    private readonly IRandomSource random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>
    /// As an iterator it runs nothing, argument checks included, until the caller first advances
    /// it. The theft comes after the yielded roll, so an enumeration abandoned there takes nothing.
    /// </summary>
    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(battle);
        var feedback = battle.Feedback;
        var roll = D20Roll.RollD20(dice).WithBonuses(user.Dexterity.Bonus).DifficultyCheck(target.Armor.Roll());
        yield return feedback.Battle.RollD20WithCriticalSuccess(roll);

        // Steal is called only on a success. A failed check and a target that yields nothing both
        // end as null and share the same message.
        var stolen = roll.Match(true, false) ? target.Steal() : null;
        switch (stolen)
        {
            case null:
                feedback.Game.Notify(PickpocketTexts.Nothing(Pick(PickpocketTexts.Verbs), Pick(PickpocketTexts.Things), Pick(PickpocketTexts.Resolutions)));
                // Leaves the method here, so the steal sound below plays only when something was
                // taken.
                yield break;
            case GoldBag bag:
                feedback.GoldLoot.Gain(bag.Value);
                // A value of 5 reads "5 coins stolen!", and 1 takes the singular text.
                feedback.Game.Notify(string.Format(CultureInfo.InvariantCulture, bag.Value > 1 ? PickpocketTexts.CoinsStolen : PickpocketTexts.CoinStolen, bag.Value));
                break;
            default:
                Inventory?.AddAndSelectItem(stolen);
                feedback.Game.Notify(stolen.Name + PickpocketTexts.ItemStolen);
                break;
        }
        feedback.Game.PlaySound(StealSound);
    }

    /// <summary>
    /// Needs a list that is not empty and an upper bound that Next excludes, since words.Count is
    /// one past the last index.
    /// </summary>
    private string Pick(IReadOnlyList<string> words) => words[random.Next(0, words.Count)];
}
