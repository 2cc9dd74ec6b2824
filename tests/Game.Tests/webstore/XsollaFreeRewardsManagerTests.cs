using System.Text.Json.Nodes;
using Kestrelwick.Save;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The free web-store packages: claims counted per SKU up to their limit, and time-limited ones renewed when their period is over.</summary>
public sealed class XsollaFreeRewardsManagerTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2024, 2, 1, 10, 0, 0, TimeSpan.Zero);
    private readonly UserData _account = new();

    public XsollaFreeRewardsManagerTests() => GenericStore.ResetForTests();

    public void Dispose() => GenericStore.ResetForTests();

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
        var manager = new XsollaFreeRewardsManager(null, null, true) { Account = () => _account, UtcNow = () => Now };
        manager.InitializeFreeRewards(new XsollaStoreItems(new JsonObject { ["has_more"] = false, ["items"] = new JsonArray([.. packages]) }));
        return manager;
    }

    [Fact]
    public void Claims_count_up_to_the_limit_and_then_everything_is_claimed()
    {
        XsollaFreeRewardsManager manager = Started(Package("daily", "login_promo", 2), Package("other", "not_free", 5));

        Assert.Equal(["daily"], manager.virtualCurrencyPackagesMap.Keys);
        Assert.False(manager.HasClaimedAllFreeRewards);
        manager.ClaimSKU("daily", false);
        manager.ClaimSKU("daily", false);
        manager.ClaimSKU("daily", false);

        Assert.Equal(2, _account.xsollaPackagesSaveDataSet!["daily"].PurchaseCounter);
        Assert.True(manager.HasClaimedAllFreeRewards);
        Assert.Null(manager.GetAvailableFreeRewardInfo());
    }

    [Fact]
    public void A_time_limited_package_whose_period_is_over_can_be_claimed_again()
    {
        long past = Now.AddHours(-1).ToUnixTimeSeconds();
        XsollaFreeRewardsManager manager = Started(Package("daily", "login_promo", 1, past));
        manager.ClaimSKU("daily", false);
        Assert.True(manager.HasClaimedAllFreeRewards);

        manager.RefreshAllTimeLimitSaveData(Now);
        manager.CheckIfAllFreeRewardsWereClaimed();

        Assert.Equal(0, _account.xsollaPackagesSaveDataSet!["daily"].PurchaseCounter);
        Assert.False(manager.HasClaimedAllFreeRewards);
    }
}
