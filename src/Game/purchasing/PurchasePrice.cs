/// <summary>A price: a currency and its cost; compared with a balance through its cost.</summary>
public readonly record struct PurchasePrice(UserData.Currency currency, double cost)
{
    public static implicit operator double(PurchasePrice price) => price.cost;
}
