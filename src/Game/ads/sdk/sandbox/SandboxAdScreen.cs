using Engine.Drawing;
using Engine.Timing;

/// <summary>
/// The sandbox kit's full-screen test ad: it covers the game and takes every touch, says plainly that it
/// is a test ad, counts down on the unscaled clock (game time may be paused under an ad) and offers its
/// close button once the countdown ends.
/// </summary>
public sealed class SandboxAdScreen : Behaviour, IDisposable
{
    public const string ROOT_NAME = "SandboxAdCanvas";
    public const int SORTING_ORDER = 30000;

    private static readonly Color Backdrop = new(0.05f, 0.05f, 0.08f);
    private static readonly Color Card = new(0.93f, 0.78f, 0.2f);

    private SandboxAdPlayback? _playback;
    private Label? _countdown;
    private SceneObject? _closeButton;
    private SceneObject? _skipButton;

    public SandboxAdPlayback? playback => _playback;

    /// <summary>Builds the test ad for <paramref name="playback"/>; disposing it takes it off the screen.</summary>
    public static IDisposable? Show(SandboxAdPlayback playback)
    {
        ArgumentNullException.ThrowIfNull(playback);
        RectTransform root = RectTransform.Create(ROOT_NAME);
        EngineObject.DontDestroyOnLoad(root.SceneObject);
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = SORTING_ORDER;
        CanvasScaler scaler = root.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ScreenManagerScene.DialogReferenceResolution;
        root.SceneObject.AddComponent<GraphicRaycaster>();

        // The backdrop takes every touch so nothing under the ad can be pressed.
        Image backdrop = PlainPanels.Panel("Backdrop", root, Backdrop, raycastTarget: true);
        Transform frame = backdrop.Transform;
        PlainPanels.Panel("Banner", frame, Card, 0.08f, 0.62f, 0.92f, 0.8f);
        Label title = PlainPanels.Text("Title", frame, "TEST AD", 120, 0.08f, 0.62f, 0.92f, 0.8f);
        title.Color = Color.Black;
        string kind = playback.interstitial ? "interstitial" : "rewarded";
        PlainPanels.Text("Notice", frame, $"This is a sandbox {kind} test ad. No real ad is shown and nobody is paid.", 44, 0.1f, 0.46f, 0.9f, 0.6f);
        Label countdown = PlainPanels.Text("Countdown", frame, "", 56, 0.1f, 0.34f, 0.9f, 0.44f);
        (Button close, _, _) = PlainPanels.Button("CloseButton", frame, "Close", PlainPanels.ButtonColour, 0.3f, 0.18f, 0.7f, 0.28f, 52);
        close.OnClick.AddListener(playback.Close);
        close.SceneObject.SetActive(false);
        // A player may leave a rewarded ad before its end, as real ads allow, and forfeits its reward.
        (Button skip, _, _) = PlainPanels.Button("SkipButton", frame, "Skip (no reward)", PlainPanels.ButtonColour, 0.2f, 0.06f, 0.8f, 0.14f, 48);
        skip.OnClick.AddListener(playback.Close);
        skip.SceneObject.SetActive(!playback.interstitial);

        SandboxAdScreen screen = root.SceneObject.AddComponent<SandboxAdScreen>();
        screen._playback = playback;
        screen._countdown = countdown;
        screen._closeButton = close.SceneObject;
        screen._skipButton = skip.SceneObject;
        screen.Refresh();
        return screen;
    }

    public void Dispose()
    {
        _playback = null;
        if (this.Exists())
        {
            Destroy(SceneObject);
        }
    }

    protected override void Update()
    {
        _playback?.Advance(Time.UnscaledDeltaTime);
        Refresh();
    }

    private void Refresh()
    {
        if (_playback is not { closed: false } playback)
        {
            return;
        }

        if (_countdown is not null)
        {
            string seconds = playback.secondsLeft.ToString(CultureInfo.InvariantCulture);
            _countdown.Text = playback.finished
                ? (playback.interstitial ? "The test ad has ended." : "The test ad has ended: close it for your reward.")
                : (playback.interstitial ? $"Ends in {seconds} s" : $"Reward in {seconds} s");
        }

        if (_closeButton is not null && _closeButton.ActiveSelf != playback.finished)
        {
            _closeButton.SetActive(playback.finished);
        }

        bool skippable = !playback.interstitial && !playback.finished;
        if (_skipButton is not null && _skipButton.ActiveSelf != skippable)
        {
            _skipButton.SetActive(skippable);
        }
    }
}
