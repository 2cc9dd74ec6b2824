using Kestrelwick.Boot;
using Kestrelwick.Content;

namespace Game.Tests.Boot;

/// <summary>What the loading bar shows through a first start, frame by frame, and when the main scene is built.</summary>
public sealed class LoadingBarStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    private sealed record Frame(string stage, float progress, bool sceneBuilt, bool configurationDone, bool sceneLoaded, int files, int totalFiles, bool controllerUp, bool dimmed);

    private static float Ratio(Frame frame) => frame.totalFiles > 0 ? frame.files / (float)frame.totalFiles : 0f;

    [Fact]
    public void Each_phase_fills_the_bar_from_empty_and_the_main_scene_is_built_before_the_configuration_is_done()
    {
        Preloader preloader = _f.Start();
        var frames = new List<Frame>();
        _f.RunUntil(
            () =>
            {
                DataManager data = DataManager.instance;
                frames.Add(new Frame(preloader.stageText, preloader.progress, preloader.isSceneLoadDone, data.isInitialized,
                    _f.Controller.isSceneLoaded, data.currentFilesLoaded, data.totalFilesLoading, _f.Controller.isInitialized,
                    ScreenManager.instance?.overlay?.SceneObject.ActiveSelf == true));
                return preloader.isStopped;
            },
            "the start");
        Assert.True(_f.Controller.isInitialized, string.Join("\n", _f.Errors));

        // The download fills from empty and the bar is full once the bundles are in.
        List<Frame> download = [.. frames.Where(static f => f.stage == "Downloading content")];
        Assert.NotEmpty(download);
        Assert.Equal(0f, download[0].progress);
        List<Frame> save = [.. frames.Where(static f => f.stage == "Loading your save")];
        Assert.NotEmpty(save);
        Assert.All(save, static f => Assert.Equal(1f, f.progress));

        // The main scene's own phase, from 0 to full, while the configuration is still loading.
        List<Frame> scene = [.. frames.Where(static f => f.stage == Preloader.SCENE_LOAD_STAGE)];
        // (A frame is seen at its end: the build's first part is done in the frame that began it.)
        Assert.True(scene.Count > 2);
        Assert.Equal(1f, frames[frames.IndexOf(scene[0]) - 1].progress);
        Assert.InRange(scene[0].progress, 0f, 0.25f);
        Assert.Equal(1f, scene[^1].progress);
        Assert.Equal(scene.Select(static f => f.progress).Order(), scene.Select(static f => f.progress));
        Frame built = frames.First(static f => f.sceneBuilt);
        Assert.False(built.configurationDone);
        Assert.DoesNotContain(frames.TakeWhile(static f => !f.sceneBuilt), static f => f.sceneLoaded);

        // Then the configuration load's own counter, until the controller is up: read in the frame, by the
        // preloader before or after the loaders moved it on.
        int first = frames.FindIndex(static f => f.sceneLoaded) + 1;
        int last = frames.FindIndex(static f => f.controllerUp);
        Assert.InRange(first, 1, last - 1);
        for (int i = first; i < last; i++)
        {
            Assert.Contains(frames[i].progress, new[] { Ratio(frames[i - 1]), Ratio(frames[i]) });
        }

        Assert.Contains(frames.Skip(first).Take(last - first), static f => f.progress is > 0f and < 1f);

        // The screens' dim waits for a dialog: it never darkens the loading screen the scene is built behind.
        Assert.DoesNotContain(frames.Take(last), static f => f.dimmed);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    [Fact]
    public void A_start_with_nothing_to_download_leaves_the_bar_empty_through_the_download_and_fills_it_once_the_bundles_are_in()
    {
        _f.Start();
        _f.RunStart();
        Preloader again = _f.Start();
        var frames = new List<(string Stage, float Progress, long Bytes)>();
        _f.RunUntil(
            () =>
            {
                if (again.assetManagerComplete)
                {
                    return true;
                }

                frames.Add((again.stageText, again.progress, again.totalBytes));
                return false;
            },
            "the start-up bundles");

        List<(string Stage, float Progress, long Bytes)> download = [.. frames.Where(static f => f.Stage == "Downloading content")];
        Assert.NotEmpty(download);
        Assert.All(download, static f => Assert.Equal((0L, 0f), (f.Bytes, f.Progress)));
        Assert.Equal(1f, again.progress);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
