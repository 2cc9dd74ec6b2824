using Kestrelwick.Core;
using Kestrelwick.Services;

namespace Game.Tests.Passes;

/// <summary>The passes service's start in the game as the app composes it: its controllers come only once the map's pass buttons exist.</summary>
public sealed class PassesServiceStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_passes_start_after_the_maps_pass_buttons_are_made_and_each_pass_gets_a_button()
    {
        _f.Start();
        _f.RunStart();
        PeriodicPassesService? service = null;
        _f.RunUntil(() => (service = ServiceLocator.instance.GetService<PeriodicPassesService>()) is { isInitialized: true }, "the passes service's start");

        PeriodicPassAttractController host = ScreenManager.instance!.mapScreen!.periodicPassAttractController;
        Assert.True(host.IsInitialized);
        Assert.NotEmpty(service!.ActivatedPassControllers);
        _f.Step();
        Assert.Equal(service.ActivatedPassControllers.Count, host.ButtonControllers.Count);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
