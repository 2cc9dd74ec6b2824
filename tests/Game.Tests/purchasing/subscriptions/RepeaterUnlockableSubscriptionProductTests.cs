/*
 * Follows one subscription product as receipts, back-end configurations and lock calls give its
 * repeater to the park or take it away. UpdateProductData carries the store's view,
 * OnConfigReceived the back end's, and Lock takes the repeater directly; the outcome is read from
 * the fixture's park repeater, saved progress and repeater data. Time moves only when a test
 * advances the fixture's clock, so expiries and cycle progress are exact. The registry test stands
 * apart and shows that the kind of product depends on what the subscription unlocks.
 */
using Kestrelwick.Subscriptions.Scripts;
using Kestrelwick.Subscriptions.Scripts.Services;

namespace Game.Tests.Purchasing.Subscriptions;

/// <summary>The subscription repeater given and taken by the receipt and the back end, on the manual clock.</summary>
public sealed class RepeaterUnlockableSubscriptionProductTests : IDisposable
{
    private readonly SubscriptionFixture _f = new();

    public void Dispose() => _f.Dispose();

    // seconds until the expiry, subscribed, expired
    [Theory]
    [InlineData(3600, true, false, true)]
    [InlineData(0, true, false, false)]
    [InlineData(-1, true, false, false)]
    [InlineData(3600, true, true, false)]
    [InlineData(3600, false, false, false)]
    public void The_repeater_is_there_exactly_while_the_receipt_is_valid(int endsInSeconds, bool subscribed, bool expired, bool given)
    {
        RepeaterUnlockableSubscriptionProduct product = _f.NewProduct();

        // The receipt must be subscribed, not expired, and end strictly later than now. An end of
        // exactly zero seconds from now already counts as over, and 3600 seconds do not help when
        // either flag speaks against it.
        product.UpdateProductData(_f.StoreProduct(), _f.Info(TimeSpan.FromSeconds(endsInSeconds), subscribed, expired));

        Assert.Equal(given, _f.ParkRepeater is not null);
        Assert.Equal(given, product.IsSubscriptionValid());
    }

    // A subscription that unlocks a character is listed as its own kind, which has no rules: a valid receipt gives nothing.
    [Fact]
    public void The_registry_lists_a_character_subscription_as_a_kind_that_gives_nothing()
    {
        var character = new CharacterData { Name = "SubscriptionSinger" };
        StorePurchaseData characterProduct = StoreFixture.Product("singer_subscription", "com.game.sub.singer");
        var registry = new UnlockableSubscriptionProducts([_f.Data, new SubscriptionData(character, characterProduct)]);

        Assert.IsType<RepeaterUnlockableSubscriptionProduct>(registry.GetUnlockableProductByID(SubscriptionFixture.ProductId));
        IUnlockableProduct singer = Assert.IsType<CharacterUnlockableSubscriptionProduct>(registry.GetUnlockableProductByAbstractCharacterData(character));
        // The receipt runs three more days, so the refusal below comes from the kind of product
        // and not from an expired period.
        singer.UpdateProductData(new Product(new ProductDefinition("com.game.sub.singer", ProductType.Subscription)), _f.Info(TimeSpan.FromDays(3)));

        Assert.False(singer.IsSubscriptionValid());
        Assert.False(UserData.current!.IsUnlocked(character.GetAssociatedUpgradeableType(), character));
        registry.OnDestroy();
    }

