using Game.Tests.Purchasing.Subscriptions;
using Kestrelwick.Subscriptions.Scripts.Services;

namespace Game.Tests.Purchasing.Sandbox;

/// <summary>A subscription bought through the sandbox store and the real subscription feature: its repeater while it runs, renewed, then taken away when it lapses.</summary>
public sealed class SandboxSubscriptionFlowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sandbox-subscription-").FullName;
    private readonly SubscriptionFixture _f = new();
    private readonly SandboxPurchaseLedger _ledger;

    public SandboxSubscriptionFlowTests() => _ledger = SandboxPurchaseLedger.InFolder(_folder);

    public void Dispose()
    {
        _f.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private sealed class Confirm : ISandboxPurchaseConfirmation
    {
        public int asked { get; private set; }

        public void Ask(Product product, string terms, Action<bool> answer)
        {
            asked++;
            answer(true);
        }
    }

    [Fact]
    public void The_repeater_comes_with_the_purchase_stays_through_a_renewal_and_goes_when_the_cancelled_subscription_lapses()
    {
        var confirm = new Confirm();
        var sandbox = new SandboxPlatformStore(confirm, new SandboxStoreScript(subscriptionPeriod: TimeSpan.FromDays(7)), _ledger, _ => 4.99m);
        _f.Store.UsePlatform(sandbox);
        SubscriptionController controller = _f.StartController();
        Kestrelwick.Subscriptions.Scripts.SubscriptionDialogController.instance.showDialog = static _ => { };
        int unlocked = 0;
        Kestrelwick.Subscriptions.Scripts.Services.Event.SubscriptionEvents.onRepeaterUnlocked!.AddListener(() => unlocked++);
        Assert.Null(_f.ParkRepeater);

        controller.PurchaseManager!.Buy(SubscriptionFixture.ProductId, "Store");
        _f.Host.Step(10);

        Assert.Equal(1, confirm.asked);
        Assert.NotNull(_f.ParkRepeater);

        // The purchase is the first unlock: its confirmation is asked for once, and the first cycle is ready to collect.
        Assert.Equal(1, unlocked);
        Assert.True(RepeaterUtilities.IsRepeaterReadyToCollect(_f.RepeaterData, UserData.Content.Permanent));
        Assert.Empty(_ledger.entries);

        // Three free days and most of a paid week later the store's receipt has renewed: the repeater stays.
        _f.Host.Clock.Advance(TimeSpan.FromDays(9));
        controller.OnRefreshSuccess();
        _f.Host.Step(5);
        Assert.NotNull(_f.ParkRepeater);

        // Cancelled now by the player on the store's page, it runs to the end of its first paid week and then lapses.
        Assert.True(sandbox.CancelSubscription(SubscriptionFixture.ProductId));
        Assert.False(sandbox.CancelSubscription(SubscriptionFixture.ProductId));
        _f.Host.Clock.Advance(TimeSpan.FromHours(12));
        controller.OnRefreshSuccess();
        _f.Host.Step(5);
        Assert.NotNull(_f.ParkRepeater);

        _f.Host.Clock.Advance(TimeSpan.FromDays(1));
        controller.OnRefreshSuccess();
        _f.Host.Step(5);
        Assert.Null(_f.ParkRepeater);
    }
}
