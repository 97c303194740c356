using Gildmaw.Dungeon.Markets;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Panels;
using R3;

namespace Gildmaw.Presentation.Markets;

/// <summary>One product slot of the merchant: what it shows, and a purchase or a hold reported.</summary>
public interface IMerchantProductView
{
    /// <summary>The item's name, price, pictures and rarity colour.</summary>
    void Populate(MerchantProductData product);

    void SetBuyable(bool buyable);

    /// <summary>The coin icon hidden, the button disabled and "Bought!" in place of the price.</summary>
    void ShowBought(string text);

    Observable<Unit> OnBuy { get; }

    Observable<Unit> OnHold { get; }
}

/// <summary>The merchant over the first battle: the products, the player's saved coins, the roll and continue buttons.</summary>
public interface IMerchantPopup : View
{
    IDescriptionPopup Description { get; }

    void SetCoins(int total);

    void SetRolls(string label, bool interactable);

    void ClearProducts();

    IMerchantProductView AddProduct();

    Observable<Unit> OnRoll { get; }

    Observable<Unit> OnContinue { get; }
}

/// <summary>
/// The black market: the keeper's words, the player's side and the market's side of the counter,
/// the run's coins and the balance, the buttons, and the room die for the Charisma check.
/// </summary>
public interface IBlackMarketPopup : View
{
    IDescriptionPopup Description { get; }

    IDieView Die { get; }

    IBonusTextView DieBonus { get; }

    void SetDescription(string text);

    void SetCoins(int total);

    /// <summary>The balance, in the negative colour when <paramref name="negative"/>.</summary>
    void SetBalance(int balance, bool negative);

    /// <summary>The player's side: each slot with its sell button and price.</summary>
    void FillOwnSide(IReadOnlyList<TradeData> trades);

    /// <summary>The market's side: each slot with its buy button and price.</summary>
    void FillMarketSide(IReadOnlyList<TradeData> trades);

    /// <summary>One more slot at the top of the market's side, the others left as they are.</summary>
    void InsertMarketSlot(TradeData trade);

    void SetDealEnabled(bool enabled);

    void SetChecksEnabled(bool enabled);

    /// <summary>A text that floats up over the die.</summary>
    void Float(string text, bool success);

    /// <summary>The popup was opened.</summary>
    Observable<Unit> OnShow { get; }

    /// <summary>A slot of the player's side was sold.</summary>
    Observable<TradeData> OnSell { get; }

    /// <summary>A slot of the market's side was bought.</summary>
    Observable<TradeData> OnBuy { get; }

    /// <summary>A slot of either side was held.</summary>
    Observable<TradeData> OnHold { get; }

    Observable<Unit> OnReset { get; }

    Observable<Unit> OnHaggle { get; }

    Observable<Unit> OnHouseSpecial { get; }

    Observable<Unit> OnDeal { get; }
}
