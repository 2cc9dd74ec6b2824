using Engine.Objects;
using Engine.Scenes;
using Kestrelwick.Boot;
using Kestrelwick.Boot.Loading;
using Kestrelwick.Services;

namespace Game.Tests.Boot;

/// <summary>
/// The app's first start as it composes it: the splash scene with its controller brings in "Loading",
/// where the preloader and the game controller live, and hands over to it; what the start shows
/// before the hand-over ends (the terms) stays up after the splash's unload.
/// </summary>
public sealed class SplashHandOverTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_splash_brings_in_the_loading_scene_hands_over_to_it_and_the_start_reaches_the_map()
    {
        var consent = new TosDialogConsent();
        _f.StartThroughApp(consent);

        // Nothing of the start exists before the splash has brought in its scene.
        Assert.Null(BaseGameController.instance);
        _f.Step();
        Assert.Equal(LoadingSceneController.splashScene, SceneManager.ActiveScene.Name);
        LoadingSceneController splash = Assert.Single(EngineObject.FindObjectsByType<LoadingSceneController>());
        Assert.Equal(App.StartScene.FadeSeconds, splash.fadeDuration);
        Assert.Null(Preloader.instance);

        _f.RunUntil(() => SceneManager.GetSceneByName(LoadingSceneController.loadingScene) is not null, "the loading scene's load");
        Assert.NotNull(SceneManager.GetSceneByName(LoadingSceneController.splashScene));
        Assert.NotNull(Preloader.instance);
        Assert.NotNull(BaseGameController.instance);
        Assert.Same(SceneManager.GetSceneByName(LoadingSceneController.loadingScene), SceneObject.Find(App.StartScene.LoadingScreenName)?.Scene);

        // The terms come up while the splash is still the active scene, and outlive its unload.
        _f.RunUntil(() => consent.dialog is not null, "the terms");
        bool termsBeforeHandOver = SceneManager.GetSceneByName(LoadingSceneController.splashScene) is not null;
        _f.RunUntil(() => splash is not { } s || !s.Exists(), "the splash's unload");
        Assert.True(termsBeforeHandOver, "the terms came up only after the hand-over, so this test shows nothing about it");
        Assert.True(consent.dialog is { } terms && terms.Exists(), "the terms went with the splash");
        Assert.Equal(LoadingSceneController.loadingScene, SceneManager.ActiveScene.Name);
        Assert.Null(SceneManager.GetSceneByName(LoadingSceneController.splashScene));

        // The start screen's bar is the kit's, in the preloader's list beside the intro's strip, showing its stage and percentage.
        Assert.Equal([App.StartScene.loadingBar, App.StartScene.contentDownloadBar], Preloader.instance!.loadingBars);
        LoadingBar bar = App.StartScene.loadingBar!;
        // Its groove is shaded top to bottom by the gradient component, lighter at the bottom.
        Engine.UI.Image groove = bar.Transform.Find("BarTrack/BarGroove")!.SceneObject.GetComponent<Engine.UI.Image>()!;
        Assert.NotNull(groove.SceneObject.GetComponent<UISimpleGradient>());
        Engine.UI.LinearGradient shade = Assert.NotNull(groove.Gradient);
        Assert.True(shade.Vertical && shade.Start.G > shade.End.G, $"the groove's shade is {shade}");
        Assert.Equal(Preloader.instance.stageText, bar.altText!.Text);
        Assert.Equal(((int)Math.Round(Preloader.instance.progress * 100, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", bar.loadingPercentageText!.Text);

        consent.dialog!.HandleAcceptPressed();
        _f.RunStart();

        Assert.True(_f.Controller.isInitialized);
        Assert.NotNull(ScreenManager.instance);
        Assert.True(ScreenManager.instance!.Exists());
        Assert.Null(SceneObject.Find(App.StartScene.LoadingScreenName));
        Assert.True(App.Boot.ContentStart.Current is { Finished: true, Failed: false });
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    [Fact]
    public void A_soft_reboot_of_the_apps_start_loads_the_loading_scene_again_and_a_new_start_reaches_the_map()
    {
        _f.StartThroughApp();
        _f.RunStart();
        App.Boot.ContentStart first = App.Boot.ContentStart.Current!;
        Preloader firstPreloader = _f.Preloader!;
        GameController firstController = _f.Controller;

        firstController.ResetGame();
        _f.RunUntil(() => Preloader.instance is { } again && !ReferenceEquals(again, firstPreloader) && again.isStopped, "the reboot's start");

        Assert.NotSame(first, App.Boot.ContentStart.Current);
        Assert.True(App.Boot.ContentStart.Current is { Finished: true, Failed: false });
        Assert.NotSame(firstController, BaseGameController.instance);
        Assert.True(_f.Controller.isInitialized);
        Assert.Equal(LoadingSceneController.loadingScene, SceneManager.ActiveScene.Name);
        Assert.Empty(EngineObject.FindObjectsByType<LoadingSceneController>());
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    // The HUD's canvas sorts above the loading screen: built while the bar runs, it flashed over the
    // splash with its stand-in icons. It stays hidden while the screen is opaque and is whole once it is gone.
    [Fact]
    public void The_hud_stays_hidden_behind_the_loading_screen_and_is_whole_once_the_screen_is_gone()
    {
        _f.StartThroughApp();
        _f.RunUntil(() => SceneObject.Find(HudScene.CANVAS_NAME)?.GetComponent<Engine.UI.CanvasGroup>() is not null, "the HUD under the loading screen");

        Engine.UI.CanvasGroup curtain = SceneObject.Find(HudScene.CANVAS_NAME)!.GetComponent<Engine.UI.CanvasGroup>()!;
        Assert.NotNull(SceneObject.Find(App.StartScene.LoadingScreenName));
        Assert.Equal(0f, curtain.Alpha);

        _f.RunStart();

        Assert.Null(SceneObject.Find(App.StartScene.LoadingScreenName));
        Assert.Null(SceneObject.Find(HudScene.CANVAS_NAME)!.GetComponent<Engine.UI.CanvasGroup>());
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    // While the first start's intro covers the loading screen the start may still be loading: the
    // backdrop gives way and a strip over the intro shows how far it has come, until the game is loaded.
    [Fact]
    public void While_the_intro_plays_over_a_start_still_loading_a_strip_over_it_shows_the_progress()
    {
        _f.StartThroughApp();
        string? shownOverIntro = null;
        _f.RunUntil(
            () =>
            {
                if (BaseGameController.instance is GameController { introSequenceActive: true, introSequence: not null } && Preloader.instance is { isGameRunning: false } preloader
                    && App.StartScene.contentDownloadContainer is { ActiveInHierarchy: true } && App.StartScene.backgroundContainer is { ActiveSelf: false })
                {
                    Assert.True(preloader.contentDownloadContainerShown);
                    shownOverIntro ??= App.StartScene.contentDownloadBar!.loadingPercentageText!.Text;
                }

                return Preloader.instance is { isGameRunning: true };
            },
            "the game loaded under the intro");

        Assert.NotNull(shownOverIntro);
        Assert.StartsWith("Loading ", shownOverIntro, StringComparison.Ordinal);
        Engine.UI.Canvas strip = App.StartScene.contentDownloadContainer!.GetComponent<Engine.UI.Canvas>()!;
        Assert.True(strip.SortingOrder > GameTemplates.INTRO_SORTING_ORDER);

        // Loaded: the strip goes and the backdrop is back under the intro.
        _f.Step();
        Assert.False(App.StartScene.contentDownloadContainer!.ActiveSelf);
        Assert.True(App.StartScene.backgroundContainer!.ActiveSelf);
    }
}
