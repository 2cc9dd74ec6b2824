using Engine.Objects;
using Kestrelwick.Boot;
using Kestrelwick.Subscriptions.Scripts.Services;

namespace Game.Tests.Storefront;

/// <summary>
/// A soft reboot with the subscriptions up: the reboot ends their product refresh and repeater polls
/// together with the task group that ran them, and the controller going down afterwards does not try
/// to stop them again.
/// </summary>
public sealed class SubscriptionRebootStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose()
    {
        SandboxPlatformStore.requested = false;
        _f.Dispose();
    }

    [Fact]
    public void A_reboot_with_the_subscriptions_refreshing_logs_no_error()
    {
        // The sandbox store initialises, so the subscriptions set up and start refreshing their products.
        SandboxPlatformStore.requested = true;
        _f.StartThroughApp();
        _f.RunStart();
        SubscriptionController subscriptions = EngineObject.FindObjectsByType<SubscriptionController>().Single();
        _f.RunUntil(() => subscriptions.isInitialized, "the subscriptions' set-up");
        _f.Step();

        Preloader first = _f.Preloader!;
        _f.Controller.ResetGame();
        _f.RunUntil(() => Preloader.instance is { } again && !ReferenceEquals(again, first) && again.isStopped, "the reboot's start");

        Assert.False(subscriptions.Exists());
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
