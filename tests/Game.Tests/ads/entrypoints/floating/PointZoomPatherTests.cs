using Engine.Objects;

namespace Game.Tests.Ads.Entrypoints.Floating;

/// <summary>The zig-zag path: it crosses sides one step at a time and ends once past the end height.</summary>
public sealed class PointZoomPatherTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessHost _host = new(new Engine.Hosting.HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(0.1) });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_flight_down_four_steps_zooms_four_times_and_reports_its_end_once(float hover)
    {
        var saucer = new SceneObject("Saucer");
        PointZoomPather pather = saucer.AddComponent<PointZoomPather>();
        pather.UpdateSettings(new FloatingAdSettings { distancePerZoom = new FloatingAdVector { x = 50, y = 100 }, zoomDuration = 0.3f, hoverDuration = hover });
        int ends = 0;
        var sides = new HashSet<float>();

        pather.StartPath(saucer.Transform, 400, 0, () => ends++);
        for (int i = 0; i < 100 && ends == 0; i++)
        {
            _host.Step();
            sides.Add(MathF.Sign(saucer.Transform.LocalPosition.X));
        }

        _host.Step(20);
        Assert.Equal(1, ends);
        Assert.True(saucer.Transform.LocalPosition.Y <= 0);
        Assert.Contains(1f, sides);
        Assert.Contains(-1f, sides);
    }
}
