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

    // Hiding the map stops the saucer's routines: it must fly on when the map shows again, also when its
    // flight was started while the map was hidden, and never ask for a routine while hidden.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flight_the_hidden_map_stopped_or_held_back_flies_on_when_the_map_shows_again(bool hiddenBeforeTheStart)
    {
        var map = new SceneObject("Map");
        var saucer = new SceneObject("Saucer");
        saucer.Transform.SetParent(map.Transform);
        PointZoomPather pather = saucer.AddComponent<PointZoomPather>();
        pather.UpdateSettings(new FloatingAdSettings { distancePerZoom = new FloatingAdVector { x = 50, y = 100 }, zoomDuration = 0.3f, hoverDuration = 0.2f });
        int ends = 0;
        var log = new Engine.Logging.LogCapture();
        Engine.Logging.EngineLog.AddSink(log);
        try
        {
            if (hiddenBeforeTheStart)
            {
                map.SetActive(false);
                pather.StartPath(saucer.Transform, 400, 0, () => ends++);
            }
            else
            {
                pather.StartPath(saucer.Transform, 400, 0, () => ends++);
                _host.Step(4);
                map.SetActive(false);
            }

            float heldAt = saucer.Transform.LocalPosition.Y;
            _host.Step(30);
            Assert.Equal(heldAt, saucer.Transform.LocalPosition.Y);

            map.SetActive(true);
            _host.Step(100);
        }
        finally
        {
            Engine.Logging.EngineLog.RemoveSink(log);
        }

        Assert.Equal(1, ends);
        Assert.True(saucer.Transform.LocalPosition.Y <= 0);
        Assert.False(pather.isPathing);
        Assert.DoesNotContain(log.Errors, e => e.Message.Contains("'Saucer'", StringComparison.Ordinal));
    }
}
