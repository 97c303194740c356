/*
 * Runs the shop before the first fight: it draws an offer from the stock, sells for the coins in
 * the profile and starts the fight when the player leaves. The roll, continue and buy taps are not
 * acted on directly; each becomes a choice made through RunChoices, whose handlers call Reroll,
 * Continue or Buy and answer whether it was carried out. Fill builds the products and their slots
 * at opening and again after each reroll. Once Continue has set the left flag, all three refuse.
 */
using System.Globalization;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Presentation.Panels;
using Gildmaw.Run.Journal;
using R3;

namespace Gildmaw.Presentation.Markets;

/// <summary>
/// The merchant who opens a run: three products paid with the gold saved across runs, three free
/// rerolls of the offer, and Continue, which starts the first fight.
/// </summary>
public sealed class MerchantPresenter : IDisposable
{
    public const int MaxRolls = 3;
    public const string RollFormat = "Roll ({0})";
    public const string VoiceSound = "MerchantVoice";
    public const string PurchaseSound = "Purchase";
    public const string RerollButton = "reroll";
    public const string SetOffButton = "set off";

    private readonly GildmawMetagame metagame;
    private readonly Character character;
    private readonly Inventory inventory;
    private readonly Action startFirstFight;
    private readonly IMerchantPopup popup;
    private readonly MerchantStock stock;
    private readonly IAudio audio;
    private readonly Metrics metrics;
    private readonly CompositeDisposable subscriptions = new();
    /// <summary>
    /// Holds the subscriptions of the current offer only, so a reroll can drop them while the roll
    /// and continue buttons stay connected.
    /// </summary>
    private readonly CompositeDisposable slots = new();
    private readonly List<MerchantProduct> products = [];
    private readonly RunChoices choices;
    private bool left;

    public MerchantPresenter(
        GildmawMetagame metagame, Character character, Inventory inventory, Action startFirstFight, IMerchantPopup popup,
        MerchantStock stock, IAudio audio, IAnalytics analytics, RunChoices? choices = null)
    {
        this.metagame = metagame ?? throw new ArgumentNullException(nameof(metagame));
        this.character = character ?? throw new ArgumentNullException(nameof(character));
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        this.startFirstFight = startFirstFight ?? throw new ArgumentNullException(nameof(startFirstFight));
        this.popup = popup ?? throw new ArgumentNullException(nameof(popup));
        this.stock = stock ?? throw new ArgumentNullException(nameof(stock));
        this.audio = audio ?? throw new ArgumentNullException(nameof(audio));
        metrics = new Metrics(analytics ?? throw new ArgumentNullException(nameof(analytics)));
        // Nested here, the slot subscriptions end with the presenter too, so Dispose needs only
        // the one call.
        subscriptions.Add(slots);

        this.choices = choices ??= new RunChoices();
        popup.OnRoll.Subscribe(_ => choices.Make(RunChoice.Popup(RerollButton))).AddTo(subscriptions);
        popup.OnContinue.Subscribe(_ => choices.Make(RunChoice.Popup(SetOffButton))).AddTo(subscriptions);
        choices.Handle(ChoiceKind.PopupButton, button => button switch
        {
            RerollButton => Reroll(),
            SetOffButton => Continue(),
            _ => false,
        }).AddTo(subscriptions);
        choices.Handle(ChoiceKind.Purchase, Buy).AddTo(subscriptions);

        RollsLeft = MaxRolls;
        ShowRolls();
        popup.SetCoins(metagame.TotalCoins);
        Fill();
        if (metagame.HasSeenBattleTutorial) audio.PlaySound(VoiceSound);
    }

    public int RollsLeft { get; private set; }

    public IReadOnlyList<MerchantProduct> Products => products;

    public static string RollLabel(int rollsLeft) => string.Format(CultureInfo.InvariantCulture, RollFormat, rollsLeft);

    public void Dispose() => subscriptions.Dispose();

    private void Fill()
    {
        // Clear disposes the old subscriptions but leaves the container usable; after Dispose,
        // whatever is added would be disposed at once.
        slots.Clear();
        products.Clear();
        popup.ClearProducts();
        var coins = metagame.TotalCoins;
        foreach (var data in stock.PickProducts())
        {
            var view = popup.AddProduct();
            var product = new MerchantProduct(data, view, coins);
            products.Add(product);
            // A new local on each pass, so each handler keeps its own slot number, counted from 0.
            var slot = products.Count - 1;
            view.OnBuy.Subscribe(_ => choices.Make(new RunChoice(ChoiceKind.Purchase,
                string.Create(CultureInfo.InvariantCulture, $"{slot} {product.Data.Item.Name}")))).AddTo(slots);
            view.OnHold.Subscribe(_ => popup.Description.ShowItem(product.Data.Item)).AddTo(slots);
        }
    }

    // "2 Bandage": the product in slot 2, by its name.
    private bool Buy(string purchase)
    {
        // At most two parts, so a name with spaces stays whole: "0 Short Sword" gives "0" and
        // "Short Sword".
        var parts = purchase.Split(' ', 2);
        // NumberStyles.None takes digits only, so a sign is refused and the slot cannot be
        // negative. The name must match too, which turns away a choice made for a different offer.
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var slot) ||
            slot >= products.Count || products[slot].Data.Item.Name != parts[1])
            return false;
        return Buy(products[slot]);
    }

    // The gold is spent first: the item is handed over only once the profile has paid for it. A
    // replayed purchase was paid for the first time it was made.
    private bool Buy(MerchantProduct product)
    {
        if (choices.Replaying)
        {
            if (left) return false;
        }
        else
        {
            if (left || !product.CanBuy(metagame.TotalCoins)) return false;
            if (!metagame.SpendCoins(product.Data.Price))
            {
                // The payment can still be refused after CanBuy agreed; the button is then set
                // again from the current total and nothing is handed over.
                product.SetUnlockState(metagame.TotalCoins);
                return false;
            }
        }
        var data = product.Data;
        // Marked before the loop below, since CanBuy is false for a bought product whatever the
        // coins; otherwise that loop could enable its button again.
        product.MarkAsPurchased();
        metrics.MerchantPurchase(data.Item.Name, data.Price);
        inventory.AddItem(data.Item);
        if (data.Item is Weapon weapon) weapon.Use(character);
        var coins = metagame.TotalCoins;
        popup.SetCoins(coins);
        // The smaller total may put other products out of reach: 30 coins left disable one priced
        // 40 and leave one priced 30 buyable.
        foreach (var other in products) other.SetUnlockState(coins);
        audio.PlaySound(PurchaseSound);
        return true;
    }

    private bool Reroll()
    {
        if (left || RollsLeft <= 0) return false;
        RollsLeft--;
        ShowRolls();
        Fill();
        return true;
    }

    /// <summary>
    /// The label counts down from "Roll (3)" to "Roll (0)", and at 0 the button is disabled.
    /// </summary>
    private void ShowRolls() => popup.SetRolls(RollLabel(RollsLeft), RollsLeft > 0);

    private bool Continue()
    {
        if (left) return false;
        // Set before the fight starts, so a second tap on the button cannot start it twice.
        left = true;
        popup.Hide();
        startFirstFight();
        return true;
    }
}
