using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>The cleric's class skill: six prayers per rest, each a d20 plus Wisdom for a gift of the gods.</summary>
public sealed class DivineBook(StatFactory dice, IItemCatalogue items)
    : ChargedCarriedItem(BookName, Rarity.Legendary, "Items/" + BookName, "Roll to get a gift from the gods", ItemContract.DivineBook, Prayers), IRechargeable
{
    public const string BookName = "Divine Book";
    public const int Prayers = 6;
    public const string NoAnswer = "There was no answer to your prayer";
    public const string ScrollReceived = "Scroll received!";
    public const string Blessed = "You were blessed with";
    public const string FavorOfTheGods = "the Favor of the Gods!";
    public const string ChimeUpgraded = "Chime upgraded!";

    private readonly StatFactory dice = dice ?? throw new ArgumentNullException(nameof(dice));
    private readonly IItemCatalogue items = items ?? throw new ArgumentNullException(nameof(items));

    /// <summary>The user, battle and feedback of the last prayer.</summary>
    public Prayer? LastPrayer { get; private set; }

    /// <summary>Back to six prayers, at a rest.</summary>
    public void Recharge() => Charges.RechargeAll();

    /// <summary>
    /// Spends a prayer, rolls (a natural 1 is answered by nobody, whatever the Wisdom), shows the
    /// die, then grants the gift of the total and tells the player.
    /// </summary>
    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var feedback = battle.Feedback;
        var prayer = LastPrayer = new Prayer(user, battle, Inventory, items);
        Charges.Consume();
        var roll = D20Roll.RollD20(dice);
        // The bonus is fixed now, so the total shown is the total judged even once a blessing changes Wisdom.
        if (!roll.CriticallyFailed)
            roll = roll.WithBonuses(new Constant(user.Wisdom.Bonus.Roll()).MakeDerivedStat(Constants.WIS));
        yield return feedback.Battle.RollD20(roll);

        var message = roll.CriticallyFailed ? NoAnswer
            : PrayerBands.For(roll.TotalRoll) is { } band ? PrayerBands.Grant(band, prayer)
            : null;
        if (message is not null)
            feedback.Game.Notify(message);
    }
}
