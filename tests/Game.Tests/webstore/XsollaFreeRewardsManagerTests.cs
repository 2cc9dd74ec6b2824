/*
 * Free packages are built as catalogue JSON, loaded by XsollaFreeRewardsManager and tracked in
 * PackageSaveData records on a UserData account. Initializing creates or renews those records,
 * claiming raises their counters, and refreshing clears the counters of expired periods. The
 * account and the clock are injected, so a test can age a package without waiting. Other state is
 * static, such as GenericStore, the URL opener and the store page override, and has to be restored
 * after use. An older offer also keeps a claimed flag on the account, apart from the counters.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Save;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The free web-store packages: claims counted per SKU up to their limit, and time-limited ones renewed when their period is over.</summary>
public sealed class XsollaFreeRewardsManagerTests : IDisposable
{
    /// <summary>
    /// A fixed clock keeps each expiry an exact distance away, an hour before or a day after.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2024, 2, 1, 10, 0, 0, TimeSpan.Zero);
    private readonly UserData _account = new();

    public XsollaFreeRewardsManagerTests() => GenericStore.ResetForTests();

    public void Dispose() => GenericStore.ResetForTests();

    /// <summary>
    /// The attribute's external id decides whether a package counts as free, and login_promo is the
    /// one that does. total fills both the limit and what is available. A resetAt of zero leaves
    /// the package without a time limit.
    /// </summary>
    private static JsonObject Package(string sku, string attribute, int total, long resetAt = 0) => new()
    {
        ["item_id"] = 1,
        ["sku"] = sku,
        ["name"] = sku,
        ["is_free"] = true,
        ["image_url"] = "",
        ["attributes"] = new JsonArray(new JsonObject { ["external_id"] = "promo", ["name"] = "promo", ["values"] = new JsonArray(new JsonObject { ["external_id"] = attribute, ["value"] = "yes" }) }),
        ["limits"] = new JsonObject { ["per_user"] = new JsonObject { ["total"] = total, ["available"] = total, ["recurrent_schedule"] = new JsonObject { ["interval_type"] = "daily", ["reset_next_date"] = resetAt } } },
    };

    private XsollaFreeRewardsManager Started(params JsonObject[] packages)
    {
        // Account and UtcNow have to be set before InitializeFreeRewards, which already reads and
        // writes the account's records.
        var manager = new XsollaFreeRewardsManager(null, null, true) { Account = () => _account, UtcNow = () => Now };
        manager.InitializeFreeRewards(new XsollaStoreItems(new JsonObject { ["has_more"] = false, ["items"] = new JsonArray([.. packages]) }));
        return manager;
    }

    // With nothing left to claim the store still opens for this player; a claim opens its section. The page
    // names the player by the web-store token the game asks for, never by the uid. A store without a page
    // address opened "?user-id=..." on its own: no page is opened at all now. Without a token the bare page opens.
    [Theory]
    [InlineData("https://store.test/", 1, "https://store.test/?token=tok-9#free-claims")]
    [InlineData("https://store.test/", 0, "https://store.test/?token=tok-9")]
    [InlineData("", 1, null)]
    [InlineData("", 0, null)]
    [InlineData("https://store.test/", 1, "https://store.test/", null, false)]
    // Run against a back end that serves the store page (the local one), the links go there instead.
    [InlineData("https://store.test/", 1, "http://127.0.0.1:5123/webstore/store/?token=tok-9#free-claims", "http://127.0.0.1:5123/webstore/store/")]
    [InlineData("https://store.test/", 0, "http://127.0.0.1:5123/webstore/store/?token=tok-9", "http://127.0.0.1:5123/webstore/store/")]
    public void The_free_reward_site_opens_for_the_player_when_the_store_has_an_address(string storeUrl, int claimsLeft, string? opened, string? backendPage = null, bool tokenComes = true)
    {
        using var host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.HeadlessHostOptions());
        host.EnterFrameContext();
        Kestrelwick.Services.Native.IUrlOpener previous = Kestrelwick.Services.Native.UrlOpener.opener;
        var recorded = new Kestrelwick.Services.Native.RecordingUrlOpener();
        // The recording opener keeps the requests and opens no browser. It is static, so the
        // previous one is put back in the finally block.
        Kestrelwick.Services.Native.UrlOpener.opener = recorded;
        // When this is null the credentials' address is used; otherwise it takes the place of
        // StoreURL, as the last two rows show.
        XsollaFreeRewardsManager.BackendStorePage = backendPage;
        try
        {
            // A recognisable uid is set so that the check below has something to find if it leaks
            // into the address.
            GenericStore.instance.uid = "player-7";
            // All three environments get the same address, so the result does not depend on which
            // one is active.
            var credentials = new XsollaCredentials { StoreURL = new EnvironmentalData<string>(storeUrl, storeUrl, storeUrl) };
            var manager = new XsollaFreeRewardsManager(credentials, null, true)
            {
                Account = () => _account,
                UtcNow = () => Now,
                RequestPageToken = _ => tokenComes ? Task.FromResult("tok-9") : Task.FromException<string>(new InvalidOperationException("offline")),
            };
            manager.InitializeFreeRewards(new XsollaStoreItems(new JsonObject { ["has_more"] = false, ["items"] = new JsonArray(Package("daily", "login_promo", 1)) }));
            if (claimsLeft == 0)
            {
                // The package allows one claim, so this uses up the last one and the link loses
                // its section.
                manager.ClaimSKU("daily", false);
            }

            Assert.Equal(opened is not null, manager.HasStorePage);
            // A failed token request still returns true, because a page does open; only a missing
            // address returns false.
            Assert.Equal(opened is not null, manager.OpenFreeRewardXsollaSite());
            Assert.Equal(opened is null ? [] : [opened], recorded.requests.Select(r => r.AbsoluteUri));
            Assert.DoesNotContain(recorded.requests, r => r.AbsoluteUri.Contains("player-7", StringComparison.Ordinal));
            if (opened is not null)
            {
                // LastOpenedPage is static and may hold the page of an earlier row, so it is
                // compared only when this row opened one.
                Assert.Equal(opened, XsollaFreeRewardsManager.LastOpenedPage);
            }
        }
        finally
        {
            XsollaFreeRewardsManager.BackendStorePage = null;
            Kestrelwick.Services.Native.UrlOpener.opener = previous;
        }
    }

    [Fact]
    public void Claims_count_up_to_the_limit_and_then_everything_is_claimed()
    {
        // other carries a different attribute and stays out of the map, so its five unused claims
        // do not keep the player from having claimed everything.
        XsollaFreeRewardsManager manager = Started(Package("daily", "login_promo", 2), Package("other", "not_free", 5));

        Assert.Equal(["daily"], manager.virtualCurrencyPackagesMap.Keys);
        Assert.False(manager.HasClaimedAllFreeRewards);
        manager.ClaimSKU("daily", false);
        manager.ClaimSKU("daily", false);
        // The third claim goes past the limit of 2 and must leave the counter where it is.
        manager.ClaimSKU("daily", false);

        Assert.Equal(2, _account.xsollaPackagesSaveDataSet!["daily"].PurchaseCounter);
        Assert.True(manager.HasClaimedAllFreeRewards);
        Assert.Null(manager.GetAvailableFreeRewardInfo());
    }

    [Fact]
    public void A_time_limited_package_whose_period_is_over_can_be_claimed_again()
    {
        // An hour before the fixed clock, so the period is already over when the refresh runs.
        long past = Now.AddHours(-1).ToUnixTimeSeconds();
        XsollaFreeRewardsManager manager = Started(Package("daily", "login_promo", 1, past));
        manager.ClaimSKU("daily", false);
        Assert.True(manager.HasClaimedAllFreeRewards);

        // The refresh must come before the check. Until the counter is back at 0 the package still
        // stands at 1 of 1, and the check would find everything claimed.
        manager.RefreshAllTimeLimitSaveData(Now);
        manager.CheckIfAllFreeRewardsWereClaimed();

        Assert.Equal(0, _account.xsollaPackagesSaveDataSet!["daily"].PurchaseCounter);
        Assert.False(manager.HasClaimedAllFreeRewards);
    }

    // A damaged saved record (no SKU) is logged and passed over: the other packages still renew and the save is made.
    [Fact]
    public void A_damaged_saved_record_is_logged_and_the_other_packages_still_renew()
    {
        long past = Now.AddHours(-1).ToUnixTimeSeconds();
        // These are records as an earlier session would have saved them, both expired. daily is
        // used up at 1 of 1, so it becomes claimable only if the renewal reaches it.
        _account.xsollaPackagesSaveDataSet = new Dictionary<string, PackageSaveData>
        {
            ["broken"] = new() { SKU = null!, IsTimeLimited = true, HasPurchaseLimit = true, PurchaseLimit = 1, ExpirationUnixTimeSeconds = past },
            ["daily"] = new() { SKU = "daily", IsTimeLimited = true, HasPurchaseLimit = true, PurchaseLimit = 1, PurchaseCounter = 1, ExpirationUnixTimeSeconds = past },
        };
        var log = new Engine.Logging.LogCapture();
        Engine.Logging.EngineLog.AddSink(log);
        try
        {
            // Starting the manager runs the renewal by itself; this test makes no refresh call of
            // its own.
            XsollaFreeRewardsManager manager = Started(Package("daily", "login_promo", 1, Now.AddDays(1).ToUnixTimeSeconds()));

            Assert.Equal(0, _account.xsollaPackagesSaveDataSet!["daily"].PurchaseCounter);
            // The new expiry comes from the catalogue item, a day ahead. Keeping the old one would
            // leave the record expired and renew it again at the next refresh.
            Assert.Equal(Now.AddDays(1).ToUnixTimeSeconds(), _account.xsollaPackagesSaveDataSet["daily"].ExpirationUnixTimeSeconds);
            Assert.False(manager.HasClaimedAllFreeRewards);
            Assert.Contains(log.Errors, e => e.Message.StartsWith("#Xsolla# Error refreshing time limit save data for ", StringComparison.Ordinal));
        }
        finally
        {
            Engine.Logging.EngineLog.RemoveSink(log);
        }
    }

    // A credit naming a package the catalogue does not hold is logged; a credit without a package SKU is no package at all.
    [Theory]
    [InlineData("daily", true, false)]
    [InlineData("gone", false, true)]
    [InlineData("", false, false)]
    public void Looking_up_a_package_finds_a_known_sku_and_logs_an_unknown_one(string sku, bool found, bool logged)
    {
        XsollaFreeRewardsManager manager = Started(Package("daily", "login_promo", 1));
        // The sink is added after the manager has started, so it captures only what the lookup
        // logs.
        var log = new Engine.Logging.LogCapture();
        Engine.Logging.EngineLog.AddSink(log);
        try
        {
            // The pattern is false for null as well as for a package with another SKU.
            Assert.Equal(found, manager.GetVirtualCurrencyPackage(sku) is { SKU: "daily" });
            Assert.Equal(logged, log.Errors.Any(e => e.Message == "#Xsolla# GetVirtualCurrencyPackage: SKU " + sku + " not found."));
        }
        finally
        {
            Engine.Logging.EngineLog.RemoveSink(log);
        }
    }

    // The older offer's claim lives on the account: a new period forgets it with the count, so it can be claimed again.
    [Theory]
    [InlineData("hc_promo50", 3, true, 0, false)]
    [InlineData("HC_PROMO50", 3, true, 0, false)]
    [InlineData("daily", 3, true, 0, true)]
    [InlineData("hc_promo50", 0, true, 2, true)]
    public void Resetting_a_count_clears_only_limited_packages_and_the_older_offers_claim(string sku, int limit, bool claimed, int counterAfter, bool claimedAfter)
    {
        // The flag starts out set in each row, so a false afterwards can come only from the reset.
        _account.SetProperty(claimed, UserData.HAS_CLAIMED_FREE_REWARD);
        // The counter of 2 falls to 0 when there is a limit. With a limit of 0 the reset does
        // nothing at all: the count stays 2 and the claim stays, even for the older offer.
        var package = new PackageSaveData { SKU = sku, HasPurchaseLimit = limit > 0, PurchaseLimit = limit, PurchaseCounter = 2 };

        package.ResetPurchaseCounter(_account);

        Assert.Equal(counterAfter, package.PurchaseCounter);
        // An ordinary package such as daily resets its count but must not touch the older offer's
        // flag. The SKU is matched without regard to case.
        Assert.Equal(claimedAfter, _account.GetProperty(false, UserData.HAS_CLAIMED_FREE_REWARD));
    }

    // A package's record takes its limits from the catalogue item; the older offer starts claimed when the player's data says so.
    [Theory]
    [InlineData("HC_PROMO50", 3, 1800000000L, true, 3)]
    [InlineData("hc_promo50", 3, 0L, false, 0)]
    [InlineData("daily", 3, 1800000000L, true, 0)]
    [InlineData("daily", 0, 0L, true, 0)]
    public void A_package_record_reads_its_limits_from_the_item_and_the_older_offers_claim_from_the_player(string sku, int total, long resetAt, bool claimed, int counter)
    {
        // The flag has to be in place before the manager starts, since it is read while the record
        // is being created.
        _account.SetProperty(claimed, UserData.HAS_CLAIMED_FREE_REWARD);
        Started(Package(sku, "login_promo", total, resetAt));

        PackageSaveData package = _account.xsollaPackagesSaveDataSet![sku];
        // A claimed older offer starts with its counter at the full limit, 3 of 3, so it cannot be
        // claimed twice. For daily the same flag is ignored and the counter starts at 0.
        Assert.Equal((total > 0, total, counter), (package.HasPurchaseLimit, package.PurchaseLimit, package.PurchaseCounter));
        // A reset date of 0 means no time limit, not a period that ended in 1970.
        Assert.Equal((resetAt > 0, resetAt), (package.IsTimeLimited, package.ExpirationUnixTimeSeconds));
        Assert.Equal(sku.Equals("hc_promo50", StringComparison.OrdinalIgnoreCase), PackageSaveData.IsOldXsollaOffer(sku));
        // A null argument gives false and an out value of 0, with no exception.
        Assert.False(PackageSaveData.TryGetPurchaseLimit(null, out int none));
        Assert.Equal(0, none);
        Assert.False(PackageSaveData.TryGetTimeLimit(null, out long never));
        Assert.Equal(0, never);
    }

    [Fact]
    public void The_extra_bonus_of_several_segments_is_the_largest_of_theirs()
    {
        var settings = new XsollaExtraBonusSettings();
        settings.SetForTests(true, [new XsollaExtraBonusSettings.BonusSegment(1, 0.1f), new XsollaExtraBonusSettings.BonusSegment(2, 0.25f), new XsollaExtraBonusSettings.BonusSegment(3, 0.5f)]);

        // Segments 1 and 2 offer 0.1 and 0.25, and the larger wins; they are not added to 0.35.
        // The 0.5 of segment 3 is left out because the player is not in it, and the unknown 9 is
        // ignored.
        Assert.Equal(0.25f, settings.GetExtraBonusPercentage([1, 2, 9]));
        // With no matching segment the share is 0, which leaves a bonus at its base amount.
        Assert.Equal(0f, settings.GetExtraBonusPercentage([9]));
    }
}
