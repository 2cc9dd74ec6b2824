/*
 * Makes pending purchase records through their factory, stores them in a repository and reads them
 * back, partly after a full trip through save text. A record's class follows from its feature, and
 * values special to one kind arrive separately through SetExtraArgs. Lookup goes by SKU and gives
 * the newest addition, while removal takes the record itself.
 */
using Features.Crates;
using Kestrelwick.Save;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The saved pending web purchases: kinds and their extra values survive a save, and the lookup finds the last record of a SKU.</summary>
public sealed class ExternalPendingPurchaseRepositoryTests
{
    private static readonly DateTime When = new(2024, 2, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The park goes both into the record and into its one reward, so an event record also carries
    /// an event reward. The factory's result may be null to the compiler, but the arguments used
    /// here make a record.
    /// </summary>
    private static IExternalPendingPurchase Make(ExternalPaymentAvailableFeature feature, string sku = "sku_1", UserData.Content park = UserData.Content.Permanent) =>
        ExternalPendingPurchaseFactory.Create(sku, "com.game." + sku, "", "promo", "type", feature,
            new Reward(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "", "Bonus", 7),
            [new Reward(RewardType.SoftCurrency, CardType.None, park, "", "Liquor", 3)], park, When)!;

    /// <summary>
    /// Writes the repository under its own save key, turns the root into text and builds a fresh
    /// repository from that text, so nothing can pass by sharing objects with the first one.
    /// </summary>
    private static ExternalPendingPurchaseRepository Reloaded(ExternalPendingPurchaseRepository repository)
    {
        var root = new GSObject();
        root.SetProperty(repository, ExternalPendingPurchaseRepository.SAVE_KEY);
        return FakePurchaseEnvironment.Reload(new JSONParser().RootSerializeToText(root));
    }

    [Fact]
    public void A_saved_record_reloads_as_its_own_kind_with_its_values_and_rewards()
    {
        var repository = new ExternalPendingPurchaseRepository();
        IExternalPendingPurchase promo = Make(ExternalPaymentAvailableFeature.Promo, park: UserData.Content.TimeLimitedEvent);
        promo.SetExtraArgs(new PromoExternalPendingPurchaseExtraArgs(42, 3));
        // Arguments meant for another kind must be ignored without an error: the promotion still
        // holds 42 and 3 after the reload.
        promo.SetExtraArgs(new FtbExternalPendingPurchaseExtraArgs("ignored"));
        repository.TryAddPurchase(promo);

        Assert.True(Reloaded(repository).TryGetLastPendingPurchaseFromSku("sku_1", out IExternalPendingPurchase? read));

        PromoExternalPendingPurchase loaded = Assert.IsType<PromoExternalPendingPurchase>(read);
        Assert.Equal((42, 3), (loaded.PromoUniqueID, loaded.MainItemCount));
        Assert.Equal(ExternalPaymentAvailableFeature.Promo, loaded.Feature);
        Assert.Equal(UserData.Content.TimeLimitedEvent, loaded.GameMode);
        // The location is never passed in; it follows from the record's time-limited event park.
        Assert.Equal("event", loaded.GameLocation);
        Assert.Equal(7, loaded.BonusCurrency.count);
        Assert.Equal("Liquor", Assert.Single(loaded.Rewards).displayName);
        Assert.Equal(When, loaded.PurchaseDateTime);
    }

    [Fact]
    public void The_last_record_of_a_sku_is_found_and_removing_a_record_removes_that_one_only()
    {
        var repository = new ExternalPendingPurchaseRepository();
        IExternalPendingPurchase older = Make(ExternalPaymentAvailableFeature.StoreHardCurrency);
        IExternalPendingPurchase newer = Make(ExternalPaymentAvailableFeature.StoreHardCurrency);
        repository.TryAddPurchase(older);
        repository.TryAddPurchase(newer);

        Assert.True(repository.TryGetLastPendingPurchaseFromSku("sku_1", out IExternalPendingPurchase? last));
        Assert.Same(newer, last);
        // This record has the same SKU, kind and date as the stored ones but was never added, so
        // matching values are not enough for a removal.
        Assert.False(repository.TryRemovePendingPurchase(Make(ExternalPaymentAvailableFeature.StoreHardCurrency)));
        Assert.True(repository.TryRemovePendingPurchase(newer));
        // With the newer record gone, the lookup falls back to the older one of the same SKU.
        Assert.True(repository.TryGetLastPendingPurchaseFromSku("sku_1", out last));
        Assert.Same(older, last);
        Assert.Single(Reloaded(repository).PendingPurchases);
    }

    /// <summary>
    /// Each row spoils one argument and keeps the other two valid: the SKU, then the product id,
    /// then the kind.
    /// </summary>
    [Theory]
    [InlineData("", "com.game.x", ExternalPaymentAvailableFeature.Promo)]
    [InlineData("x", "", ExternalPaymentAvailableFeature.Promo)]
    [InlineData("x", "com.game.x", ExternalPaymentAvailableFeature.None)]
    public void A_record_without_both_ids_or_a_kind_cannot_be_made(string sku, string productId, ExternalPaymentAvailableFeature feature) =>
        Assert.Throws<ArgumentException>(() => ExternalPendingPurchaseFactory.Create(sku, productId, "", "", "", feature, default, [], UserData.Content.Permanent, When));

    [Fact]
    public void A_piggy_bank_record_needs_its_bank() =>
        Assert.Throws<ArgumentException>(() => new PiggyBankExternalPendingPurchaseExtraArgs(""));
}
