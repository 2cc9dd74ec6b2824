using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The web store as the game's own start brings it up: the preloader starts it, and it runs by the time the map is there.</summary>
public sealed class WebStoreStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_preloader_starts_the_web_store_which_reads_its_remote_setting_and_runs()
    {
        _f.Start();
        _f.RunStart();
        _f.RunUntil(() => XsollaService.InstanceIfAny is { isInitialized: true }, "the web store's start");

        XsollaService service = XsollaService.InstanceIfAny!;
        Assert.NotNull(service.FirebaseSettings);
        Assert.NotNull(service.PurchaseManager);
        Assert.True(service.PurchaseManager!.IsInitialized);
        Assert.Empty(_f.Errors);
    }
}
