using Engine.Scenes;
using Kestrelwick.Boot.Loading;

namespace Game.Tests.Boot.Loading;

/// <summary>The splash brings in the loading scene once, keeps itself up for a second, and leaves with the loading scene active.</summary>
public sealed class LoadingSceneControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(0.1) });
    private readonly List<float> _alphas = [];
    private LoadingSceneController? _controller;
    private int _loadingBuilds;

    public LoadingSceneControllerTests()
    {
        SceneManager.Register(LoadingSceneController.splashScene, _ => _controller = LoadingSceneController.Attach(new SceneObject("Splash"), fadeDuration: 0.3f));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_splash_fades_in_from_opaque_holds_a_second_fades_out_from_clear_and_hands_over_to_the_loading_scene_once()
    {
        SceneManager.Register(LoadingSceneController.loadingScene, _ => _loadingBuilds++);
        SceneManager.LoadScene(LoadingSceneController.splashScene);
        int frames = 0;
        while (_controller?.isFinished != true && frames++ < 200)
        {
            _host.Step();
            if (_controller?.overlayImage is { } overlay)
            {
                _alphas.Add(overlay.Color.A);
            }
        }

        _host.Step(3);
        Assert.True(_controller!.isFinished);
        Assert.Equal(1, _loadingBuilds);
        Assert.Equal(LoadingSceneController.loadingScene, SceneManager.ActiveScene.Name);
        Assert.Null(SceneManager.GetSceneByName(LoadingSceneController.splashScene));

        // First frame of the fade-in is black; it clears, then the fade-out starts clear and ends near black.
        Assert.Equal(1f, _alphas[0], 3);
        int clearAt = _alphas.FindIndex(a => a < 0.01f);
        Assert.True(clearAt > 0);
        int fadeOutStart = _alphas.FindIndex(clearAt, a => a > 0.01f) - 1;
        Assert.True(fadeOutStart >= clearAt);
        Assert.True(_alphas[^1] > 0.5f);

        // Nothing fades out before a second has been counted (10 frames of 0.1 s, two counters in the first ones).
        Assert.True(fadeOutStart >= 5, $"the fade-out began after {fadeOutStart} frames");
    }

    [Fact]
    public void Without_a_registered_loading_scene_the_splash_stays_up_and_nothing_is_unloaded()
    {
        SceneManager.LoadScene(LoadingSceneController.splashScene);
        _host.Step(40);
        Assert.False(_controller!.isFinished);
        Assert.Null(_controller.loadOperation);
        Assert.NotNull(SceneManager.GetSceneByName(LoadingSceneController.splashScene));
    }
}
