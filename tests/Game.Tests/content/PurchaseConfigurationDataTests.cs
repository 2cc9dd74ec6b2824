/*
 * Checks how a purchase table resolves store products by reference name, store id, extra id and
 * legacy id, and which fallback product or delivery it hands out. xUnit builds a new instance of
 * the class for each test, so every test starts with its own host, products and table and may
 * change them freely. Most tests query the shared table and compare the product instance or name
 * that comes back. Failed lookups are also checked through the errors that the headless host
 * records.
 */
namespace Game.Tests.Content;

public sealed class PurchaseConfigurationDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The arguments are the reference name, the store id, the legacy id and an extra id. The tests
    /// below read "legacy.gems" back as the legacy id and the sale id as the single entry of
    /// ExtraProductIds.
    /// </summary>
    private readonly StorePurchaseData _gems = new("gems", "com.game.gems", "legacy.gems", "com.game.gems.sale");
    private readonly StorePurchaseData _pack = new("pack", "com.game.pack");
    /// <summary>
    /// No other product carries "legacy.only", so the fallback case that expects "old" can pass
    /// solely through the legacy id.
    /// </summary>
    private readonly StorePurchaseData _old = new("old", "com.game.old", "legacy.only");
    private readonly PurchaseConfigurationData _table;

    /// <summary>
    /// The null leaves an empty slot in the middle of the table, so lookups that reach _pack or
    /// _old must step over it.
    /// </summary>
    public PurchaseConfigurationDataTests() => _table = new PurchaseConfigurationData(_gems, null, _pack, _old);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_extra_id_finds_the_product_but_does_not_count_as_its_android_id()
    {
        Assert.Same(_gems, _table.GetStoreProductByProductID("com.game.gems.sale"));
        Assert.False(_table.CheckByProductIdIfStoreProductExists("com.game.gems.sale"));
        Assert.True(_table.CheckByProductIdIfStoreProductExists("com.game.pack"));
        // Assert.Single wants exactly one match, so the lookup and the check with the sale id may
        // log this error once between them.
        Assert.Single(_host.Log.Errors, e => e.Message.Contains("#PurchaseConfigurationData# no objects exist with productID: com.game.gems.sale", StringComparison.Ordinal));
    }

    [Fact]
    public void The_name_and_legacy_ids_are_stored_as_fixed_texts_and_read_back()
    {
        string json = Engine.Serialization.JsonUtility.ToJson(_gems);
        StorePurchaseData read = new();
        // Overwriting a blank product means that each value compared below must have come from the
        // JSON.
        Engine.Serialization.JsonUtility.FromJsonOverwrite(json, read);

        Assert.Contains("\"_referenceName\":{\"_value\":\"gems\"}", json, StringComparison.Ordinal);
        Assert.Contains("\"_legacyAndroidProductId\":{\"_value\":\"legacy.gems\"}", json, StringComparison.Ordinal);
        // A legacy iOS id that was not set comes back as an empty string, not as null.
        Assert.Equal(("gems", "legacy.gems", ""), (read.productReferenceName, read.legacyProductId, read.legacyIosProductId));
    }

    [Theory]
    [InlineData("gems", true)]
    [InlineData("old", true)]
    [InlineData("com.game.pack", false)] // an id is not a reference name
    [InlineData("", false)]
    [InlineData(null, false)] // the empty slot of the table is skipped, not matched
    public void A_product_is_contained_by_its_reference_name_only(string? referenceName, bool contained) =>
        Assert.Equal(contained, _table.ContainsProduct(referenceName));

    /// <summary>
    /// The reference name is tried first, then the fallback id against current, extra and legacy
    /// ids. For example, "unknown" with "com.game.pack" misses by name and ends at "pack", while
    /// "unknown" with an empty id yields no product, which the ?. below turns into null.
    /// </summary>
    [Theory]
    [InlineData("pack", "com.game.gems", "pack")] // a reference match wins over the fallback id
    [InlineData("", "com.game.gems.sale", "gems")]
    [InlineData("unknown", "com.game.pack", "pack")]
    [InlineData("", "legacy.only", "old")] // only a legacy id matches
    [InlineData("gems", "", "gems")]
    [InlineData("unknown", "", null)]
    [InlineData("", "nothing", null)]
    public void The_fallback_product_follows_its_rules(string referenceId, string fallbackId, string? expected) =>
        Assert.Equal(expected, _table.GetFallbackProduct(referenceId, fallbackId)?.referenceName);

    [Fact]
    public void The_fallback_delivery_is_the_chosen_products_run_time_fallback_and_none_without_a_product()
    {
        var fallback = new Delivery();
        _pack.SetFallbackPurchaseData(fallback, UserData.Content.Permanent);

        // The empty reference name matches nothing, so the store id selects _pack and the very
        // instance set above must come back.
        Assert.Same(fallback, _table.GetFallbackPurchasableObject("", "com.game.pack"));
        Assert.Null(_table.GetFallbackPurchasableObject("", "com.game.gems")); // a product with no delivery of its own
        Assert.Null(_table.GetFallbackPurchasableObject("unknown", ""));
        Assert.Null(_table.GetFallbackPurchasablePrefab("unknown", ""));
    }

    [Fact]
    public void Products_added_at_run_time_and_extra_ids_are_found_and_an_empty_id_list_changes_nothing()
    {
        var piggy = new StorePurchaseData("piggy", "com.game.piggy");
        _table.AddProduct(piggy);
        _table.AddExtraProductForProduct("pack", ["com.game.pack.b"]);
        _table.AddExtraProductForProduct("gems", []);

        // Four slots from the constructor, the null one included, plus the added product make
        // five.
        Assert.Equal(5, _table.products.Length);
        Assert.Same(piggy, _table.GetStoreProductByReferenceName("piggy"));
        Assert.Same(_pack, _table.GetStoreProductByProductID("com.game.pack.b"));
        // Adding an empty list must keep the extra id that the product was built with.
        Assert.Equal(["com.game.gems.sale"], _gems.ExtraProductIds);
        Assert.NotNull(_table.GetStoreProductByReferenceName("old"));
        Assert.Null(_table.GetStoreProductByReferenceName("none"));
        Assert.Null(_table.GetStoreProductByProductID(""));
    }

    [Fact]
    public void Level_up_products_without_a_loaded_container_are_an_empty_list_and_a_logged_error()
    {
        Assert.Empty(_table.GetLevelUpProducts());
        Assert.Single(_host.Log.Errors, e => e.Message.Contains("Failed to get the level up SKUs. Returning empty array.", StringComparison.Ordinal));
    }

    /// <summary>
    /// A minimal delivery whose identity is what the test compares; its members just satisfy the
    /// interface.
    /// </summary>
    private sealed class Delivery : IFallbackPurchasable
    {
        public bool purchaseIsFulfilledInDialog => true;

        public int purchaseAmount => 1;

        public void RewardPlayer(Product purchasedProduct)
        {
        }

        public void OnPurchaseFulfilled()
        {
        }

        public void ShowDialog(IPurchasedProduct confirmedProduct, Action<IPurchasedProduct> onComplete) => onComplete(confirmedProduct);

        public PurchaseAnalytics? GetPurchaseAnalytics(string referenceId, string productSku) => null;
    }
}
