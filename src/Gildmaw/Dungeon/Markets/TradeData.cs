namespace Gildmaw.Dungeon.Markets;

/// <summary>
/// One item on the black market's counter, with where it came from and what it costs. Two trades
/// are the same when they hold the very same item object, origin and price: two potions of one
/// name are two trades.
/// </summary>
public readonly record struct TradeData(Gildmaw.Items.Item Item, Origin Origin, int Price)
{
    public TradeData UpdatePrice(int price) => this with { Price = price };

    public bool Equals(TradeData other) =>
        ReferenceEquals(Item, other.Item) && Origin == other.Origin && Price == other.Price;

    public override int GetHashCode() =>
        HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Item), Origin, Price);

    public override string ToString() => $"{Item.Name} from {Origin}";
}
