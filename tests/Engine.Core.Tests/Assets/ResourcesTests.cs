/*
 * Registers factories with Resources, destroys one of the two loaded objects and checks what a
 * later load returns after the unload.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Objects;

namespace Engine.Core.Tests.Assets;

/// <summary>Letting go of unused resources: destroyed kept objects are made again, living ones stay, and the window hears one release per request.</summary>
public sealed class ResourcesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_unload_of_unused_assets_forgets_destroyed_objects_keeps_living_ones_and_asks_the_window_once()
    {
        int made = 0;
        Resources.Register("kept", () => new Marker());
        Resources.Register("gone", () =>
        {
            made++;
            return new Marker();
        });
        Marker kept = Resources.Load<Marker>("kept")!;
        Marker gone = Resources.Load<Marker>("gone")!;
        // Destroyed directly, so the kept reference is already dead when the unload below looks at
        // it.
        EngineObject.DestroyImmediate(gone);
        Assert.False(Resources.TakeUnusedAssetsRelease());

        Resources.UnloadUnusedAssets();

        Assert.Same(kept, Resources.Load<Marker>("kept"));
        Marker again = Resources.Load<Marker>("gone")!;
        Assert.NotSame(gone, again);
        // Once for the first load and once after the unload; the living object is not made again.
        Assert.Equal(2, made);
        Assert.True(Resources.TakeUnusedAssetsRelease());
        // Taking the release also clears it, so one unload is reported a single time.
        Assert.False(Resources.TakeUnusedAssetsRelease());
    }

    private sealed class Marker : Asset
    {
    }
}