    [Fact]
    public void A_lapse_saves_the_elapsed_cycle_and_the_renewal_resumes_it()
    {
        RepeaterUnlockableSubscriptionProduct product = _f.NewProduct();
        product.UpdateProductData(_f.StoreProduct(), _f.Info(TimeSpan.FromHours(1)));
        RepeaterUtilities.StartRepeater(_f.ParkRepeater!);
        // Forty seconds of the running cycle are the progress that the lapse has to keep.
        _f.Host.Clock.Advance(TimeSpan.FromSeconds(40));

        // Grace: the store still says subscribed, but the period ended on the trusted clock.
        product.UpdateProductData(_f.StoreProduct(), _f.Info(TimeSpan.FromSeconds(-1)));
        Assert.Null(_f.ParkRepeater);
        Assert.Equal(40, _f.Saved.GetUnrealizedCollectProgress(SubscriptionFixture.ProductId));

        // The five hours without a subscription must not count towards the cycle.
        _f.Host.Clock.Advance(TimeSpan.FromHours(5));
        product.UpdateProductData(_f.StoreProduct(), _f.Info(TimeSpan.FromDays(30)));

        Assert.NotNull(_f.ParkRepeater);
        // 40 saved seconds and 20 remaining make up the 60-second cycle. A fresh start would show
        // 60, and counting the lapse would show a finished cycle.
        Assert.Equal(20, RepeaterUtilities.GetRepeaterRemainingTime(_f.RepeaterData, UserData.Content.Permanent).TotalSeconds, 1);
        // The saved progress is cleared once it has been used; otherwise a later renewal could
        // credit the same 40 seconds again.
        Assert.Equal(0, _f.Saved.GetUnrealizedCollectProgress(SubscriptionFixture.ProductId));
    }

    [Fact]
    public void Refreshes_within_a_period_give_the_repeater_once()
    {
        RepeaterUnlockableSubscriptionProduct product = _f.NewProduct();
        int added = 0;
        _f.Store.Permanent.onRepeaterAdded += _ => added++;

        // Three refreshes an hour apart, each with a valid receipt. The second and third find the
        // repeater in place and must not add it again, or listeners would hear of a new one each
        // time.
        for (int refresh = 0; refresh < 3; refresh++)
        {
            product.UpdateProductData(_f.StoreProduct(), _f.Info(TimeSpan.FromDays(3)));
            _f.Host.Clock.Advance(TimeSpan.FromHours(1));
        }

        Assert.Equal(1, added);
        Assert.Single(_f.Store.Permanent.repeaters);
    }

    [Fact]
    public void A_valid_forced_state_wins_over_the_store_until_a_forced_call()
    {
        RepeaterUnlockableSubscriptionProduct product = _f.NewProduct();

        // No store receipt is given here, so the repeater comes from the forced state alone, which
        // lasts one hour. The same configuration also sets the cycle to 120 seconds and its reward
        // to 9.
        product.OnConfigReceived(new RepeaterConfigurations(true, _f.UtcNow.AddHours(1), 1, 120, 9), true);
        product.Lock(false);

        Assert.NotNull(_f.ParkRepeater);
        Assert.Equal(TimeSpan.FromSeconds(120), _f.RepeaterData.baseCollectTime);
        Assert.Equal(9, SubscriptionFigures.RewardPerCycle(_f.RepeaterData));

        // The argument true makes the lock a forced call, which takes the repeater although the
        // back end's hour has not run out.
        product.Lock(true);
        Assert.Null(_f.ParkRepeater);
    }

    [Fact]
    public void An_unchanged_configuration_with_a_valid_subscription_is_applied_once_and_a_failed_reply_never()
    {
        RepeaterUnlockableSubscriptionProduct product = _f.NewProduct();
        product.UpdateProductData(_f.StoreProduct(), _f.Info(TimeSpan.FromDays(3)));
        int applied = 0;
        // The listener can be attached only after the receipt has created the repeater, and
        // counting from here leaves out whatever the creation itself reported.
        _f.ParkRepeater!.onBaseTimeOrRewardDataUpdated += _ => applied++;
        var config = new RepeaterConfigurations(null, null, 1, 90, 3);

        product.OnConfigReceived(config, true);
        product.OnConfigReceived(config, true);
        // The failed reply carries different values, 10 seconds and reward 1, so using it by
        // mistake would change the collect time from 90 and raise the count to 2.
        product.OnConfigReceived(new RepeaterConfigurations(null, null, 1, 10, 1), false);

        Assert.Equal(1, applied);
        Assert.True(product.HasReceivedBackendValues());
        Assert.Equal(TimeSpan.FromSeconds(90), _f.RepeaterData.baseCollectTime);
    }
}
