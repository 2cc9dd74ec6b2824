/*
 * Checks the settings parser, the subscription term arithmetic and the purchase ledger. Parser
 * cases use inline JSON, while the ledger and the Load case work in a temporary folder.
 * Persistence is tested by calling InFolder again on the same folder, so the new ledger object has
 * to read what the earlier one saved. The term cases build a Subscription directly and need no
 * ledger.
 */
namespace Game.Tests.Purchasing.Sandbox;

/// <summary>The sandbox store's settings file and its ledger of undelivered purchases.</summary>
public sealed class SandboxStoreFilesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no file carries over from one case to
    /// the next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("sandbox-files-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_settings_give_outcomes_in_order_then_ask_and_prices_over_the_configured_ones()
    {
        SandboxStoreScript script = SandboxStoreScript.Parse("""{ "outcomes": ["cancel", "Deferred", "alreadyOwned", "networkError", "ask"], "prices": { "a": 2.5 } }""");

        // Six draws from a list of five: the sixth shows that a used-up script goes on answering
        // Ask.
        SandboxPurchaseOutcome[] taken = [.. Enumerable.Range(0, 6).Select(_ => script.NextOutcome())];

        Assert.Equal(
            [SandboxPurchaseOutcome.Cancel, SandboxPurchaseOutcome.Deferred, SandboxPurchaseOutcome.AlreadyOwned, SandboxPurchaseOutcome.NetworkError, SandboxPurchaseOutcome.Ask, SandboxPurchaseOutcome.Ask],
            taken);
        // "a" is listed at 2.5, which beats the 9 passed in; "b" isn't listed, so its 4.99 stands;
        // "c" has neither and gets the default.
        Assert.Equal((2.5m, 4.99m, SandboxStoreScript.DEFAULT_PRICE), (script.PriceOf("a", 9m), script.PriceOf("b", 4.99m), script.PriceOf("c")));
        Assert.Equal("$2.50", SandboxStoreScript.PriceText(2.5m));
    }

    [Fact]
    public void The_settings_give_the_subscription_period_and_the_cancelled_subscriptions()
    {
        SandboxStoreScript script = SandboxStoreScript.Parse("""{ "subscriptionPeriodHours": 36, "cancelSubscriptions": ["vip"], "boughtElsewhere": ["level_up_bundle", "level_up_bundle"] }""");

        Assert.Equal(TimeSpan.FromHours(36), script.subscriptionPeriod);
        Assert.Equal(["vip"], script.cancelledSubscriptions);
        Assert.Equal(["level_up_bundle"], script.boughtElsewhere);
        // An empty object is valid settings, and missing keys fall back to defaults.
        Assert.Equal((SandboxStoreScript.DEFAULT_SUBSCRIPTION_PERIOD, 0), (SandboxStoreScript.Parse("{}").subscriptionPeriod, SandboxStoreScript.Parse("{}").cancelledSubscriptions.Count));
    }

    [Fact]
    public void The_ledger_keeps_subscriptions_and_their_cancellation_across_starts()
    {
        var started = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
        SandboxPurchaseLedger first = SandboxPurchaseLedger.InFolder(_folder);
        first.StartSubscription("vip", "sandbox-1", started);
        Assert.True(first.CancelSubscription("vip", started.AddDays(2)));
        // The first cancellation stands: a repeat returns false and leaves the stored time at day
        // 2, as the reopened ledger shows below.
        Assert.False(first.CancelSubscription("vip", started.AddDays(3)));
        Assert.False(first.CancelSubscription("other", started));

        SandboxPurchaseLedger.Subscription kept = Assert.Single(SandboxPurchaseLedger.InFolder(_folder).subscriptions);
        Assert.Equal(("vip", "sandbox-1", started, (DateTime?)started.AddDays(2)), (kept.storeSpecificId, kept.transactionId, kept.startedUtc, kept.cancelledUtc));
        // DateTime equality compares ticks and ignores Kind, so the tuple above would pass even if
        // the UTC mark were lost in the file.
        Assert.Equal(DateTimeKind.Utc, kept.startedUtc.Kind);
    }

    /// <summary>
    /// Periods last one day from 09:00 on 1 March, and the end is exclusive: hour 24 already
    /// belongs to the second period. Cancelling at 30 h falls within hours 24 to 48, so that period
    /// is the last. At 40 h it is still subscribed but not renewing, at 48 h it has lapsed, and at
    /// 100 h the dates are still those of 2 to 3 March.
    /// </summary>
    public static TheoryData<int, bool, string, string, bool, bool> Terms => new()
    {
        // hours after the start, cancelled at 30 h, the period's start and end, subscribed, auto-renewing
        { 0, false, "2026-03-01T09:00", "2026-03-02T09:00", true, true },
        { 23, false, "2026-03-01T09:00", "2026-03-02T09:00", true, true },
        { 24, false, "2026-03-02T09:00", "2026-03-03T09:00", true, true },
        { 100, false, "2026-03-05T09:00", "2026-03-06T09:00", true, true },
        { 40, true, "2026-03-02T09:00", "2026-03-03T09:00", true, false },
        { 48, true, "2026-03-02T09:00", "2026-03-03T09:00", false, false },
        { 100, true, "2026-03-02T09:00", "2026-03-03T09:00", false, false },
    };

    [Theory]
    [MemberData(nameof(Terms))]
    public void A_subscription_renews_each_period_until_cancelled_then_lapses_at_the_end_of_that_period(int hours, bool cancelled, string periodStart, string periodEnd, bool subscribed, bool renewing)
    {
        var started = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
        var subscription = new SandboxPurchaseLedger.Subscription("vip", "sandbox-1", started, cancelled ? started.AddHours(30) : null);

        SubscriptionInfo info = SandboxSubscriptionTerms.InfoAt(subscription, TimeSpan.FromDays(1), started.AddHours(hours));

        Assert.Equal((DateTime.Parse(periodStart, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(periodEnd, System.Globalization.CultureInfo.InvariantCulture)), (info.purchaseDate, info.expireDate));
        Assert.Equal((subscribed, !subscribed, cancelled, renewing), (info.isSubscribed, info.isExpired, info.isCancelled, info.isAutoRenewing));
    }

    /// <summary>
    /// Covers broken JSON, wrong shapes and bad values. The outcome "1" matters because .NET enum
    /// parsing accepts numeric text, so a plain parse would let it through.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""{ "outcomes": "cancel" }""")]
    [InlineData("""{ "outcomes": ["refund"] }""")]
    [InlineData("""{ "outcomes": ["1"] }""")]
    [InlineData("""{ "outcomes": [2] }""")]
    [InlineData("""{ "prices": { "a": -1 } }""")]
    [InlineData("""{ "prices": { "a": "cheap" } }""")]
    [InlineData("""{ "subscriptionPeriodHours": 0 }""")]
    [InlineData("""{ "subscriptionPeriodHours": "a week" }""")]
    [InlineData("""{ "cancelSubscriptions": "vip" }""")]
    [InlineData("""{ "cancelSubscriptions": [""] }""")]
    [InlineData("""{ "cancelSubscriptions": [3] }""")]
    [InlineData("""{ "boughtElsewhere": { "a": 1 } }""")]
    public void A_malformed_settings_file_is_refused(string json) => Assert.Throws<FormatException>(() => SandboxStoreScript.Parse(json));

    [Fact]
    public void A_malformed_settings_file_on_disk_gives_no_scripted_outcomes()
    {
        // The same content makes Parse throw; Load must absorb that and return a usable script.
        File.WriteAllText(Path.Combine(_folder, SandboxStoreScript.FILE_NAME), """{ "outcomes": ["refund"] }""");

        SandboxStoreScript script = SandboxStoreScript.Load(_folder);

        Assert.Equal(0, script.remainingOutcomes);
    }

    [Fact]
    public void The_ledger_keeps_purchases_across_runs_with_new_transaction_ids()
    {
        SandboxPurchaseLedger first = SandboxPurchaseLedger.InFolder(_folder);
        string bought = first.Add("coins", deferred: false);
        first.Add("pack", deferred: true);

        SandboxPurchaseLedger next = SandboxPurchaseLedger.InFolder(_folder);
        // The id must differ from the one saved by the first ledger, or removing the first coins
        // purchase could hit this one.
        string later = next.Add("coins", deferred: false);
        next.ApproveDeferred();
        Assert.True(next.Remove(bought));

        Assert.NotEqual(bought, later);
        // The approved pack comes first because it was added before the second coins purchase; the
        // first coins entry is gone.
        Assert.Equal(["pack", "coins"], SandboxPurchaseLedger.InFolder(_folder).pending.Select(e => e.storeSpecificId));
    }

    [Fact]
    public void An_unreadable_ledger_is_kept_aside_and_the_store_starts_with_none()
    {
        string path = Path.Combine(_folder, SandboxPurchaseLedger.FILE_NAME);
        File.WriteAllText(path, "{ broken");

        SandboxPurchaseLedger ledger = SandboxPurchaseLedger.InFolder(_folder);

        Assert.Empty(ledger.entries);
        // The text must survive unchanged beside the ledger, so a damaged file can still be
        // inspected.
        Assert.Equal("{ broken", File.ReadAllText(path + ".unreadable"));
    }
}
