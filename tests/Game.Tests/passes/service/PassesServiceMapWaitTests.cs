/*
 * Checks that the passes service does not report itself initialised while the map's pass button
 * host is not ready. The test queues the back end's reply, starts the service, steps frames until
 * the settings have arrived, and then marks the host ready by hand.
 */
using System.Reflection;
using Game.Tests.Passes.UI;
using static Game.Tests.Passes.PassJsonSamples;

namespace Game.Tests.Passes;

/// <summary>The passes service's start waits for the map's pass buttons before it makes any pass.</summary>
public sealed class PassesServiceMapWaitTests : IDisposable
{
    private readonly PassScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_start_ends_only_once_the_maps_pass_button_host_is_ready()
    {
        Assert.Equal(ScreenID.Map, _f.Manager.currentScreenID);
        PeriodicPassAttractController host = _f.Manager.mapScreen!.periodicPassAttractController;
        _f.Passes.Backend.Transport.EnqueueReply(200, Reply(("seasonPass", Pass())));

        _f.Passes.Service.Initialize();
        _f.Passes.RunUntil(() => _f.Passes.Service.PeriodicPassesSettingsDataManager?.GetSettings() is { Count: 1 });
        // The settings are already in, so after ten more frames the host is the only thing still
        // holding the start back.
        _f.Passes.Host.Step(10);
        Assert.False(host.IsInitialized);
        Assert.False(_f.Passes.Service.isInitialized);

        // The flag is set through reflection, which stands in for the host's own start.
        typeof(PeriodicPassAttractController).GetProperty(nameof(PeriodicPassAttractController.IsInitialized))!.SetValue(host, true);
        _f.Passes.Host.Step(2);

        Assert.True(_f.Passes.Service.isInitialized);
    }
}
