/*
 * Checks how saved purchase records are added, looked up and removed, and what a record holds.
 * xUnit builds a new instance of the class for each test, so the repository starts empty and needs
 * no cleanup. Lookup and removal are tested on two records for one product with different
 * transactions and references, using calls that match by the first key, by the fallback key or by
 * neither. The last test covers the JSON form of the analytics and leaves the repository alone.
 */
using Features.Crates;

namespace Game.Tests.Purchasing;

/// <summary>The saved records of reported, undelivered purchases.</summary>
public sealed class PendingPurchaseRepositoryTests
{
    private readonly PendingPurchaseRepository _repository = new();

    [Theory]
    [InlineData("", "ref", "prod")]
    [InlineData("tx", "", "prod")]
    [InlineData("tx", "ref", "")]
    public void A_record_without_transaction_reference_or_product_id_is_not_stored(string transaction, string reference, string product)
    {
        // Each row blanks one of the three ids and keeps the other two valid, so a single missing
        // id is enough to drop the record.
        _repository.AddPurchase(transaction, reference, product, "RuvaRavav", "", null, null, null, DateTime.UnixEpoch);

        Assert.Empty(_repository.PendingPurchases);
        Assert.Empty(_repository.Purchases);
    }

    [Fact]
    public void A_lookup_goes_by_transaction_then_by_product_and_finds_the_first_of_two_for_one_product()
    {
        _repository.AddPurchase("tx1", "first", "prod", "RuvaRavav", "", null, null, null, DateTime.UnixEpoch);
        _repository.AddPurchase("tx2", "second", "prod", "RuvaRavav", "", null, null, null, DateTime.UnixEpoch);

        Assert.True(_repository.TryGetPendingPurchase("tx2", "other", out PendingPurchaseData? byTransaction));
        // No record has tx9, so the product decides; both records are for prod and the one added
        // first is returned.
        Assert.True(_repository.TryGetPendingPurchase("tx9", "prod", out PendingPurchaseData? byProduct));
        Assert.False(_repository.TryGetPendingPurchase("tx9", "other", out _));

        Assert.Equal("second", byTransaction!.ReferenceId);
        Assert.Equal("first", byProduct!.ReferenceId);
    }

    [Fact]
    public void Removal_goes_by_transaction_then_by_reference_and_removes_nothing_without_either()
    {
        _repository.AddPurchase("tx1", "first", "prod", "RuvaRavav", "", null, null, null, DateTime.UnixEpoch);
        _repository.AddPurchase("tx2", "second", "prod", "RuvaRavav", "", null, null, null, DateTime.UnixEpoch);

        // No transaction is order-9 and the empty reference matches nothing, so both records stay.
        // The next call falls through to the reference, while tx1 below is found by its
        // transaction alone.
        _repository.RemovePurchase("order-9", "");
        Assert.Equal(2, _repository.Purchases.Count);

        _repository.RemovePurchase("order-9", "second");
        Assert.Equal(["first"], _repository.Purchases.Select(p => p.ReferenceId));
        _repository.RemovePurchase("tx1", "");
        Assert.Empty(_repository.PendingPurchases);
        Assert.Empty(_repository.Purchases);
    }

    [Fact]
    public void A_record_keeps_its_details_and_reads_absent_analytics_and_default_rewards_as_none()
    {
        var rewards = new[] { new Reward(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "", "coins", 250) };
        _repository.AddPurchase("tx", "ref", "prod", "Promo", "summer", 42, rewards, new PurchaseAnalytics("sub", "det", "map", null), new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        // Built without AddPurchase, to show what a bare record reads back.
        var empty = new PendingPurchaseData();

        PendingPurchaseData record = _repository.PendingPurchases.Single();
        Assert.Equal(("Promo", "summer", 42, PendingPurchaseData.TransactionState.PENDING), (record.ProductType, record.PromoName, record.PromoId, record.State));
        Assert.Equal(rewards, record.Rewards);
        Assert.Equal(new PurchaseAnalytics("sub", "det", "map", null), record.Analytics);
        Assert.Null(empty.Analytics);
        Assert.Empty(empty.Rewards);
        Assert.Equal(PendingPurchaseData.EMPTY_PROMO_ID, empty.PromoId);
    }

    [Fact]
    public void The_analytics_keep_exactly_their_four_keys_with_an_absent_amount_as_null()
    {
        // The whole string is compared, so the key names, their order and the explicit null are
        // all part of the saved format.
        Assert.Equal("""{"subsource":"s","details":"d","gameLocation":"g","itemAmount":null}""", PurchaseAnalytics.ToJson(new PurchaseAnalytics("s", "d", "g", null)));
        Assert.Equal("null", PurchaseAnalytics.ToJson(null));
        Assert.Null(PurchaseAnalytics.FromJson("not json"));
    }
}
