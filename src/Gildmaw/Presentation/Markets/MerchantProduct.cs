using Gildmaw.Dungeon.Markets;

namespace Gildmaw.Presentation.Markets;

/// <summary>A product on the merchant's counter with its slot: buyable while affordable and not yet bought.</summary>
public sealed class MerchantProduct
{
    public const string BoughtText = "Bought!";

    private readonly IMerchantProductView view;

    public MerchantProduct(MerchantProductData data, IMerchantProductView view, int coins)
    {
        Data = data;
        this.view = view;
        view.Populate(data);
        SetUnlockState(coins);
    }

    public MerchantProductData Data { get; }

    public bool CanBuy(int coins) => !Data.Bought && coins >= Data.Price;

    public void SetUnlockState(int coins) => view.SetBuyable(CanBuy(coins));

    public void MarkAsPurchased()
    {
        Data.Bought = true;
        view.SetBuyable(false);
        view.ShowBought(BoughtText);
    }
}
