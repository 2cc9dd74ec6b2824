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

    // The saucer swings sideways only as far as keeps it whole inside its track (the map's view left of the
    // side column): a wide swing passed it under the column's buttons, where no tap reached it.
    [Theory]
    [InlineData(140f, 420f, 140f)]
    [InlineData(250f, 420f, 150f)]
    [InlineData(250f, 100f, 0f)]
    public void The_swing_stays_inside_the_track(float configured, float trackWidth, float expected)
    {
        var track = SceneObject.CreateWith<Engine.UI.RectTransform>("Track");
        var rect = (Engine.UI.RectTransform)track.Transform;
        rect.SizeDelta = new System.Numerics.Vector2(trackWidth, 800);
        var saucer = SceneObject.CreateWith<Engine.UI.RectTransform>("Saucer");
        saucer.Transform.SetParent(track.Transform, false);
        ((Engine.UI.RectTransform)saucer.Transform).SizeDelta = FloatingAdTemplate.Size;
        PointZoomPather pather = saucer.AddComponent<PointZoomPather>();
        pather.UpdateSettings(new FloatingAdSettings { distancePerZoom = new FloatingAdVector { x = configured, y = 100 }, zoomDuration = 0.3f, hoverDuration = 0.5f });

        Assert.Equal(expected, pather.SwingWithin(saucer.Transform), 3);
        pather.StartPath(saucer.Transform, 400, 0, static () => { });
        for (int i = 0; i < 40; i++)
        {
            _host.Step();
            Assert.True(MathF.Abs(saucer.Transform.LocalPosition.X) <= expected + 0.001f, $"x {saucer.Transform.LocalPosition.X}");
        }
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
