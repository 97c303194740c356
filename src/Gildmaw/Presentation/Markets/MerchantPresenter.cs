using System.Globalization;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Presentation.Panels;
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

    private readonly GildmawMetagame metagame;
    private readonly Character character;
    private readonly Inventory inventory;
    private readonly Action startFirstFight;
    private readonly IMerchantPopup popup;
    private readonly MerchantStock stock;
    private readonly IAudio audio;
    private readonly Metrics metrics;
    private readonly CompositeDisposable subscriptions = new();
    private readonly CompositeDisposable slots = new();
    private readonly List<MerchantProduct> products = [];
    private bool left;

    public MerchantPresenter(
        GildmawMetagame metagame, Character character, Inventory inventory, Action startFirstFight, IMerchantPopup popup,
        MerchantStock stock, IAudio audio, IAnalytics analytics)
    {
        this.metagame = metagame ?? throw new ArgumentNullException(nameof(metagame));
        this.character = character ?? throw new ArgumentNullException(nameof(character));
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        this.startFirstFight = startFirstFight ?? throw new ArgumentNullException(nameof(startFirstFight));
        this.popup = popup ?? throw new ArgumentNullException(nameof(popup));
        this.stock = stock ?? throw new ArgumentNullException(nameof(stock));
        this.audio = audio ?? throw new ArgumentNullException(nameof(audio));
        metrics = new Metrics(analytics ?? throw new ArgumentNullException(nameof(analytics)));
        subscriptions.Add(slots);

        popup.OnRoll.Subscribe(_ => Reroll()).AddTo(subscriptions);
        popup.OnContinue.Subscribe(_ => Continue()).AddTo(subscriptions);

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
        slots.Clear();
        products.Clear();
        popup.ClearProducts();
        var coins = metagame.TotalCoins;
        foreach (var data in stock.PickProducts())
        {
            var view = popup.AddProduct();
            var product = new MerchantProduct(data, view, coins);
            products.Add(product);
            view.OnBuy.Subscribe(_ => Buy(product)).AddTo(slots);
            view.OnHold.Subscribe(_ => popup.Description.ShowItem(product.Data.Item)).AddTo(slots);
        }
    }

    // The gold is spent first: the item is handed over only once the profile has paid for it.
    private void Buy(MerchantProduct product)
    {
        if (left || !product.CanBuy(metagame.TotalCoins)) return;
        var data = product.Data;
        if (!metagame.SpendCoins(data.Price))
        {
            product.SetUnlockState(metagame.TotalCoins);
            return;
        }
        product.MarkAsPurchased();
        metrics.MerchantPurchase(data.Item.Name, data.Price);
        inventory.AddItem(data.Item);
        if (data.Item is Weapon weapon) weapon.Use(character);
        var coins = metagame.TotalCoins;
        popup.SetCoins(coins);
        foreach (var other in products) other.SetUnlockState(coins);
        audio.PlaySound(PurchaseSound);
    }

    private void Reroll()
    {
        if (left || RollsLeft <= 0) return;
        RollsLeft--;
        ShowRolls();
        Fill();
    }

    private void ShowRolls() => popup.SetRolls(RollLabel(RollsLeft), RollsLeft > 0);

    private void Continue()
    {
        if (left) return;
        left = true;
        popup.Hide();
        startFirstFight();
    }
}
