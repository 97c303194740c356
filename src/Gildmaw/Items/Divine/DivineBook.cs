using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>The cleric's class skill: six prayers per rest, each a d20 plus Wisdom for a gift of the gods.</summary>
public sealed class DivineBook(StatFactory dice, IItemCatalogue items) : Item, ChargedItem
{
    public const string BookName = "Divine Book";
    public const int Prayers = 6;
    public const string NoAnswer = "There was no answer to your prayer";
    public const string ScrollReceived = "Scroll received!";
    public const string Blessed = "You were blessed with";
    public const string FavorOfTheGods = "the Favor of the Gods!";
    public const string ChimeUpgraded = "Chime upgraded!";

    private readonly Charges charges = new(Prayers);
    private readonly StatFactory dice = dice ?? throw new ArgumentNullException(nameof(dice));
    private readonly IItemCatalogue items = items ?? throw new ArgumentNullException(nameof(items));

    public string Name => BookName;

    public Rarity Rarity => Rarity.Legendary;

    public Inventory? Inventory { get; set; }

    public string Path => "Items/" + BookName;

    public string Description => "Roll to get a gift from the gods";

    public bool IsEnabled => charges.Count != 0;

    public bool AllowOutOfBattle => false;

    public Category Category => Category.Tool;

    public bool Sellable => false;

    public bool PlaceableOnShrine => false;

    public bool IsClassSkill => true;

    public int ChargesLeft => charges.Count;

    public int MaxCharges => charges.Max;

    /// <summary>The user, battle and feedback of the last prayer.</summary>
    public Prayer? LastPrayer { get; private set; }

    public void Use(Character user) { }

    /// <summary>Back to six prayers, at a rest.</summary>
    public void Recharge() => charges.RechargeAll();

    /// <summary>
    /// Spends a prayer, rolls (a natural 1 is answered by nobody, whatever the Wisdom), shows the
    /// die, then grants the gift of the total and tells the player.
    /// </summary>
    public IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var feedback = battle.Feedback;
        var prayer = LastPrayer = new Prayer(user, battle, Inventory, items);
        charges.Consume();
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

    public override string ToString() => Name;
}
