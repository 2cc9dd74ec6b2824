using System.Collections;
using Engine.Drawing;
using Engine.Objects;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Kestrelwick.Boot.Loading;

/// <summary>
/// The splash scene's one piece of logic: brings in "Loading" beside the splash with its activation held
/// back, fades the splash in from black, keeps it up for at least a second and until the load is done,
/// fades to black, makes "Loading" active and unloads "SplashScreen". Put it on the splash scene only.
/// </summary>
public sealed class LoadingSceneController : Behaviour
{
    public const string loadingScene = "Loading";
    public const string splashScene = "SplashScreen";

    /// <summary>Sorted above every game canvas, so the fade-out also covers the loading scene once it is built.</summary>
    public const int OVERLAY_SORTING_ORDER = 30000;

    private const float MinimumSplashSeconds = 1f;
    private const float LoadedProgress = 0.9f;

    /// <summary>The full-screen overlay whose colour is black with a changing alpha.</summary>
    public Image? overlayImage;

    /// <summary>Length of each fade in seconds; must be above 0.</summary>
    public float fadeDuration = 0.5f;

    private SceneOperation? asyncOperation;
    private float totalTime;

    /// <summary>The running load of "Loading"; null before the sequence starts or when the scene is not registered.</summary>
    public SceneOperation? loadOperation => asyncOperation;

    /// <summary>True once "Loading" is active and the splash's unload has finished.</summary>
    public bool isFinished { get; private set; }

    /// <summary>Adds the controller to the splash's <paramref name="root"/> with a full-screen black overlay on a canvas of its own.</summary>
    public static LoadingSceneController Attach(SceneObject root, float fadeDuration = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform canvas = RectTransform.Create("SplashOverlayCanvas", root.Transform);
        Canvas overlayCanvas = canvas.SceneObject.AddComponent<Canvas>();
        overlayCanvas.OverrideSorting = true;
        overlayCanvas.SortingOrder = OVERLAY_SORTING_ORDER;
        Image overlay = PlainPanels.Panel("Overlay", canvas, Color.Black);
        LoadingSceneController controller = root.AddComponent<LoadingSceneController>();
        controller.overlayImage = overlay;
        controller.fadeDuration = fadeDuration;
        return controller;
    }

    protected override void Start()
    {
        if (fadeDuration <= 0f)
        {
            // A zero length would divide by zero in the fades; a tiny one still shows each end for a frame.
            Kestrelwick.Core.Debug.LogWarning($"LoadingSceneController: fadeDuration {fadeDuration} is not above 0; using 0.01 s.");
            fadeDuration = 0.01f;
        }

        StartRoutine(LoadingSequence());
    }

    private IEnumerator LoadingSequence()
    {
        // The splash is the start's first half: its frames go at the load's pace and its waits count
        // real time (the preloader carries this on once it runs).
        Engine.Application.IsLoading = true;
        StartRoutine(WatchLoad());
        yield return Fade(fadeIn: true);
        Engine.Diagnostics.StartTimeline.Mark("splash faded in");

        if (asyncOperation is null)
        {
            // Nothing to bring in (the scene manager has logged why): the splash stays up.
            Engine.Application.IsLoading = false;
            yield break;
        }

        asyncOperation.AllowSceneActivation = true;
        while (!asyncOperation.IsDone || totalTime < MinimumSplashSeconds)
        {
            totalTime += Time.DeltaTime;
            yield return null;
        }

        Engine.Diagnostics.StartTimeline.Mark("splash shown its time");
        yield return Fade(fadeIn: false);
        Engine.Diagnostics.StartTimeline.Mark("splash faded out");

        if (SceneManager.GetSceneByName(loadingScene) is { } loading)
        {
            SceneManager.SetActiveScene(loading);
        }

        SceneOperation? unload = SceneManager.UnloadSceneAsync(splashScene);
        isFinished = true;
        if (unload is not null)
        {
            yield return new WaitUntil(() => unload.IsDone);
        }
    }

    // Runs beside the sequence; it and the ready wait both count into totalTime.
    private IEnumerator WatchLoad()
    {
        asyncOperation = SceneManager.LoadSceneAsync(loadingScene, LoadSceneMode.Additive);
        if (asyncOperation is null)
        {
            yield break;
        }

        asyncOperation.AllowSceneActivation = false;
        while (!asyncOperation.IsDone && asyncOperation.Progress < LoadedProgress)
        {
            totalTime += Time.DeltaTime;
            yield return null;
        }
    }

    private IEnumerator Fade(bool fadeIn)
    {
        for (float t = fadeDuration; t >= 0f; t -= Time.DeltaTime)
        {
            float opaque = Math.Clamp(t / fadeDuration, 0f, 1f);
            SetOverlayAlpha(fadeIn ? opaque : 1f - opaque);
            yield return null;
        }
    }

    private void SetOverlayAlpha(float alpha)
    {
        if (overlayImage is { } overlay)
        {
            overlay.Color = Color.Black.WithAlpha(alpha);
        }
    }
}
