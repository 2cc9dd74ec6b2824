/// <summary>The back end's product list, in the order first seen, with the country codes kept beside it.</summary>
public sealed class RemoteStoreConfig : IEnumerable<RemoteStoreProduct>
{
    private readonly RemoteStoreProduct[] _products;
    private readonly string[] _internationalCountryCodes;

    public RemoteStoreConfig(RemoteStoreProduct[]? products, string[]? internationalCountryCodes)
    {
        _products = products ?? [];
        _internationalCountryCodes = internationalCountryCodes ?? [];
    }

    public int count => _products.Length;

    public IReadOnlyList<string> internationalCountryCodes => _internationalCountryCodes;

    public RemoteStoreProduct this[int index] => _products[index];

    public IEnumerator<RemoteStoreProduct> GetEnumerator() => ((IEnumerable<RemoteStoreProduct>)_products).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
